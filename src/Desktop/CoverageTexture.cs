using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// A texture of one byte a pixel that samples as white with that byte as its alpha: what a
/// font atlas needs, in half the memory of raylib's grey-and-alpha one, which stores a constant
/// white channel beside the coverage.
/// </summary>
internal static unsafe partial class CoverageTexture
{
    private const uint GlTexture2D = 0x0DE1;
    private const uint GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    /// <summary>Uploads <paramref name="width"/> by <paramref name="height"/> bytes of coverage; the caller keeps the pixels.</summary>
    public static Texture2D Upload(byte* pixels, int width, int height)
    {
        var coverage = new Image { Data = pixels, Width = width, Height = height, Format = PixelFormat.UncompressedGrayscale, Mipmaps = 1 };
        var texture = Raylib.LoadTextureFromImage(coverage);
        if (texture.Id == 0)
            return texture;
        // raylib samples grey as (g, g, g, 1); coverage is (1, 1, 1, g).
        int* swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        BindTexture(GlTexture2D, texture.Id);
        TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        BindTexture(GlTexture2D, 0);
        return texture;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(uint target, uint name, int* values);
}
