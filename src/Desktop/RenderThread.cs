using System.Runtime.InteropServices;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Draws the world's draw list on a thread of its own, through an OpenGL context of its own that
/// shares the window's objects and draws to the window's buffer. Mesa's software rasteriser runs
/// one context's frames in order and the swap waits for all of them, so from the window's one
/// context the draw's preparation always ran with the rasteriser idle; here it runs while the last
/// frame is rasterised, and the game thread steps the next frame meanwhile. The game thread hands
/// each list over (<see cref="Hand"/>) and shows the frame before it (<see cref="ShowOldest"/>);
/// it never draws itself. A frame is handed to the rasteriser only once the one before it is on
/// the screen, so the buffer still holds the last frame when only what changed is drawn again.
/// </summary>
internal sealed unsafe class RenderThread : IDisposable
{
    private const int GlSyncGpuCommandsComplete = 0x9117;
    private const int GlSyncFlushCommandsBit = 1;

    private readonly SharedContext context;
    private readonly SpriteAtlas sprites;
    private readonly DrawList copy = new();
    private readonly Thread thread;
    private readonly ManualResetEventSlim started = new();
    private readonly SemaphoreSlim handed = new(0);
    private readonly SemaphoreSlim copyFree = new(1);
    private readonly SemaphoreSlim refreshed = new(0);
    private readonly SemaphoreSlim shown = new(1);
    private readonly SemaphoreSlim flushed = new(0);
    private readonly GlSync sync = GlSync.Load();
    // Mesa's software driver makes the window's buffer anew, in the first draw after a swap that
    // finds the window resized, without a lock of its own, and the swap reads it: held while the
    // window swaps and while the render thread makes its first draw of a frame. A swap starts only
    // once the frame before was handed over whole, so any later draw that makes the buffer anew
    // follows a swap that has ended.
    private readonly Lock buffer = new();
    private nint fence;
    private int unshown;
    private volatile bool stopping;
    private Exception? failure;
    // Loaded on the render thread; the game thread measures with it through Measure only.
    private FontSet? font;

    private RenderThread(SharedContext context, SpriteAtlas sprites)
    {
        this.context = context;
        this.sprites = sprites;
        thread = new Thread(Loop) { IsBackground = true, Name = "gearlane render" };
    }

    /// <summary>Measures texts on the game thread with a buffer of its own, while the render thread draws.</summary>
    public ITextMeasure Measure { get; private set; } = null!;

    /// <summary>
    /// Starts the thread where the window's context is current and is Mesa's software renderer,
    /// whose single rasteriser it is built for, and a context can share it; null otherwise, and the
    /// window draws from its own thread.
    /// </summary>
    public static RenderThread? TryStart(SpriteAtlas sprites)
    {
        if (!FramePresenter.SwapKeepsFrame())
            return null;
        var context = SharedContext.Create();
        if (context is null)
            return null;
        var rendering = new RenderThread(context, sprites);
        rendering.thread.Start();
        rendering.started.Wait();
        if (rendering.failure is not null)
        {
            rendering.Dispose();
            return null;
        }
        return rendering;
    }

    /// <summary>
    /// Hands the list of the frame just stepped to the render thread and waits only for what must
    /// not change under the world's next step: the atlas painted with its new sprites, the font
    /// loaded with new characters.
    /// </summary>
    public void Hand(DrawList list)
    {
        Wait(copyFree);
        list.CopyTo(copy);
        unshown++;
        handed.Release();
        Wait(refreshed);
    }

    /// <summary>
    /// Waits until the render thread has drawn the last list handed over: until the next hand-over
    /// it touches none of raylib's state, which the window's input may change (a resize sets
    /// raylib's projection from the event's callback).
    /// </summary>
    public void Settle()
    {
        Wait(copyFree);
        copyFree.Release();
    }

    /// <summary>How many frames were handed over and not yet shown.</summary>
    public int Unshown => unshown;

    /// <summary>Waits for the oldest frame handed over and not shown, then puts it on the screen.</summary>
    public void ShowOldest()
    {
        if (unshown == 0)
            return;
        Wait(flushed);
        sync.ClientWait(fence, GlSyncFlushCommandsBit, ulong.MaxValue);
        sync.Delete(fence);
        lock (buffer)
            Raylib.SwapScreenBuffer();
        unshown--;
        shown.Release();
    }

    public void Dispose()
    {
        stopping = true;
        handed.Release();
        shown.Release();
        if (thread.IsAlive)
            thread.Join();
        context.Destroy();
    }

    private void Wait(SemaphoreSlim signal)
    {
        signal.Wait();
        if (failure is { } error)
            throw new InvalidOperationException("the render thread stopped", error);
    }

    private void Loop()
    {
        RenderBatch* batch = null;
        AtlasTexture? atlas = null;
        DrawListRenderer? renderer = null;
        try
        {
            if (!context.MakeCurrent())
                throw new InvalidOperationException("the render thread's OpenGL context cannot be made current");
            // Raylib's draw batch keeps a vertex array, which belongs to the context that made it.
            batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *batch = Rlgl.LoadRenderBatch(1, 8192);
            Rlgl.SetRenderBatchActive(batch);
            GlState.AsRaylibSetsIt();
            font = FontSet.Load(Console.Error);
            Measure = new FontMeasure(font);
            atlas = new AtlasTexture(sprites);
            atlas.Refresh();
            renderer = new DrawListRenderer(copy, atlas, font) { KeepsLastFrame = FramePresenter.SwapKeepsFrame() };
            DesktopApp.WarmUp(renderer);
            started.Set();
            DrawEachHanded(atlas, font, renderer);
        }
        catch (Exception error)
        {
            failure = error;
            copyFree.Release();
            refreshed.Release();
            flushed.Release();
        }
        finally
        {
            started.Set();
            renderer?.Dispose();
            font?.Dispose();
            atlas?.Dispose();
            if (batch is not null)
            {
                // Back to raylib's own batch, which the window's thread may draw with after this.
                Rlgl.SetRenderBatchActive(null);
                Rlgl.UnloadRenderBatch(*batch);
                NativeMemory.Free(batch);
            }
            context.Release();
        }
    }

    private void DrawEachHanded(AtlasTexture atlas, FontSet font, DrawListRenderer renderer)
    {
        while (true)
        {
            handed.Wait();
            if (stopping)
                return;
            lock (buffer)
            {
                try
                {
                    atlas.Refresh();
                    font.EndFrame();
                }
                finally
                {
                    refreshed.Release();
                }
                // The window's buffer is made anew here if it must be; until the next swap ends, no
                // draw of this frame makes it again.
                FindWindowBuffer();
            }
            renderer.Prepare();
            Screen(copy.ScreenWidth, copy.ScreenHeight);
            renderer.Draw();
            Rlgl.DrawRenderBatchActive();
            copyFree.Release();
            shown.Wait();
            if (stopping)
                return;
            fence = sync.Fence(GlSyncGpuCommandsComplete, 0);
            FramePresenter.GlFlush();
            flushed.Release();
        }
    }

    /// <summary>A clear of no pixels: the first draw of the frame, which finds the window's buffer for this context.</summary>
    private static void FindWindowBuffer()
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Raylib's screen projection and this context's viewport, for the size the list was made for.</summary>
    private static void Screen(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private sealed class FontMeasure(FontSet font) : ITextMeasure
    {
        private readonly Utf8Text buffer = new();

        public System.Numerics.Vector2 Measure(string text, float fontSize) => font.Measure(text, fontSize, buffer);
    }
}
