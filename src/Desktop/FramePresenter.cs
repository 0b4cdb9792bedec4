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
        pending = true;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
