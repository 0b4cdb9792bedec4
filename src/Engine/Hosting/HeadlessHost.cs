using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Runs a world without a window: fixed frame time, a seeded random generator, a manual
/// clock moved by each frame, a recording log, a preference store in a temporary
/// folder that is removed on dispose, and a silent audio backend that records what was
/// played. Pointer and keys come from the test's script. The draw list is built every frame.
/// A hook or sequence that throws fails the frame that ran it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsFolder;

    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, string? dataFolder = null, DateTime? localNow = null)
    {
        FrameTime = frameTime;
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("gearlane-test-").FullName;
        Clock = new ManualClock(localNow ?? new DateTime(2026, 1, 15, 10, 0, 0));
        Prefs = new PreferenceStore(DataFolder, Log);
        World = new World(Prefs, Log, Clock, seed);
        Http = new HttpSender(World.MainThread);
        World.SetService(Http);
        World.SetService<IDevice>(Device);
        World.UseAudio(Audio);
        // Tests read back what each frame drew, so the draw list is built as in a window.
        DrawList.Of(World);
    }

    public World World { get; }

    public RecordingLogSink Log { get; } = new();

    /// <summary>The real preference file, in <see cref="DataFolder"/>.</summary>
    public PreferenceStore Prefs { get; }

    public ManualClock Clock { get; }

    /// <summary>Real HTTP; completions arrive when frames run.</summary>
    public HttpSender Http { get; }

    public RecordingDevice Device { get; } = new();

    /// <summary>Plays nothing; records every sound the world played.</summary>
    public SilentAudioBackend Audio { get; } = new();

    public string DataFolder { get; }

    public float FrameTime { get; }

    /// <summary>Whether an error logged by a frame throws (on by default).</summary>
    public bool FailOnError { get; set; } = true;

    public Vector2 PointerPosition => World.Input.PointerPosition;

    public void Frame()
    {
        var errorsBefore = World.ErrorCount;
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        World.Step(FrameTime);
        if (FailOnError && World.ErrorCount > errorsBefore)
            throw new InvalidOperationException("a frame raised an error:\n" + string.Join("\n", Log.Errors));
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>A new host on the same folder, as if the game were started again.</summary>
    public HeadlessHost Restart(int seed = 1) => new(seed, FrameTime, DataFolder, Clock.LocalNow);

    /// <summary>Runs frames until this much unscaled time has passed.</summary>
    public void RunSeconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    public void PointerDown(Vector2 screen)
    {
        World.Input.SetPointer(screen, true);
        Frame();
    }

    public void PointerMove(Vector2 screen)
    {
        World.Input.SetPointer(screen, World.Input.PointerHeld);
        Frame();
    }

    public void PointerUp()
    {
        World.Input.SetPointer(World.Input.PointerPosition, false);
        Frame();
    }

    public void PointerUp(Vector2 screen)
    {
        World.Input.SetPointer(screen, false);
        Frame();
    }

    /// <summary>Press and release at one point, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Press at <paramref name="from"/>, move in even steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>Click at a world point seen through the main camera.</summary>
    public void ClickWorld(Vector2 world) => Click(ToScreen(world));

    public Vector2 ToScreen(Vector2 world) =>
        World.MainCamera?.WorldToScreen(new Vector3(world, 0f)) ?? throw new InvalidOperationException("no main camera");

    /// <summary>A key pressed and released within one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.TapKey(key);
        Frame();
    }

    public void Type(string text)
    {
        World.Input.AddTypedText(text);
        Frame();
    }

    public void Dispose()
    {
        Http.Dispose();
        if (ownsFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
