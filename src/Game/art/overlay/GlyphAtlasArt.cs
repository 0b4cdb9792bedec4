using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The hit-text glyph atlas: one white cell per glyph of <see cref="GlyphFont"/>, dots with an
/// ink rim, so the text's colour tints them and they stay readable over any ground.
/// </summary>
public static class GlyphAtlasArt
{
    public const int Dot = 4;
    public const int Rim = 2;
    public const int CellWidth = GlyphFont.Columns * Dot + Rim * 2;
    public const int CellHeight = GlyphFont.Rows * Dot + Rim * 2;

    public static string CellName(int cell) => "glyph_" + cell.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The 66 cells in cell order, painted once per atlas.</summary>
    public static IReadOnlyList<Sprite> Add(SpriteAtlas atlas)
    {
        var cells = new Sprite[GlyphFont.Glyphs.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            var glyph = GlyphFont.Glyphs[i];
            cells[i] = atlas.TryGet(CellName(i)) ?? atlas.Add(CellName(i), CellWidth, CellHeight, p => Paint(p, glyph));
        }
        return cells;
    }

    private static void Paint(SpritePainter p, string glyph)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < glyph.Length; i++)
            {
                if (glyph[i] != '#')
                    continue;
                var x = Rim + i % GlyphFont.Columns * Dot;
                var y = Rim + i / GlyphFont.Columns * Dot;
                if (pass == 0)
                    p.Rect(x - Rim, y - Rim, Dot + Rim * 2, Dot + Rim * 2, Palette.Ink);
                else
                    p.Rect(x, y, Dot, Dot, Color.White);
            }
        }
    }
}
