using System.Runtime.InteropServices;
using Gearlane.Engine;
using Gearlane.Game;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// The window and its loop: input into the world, one world frame, the draw list onto the
/// screen. Losing the focus or minimising pauses the world; closing the window (or SIGTERM)
/// ends the loop, runs the quit hooks and saves the store.
/// </summary>
internal sealed class DesktopApp(CommandLine options)
{
    private readonly RaylibInput input = new();
    private volatile bool quitRequested;

    public int Run()
    {
        var log = ConsoleLogSink.Shared;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var kitStarting = KitStart.OpenAsync(options.DataFolder, log);
        // A fresh seed each start: with one fixed seed every start dealt the same wheel, chests and waves.
        var world = new World(new PreferenceStore(options.DataFolder, log), log, seed: Random.Shared.Next());
        var drawList = DrawList.Of(world);
        var audio = RaylibAudioBackend.Open(log);
        world.UseAudio(audio);
        using var http = new HttpSender(world.MainThread);
        world.SetService(http);
        world.SetService<IDevice>(new DesktopDevice(AppVersion));
        var windowPosition = new WindowPosition();
        world.SetService(windowPosition);
        // Without a browser the world has no in-app web view, and pages open in the system browser.
        using var webViews = ChromiumWebViewBackend.TryCreate(world);
        if (webViews is not null)
            world.SetService<IWebViewBackend>(webViews);
        var pause = new FocusPause(Raylib.SetWindowFocused, () => webViews?.BringViewsToFront());
        string firstScene;
        try
        {
            firstScene = GameScenes.RegisterAll(world);
        }
        catch (DataFileException error)
        {
            Console.Error.WriteLine($"gearlane: {error.Message}");
            return 1;
        }

        // Always-run: otherwise raylib stops inside EndDrawing while minimised and the pause is never seen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1280, 720, "Gearlane");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("gearlane: the window could not be opened (no OpenGL context on this display?)");
            return 1;
        }
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        Raylib.SetExitKey(KeyboardKey.Null);

        // Drawn from a thread of its own where the driver allows, else from this one.
        var rendering = RenderThread.TryStart(SpriteAtlas.Of(world));
        try
        {
            using var kit = new KitLease(kitStarting.GetAwaiter().GetResult());
            world.SetService(kit.Start.Settings);
            foreach (var problem in kit.Start.Settings.Problems())
                log.Write(LogLevel.Warning, $"kit: {problem}");
            if (rendering is not null)
            {
                drawList.TextMeasure = rendering.Measure;
                world.Scenes.LoadNow(firstScene);
                LoopWithRenderThread(world, drawList, rendering, pause, webViews, windowPosition, log);
            }
            else
            {
                LoopOnWindowThread(world, drawList, firstScene, pause, webViews, windowPosition, log);
            }
            world.NotifyQuit();
        }
        finally
        {
            // Its context shares the window's, which closes after it.
            rendering?.Dispose();
        }

        log.Flush();
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private void LoopOnWindowThread(World world, DrawList drawList, string firstScene, FocusPause pause, ChromiumWebViewBackend? webViews, WindowPosition windowPosition, ConsoleLogSink log)
    {
        var frameRate = world.Time.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, frameRate));
        using var font = FontSet.Load(Console.Error);
        drawList.TextMeasure = font;
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        atlas.Refresh();
        using var renderer = new DrawListRenderer(drawList, atlas, font) { KeepsLastFrame = FramePresenter.SwapKeepsFrame() };
        WarmUp(renderer);
        world.Scenes.LoadNow(firstScene);

        var frames = 0;
        var firstShown = false;
        var presenter = new FramePresenter();
        void ShowPending()
        {
            if (!presenter.ShowPending() || firstShown)
                return;
            firstShown = true;
            if (options.BenchStart)
                StartBench.FirstFrameShown();
        }
        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            UpdatePause(world, pause, webViews);
            if (!pause.Paused)
            {
                StepWorld(world, windowPosition, Raylib.GetFrameTime());
                // Its drawing starts being prepared while the last frame goes on the screen.
                renderer.Prepare();
            }
            // The last turn's frame was rasterised during the step; showing it also reads the input.
            ShowPending();
            if (pause.Paused && Raylib.IsWindowMinimized())
            {
                // Nothing to show: only listen for the window coming back. What was logged meanwhile
                // (a purchase ending, say) is written now, not when the window comes back.
                log.Flush();
                Raylib.WaitTime(0.05);
                continue;
            }
            atlas.Refresh();
            FramePresenter.Begin();
            renderer.Draw();
            presenter.Submit();
            log.Flush();
            font.EndFrame();
            if (world.Time.TargetFrameRate != frameRate)
            {
                frameRate = world.Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, frameRate));
            }
            if (++frames == options.QuitAfterFrames)
                break;
        }
        // The loop's last frame, and all of a run told to quit after its first, is shown only here.
        ShowPending();
    }

    /// <summary>
    /// The loop when a render thread draws: each turn steps the world, hands its list over, and
    /// shows the frame handed over in the turn before, which was drawn and rasterised meanwhile.
    /// The window's input and swap stay on this thread, and this loop keeps the frame rate itself.
    /// </summary>
    private void LoopWithRenderThread(World world, DrawList drawList, RenderThread rendering, FocusPause pause, ChromiumWebViewBackend? webViews, WindowPosition windowPosition, ConsoleLogSink log)
    {
        var frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frameTime = 0f;
        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            var turnStart = clock.Elapsed.TotalSeconds;
            UpdatePause(world, pause, webViews);
            if (pause.Paused && Raylib.IsWindowMinimized())
            {
                // Nothing to show: only listen for the window coming back.
                while (rendering.Unshown > 0)
                    rendering.ShowOldest();
                Raylib.PollInputEvents();
                log.Flush();
                Raylib.WaitTime(0.05);
                last = clock.Elapsed.TotalSeconds;
                continue;
            }
            if (!pause.Paused)
                StepWorld(world, windowPosition, frameTime);
            rendering.Hand(drawList);
            if (rendering.Unshown > 1)
                rendering.ShowOldest();
            if (frames == 0 && options.BenchStart)
            {
                rendering.ShowOldest();
                StartBench.FirstFrameShown();
            }
            log.Flush();
            var target = world.Time.TargetFrameRate;
            if (target > 0)
            {
                var left = 1.0 / target - (clock.Elapsed.TotalSeconds - turnStart);
                if (left > 0)
                    Raylib.WaitTime(left);
            }
            rendering.Settle();
            Raylib.PollInputEvents();
            var now = clock.Elapsed.TotalSeconds;
            frameTime = (float)(now - last);
            last = now;
            if (++frames == options.QuitAfterFrames)
                break;
        }
        while (rendering.Unshown > 0)
            rendering.ShowOldest();
    }

    private void StepWorld(World world, WindowPosition windowPosition, float frameTime)
    {
        world.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        world.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        var place = Raylib.GetWindowPosition();
        windowPosition.X = (int)place.X;
        windowPosition.Y = (int)place.Y;
        input.Read(world.Input);
        world.Step(Math.Clamp(frameTime, 0f, 0.1f));
    }

    private static string AppVersion => typeof(DesktopApp).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Stops the in-process sandbox when the loop ends, however it ends.</summary>
    private sealed class KitLease(KitStart start) : IDisposable
    {
        public KitStart Start { get; } = start;

        public void Dispose() => Start.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        quitRequested = true;
    }

    private static void UpdatePause(World world, FocusPause pause, ChromiumWebViewBackend? webViews)
    {
        if (pause.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused(), webViews?.HasOpenView == true))
            world.NotifyPause(pause.Paused);
    }

    /// <summary>Draws each texture and text combination once, off screen, so the first frame is not slow.</summary>
    internal static void WarmUp(DrawListRenderer renderer)
    {
        var scratch = Raylib.LoadRenderTexture(64, 64);
        Raylib.BeginTextureMode(scratch);
        renderer.WarmUp();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(scratch);
    }
}
