/*
 * Paints the icons of gears that throw objects, in a grid 64 units wide with y running down.
 * GearIconArt uses each method for a gear icon and again for the matching projectile, so shapes
 * must stay readable at the smaller size. Rotations passed to the Pen are in degrees, with
 * positive angles turning clockwise; only Durian works out points itself, in radians.
 */
namespace Gearlane.Game;

/// <summary>Icons of the gears that throw everyday things: brick, slipper, durian, pencil, pizza, mushroom, boomerang, ball.</summary>
public static class ThrownIconArt
{
    public static void Brick(Pen pen)
    {
        pen.InkedBox(8, 18, 48, 28, 4, Palette.Brick);
        pen.Rect(8, 30, 48, 3, Palette.Cream);
        // The upper joint is centred at x 31.5, midway between the lower ones at 19.5 and 43.5,
        // which gives the staggered brick pattern.
        pen.Rect(30, 18, 3, 12, Palette.Cream);
        pen.Rect(18, 33, 3, 13, Palette.Cream);
        pen.Rect(42, 33, 3, 13, Palette.Cream);
        pen.Rect(11, 20, 18, 3, Palette.Shine);
    }

    public static void Slipper(Pen pen)
    {
        pen.RotatedRect(32, 34, 24, 52, 35, Palette.Ink);
        pen.RotatedRect(32, 34, 19, 47, 35, Palette.Blue);
        pen.RotatedRect(31, 35, 13, 40, 35, Palette.Cream);
        // The strap's angle is the sole's 35 less 90, so it lies straight across; its centre is
        // shifted about 8.6 units along the sole towards the upper end.
        pen.RotatedRect(37, 27, 24, 9, -55, Palette.Ink);
        pen.RotatedRect(37, 27, 20, 5, -55, Palette.Red);
    }

    public static void Durian(Pen pen)
    {
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 36f * MathF.PI / 180f;
            var tip = (32 + 25 * MathF.Cos(angle), 34 + 25 * MathF.Sin(angle));
            // The spike's base spans 0.3 radians either side of its tip, about 34 of the 36
            // degrees in a step. It sits at radius 16, inside the body of radius 17 drawn
            // afterwards, so the roots are hidden.
            var left = (32 + 16 * MathF.Cos(angle - 0.3f), 34 + 16 * MathF.Sin(angle - 0.3f));
            var right = (32 + 16 * MathF.Cos(angle + 0.3f), 34 + 16 * MathF.Sin(angle + 0.3f));
            pen.Triangle(left.Item1, left.Item2, right.Item1, right.Item2, tip.Item1, tip.Item2, Palette.Ink);
        }
        pen.InkedCircle(32, 34, 17, Palette.Poison);
        pen.Circle(27, 29, 3, Palette.Volt);
        pen.Circle(37, 33, 3, Palette.Volt);
        pen.Circle(30, 41, 3, Palette.Volt);
        pen.Rect(30, 6, 4, 10, Palette.WoodDark);
    }

    public static void Pencil(Pen pen)
    {
        pen.RotatedRect(30, 34, 50, 15, -45, Palette.Ink);
        pen.RotatedRect(30, 34, 46, 11, -45, Palette.Volt);
        pen.RotatedRect(14, 50, 10, 11, -45, Palette.Red);
        pen.Triangle(44, 11, 53, 20, 58, 6, Palette.Cream);
        // Shares the point (58, 6) with the larger triangle above, so the dark lead covers just
        // the end of the sharpened wood.
        pen.Triangle(54, 10, 56, 12, 58, 6, Palette.Ink);
        pen.RotatedRect(28, 32, 44, 3, -45, Palette.BrassDark);
    }

    public static void Pizza(Pen pen)
    {
        pen.Triangle(6, 14, 58, 14, 32, 60, Palette.Ink);
        pen.Triangle(11, 17, 53, 17, 32, 54, Palette.Volt);
        // The crust comes after the slice to cover its straight top edge.
        pen.RoundedRect(4, 8, 56, 10, 5, Palette.Ink);
        pen.RoundedRect(6, 10, 52, 6, 3, Palette.Wood);
        pen.Circle(25, 26, 4.5f, Palette.Red);
        pen.Circle(38, 25, 4, Palette.Red);
        pen.Circle(32, 38, 4, Palette.Red);
    }

    public static void Mushroom(Pen pen)
    {
        pen.InkedBox(24, 32, 16, 24, 6, Palette.Cream);
        pen.Sector(32, 34, 26, 180, 360, Palette.Ink);
        pen.Sector(32, 34, 23, 180, 360, Palette.Red);
        // Closes the flat underside of the cap: 46 wide from x 9, matching the red half-disc of
        // radius 23 around 32.
        pen.Rect(9, 33, 46, 3, Palette.Ink);
        pen.Circle(22, 25, 4, Palette.White);
        pen.Circle(36, 19, 4.5f, Palette.White);
        pen.Circle(45, 28, 3, Palette.White);
    }

    public static void Boomerang(Pen pen)
    {
        pen.RotatedRect(23, 28, 12, 42, 35, Palette.Ink);
        pen.RotatedRect(41, 28, 12, 42, -35, Palette.Ink);
        pen.RotatedRect(23, 28, 8, 38, 35, Palette.Wood);
        pen.RotatedRect(41, 28, 8, 38, -35, Palette.Wood);
        pen.Circle(32, 14, 5, Palette.Wood);
        pen.RotatedRect(22, 27, 3, 30, 35, Palette.Cream);
    }

    public static void Ball(Pen pen)
    {
        pen.InkedCircle(32, 32, 24, Palette.White);
        // The red and blue wedges each span 140 degrees, leaving white bands of 40 at the left and
        // right; the button drawn next hides the point where they meet.
        pen.Sector(32, 32, 24, 200, 340, Palette.Red);
        pen.Sector(32, 32, 24, 20, 160, Palette.Blue);
        pen.InkedCircle(32, 32, 7, Palette.Volt, 2f);
        pen.Circle(24, 22, 4, Palette.Shine);
    }
}
