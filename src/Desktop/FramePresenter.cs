using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Hands each drawn frame to OpenGL at once and puts it on the screen in the next turn of the
/// loop, after that turn's world step: a software rasteriser's threads fill the frame while the
/// world steps, where the loop used to wait for them at the swap and leave them idle while it
/// stepped. The swap also reads the input and times the frame, once per turn as before.
/// </summary>
internal sealed partial class FramePresenter
{
    private bool pending;

    /// <summary>Puts the frame handed over last on the screen; false, having only read the input, when there is none.</summary>
    public bool ShowPending()
    {
        if (!pending)
        {
            Raylib.PollInputEvents();
            return false;
        }
        pending = false;
        Raylib.EndDrawing();
        return true;
    }

    /// <summary>Starts a frame over what the screen holds; the renderer clears what it draws again.</summary>
    public static void Begin() => Raylib.BeginDrawing();

    /// <summary>Sends what was drawn since <see cref="Begin"/> to be rasterised, without waiting for it.</summary>
    public void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        GlFlush();
        pending = true;
    }

    /// <summary>
    /// Whether the buffer drawn to still holds the last frame after the swap: Mesa's software
    /// rasterisers copy it out to the window and keep it until the window's size changes.
    /// </summary>
    public static bool SwapKeepsFrame()
    {
        var renderer = Marshal.PtrToStringUTF8(GetString(GlRenderer)) ?? "";
        return renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal);
    }

    private const int GlRenderer = 0x1F01;

    /// <summary>Sends what the calling thread's context has queued to be rasterised, without waiting for it.</summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    internal static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);
}
