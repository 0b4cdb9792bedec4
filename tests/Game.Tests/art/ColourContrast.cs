using Gearlane.Engine;

namespace Gearlane.Game.Tests;

/// <summary>How well text of one colour reads on another: the contrast ratio of their relative luminance.</summary>
internal static class ColourContrast
{
    /// <summary>What small text needs to read.</summary>
    public const double SmallText = 4.5;

    /// <summary>From 1 (the same luminance) to 21 (black on white); alpha is not taken into account.</summary>
    public static double Ratio(Color a, Color b)
    {
        var (high, low) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (high + 0.05) / (low + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);

    private static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
