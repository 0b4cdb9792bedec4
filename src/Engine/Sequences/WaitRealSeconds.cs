namespace Gearlane.Engine;

/// <summary>
/// Waits this many seconds of unscaled real time, paused or not. Like <see cref="WaitSeconds"/>
/// it holds no deadline of its own, so <see cref="For"/> can hand out a shared one.
/// </summary>
public sealed class WaitRealSeconds(float seconds)
{
    private static readonly TimedWaitCache<WaitRealSeconds> Shared = new(static s => new WaitRealSeconds(s));

    public float Seconds { get; } = seconds;

    /// <summary>A shared wait of this length (main thread only).</summary>
    public static WaitRealSeconds For(float seconds) => Shared.For(seconds);
}
