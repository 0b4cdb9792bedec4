using System.Numerics;

namespace Gearlane.Game;

/// <summary>Fires after a random wait of game time drawn between <c>time.X</c> and <c>time.Y</c>.</summary>
public sealed class IntervalRandomTime
{
    public Vector2 time;
    public float nextTime;

    public IntervalRandomTime(float x, float y) => time = new Vector2(x, y);

    public void RandomNextTime() => nextTime = GameClock.Now + HelperFuncs.Random.Range(time.X, time.Y);

    /// <summary>True once the wait is over, and a new wait begins.</summary>
    public bool IsAutoNextTime()
    {
        if (!IsNextTime())
            return false;
        RandomNextTime();
        return true;
    }

    public bool IsNextTime() => nextTime < GameClock.Now;
}
