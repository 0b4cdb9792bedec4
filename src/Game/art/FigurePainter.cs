/*
 * Draws the separate sprites from which FigureSkeleton assembles a fighter and stores them in an
 * atlas under the look's name plus a part suffix. Paint does leg, arm and body itself, then leaves
 * the face and headgear to PaintHead and the weapon, with its size and pivot, to PaintWeapon.
 * Pixel rows count downward from the top of a sprite, while pivots are fractions measured upward,
 * so a pivot height of 1 is the top edge. Later shapes cover earlier ones, which makes the order
 * of the painting calls matter.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Paints the part sprites of a cut-out fighter: legs, arms, body, head and weapon.</summary>
public static class FigurePainter
{
    /// <summary>
    /// Suffixes joined to FigureLook.Name; FigureSkeleton builds its part names from the same
    /// constants, so a change here reaches both.
    /// </summary>
    public const string Leg = "_leg";
    public const string Arm = "_arm";
    public const string Body = "_body";
    public const string Head = "_head";
    public const string Weapon = "_weapon";

    private static readonly Color Outline = new(0.12f, 0.1f, 0.14f);
    private static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);

    public static void Paint(SpriteAtlas atlas, FigureLook look)
    {
        var name = look.Name;
        // The body stands for the whole set: once it is in the atlas nothing is painted again, so
        // a second look with the same Name keeps the first one's colours and weapon.
        if (atlas.Contains(name + Body))
            return;
        // Limbs pivot at the middle of their top edge, so rotation swings them from hip or
        // shoulder.
        var top = new Vector2(0.5f, 1f);
        atlas.Add(name + Leg, 16, 32, p =>
        {
            p.RoundedRect(1, 0, 14, 30, 5, Outline);
            p.RoundedRect(3, 1, 10, 24, 4, Darker(look.Body, 0.7f));
            p.RoundedRect(2, 22, 13, 9, 3, Outline);
        }, top);
        atlas.Add(name + Arm, 14, 30, p =>
        {
            p.RoundedRect(1, 0, 12, 29, 5, Outline);
            p.RoundedRect(3, 1, 8, 18, 3, look.Body);
            p.Circle(new Vector2(7, 23), 5, look.Skin);
        }, top);
        atlas.Add(name + Body, 44, 52, p =>
        {
            p.RoundedRect(0, 0, 44, 52, 12, Outline);
            // Inset by 3 pixels on each side (3 + 38 + 3 = 44), which leaves the shape beneath
            // showing as an outline.
            p.RoundedRect(3, 3, 38, 46, 10, look.Body);
            p.Rect(3, 30, 38, 7, look.Trim);
            p.Circle(new Vector2(22, 33), 4, Steel);
        });
        atlas.Add(name + Head, 44, 44, p => PaintHead(p, look), new Vector2(0.5f, 0.2f));
        PaintWeapon(atlas, name + Weapon, look);
    }

    private static void PaintHead(SpritePainter p, FigureLook look)
    {
        var c = new Vector2(22, 24);
        p.Circle(c, 17, Outline);
        p.Circle(c, 15, look.Skin);
        // Eye and mouth sit right of the centre column 22, so the face looks toward +x; headgear
        // comes after them and may cover them.
        p.Circle(new Vector2(28, 22), 3, Outline);
        p.Rect(24, 31, 9, 2, Outline);
        switch (look.Head)
        {
            case FigureHead.Helmet:
                // Angles 180 to 360 sweep the upper half, since y grows downward.
                p.Sector(c, 17, 180, 360, Steel);
                p.Rect(5, 21, 34, 4, Darker(Steel, 0.7f));
                break;
            case FigureHead.Hood:
                // From 100 to 440 is a sweep of 340 degrees, leaving a 20-degree gap at the chin.
                p.Ring(c, 14, 19, look.Trim, 100, 440);
                p.Sector(c, 19, 180, 360, look.Trim);
                // Painted after the hood, whose sector reaches down to row 24 and would otherwise
                // cover this eye.
                p.Circle(new Vector2(28, 24), 3, new Color(1f, 0.9f, 0.3f));
                break;
            case FigureHead.Horns:
                p.Triangle(new Vector2(8, 14), new Vector2(2, 0), new Vector2(16, 9), new Color(0.95f, 0.92f, 0.85f));
                p.Triangle(new Vector2(36, 14), new Vector2(42, 0), new Vector2(28, 9), new Color(0.95f, 0.92f, 0.85f));
                p.Circle(new Vector2(28, 22), 3, new Color(1f, 0.2f, 0.1f));
                break;
            case FigureHead.Cap:
                p.Sector(c, 16, 180, 360, look.Trim);
                p.Rect(22, 18, 20, 4, Darker(look.Trim, 0.7f));
                break;
            case FigureHead.Crown:
                p.Polygon([new(8, 12), new(12, 2), new(18, 9), new(22, 0), new(26, 9), new(32, 2), new(36, 12)], new Color(1f, 0.8f, 0.15f));
                break;
        }
    }

    private static void PaintWeapon(SpriteAtlas atlas, string name, FigureLook look)
    {
        // Lands on the handle: 0.15 of the sword's 56 pixels is 8.4, inside its 12-pixel hilt.
        // Weapons held differently pass their own pivot.
        var grip = new Vector2(0.15f, 0.5f);
        // Each FigureWeapon value has a case; a new one needs its own, or the skeleton's weapon
        // part would name a sprite that was never added.
        switch (look.Weapon)
        {
            case FigureWeapon.Sword:
                atlas.Add(name, 56, 14, p =>
                {
                    p.Rect(0, 4, 12, 6, Wood);
                    p.Rect(11, 1, 4, 12, look.Trim);
                    p.Polygon([new(15, 3), new(50, 3), new(56, 7), new(50, 11), new(15, 11)], Steel);
                }, grip);
                break;
            case FigureWeapon.Boomerang:
                atlas.Add(name, 40, 40, p =>
                {
                    p.Polygon([new(4, 4), new(36, 8), new(36, 16), new(12, 14)], look.Trim);
                    p.Polygon([new(4, 4), new(12, 14), new(14, 36), new(6, 36)], look.Trim);
                }, new Vector2(0.2f, 0.8f));
                break;
            case FigureWeapon.Gun or FigureWeapon.Rocket:
                var barrel = look.Weapon == FigureWeapon.Rocket ? 14 : 8;
                atlas.Add(name, 54, 24, p =>
                {
                    p.Rect(0, 8, 20, 10, Wood);
                    // Centres the barrel on row 12: a height of 14 starts at row 5, a height of 8
                    // at row 8. Both are even, so the integer division loses nothing.
                    p.Rect(14, 12 - barrel / 2, 40, barrel, Darker(Steel, 0.6f));
                    if (look.Weapon == FigureWeapon.Rocket)
                        p.Circle(new Vector2(52, 12), 7, new Color(1f, 0.35f, 0.1f));
                }, grip);
                break;
            case FigureWeapon.IceStaff or FigureWeapon.Bolt:
                var gem = look.Weapon == FigureWeapon.Bolt ? new Color(1f, 0.95f, 0.3f) : new Color(0.6f, 0.9f, 1f);
                atlas.Add(name, 60, 20, p =>
                {
                    p.Rect(0, 8, 46, 4, Wood);
                    p.Polygon([new(46, 10), new(52, 0), new(60, 10), new(52, 20)], gem);
                }, grip);
                break;
            case FigureWeapon.Fist:
                atlas.Add(name, 30, 30, p =>
                {
                    p.Circle(new Vector2(15, 15), 14, Outline);
                    p.Circle(new Vector2(15, 15), 12, new Color(0.85f, 0.2f, 0.2f));
                }, new Vector2(0.3f, 0.5f));
                break;
            case FigureWeapon.Flask:
                atlas.Add(name, 26, 32, p =>
                {
                    p.Rect(9, 0, 8, 10, new Color(0.9f, 0.9f, 0.9f, 0.8f));
                    p.Circle(new Vector2(13, 20), 12, new Color(0.3f, 0.85f, 0.25f));
                }, new Vector2(0.5f, 0.5f));
                break;
            case FigureWeapon.Torch:
                atlas.Add(name, 50, 24, p =>
                {
                    p.Rect(0, 10, 36, 5, Wood);
                    p.Circle(new Vector2(40, 12), 9, new Color(1f, 0.45f, 0.05f));
                    p.Circle(new Vector2(42, 12), 5, new Color(1f, 0.9f, 0.3f));
                }, grip);
                break;
            case FigureWeapon.Shield:
                atlas.Add(name, 34, 46, p =>
                {
                    p.RoundedRect(0, 0, 34, 46, 10, Outline);
                    p.RoundedRect(3, 3, 28, 40, 8, look.Trim);
                    p.Rect(15, 6, 4, 34, Steel);
                }, new Vector2(0.4f, 0.5f));
                break;
            case FigureWeapon.Wings:
                atlas.Add(name, 50, 34, p =>
                {
                    p.Ellipse(new Vector2(25, 12), 24, 10, new Color(0.95f, 0.97f, 1f));
                    p.Ellipse(new Vector2(25, 22), 18, 8, new Color(0.8f, 0.88f, 1f));
                }, new Vector2(0.5f, 0.5f));
                break;
        }
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha; at 0.7 a red of 0.78 becomes 0.546.
    /// </summary>
    private static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
