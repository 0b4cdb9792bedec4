/*
 * Paints the home menu's backdrop, forest and sword into the world's atlas. Ensure is the entry
 * point: it has GameArt paint the shared art, then adds the three pictures unless they are already
 * there. The painters draw straight in sprite pixels, back to front.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The home menu's own pictures: the backdrop behind the tabs, the forest entry and the attack icon.</summary>
public static class MenuArt
{
    public const string Backdrop = "menu_backdrop";
    public const string Forest = "menu_forest";
    public const string Sword = "icon_sword";

    /// <summary>Paints the shared interface skins and the menu's pictures, once per world.</summary>
    public static void Ensure(World world)
    {
        GameArt.PaintAll(world);
        var atlas = SpriteAtlas.Of(world);
        // The backdrop's name stands for all three pictures, so they must be added together;
        // PaintAll above runs on every call.
        if (atlas.Contains(Backdrop))
            return;
        atlas.Add(Backdrop, 640, 360, PaintBackdrop, flashes: false);
        atlas.Add(Forest, 160, 100, PaintForest);
        atlas.Add(Sword, 48, 48, PaintSword);
    }

    /// <summary>Sky over green hills, a dirt lane and the big gears of the workshop turning behind them.</summary>
    private static void PaintBackdrop(SpritePainter p)
    {
        p.VerticalGradient(0, 0, 640, 260, Palette.SkyHigh, Palette.Sky);
        p.Circle(new(524, 88), 40, Palette.Cream.WithAlpha(0.9f));
        UiSkin.Cog(p, new Vector2(128, 192), 108, 12, Palette.Shine);
        UiSkin.Cog(p, new Vector2(284, 228), 60, 9, Palette.Shine);
        p.Ellipse(new(120, 272), 240, 80, Palette.GrassDark);
        p.Ellipse(new(500, 264), 260, 88, Palette.GrassDark);
        // Covers the lower parts of the cogs and hills, so it has to follow them.
        p.Rect(0, 260, 640, 100, Palette.Grass);
        p.Rect(0, 296, 640, 36, Palette.Dirt);
        p.Rect(0, 328, 640, 6, Palette.DirtDark);
        for (var x = 16; x < 640; x += 80)
            p.Rect(x, 312, 36, 4, Palette.Cream.WithAlpha(0.5f));
    }

    private static void PaintForest(SpritePainter p)
    {
        p.VerticalGradient(0, 0, 160, 100, Palette.GreenDeep, Palette.Green);
        for (var i = 0; i < 6; i++)
        {
            // Heights cycle through 46, 56 and 66, putting treetops at y 26, 16 and 6; anything
            // above 72 would leave the canvas.
            var x = 14 + i * 27f;
            var h = 46 + (i % 3) * 10f;
            p.Rect(x - 3, 92 - 20, 6, 20, Palette.WoodDark);
            p.Triangle(new(x, 92 - 20 - h), new(x + 18, 92 - 16), new(x - 18, 92 - 16), Palette.PoisonDeep);
            p.Triangle(new(x, 92 - 20 - h + 8), new(x + 12, 92 - 34), new(x - 12, 92 - 34), Palette.Poison);
        }
        p.Rect(0, 92, 160, 8, Palette.DirtDark);
    }

    /// <summary>
    /// A tall bar at 45 degrees and a wide one at -45 lie along the same diagonal, so the grip
    /// continues the blade down to the pommel.
    /// </summary>
    private static void PaintSword(SpritePainter p) => p
        .RotatedRect(new(24, 22), new(8, 34), 45f, Palette.Ink)
        .RotatedRect(new(24, 22), new(5, 31), 45f, Palette.SteelLight)
        .RotatedRect(new(14, 34), new(18, 6), -45f, Palette.BrassDark)
        .Circle(new(9, 39), 4, Palette.Brass);
}
