namespace Gearlane.Engine;

/// <summary>
/// The frame clock. Game time advances by the frame time times <see cref="TimeScale"/>;
/// real time and unscaled frame time ignore the scale, so a pause (scale 0) stops the first only.
/// </summary>
public sealed class FrameTime
{
    private double gameTime;
    private double realTime;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public float GameTime => (float)gameTime;

    /// <summary>Unscaled seconds since the world started.</summary>
    public float RealTimeSinceStart => (float)realTime;

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        realTime += unscaledDelta;
        gameTime += DeltaTime;
        FrameCount++;
    }
}
