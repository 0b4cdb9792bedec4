/*
 * Paints the parachute canopy sprite, a striped half disc with three lines converging below it,
 * and adds it to an atlas that does not hold it yet.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The parachutist's canopy with its lines, hung above the figure.</summary>
public static class ParachuteArt
{
    public const string Canopy = "support_canopy";

    public static void Add(SpriteAtlas atlas)
    {
        if (atlas.Contains(Canopy))
            return;
        atlas.Add(Canopy, 96, 80, p =>
        {
            var top = new Vector2(48, 38);
            // Angles run clockwise from the right, so 180 to 360 is the upper half; three
            // 60-degree panels fill it, 4 pixels inside the ink.
            p.Sector(top, 46, 180, 360, Palette.Ink);
            p.Sector(top, 42, 180, 240, Palette.Green);
            p.Sector(top, 42, 240, 300, Palette.Cream);
            p.Sector(top, 42, 300, 360, Palette.Green);
            p.Rect(2, 36, 92, 5, Palette.Ink);
            p.Line(new Vector2(6, 40), new Vector2(44, 79), 2, Palette.Ink);
            p.Line(new Vector2(90, 40), new Vector2(52, 79), 2, Palette.Ink);
            p.Line(new Vector2(48, 40), new Vector2(48, 79), 2, Palette.Ink);
        }, new Vector2(0.5f, 0f));
    }
}
