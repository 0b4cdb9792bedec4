/*
 * Paints the enemy shots, the slash, blast and bolt effects and the two health bar pieces into an
 * atlas under the names declared here. Paint does its work once per atlas and leaves the five
 * round shots to Orb, which differ just in colour. Shapes are layered in call order, later ones
 * covering earlier ones. The colours are mixed in place, so a change to Palette does not reach
 * these pictures.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The enemies' shots, the health bar pieces and the hit boxes' flashes.</summary>
public static class ShotPainter
{
    public const string Shot = "shot_enemy";
    public const string IceShot = "shot_enemy_ice";
    public const string PoisonShot = "shot_enemy_poison";
    public const string FireShot = "shot_enemy_fire";
    public const string FistShot = "shot_enemy_fist";
    public const string Slash = "fx_slash";
    public const string Blast = "fx_blast";
    public const string Bolt = "fx_bolt";
    public const string BarBack = "bar_back";
    public const string BarFill = "bar_fill";

    public static void Paint(SpriteAtlas atlas)
    {
        // Shot is the mark for the whole set: if it is present, nothing else is added, so a
        // repeated call costs one lookup.
        if (atlas.Contains(Shot))
            return;
        Orb(atlas, Shot, new Color(0.25f, 0.25f, 0.3f), new Color(0.9f, 0.9f, 0.9f));
        Orb(atlas, IceShot, new Color(0.45f, 0.8f, 1f), Color.White);
        Orb(atlas, PoisonShot, new Color(0.35f, 0.8f, 0.2f), new Color(0.8f, 1f, 0.5f));
        Orb(atlas, FireShot, new Color(1f, 0.4f, 0.05f), new Color(1f, 0.9f, 0.3f));
        Orb(atlas, FistShot, new Color(0.85f, 0.2f, 0.2f), new Color(1f, 0.6f, 0.6f));
        // Both arcs centre on 270 degrees, the top of the sprite. The outer spans 140 degrees and
        // the inner 120, with a 2 pixel gap between them.
        atlas.Add(Slash, 80, 80, p =>
        {
            p.Ring(new Vector2(40, 40), 30, 38, new Color(1f, 1f, 1f, 0.85f), 200, 340);
            p.Ring(new Vector2(40, 40), 24, 28, new Color(1f, 0.95f, 0.7f, 0.6f), 210, 330);
        });
        atlas.Add(Blast, 120, 120, p =>
        {
            // Widest disc first, since each smaller and more opaque one has to land on top to
            // build the bright core.
            p.Circle(new Vector2(60, 60), 58, new Color(1f, 0.45f, 0.05f, 0.55f));
            p.Circle(new Vector2(60, 60), 40, new Color(1f, 0.75f, 0.2f, 0.8f));
            p.Circle(new Vector2(60, 60), 20, new Color(1f, 0.97f, 0.8f));
        });
        atlas.Add(Bolt, 40, 160, p =>
        {
            p.Polygon([new(22, 0), new(30, 0), new(20, 70), new(12, 70)], new Color(1f, 0.95f, 0.4f));
            p.Polygon([new(12, 70), new(30, 70), new(16, 160), new(20, 80)], new Color(1f, 0.95f, 0.4f));
            p.Line(new Vector2(26, 0), new Vector2(16, 150), 3, Color.White);
        });
        atlas.Add(BarBack, 64, 10, p =>
        {
            p.RoundedRect(0, 0, 64, 10, 4, new Color(0.1f, 0.08f, 0.1f, 0.85f));
        });
        // Four pixels smaller each way than BarBack, which leaves a 2 pixel border when it is
        // centred on it.
        atlas.Add(BarFill, 60, 6, p => p.Rect(0, 0, 60, 6, Color.White));
    }

    /// <summary>
    /// The dark disc shows as a 2 pixel rim round the colour. The shine reaches about 7.2 pixels
    /// from the centre (3 * sqrt(2) + 3), so it stays within the radius of 9.
    /// </summary>
    private static void Orb(SpriteAtlas atlas, string name, Color colour, Color shine) =>
        atlas.Add(name, 24, 24, p =>
        {
            p.Circle(new Vector2(12, 12), 11, new Color(0.1f, 0.1f, 0.12f));
            p.Circle(new Vector2(12, 12), 9, colour);
            p.Circle(new Vector2(9, 9), 3, shine);
        });
}
