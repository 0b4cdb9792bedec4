namespace Gearlane.Game;

/// <summary>Fires at most once per interval of game time, re-armed from the moment it fires.</summary>
public sealed class IntervalTime
{
    public float interval;
    public float nextTime;

    public IntervalTime(float interval)
        : this(interval, interval)
    {
    }

    public IntervalTime(float start_interval, float interval)
    {
        this.interval = interval;
        nextTime = GameClock.Now + start_interval;
    }

    public bool IsNextTime()
    {
        var now = GameClock.Now;
        if (now <= nextTime)
            return false;
        nextTime = now + interval;
        return true;
    }

    public void ForceNextTime() => nextTime = 0;
}
