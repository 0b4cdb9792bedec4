/*
 * Offers a palette for random picks and four fixed tints that those picks leave out.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The kit's named colours, all opaque.</summary>
public static class Colors
{
    /// <summary>
    /// readonly guards the reference only: writing to an element changes the palette for all users.
    /// </summary>
    public static readonly Color[] colors =
    [
        new(0f, 0f, 0f),
        new(0f, 0f, 1f),
        new(0f, 1f, 1f),
        new(0.5f, 0.5f, 0.5f),
        new(0f, 1f, 0f),
        new(1f, 0f, 1f),
        new(1f, 0f, 0f),
        new(1f, 1f, 1f),
        new(1f, 0.92f, 0.016f),
    ];

    public static readonly Color cash = new(0.19f, 0.67f, 0f);
    public static readonly Color bonus = new(0.19f, 0.67f, 0f);
    public static readonly Color gems = new(0f, 0.72f, 1f);
    public static readonly Color exp = new(0.66f, 0.30f, 1f);

    /// <summary>
    /// Relies on Range excluding its upper bound: with nine entries the last valid index is 8.
    /// </summary>
    public static Color GetRandColor() => colors[HelperFuncs.Random.Range(0, colors.Length)];
}
