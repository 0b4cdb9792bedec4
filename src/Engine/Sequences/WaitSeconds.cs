namespace Gearlane.Engine;

/// <summary>Waits this many seconds of scaled game time; it stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : IWait
{
    private float until;

    public float Seconds { get; } = seconds;

    public void Begin(World world) => until = world.Time.GameTime + Seconds;

    public bool IsOver(World world) => world.Time.GameTime >= until;
}
