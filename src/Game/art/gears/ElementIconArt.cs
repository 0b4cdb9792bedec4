/*
 * Paints six gear icons in a grid 64 units wide, with x running right and y down. GearIconArt
 * picks these methods for both the large icons and the smaller projectiles, so a change to one
 * here can alter two sprites. Outlines come from drawing a larger ink shape first and a smaller
 * coloured one over it.
 */
namespace Gearlane.Game;

/// <summary>Icons of the gears that throw an element: fire, ice, lightning, poison, the bomb, and the energy gear.</summary>
public static class ElementIconArt
{
    public static void Fire(Pen pen)
    {
        // Both ink shapes go down before any colour, so no dark seam shows where the round base
        // meets the pointed tip.
        pen.Circle(32, 40, 17, Palette.Ink);
        pen.Triangle(14, 38, 50, 38, 30, 3, Palette.Ink);
        pen.Circle(32, 40, 14.5f, Palette.Fire);
        pen.Triangle(17.5f, 38, 46.5f, 38, 30.5f, 8, Palette.Fire);
        pen.Circle(32, 44, 8, Palette.FireCore);
        pen.Triangle(24.5f, 44, 39.5f, 44, 33, 24, Palette.FireCore);
    }

    public static void Ice(Pen pen)
    {
        // A bar through the centre makes two opposite arms, so three bars 60 degrees apart give
        // six. The ink bars need their own loop, or a later one would cut across the ice colour of
        // an earlier one.
        for (var i = 0; i < 3; i++)
            pen.RotatedRect(32, 32, 50, 8, i * 60f, Palette.Ink);
        for (var i = 0; i < 3; i++)
            pen.RotatedRect(32, 32, 46, 4, i * 60f, Palette.Ice);
        pen.Polygon(Palette.Ink, 32, 18, 46, 32, 32, 46, 18, 32);
        pen.Polygon(Palette.Ice, 32, 21, 43, 32, 32, 43, 21, 32);
        pen.Polygon(Palette.White, 32, 24, 37, 29, 32, 34, 27, 29);
    }

    public static void Lightning(Pen pen)
    {
        pen.Polygon(Palette.Ink, 40, 2, 13, 36, 29, 36, 22, 62, 51, 26, 35, 26);
        pen.Polygon(Palette.Volt, 37, 8, 18, 33, 32, 33, 27, 54, 46, 29, 31, 29);
        pen.Polygon(Palette.White, 35, 12, 24, 27, 29, 27);
    }

    public static void Poison(Pen pen)
    {
        pen.InkedBox(26, 8, 12, 18, 3, Palette.SteelLight);
        pen.InkedCircle(32, 40, 17, Palette.Poison);
        // Angles start at the right and turn clockwise, so 0 to 180 is the lower half: the darker
        // liquid.
        pen.Sector(32, 40, 17, 0, 180, Palette.PoisonDeep);
        pen.Circle(25, 34, 4, Palette.Shine);
        pen.Circle(38, 46, 3, Palette.Cream);
        pen.Circle(29, 49, 2, Palette.Cream);
        pen.Rect(24, 6, 16, 5, Palette.Wood);
    }

    public static void Bomb(Pen pen)
    {
        // The same line twice, 5 wide then 2.5, leaves 1.25 of ink on either side of the fuse.
        pen.Line(38, 20, 48, 9, 5, Palette.Ink);
        pen.Line(38, 20, 48, 9, 2.5f, Palette.Wood);
        pen.InkedCircle(29, 38, 19, Palette.InkSoft);
        pen.Circle(23, 31, 5, Palette.Shine);
        pen.Circle(50, 8, 6, Palette.Fire);
        pen.Circle(50, 8, 3, Palette.FireCore);
    }

    public static void Energy(Pen pen)
    {
        pen.InkedBox(14, 14, 36, 42, 6, Palette.Green);
        pen.InkedBox(24, 6, 16, 7, 2, Palette.SteelLight);
        pen.Rect(17, 17, 30, 8, Palette.Shine);
        // Polygon takes the colour first and then x, y pairs; the smaller bolt below must stay
        // inside this one to keep its outline.
        pen.Polygon(Palette.Ink, 35, 20, 21, 39, 31, 39, 27, 54, 43, 33, 33, 33);
        pen.Polygon(Palette.Volt, 34, 23, 24, 37, 32, 37, 29, 49, 40, 34, 32, 34);
    }
}
