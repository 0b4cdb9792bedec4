using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// Asks the processor for a draw command before it is used. Commands are visited in depth
/// order, which jumps about the list's storage, so without this each one waits for its cache
/// lines to come from memory.
/// </summary>
internal static class CommandPrefetch
{
    public static unsafe void Ask(DrawList list, int index)
    {
        if (!Sse.IsSupported || (uint)index >= (uint)list.Count)
            return;
        var start = (byte*)Unsafe.AsPointer(ref Unsafe.AsRef(in list[index]));
        var size = Unsafe.SizeOf<DrawCommand>();
        for (var offset = 0; offset < size; offset += 64)
            Sse.Prefetch0(start + offset);
        Sse.Prefetch0(start + size - 1);
    }
}
