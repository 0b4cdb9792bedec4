using System.Numerics;

namespace Gearlane.Engine;

/// <summary>Measures text as the host will draw it; the desktop answers with its real font.</summary>
public interface ITextMeasure
{
    /// <summary>Width and height of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    Vector2 Measure(string text, float fontSize);
}
