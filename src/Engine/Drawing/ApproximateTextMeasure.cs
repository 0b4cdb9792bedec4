using System.Numerics;

namespace Gearlane.Engine;

/// <summary>A font-free estimate for hosts without a font: each character half an em wide and a bit.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public static readonly ApproximateTextMeasure Shared = new();

    public const float CharacterWidth = 0.55f;

    public const float LineHeight = 1.2f;

    public Vector2 Measure(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * CharacterWidth * fontSize, (lines == 1 ? 1f : lines * LineHeight) * fontSize);
    }
}
