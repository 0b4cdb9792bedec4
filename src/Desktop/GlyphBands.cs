using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// The font's glyph pictures at a few sizes: the base size and its half and quarter, each
/// sampled bilinear without mipmaps by the texts whose scale lands within a factor of two
/// below it, and the quarter again with mipmaps for texts smaller still. Under a software
/// rasteriser a bilinear texel costs half a trilinear one, and the glyph quads reach only one
/// texel past their picture, so few empty pixels are shaded.
/// </summary>
internal sealed unsafe class GlyphBands : IDisposable
{
    /// <summary>How many bands halve the base size; the last one also has the mipmapped copy.</summary>
    public const int Count = 3;

    /// <summary>Atlas cells start on multiples of this many base texels, so every band's cells start on whole texels.</summary>
    private const int Align = 1 << (Count - 1);

    /// <summary>Empty base texels between cells: two texels of the smallest band, one for each neighbour's margin.</summary>
    private const int Gap = 2 * Align;

    private const int AtlasWidth = 1024;

    private readonly Band[] bands;

    private GlyphBands(Band[] bands) => this.bands = bands;

    /// <summary>The base size band's texture, which raylib's font record keeps (it measures only fonts that have one).</summary>
    public Texture2D BaseTexture => bands[0].Texture;

    /// <summary>
    /// Which band draws a text of <paramref name="fontSize"/>: the one whose scale lands in
    /// (0.5, 1], the base band for anything larger, and <see cref="Count"/> (the mipmapped
    /// smallest band) below the smallest band's half.
    /// </summary>
    public static int BandFor(float fontSize, int baseSize)
    {
        var bandSize = (float)baseSize;
        for (var band = 0; band < Count; band++, bandSize /= 2f)
        {
            if (fontSize > bandSize / 2f)
                return band;
        }
        return Count;
    }

    public Band this[int band] => bands[band];

    /// <summary>
    /// Packs the glyph pictures of <paramref name="glyphs"/> into the bands and fills
    /// <paramref name="recs"/> with each picture's place in the base atlas; null when a texture
    /// cannot be made.
    /// </summary>
    public static GlyphBands? Build(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        var height = Pack(glyphs, count, recs);
        var size = (nuint)(AtlasWidth * height);
        var pixels = (byte*)NativeMemory.AllocZeroed(size);
        var half = (byte*)NativeMemory.Alloc(size / 4);
        var quarter = (byte*)NativeMemory.Alloc(size / 16);
        var bands = new Band[Count + 1];
        try
        {
            for (var i = 0; i < count; i++)
                Copy(glyphs[i].Image, pixels, (int)recs[i].X, (int)recs[i].Y);
            Halve(pixels, AtlasWidth, height, half);
            Halve(half, AtlasWidth / 2, height / 2, quarter);
            bands[0] = Band.Make(pixels, AtlasWidth, height, 1, glyphs, recs, count, false);
            bands[1] = Band.Make(half, AtlasWidth / 2, height / 2, 2, glyphs, recs, count, false);
            bands[2] = Band.Make(quarter, AtlasWidth / 4, height / 4, 4, glyphs, recs, count, false);
            bands[3] = Band.Make(quarter, AtlasWidth / 4, height / 4, 4, glyphs, recs, count, true);
        }
        finally
        {
            NativeMemory.Free(pixels);
            NativeMemory.Free(half);
            NativeMemory.Free(quarter);
        }
        var result = new GlyphBands(bands);
        foreach (var band in bands)
        {
            if (band.Texture.Id == 0)
            {
                result.Dispose();
                return null;
            }
        }
        return result;
    }

    public void Dispose()
    {
        for (var i = 0; i < bands.Length; i++)
        {
            if (bands[i].Texture.Id != 0)
                Raylib.UnloadTexture(bands[i].Texture);
            bands[i] = default;
        }
    }

    /// <summary>Shelves the pictures, tallest first, into cells of the base atlas; returns its height.</summary>
    private static int Pack(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        var order = new int[count];
        var tallestFirst = new int[count];
        for (var i = 0; i < count; i++)
            (order[i], tallestFirst[i]) = (i, -glyphs[i].Image.Height);
        Array.Sort(tallestFirst, order);
        int x = Align, y = Align, shelf = 0;
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + Align > AtlasWidth && x > Align)
            {
                y += shelf;
                x = Align;
                shelf = 0;
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += RoundUp(image.Width + Gap);
            shelf = Math.Max(shelf, RoundUp(image.Height + Gap));
        }
        return Math.Max(Align, y + shelf);
    }

    private static int RoundUp(int texels) => (texels + Align - 1) / Align * Align;

    private static void Copy(Image image, byte* atlas, int x, int y)
    {
        var source = (byte*)image.Data;
        if (source is null)
            return;
        var width = Math.Min(image.Width, AtlasWidth - x);
        for (var row = 0; row < image.Height; row++)
            new ReadOnlySpan<byte>(source + row * image.Width, width).CopyTo(new Span<byte>(atlas + (y + row) * AtlasWidth + x, width));
    }

    /// <summary>Each texel of <paramref name="target"/> is the mean of the 2x2 it covers: the glyphs' coverage at half the size.</summary>
    private static void Halve(byte* source, int width, int height, byte* target)
    {
        var half = width / 2;
        for (var y = 0; y < height / 2; y++)
        {
            var top = source + 2 * y * width;
            var bottom = top + width;
            var row = target + y * half;
            for (var x = 0; x < half; x++)
                row[x] = (byte)((top[2 * x] + top[2 * x + 1] + bottom[2 * x] + bottom[2 * x + 1] + 2) / 4);
        }
    }

    /// <summary>One size of the glyph pictures: its texture and, for each glyph, the quad that draws it.</summary>
    internal readonly struct Band(Texture2D texture, GlyphQuad[] quads)
    {
        public Texture2D Texture { get; } = texture;

        public GlyphQuad[] Quads { get; } = quads;

        public static Band Make(byte* pixels, int width, int height, int divisor, GlyphInfo* glyphs, Rectangle* recs, int count, bool mipmapped)
        {
            var texture = CoverageTexture.Upload(pixels, width, height);
            if (texture.Id == 0)
                return default;
            if (mipmapped)
                Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            var quads = new GlyphQuad[count];
            for (var i = 0; i < count; i++)
                quads[i] = GlyphQuad.Of(glyphs[i], recs[i], divisor, width, height, Blank(glyphs[i].Image));
            return new Band(texture, quads);
        }

        private static bool Blank(Image image)
        {
            var source = (byte*)image.Data;
            return source is null || !new ReadOnlySpan<byte>(source, image.Width * image.Height).ContainsAnyExcept((byte)0);
        }
    }
}
