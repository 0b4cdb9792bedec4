namespace Gearlane.Game;

/// <summary>Fires on a fixed grid of game time: a late poll shortens the next wait by its lateness.</summary>
public sealed class HighIntervalTime
{
    public float interval;
    public float nextTime;

    public HighIntervalTime(float interval) => this.interval = interval;

    public bool IsNextTime()
    {
        var now = GameClock.Now;
        var late = now - nextTime;
        if (late < 0)
            return false;
        nextTime = now + interval - late;
        return true;
    }
}
