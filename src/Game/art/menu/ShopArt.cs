using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The shop's gem bundles: piles that grow from one gem to a heap on a golden glow.</summary>
public static class ShopArt
{
    /// <summary>Bundle pictures, smallest first.</summary>
    public static readonly IReadOnlyList<string> GemBundles =
        ["shop_gems_1", "shop_gems_2", "shop_gems_3", "shop_gems_4", "shop_gems_5", "shop_gems_6", "shop_gems_7"];

    /// <summary>Gems in each pile, bottom row first.</summary>
    private static readonly int[][] Rows = [[1], [2], [2, 1], [3, 2], [4, 3, 1], [4, 3, 2, 1], [5, 4, 3, 2]];

    private const int Width = 128;
    private const int Height = 112;

    /// <summary>Paints the bundles once per world.</summary>
    public static void Ensure(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        if (atlas.Contains(GemBundles[0]))
            return;
        for (var i = 0; i < GemBundles.Count; i++)
        {
            var rows = Rows[i];
            var glow = i >= 4;
            atlas.Add(GemBundles[i], Width, Height, p => PaintPile(p, rows, glow));
        }
    }

    private static void PaintPile(SpritePainter p, int[] rows, bool glow)
    {
        if (glow)
            p.RadialGradient(new(Width / 2f, Height / 2f + 6), 56, Palette.Gold.WithAlpha(0.8f), Palette.Gold.WithAlpha(0f));
        var size = rows.Length == 1 ? 64f : MathF.Min(110f / rows[0], 48f);
        var step = size * 0.55f;
        var y = Height - 10 - size / 2f;
        foreach (var count in rows)
        {
            var left = Width / 2f - (count - 1) * size * 0.45f;
            for (var g = 0; g < count; g++)
                Gem(p, new Vector2(left + g * size * 0.9f, y), size);
            y -= step;
        }
    }

    /// <summary>A cut gem: a dark rim, a bright face and a glint, over a square of <paramref name="size"/>.</summary>
    private static void Gem(SpritePainter p, Vector2 center, float size)
    {
        var s = size / 48f;
        Span<Vector2> rim = [new(-16, -6), new(-8, -18), new(8, -18), new(16, -6), new(0, 18)];
        Span<Vector2> face = [new(-12, -6), new(-6, -14), new(6, -14), new(12, -6), new(0, 12)];
        for (var i = 0; i < rim.Length; i++)
        {
            rim[i] = center + rim[i] * s;
            face[i] = center + face[i] * s;
        }
        p.Polygon(rim, Palette.GemDeep);
        p.Polygon(face, Palette.GemBlue);
        p.Triangle(center + new Vector2(-6, -14) * s, center + new Vector2(0, -6) * s, center + new Vector2(-12, -6) * s, Color.White.WithAlpha(0.5f));
    }
}
