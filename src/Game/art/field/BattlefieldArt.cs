using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The battle's backdrop: one seamless stretch of sky, hills, meadow and lane exactly as long as
/// the between-waves scroll, so three side by side scroll by one stretch and jump back unseen;
/// and the wooden board the grid stands on.
/// </summary>
public static class BattlefieldArt
{
    public const string Stretch = "battle_stretch";
    public const string Board = "battle_board";

    /// <summary>The stretch's length in world units: what the background scrolls between waves.</summary>
    public const float StretchLength = 13.89f;

    public const float StretchHeight = 10f;

    private const int StretchPixels = 556;
    private const int StretchPixelsHigh = 400;

    public static void Add(SpriteAtlas atlas)
    {
        atlas.Add(Stretch, StretchPixels, StretchPixelsHigh, p => PaintStretch(p), pixelsPerUnit: StretchPixels / StretchLength, flashes: false);
        atlas.Add(Board, 300, 190, p => PaintBoard(new Pen(p, 300f)), pixelsPerUnit: 50f, flashes: false);
    }

    /// <summary>World height <paramref name="y"/> (view centred on 0) as a pixel row of the stretch.</summary>
    private static float Row(float y) => (StretchHeight / 2f - y) * (StretchPixelsHigh / StretchHeight);

    private static void PaintStretch(SpritePainter p)
    {
        var w = (float)StretchPixels;
        var horizon = Row(2.6f);
        p.VerticalGradient(0, 0, w, horizon, Palette.SkyHigh, Palette.Sky);
        foreach (var x in new[] { 70f, 300f, 470f })
            Cloud(p, x, 40 + x % 37);
        // Hills wrap around the edges so the stretch joins itself.
        foreach (var (x, r, colour) in new[] { (60f, 90f, Palette.GrassDark), (260f, 120f, Palette.GrassDark), (450f, 100f, Palette.GrassDark), (160f, 70f, Palette.Grass), (380f, 80f, Palette.Grass) })
        {
            for (var copy = -1; copy <= 1; copy++)
                p.Circle(new Vector2(x + copy * w, horizon + r * 0.55f), r, colour);
        }
        var laneTop = Row(LaneTop);
        var laneBottom = Row(LaneBottom);
        p.VerticalGradient(0, horizon, w, laneTop - horizon, Palette.Grass, Palette.GrassDark);
        p.Rect(0, laneTop - 6, w, 6, Palette.GreenDeep);
        p.VerticalGradient(0, laneTop, w, laneBottom - laneTop, Palette.Dirt, Palette.DirtDark);
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 83 + 17) % StretchPixels;
            var y = laneTop + 10 + (i * 29) % (laneBottom - laneTop - 20);
            p.Ellipse(new Vector2(x, y), 7, 3, Palette.DirtDark);
        }
        p.Rect(0, laneBottom, w, 5, Palette.GreenDeep);
        p.VerticalGradient(0, laneBottom + 5, w, StretchPixelsHigh - laneBottom - 5, Palette.Grass, Palette.GreenDeep);
        for (var i = 0; i < 24; i++)
        {
            var x = (i * 47 + 11) % StretchPixels;
            var y = laneBottom + 20 + (i * 53) % (StretchPixelsHigh - laneBottom - 30);
            Tuft(p, x, y);
        }
    }

    /// <summary>Top and bottom of the dirt lane in world units.</summary>
    public const float LaneTop = 2.1f;
    public const float LaneBottom = 0.2f;

    private static void Cloud(SpritePainter p, float x, float y)
    {
        p.Circle(new Vector2(x, y), 18, Palette.White);
        p.Circle(new Vector2(x + 20, y - 8), 22, Palette.White);
        p.Circle(new Vector2(x + 42, y), 16, Palette.White);
        p.Rect(x, y, 42, 16, Palette.White);
    }

    private static void Tuft(SpritePainter p, float x, float y)
    {
        p.Triangle(new Vector2(x - 5, y), new Vector2(x - 1, y), new Vector2(x - 4, y - 10), Palette.GrassDark);
        p.Triangle(new Vector2(x - 2, y), new Vector2(x + 2, y), new Vector2(x, y - 13), Palette.GrassDark);
        p.Triangle(new Vector2(x + 1, y), new Vector2(x + 5, y), new Vector2(x + 4, y - 9), Palette.GrassDark);
    }

    private static void PaintBoard(Pen pen)
    {
        pen.RoundedRect(0, 4, 300, 186, 18, Palette.Shadow);
        pen.RoundedRect(0, 0, 300, 184, 18, Palette.Ink);
        pen.RoundedRect(5, 5, 290, 174, 14, Palette.Wood);
        for (var i = 1; i < 5; i++)
            pen.Rect(8, 5 + i * 35, 284, 3, Palette.WoodDark);
        pen.RoundedRect(14, 14, 272, 156, 10, Palette.WoodDark);
        pen.RoundedRect(17, 17, 266, 150, 8, Palette.InkSoft);
        foreach (var (x, y) in new[] { (12f, 12f), (288f, 12f), (12f, 172f), (288f, 172f) })
            pen.InkedCircle(x, y, 5, Palette.SteelLight, 2f);
    }
}
