using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Shows each frame at the start of the next turn of the loop rather than at the end of its
/// own: the frame's drawing is handed to OpenGL at once, so a software rasteriser's threads
/// fill it in while the next world step runs, and the buffer swap only waits for what is left.
/// The swap also reads the input and times the frame, so it comes before the world step.
/// </summary>
internal sealed partial class FramePresenter
{
    private bool drawn;

    /// <summary>Puts the last drawn frame on the screen and reads the input; false when there was none.</summary>
    public bool ShowLast()
    {
        if (!drawn)
        {
            Raylib.PollInputEvents();
            return false;
        }
        drawn = false;
        Raylib.EndDrawing();
        return true;
    }

    public static void Begin(Color background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
    }

    /// <summary>Sends what was drawn since <see cref="Begin"/> to be rasterised, without waiting for it.</summary>
    public void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        GlFlush();
        drawn = true;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
