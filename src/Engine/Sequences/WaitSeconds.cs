namespace Gearlane.Engine;

/// <summary>
/// Waits this many seconds of scaled game time; it stands still while the time scale is 0.
/// The sequence that yields it keeps the deadline, so one instance serves any number of
/// sequences: <see cref="For"/> hands out a shared one per length, which allocates nothing.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    private static readonly TimedWaitCache<WaitSeconds> Shared = new(static s => new WaitSeconds(s));

    public float Seconds { get; } = seconds;

    /// <summary>A shared wait of this length (main thread only).</summary>
    public static WaitSeconds For(float seconds) => Shared.For(seconds);
}
