/*
 * Registers the hit-effect sprites in the atlas, each under a constant name and with a callback
 * that paints it. Add is the entry point; it wraps the painter it is handed in a Pen and passes
 * that to one private method per sprite. Coordinates run right and down from the top left, and
 * later shapes cover earlier ones, so the order of calls inside a method matters.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Hit effects: the smoke puff, stone chips, and the burn, frost, poison and slow marks that ride on a unit.</summary>
public static class HitEffectArt
{
    public const string Smoke = "fx_smoke";
    public const string Stone = "fx_stone";
    public const string Burn = "fx_burn";
    public const string Frost = "fx_frost";
    public const string Poisoned = "fx_poisoned";
    public const string Slowed = "fx_slowed";
    public const string BossBurst = "fx_boss_burst";

    public static void Add(SpriteAtlas atlas)
    {
        atlas.Add(Smoke, 64, 64, p => PaintSmoke(new Pen(p)));
        atlas.Add(Stone, 64, 64, p => PaintStone(new Pen(p)));
        atlas.Add(Burn, 64, 64, p => PaintBurn(new Pen(p)));
        // The Pen's second argument matches the sprite's width here and for the boss burst, so
        // their coordinates equal pixels; the other sprites are 64 wide and leave it out.
        atlas.Add(Frost, 80, 96, p => PaintFrost(new Pen(p, 80f)));
        atlas.Add(Poisoned, 64, 64, p => PaintPoisoned(new Pen(p)));
        atlas.Add(Slowed, 64, 32, p => PaintSlowed(new Pen(p)));
        atlas.Add(BossBurst, 160, 160, p => PaintBurst(new Pen(p, 160f)));
    }

    private static void PaintSmoke(Pen pen)
    {
        var puff = Palette.Cream.WithAlpha(0.85f);
        pen.Circle(22, 38, 14, puff);
        pen.Circle(40, 36, 16, puff);
        pen.Circle(32, 24, 14, puff);
        pen.Circle(30, 40, 10, Palette.White);
    }

    private static void PaintStone(Pen pen)
    {
        foreach (var (x, y, r) in new[] { (16f, 40f, 6f), (32f, 30f, 8f), (48f, 42f, 5f), (26f, 50f, 4f), (42f, 22f, 4f) })
            pen.InkedCircle(x, y, r, Palette.DirtDark, 1.5f);
    }

    private static void PaintBurn(Pen pen)
    {
        foreach (var x in new[] { 18f, 32f, 46f })
        {
            // The remainder staggers the flame tips: x of 18, 32 and 46 gives 8, 2 and 6, so the
            // tips sit at y 26, 20 and 24 and the middle flame is the tallest.
            pen.Triangle(x - 9, 58, x + 9, 58, x, 18 + x % 10, Palette.Fire.WithAlpha(0.85f));
            pen.Circle(x, 54, 8, Palette.Fire.WithAlpha(0.85f));
            pen.Circle(x, 55, 4, Palette.FireCore);
        }
    }

    private static void PaintFrost(Pen pen)
    {
        pen.RoundedRect(4, 4, 72, 88, 10, Palette.IceDeep.WithAlpha(0.55f));
        pen.RoundedRect(8, 8, 64, 80, 8, Palette.Ice.WithAlpha(0.45f));
        pen.Polygon(Palette.White.WithAlpha(0.6f), 14, 14, 30, 14, 14, 40);
        pen.Rect(56, 20, 6, 30, Palette.White.WithAlpha(0.4f));
    }

    private static void PaintPoisoned(Pen pen)
    {
        foreach (var (x, y, r) in new[] { (20f, 44f, 7f), (36f, 30f, 9f), (48f, 46f, 6f), (28f, 16f, 5f) })
        {
            // The darker disc is 1.5 larger in radius and drawn first, which leaves a rim around
            // the bubble.
            pen.Circle(x, y, r + 1.5f, Palette.PoisonDeep);
            pen.Circle(x, y, r, Palette.Poison.WithAlpha(0.8f));
            // The highlight scales with the bubble and stays inside it: for r = 9 at (36, 30) it
            // lands at (32.85, 26.85) with radius 2.7.
            pen.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.3f, Palette.Shine);
        }
    }

    /// <summary>A muddy spiral at the feet: the unit is slowed.</summary>
    private static void PaintSlowed(Pen pen)
    {
        // Three nested ellipses on one centre, largest first, since each would hide a smaller one
        // drawn before it.
        pen.Ellipse(32, 16, 30, 14, Palette.DirtDark.WithAlpha(0.8f));
        pen.Ellipse(32, 16, 20, 9, Palette.Violet.WithAlpha(0.7f));
        pen.Ellipse(32, 16, 10, 4, Palette.DirtDark);
    }

    private static void PaintBurst(Pen pen)
    {
        // Ten rays, one every 36 degrees and 18 wide, so ray and gap are equal; the discs below
        // then cover the point where the rays meet.
        for (var i = 0; i < 10; i++)
            pen.Sector(80, 80, 78, i * 36f, i * 36f + 18f, Palette.Volt.WithAlpha(0.8f));
        pen.Circle(80, 80, 46, Palette.Fire.WithAlpha(0.8f));
        pen.Circle(80, 80, 28, Palette.FireCore);
        pen.Circle(80, 80, 14, Palette.White);
    }
}
