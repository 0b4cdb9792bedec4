/*
 * Paints the runner button's icon into the atlas once, as a 64 by 64 sprite whose later shapes
 * cover earlier ones.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The runner's icon for the support buttons: a winged shoe with speed lines.</summary>
public static class SupportIconArt
{
    public const string Runner = "support_icon_runner";

    public static void Add(SpriteAtlas atlas)
    {
        if (atlas.Contains(Runner))
            return;
        atlas.Add(Runner, 64, 64, p =>
        {
            p.Line(new Vector2(4, 24), new Vector2(18, 24), 4, Palette.Cream);
            p.Line(new Vector2(2, 34), new Vector2(16, 34), 4, Palette.Cream);
            p.Line(new Vector2(6, 44), new Vector2(18, 44), 4, Palette.Cream);
            p.Polygon([new(20, 14), new(38, 14), new(40, 34), new(58, 40), new(60, 50), new(20, 50)], Palette.Ink);
            p.Polygon([new(23, 17), new(35, 17), new(37, 36), new(55, 42), new(56, 46), new(23, 46)], Palette.Fire);
            // Covers the bottom 4 pixels of the coloured shoe, y 42 to 46, and ends at x = 23 + 33
            // = 56, the shoe's own right corner.
            p.Rect(23, 42, 33, 4, Palette.Cream);
            p.Polygon([new(36, 16), new(52, 8), new(48, 18), new(56, 16), new(44, 26)], Palette.White);
        });
    }
}
