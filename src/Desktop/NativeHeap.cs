using System.Runtime.InteropServices;

namespace Gearlane.Desktop;

/// <summary>
/// The C heap that OpenGL and its shader compiler allocate from. By default the allocator
/// raises its thresholds after the first large block is freed and from then on keeps freed
/// memory resident: painting the atlas and compiling shaders would leave tens of megabytes
/// held for good. Fixed thresholds hand blocks of a megabyte or more back to the system.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int Megabyte = 1 << 20;

    /// <summary>Set before the window opens, so OpenGL's allocations follow it.</summary>
    public static void ReturnLargeFreedBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallOpt(TrimThreshold, Megabyte);
            _ = MallOpt(MmapThreshold, Megabyte);
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own defaults.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
