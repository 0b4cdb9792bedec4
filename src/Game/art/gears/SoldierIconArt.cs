/*
 * Paints the four soldier gear icons in a grid 64 units wide. Each method calls Head with its
 * helmet colour and adds the soldier's equipment around it. The call order decides what overlaps:
 * shield, gun and boomerang come after Head and lie over the face, while Fly's wings come before
 * it.
 */
namespace Gearlane.Game;

/// <summary>Icons of the four soldier gears: a helmeted head and what the soldier carries.</summary>
public static class SoldierIconArt
{
    public static void Defense(Pen pen)
    {
        Head(pen, Palette.SteelLight);
        // The shield and the gold cross below share the centre line x = 43, so they have to move
        // together.
        pen.Polygon(Palette.Ink, 30, 34, 56, 34, 56, 48, 43, 62, 30, 48);
        pen.Polygon(Palette.Blue, 33, 37, 53, 37, 53, 47, 43, 58, 33, 47);
        pen.Rect(41.5f, 38, 3, 17, Palette.Gold);
        pen.Rect(36, 44, 14, 3, Palette.Gold);
    }

    public static void Gun(Pen pen)
    {
        Head(pen, Palette.GreenDeep);
        pen.InkedBox(30, 42, 28, 7, 2, Palette.InkSoft, 2f);
        pen.InkedBox(34, 48, 6, 9, 2, Palette.WoodDark, 2f);
        pen.Circle(58, 45, 3, Palette.Fire);
    }

    public static void Boomerang(Pen pen)
    {
        Head(pen, Palette.Red);
        // Both ink arms come before the wooden ones, so no outline crosses the joint.
        pen.RotatedRect(44, 46, 7, 22, 40, Palette.Ink);
        pen.RotatedRect(54, 46, 7, 22, -40, Palette.Ink);
        pen.RotatedRect(44, 46, 4, 19, 40, Palette.Wood);
        pen.RotatedRect(54, 46, 4, 19, -40, Palette.Wood);
    }

    public static void Fly(Pen pen)
    {
        // The wings reach in to x 26 and 38, and the face drawn later covers those inner ends, so
        // they seem to grow from behind the head.
        pen.Ellipse(14, 36, 12, 6, Palette.Ink);
        pen.Ellipse(50, 36, 12, 6, Palette.Ink);
        pen.Ellipse(14, 36, 10, 4, Palette.White);
        pen.Ellipse(50, 36, 10, 4, Palette.White);
        Head(pen, Palette.Sky);
        pen.Rect(30, 4, 4, 8, Palette.Ink);
        pen.RoundedRect(18, 2, 28, 5, 2, Palette.Ink);
        pen.RoundedRect(20, 3, 24, 3, 1, Palette.Volt);
    }

    /// <summary>A round face with a helmet of the soldier's colour.</summary>
    private static void Head(Pen pen, Engine.Color helmet)
    {
        pen.InkedCircle(30, 34, 15, Palette.Skin);
        // From 180 to 360 degrees is the upper half. The ink is 2.5 larger in radius than the
        // helmet colour, and the bar below closes the flat edge as a brim.
        pen.Sector(30, 32, 17.5f, 180, 360, Palette.Ink);
        pen.Sector(30, 32, 15, 180, 360, helmet);
        pen.Rect(13, 30, 34, 4, Palette.Ink);
        pen.Circle(25, 38, 2.2f, Palette.Ink);
        pen.Circle(35, 38, 2.2f, Palette.Ink);
        pen.Rect(26, 43, 8, 2, Palette.Ink);
    }
}
