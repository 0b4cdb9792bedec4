namespace Gearlane.Engine;

/// <summary>A clock that tests set and move; the headless host moves it by each frame's unscaled time.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utc;
    private readonly TimeSpan localOffset;

    public ManualClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        localOffset = utcOffset ?? TimeSpan.Zero;
        utc = DateTime.SpecifyKind(localNow - localOffset, DateTimeKind.Utc);
    }

    public DateTime LocalNow => DateTime.SpecifyKind(utc + localOffset, DateTimeKind.Local);

    public DateTime UtcNow => utc;

    public void SetLocal(DateTime localNow) => utc = DateTime.SpecifyKind(localNow - localOffset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => utc += by;
}
