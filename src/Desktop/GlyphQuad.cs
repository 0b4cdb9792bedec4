using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Where one glyph's quad lies from the pen, in base size pixels, and which part of a band's
/// texture it shows: the picture and one texel around it, so bilinear sampling at the quad's
/// edge reads only empty texels and nothing of the picture is cut.
/// </summary>
internal readonly struct GlyphQuad
{
    public readonly float Left, Top, Right, Bottom;
    public readonly float U0, V0, U1, V1;

    private GlyphQuad(float left, float top, float right, float bottom, float u0, float v0, float u1, float v1) =>
        (Left, Top, Right, Bottom, U0, V0, U1, V1) = (left, top, right, bottom, u0, v0, u1, v1);

    /// <summary>False for glyphs with nothing to paint (spaces and the like).</summary>
    public bool Paints => Right > Left;

    /// <summary>
    /// The quad of a glyph whose picture lies at <paramref name="rec"/> in the base atlas, in a band
    /// <paramref name="divisor"/> times smaller of <paramref name="width"/> by <paramref name="height"/> texels.
    /// </summary>
    public static GlyphQuad Of(GlyphInfo glyph, Rectangle rec, int divisor, int width, int height, bool blank)
    {
        if (blank)
            return default;
        // The picture starts on a whole texel of every band; its far edge may end within one.
        var x0 = rec.X / divisor - 1f;
        var y0 = rec.Y / divisor - 1f;
        var x1 = MathF.Ceiling((rec.X + rec.Width) / divisor) + 1f;
        var y1 = MathF.Ceiling((rec.Y + rec.Height) / divisor) + 1f;
        return new GlyphQuad(
            glyph.OffsetX + x0 * divisor - rec.X,
            glyph.OffsetY + y0 * divisor - rec.Y,
            glyph.OffsetX + x1 * divisor - rec.X,
            glyph.OffsetY + y1 * divisor - rec.Y,
            x0 / width, y0 / height, x1 / width, y1 / height);
    }
}
