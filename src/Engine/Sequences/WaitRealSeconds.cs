namespace Gearlane.Engine;

/// <summary>Waits this many seconds of unscaled real time, paused or not.</summary>
public sealed class WaitRealSeconds(float seconds) : IWait
{
    private float until;

    public float Seconds { get; } = seconds;

    public void Begin(World world) => until = world.Time.RealTimeSinceStart + Seconds;

    public bool IsOver(World world) => world.Time.RealTimeSinceStart >= until;
}
