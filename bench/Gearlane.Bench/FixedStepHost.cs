using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Bench;

/// <summary>
/// A world stepped at a fixed frame time with a scripted pointer, set up as the engine's headless
/// host sets one up (manual clock, real HTTP, recording device, silent audio), but with the
/// preference store of the caller's choice and a log that keeps only its errors. A frame that logs
/// an error throws.
/// </summary>
internal sealed class FixedStepHost : IDisposable
{
    private readonly ErrorLog log = new();
    private readonly HttpSender http;

    public FixedStepHost(IPreferenceStore prefs, int seed, float frameTime)
    {
        FrameTime = frameTime;
        Clock = new ManualClock(new DateTime(2026, 1, 15, 10, 0, 0));
        World = new World(prefs, log, Clock, seed);
        http = new HttpSender(World.MainThread);
        World.SetService(http);
        World.SetService<IDevice>(new RecordingDevice());
        World.UseAudio(new SilentAudioBackend());
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public float FrameTime { get; }

    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        World.Step(FrameTime);
        if (log.First is { } error)
            throw new InvalidOperationException("a frame raised an error: " + error);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Press and release at one point, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        Pointer(screen, held: true);
        Pointer(screen, held: false);
    }

    /// <summary>Press at <paramref name="from"/>, move in even steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Pointer(from, held: true);
        for (var i = 1; i <= steps; i++)
            Pointer(Vector2.Lerp(from, to, i / (float)steps), held: true);
        Pointer(to, held: false);
    }

    public Vector2 ToScreen(Vector2 world) =>
        World.MainCamera?.WorldToScreen(new Vector3(world, 0f)) ?? throw new InvalidOperationException("no main camera");

    public void Dispose() => http.Dispose();

    private void Pointer(Vector2 screen, bool held)
    {
        World.Input.SetPointer(screen, held);
        Frame();
    }

    private sealed class ErrorLog : ILogSink
    {
        public string? First { get; private set; }

        public void Write(LogLevel level, string text)
        {
            if (level == LogLevel.Error)
                First ??= text;
        }
    }
}
