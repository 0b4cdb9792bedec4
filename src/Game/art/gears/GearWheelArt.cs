/*
 * Registers the sprites that make up a grid cell and paints them. The slot, wheels, engine and
 * lock go through a Pen and use a grid 64 units wide, even where the sprite is 96 pixels; the two
 * energy bars are drawn straight on the sprite in pixels. Both wheels come from PaintWheel with
 * different colours, so their outlines match exactly and one can replace the other without a
 * shift.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The cell's own pictures: the slot, the wheel joined and not joined, the root's engine, the lock and the energy bar.</summary>
public static class GearWheelArt
{
    public const string Slot = "cell_slot";
    public const string Wheel = "gear_wheel";
    public const string WheelLock = "gear_wheel_lock";
    public const string Engine = "gear_engine";
    public const string Lock = "cell_lock";
    public const string BarBack = "energy_bar_back";
    public const string BarFill = "energy_bar_fill";

    public static void Add(SpriteAtlas atlas)
    {
        atlas.Add(Slot, 96, 96, p => PaintSlot(new Pen(p)));
        atlas.Add(Wheel, 96, 96, p => PaintWheel(new Pen(p), Palette.Brass, Palette.BrassDark, Palette.BrassLight));
        atlas.Add(WheelLock, 96, 96, p => PaintWheel(new Pen(p), Palette.Steel, Palette.SteelDark, Palette.SteelLight));
        atlas.Add(Engine, 64, 64, p => PaintEngine(new Pen(p)));
        atlas.Add(Lock, 64, 64, p => PaintLock(new Pen(p)));
        // The back is 4 pixels larger than the fill in both directions, leaving a border of 2 all
        // round when the fill is centred on it.
        atlas.Add(BarBack, 64, 12, p => p.RoundedRect(0, 0, 64, 12, 5, Palette.Ink));
        // Pivot on the left edge: the bar fills by stretching to the right.
        atlas.Add(BarFill, 60, 8, p =>
        {
            p.RoundedRect(0, 0, 60, 8, 3, Palette.Volt);
            p.Rect(2, 1, 56, 2, Palette.Shine);
        }, pivot: new System.Numerics.Vector2(0f, 0.5f));
    }

    private static void PaintSlot(Pen pen)
    {
        pen.RoundedRect(2, 2, 60, 60, 10, Palette.Ink.WithAlpha(0.35f));
        pen.RoundedRect(5, 5, 54, 54, 8, Palette.InkSoft.WithAlpha(0.35f));
        pen.Ring(32, 32, 18, 20, Palette.Ink.WithAlpha(0.25f));
    }

    /// <summary>Eight teeth, so a turn of 45 degrees looks the same as none and each tick's turn joins the next.</summary>
    private static void PaintWheel(Pen pen, Color body, Color dark, Color light)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var (x, y) = Around(32, 32, 25, angle);
            // Teeth are centred 25 from the middle and 14 deep, so they reach 25 + 7 = 32, just
            // the edge of the grid; anything larger would be cut off.
            pen.RotatedRect(x, y, 14, 14, angle, Palette.Ink);
        }
        pen.Circle(32, 32, 26.5f, Palette.Ink);
        // A second pass, because the ink teeth and ink disc must all be down before the coloured
        // ones, which are 2 units smaller on each side.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var (x, y) = Around(32, 32, 25, angle);
            pen.RotatedRect(x, y, 10, 10, angle, body);
        }
        pen.Circle(32, 32, 24, body);
        pen.Ring(32, 32, 17, 20, dark);
        // The glint is a full wedge at the upper left; the ink disc of radius 17 drawn next hides
        // its inner part and leaves a band on the rim.
        pen.Sector(32, 32, 23, 200, 250, light);
        pen.Circle(32, 32, 17, Palette.Ink);
        pen.Circle(32, 32, 15, Palette.InkSoft);
    }

    private static void PaintEngine(Pen pen)
    {
        pen.InkedBox(10, 16, 44, 34, 6, Palette.Red);
        pen.Rect(13, 19, 38, 6, Palette.Shine);
        pen.InkedBox(18, 9, 10, 8, 2, Palette.SteelLight);
        pen.InkedBox(36, 9, 10, 8, 2, Palette.SteelLight);
        pen.Polygon(Palette.Ink, 35, 20, 22, 36, 31, 36, 27, 48, 42, 30, 33, 30);
        pen.Polygon(Palette.Volt, 34, 23, 25, 34, 32, 34, 29, 44, 39, 31, 32, 31);
    }

    private static void PaintLock(Pen pen)
    {
        pen.Ring(32, 26, 9, 15, Palette.Ink);
        pen.Ring(32, 26, 11, 13, Palette.SteelLight);
        // Drawn after the shackle so that the body hides the lower part of the ring and leaves an
        // arch.
        pen.InkedBox(16, 28, 32, 26, 5, Palette.Gold);
        pen.Circle(32, 38, 4, Palette.Ink);
        pen.Rect(30.5f, 38, 3, 9, Palette.Ink);
    }

    /// <summary>
    /// Point on a circle, with y running down: 0 degrees is to the right and 90 is below, so
    /// Around(32, 32, 25, 90) gives about (32, 57).
    /// </summary>
    private static (float X, float Y) Around(float cx, float cy, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return (cx + radius * MathF.Cos(radians), cy + radius * MathF.Sin(radians));
    }
}
