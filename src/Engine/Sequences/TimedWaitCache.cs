namespace Gearlane.Engine;

/// <summary>
/// Keeps one wait per length. Past <see cref="Limit"/> lengths it makes a fresh one each
/// time, so lengths drawn at random cannot grow it without end.
/// </summary>
internal sealed class TimedWaitCache<T>(Func<float, T> make)
    where T : class
{
    public const int Limit = 512;

    private readonly Dictionary<float, T> waits = [];

    public T For(float seconds)
    {
        if (waits.TryGetValue(seconds, out var wait))
            return wait;
        wait = make(seconds);
        if (waits.Count < Limit)
            waits[seconds] = wait;
        return wait;
    }
}
