/*
 * Paints three support sprites into a shared atlas: the plane's body, its propeller blade and its
 * missile. Add registers each under its constant name with a pixel size and a paint callback.
 * Shapes are layered in call order, mostly a dark ink silhouette first and a smaller coloured
 * shape inside it, so moving a call changes what covers what.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The support plane facing +x, its propeller blade, and its homing missile.</summary>
public static class PlaneArt
{
    public const string Body = "support_plane_body";
    public const string Propeller = "support_plane_propeller";
    public const string Missile = "support_missile";

    public static void Add(SpriteAtlas atlas)
    {
        // The body's name stands for the whole set, so a repeated call adds nothing; a sprite
        // added below shares this guard.
        if (atlas.Contains(Body))
            return;
        atlas.Add(Body, 120, 64, PaintBody);
        atlas.Add(Propeller, 10, 44, p =>
        {
            p.RoundedRect(0, 0, 10, 44, 5, Palette.Ink);
            p.RoundedRect(2, 2, 6, 40, 3, Palette.SteelLight);
        });
        atlas.Add(Missile, 44, 16, PaintMissile);
    }

    private static void PaintBody(SpritePainter p)
    {
        // Tail fin and lower wing behind the hull.
        p.Polygon([new(6, 8), new(22, 8), new(34, 30), new(12, 30)], Palette.Ink);
        p.Polygon([new(9, 11), new(20, 11), new(30, 28), new(14, 28)], Palette.RedDeep);
        p.RoundedRect(40, 38, 40, 14, 6, Palette.Ink);
        p.RoundedRect(42, 40, 36, 10, 4, Palette.RedDeep);
        // Hull.
        p.RoundedRect(8, 22, 100, 26, 13, Palette.Ink);
        // Inset by 3 on each side of the ink hull (8 + 3 = 11, 100 - 6 = 94), which leaves an even
        // outline.
        p.RoundedRect(11, 25, 94, 20, 10, Palette.Red);
        p.Rect(14, 27, 88, 4, Palette.Shine);
        // Cockpit and pilot.
        p.Ellipse(new Vector2(62, 22), 14, 10, Palette.Ink);
        p.Ellipse(new Vector2(62, 23), 11, 7, Palette.Ice);
        p.Circle(new Vector2(60, 22), 5, Palette.Skin);
        // Upper wing across the hull, and the nose cone.
        p.RoundedRect(46, 28, 34, 10, 5, Palette.Ink);
        p.RoundedRect(48, 30, 30, 6, 3, Palette.Cream);
        p.Circle(new Vector2(108, 35), 8, Palette.Ink);
        p.Circle(new Vector2(108, 35), 5, Palette.Brass);
        p.Circle(new Vector2(30, 35), 5, Palette.Cream);
        p.Circle(new Vector2(30, 35), 2.5f, Palette.Blue);
    }

    private static void PaintMissile(SpritePainter p)
    {
        p.Polygon([new(0, 2), new(8, 2), new(12, 8), new(8, 14), new(0, 14)], Palette.Ink);
        p.RoundedRect(6, 3, 30, 10, 5, Palette.Ink);
        p.RoundedRect(8, 5, 26, 6, 3, Palette.SteelLight);
        // The tip at x = 44 touches the sprite's right edge, so a longer nose needs a wider
        // sprite.
        p.Polygon([new(32, 3), new(44, 8), new(32, 13)], Palette.Red);
        p.Circle(new Vector2(3, 8), 3, Palette.FireCore);
    }
}
