/*
 * Registers the two house sprites and paints them from simple shapes, back to front: shadow,
 * walls, then roof or battlements, then details. Both are 160 by 200 and share one pivot, whose y
 * of 0 is the bottom edge, while the painting methods count y downwards from the top.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The player's cottage at the left end of the lane and the enemies' fort at the right.</summary>
public static class HouseArt
{
    public const string Player = "house_player";
    public const string Enemy = "house_enemy";

    public static void Add(SpriteAtlas atlas)
    {
        // Pivot at the bottom centre: a house stands on the lane.
        var foot = new System.Numerics.Vector2(0.5f, 0f);
        atlas.Add(Player, 160, 200, p => PaintCottage(new Pen(p, 160f)), foot);
        atlas.Add(Enemy, 160, 200, p => PaintFort(new Pen(p, 160f)), foot);
    }

    private static void PaintCottage(Pen pen)
    {
        pen.Ellipse(80, 190, 70, 10, Palette.Shadow);
        pen.InkedBox(24, 92, 112, 94, 6, Palette.Cream, 3);
        pen.Triangle(4, 100, 156, 100, 80, 18, Palette.Ink);
        pen.Triangle(14, 96, 146, 96, 80, 28, Palette.Blue);
        pen.Triangle(40, 80, 120, 80, 80, 40, Palette.BlueDeep);
        // Drawn after the roof so that the chimney stands in front of the slope.
        pen.InkedBox(104, 30, 16, 36, 2, Palette.Brick, 3);
        // The door ends at y 186, level with the bottom of the wall (92 + 94).
        pen.InkedBox(64, 130, 32, 56, 14, Palette.Wood, 3);
        pen.Circle(88, 160, 3, Palette.Gold);
        pen.InkedBox(34, 112, 22, 22, 3, Palette.Sky, 3);
        pen.InkedBox(104, 112, 22, 22, 3, Palette.Sky, 3);
        pen.Rect(44, 112, 2, 22, Palette.Ink);
        pen.Rect(114, 112, 2, 22, Palette.Ink);
    }

    private static void PaintFort(Pen pen)
    {
        pen.Ellipse(80, 190, 70, 10, Palette.Shadow);
        pen.InkedBox(20, 70, 120, 116, 4, Palette.SteelDark, 3);
        // Five battlements 16 wide with gaps of 10: the last starts at 124 and ends at 140, flush
        // with the wall's right edge. They reach 2 units into the wall, so no gap shows below
        // them.
        for (var i = 0; i < 5; i++)
            pen.InkedBox(20 + i * 26, 54, 16, 18, 2, Palette.SteelDark, 3);
        for (var row = 0; row < 4; row++)
            pen.Rect(22, 90 + row * 24, 116, 3, Palette.InkSoft);
        pen.InkedBox(58, 118, 44, 68, 20, Palette.Ink, 2);
        pen.Rect(62, 126, 36, 60, Palette.WoodDark);
        pen.Rect(78, 10, 4, 46, Palette.Ink);
        pen.Triangle(82, 12, 82, 38, 118, 25, Palette.Red);
        pen.Circle(46, 100, 6, Palette.Volt);
        pen.Circle(114, 100, 6, Palette.Volt);
    }
}
