using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The sell bin beside the grid: closed, and with its lid lifted while a gear hovers over it.</summary>
public static class TrashArt
{
    public const string Closed = "trash_closed";
    public const string Open = "trash_open";

    public static void Add(SpriteAtlas atlas)
    {
        atlas.Add(Closed, 80, 96, p => Paint(new Pen(p, 80f), open: false));
        atlas.Add(Open, 80, 96, p => Paint(new Pen(p, 80f), open: true));
    }

    private static void Paint(Pen p, bool open)
    {
        p.Polygon(Palette.Ink, 12, 30, 68, 30, 63, 94, 17, 94);
        p.Polygon(Palette.Steel, 16, 33, 64, 33, 60, 90, 20, 90);
        for (var x = 27f; x <= 51f; x += 12f)
            p.Rect(x, 40, 4, 42, Palette.SteelDark);
        if (open)
        {
            // The lid swings up from its left hinge, showing the dark inside.
            p.Rect(16, 30, 48, 6, Palette.Ink);
            p.RotatedRect(30, 16, 54, 9, -35f, Palette.Ink);
            p.RotatedRect(30, 16, 50, 5, -35f, Palette.SteelLight);
            return;
        }
        p.RoundedRect(8, 20, 64, 11, 4, Palette.Ink);
        p.RoundedRect(10, 22, 60, 7, 3, Palette.SteelLight);
        p.Rect(32, 13, 16, 8, Palette.Ink);
    }
}
