using System.Runtime.InteropServices;

namespace Gearlane.Desktop;

/// <summary>The viewport of what is being drawn to, in its pixels, rows counted from the bottom as OpenGL counts them.</summary>
internal static unsafe partial class GlViewport
{
    private const int Viewport = 0x0BA2;

    public static PixelBox Current()
    {
        var values = stackalloc int[4];
        GetIntegerv(Viewport, values);
        return new PixelBox(values[0], values[1], values[0] + values[2], values[1] + values[3]);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, int* values);
}
