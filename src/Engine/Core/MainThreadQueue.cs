using System.Collections.Concurrent;

namespace Gearlane.Engine;

/// <summary>
/// Work posted from any thread and run on the main thread when the frame drains
/// the queue, so completions never race the game code.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public bool IsEmpty => pending.IsEmpty;

    /// <summary>Runs what was posted before the call; work posted while draining waits for the next drain.</summary>
    public void Drain()
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
            action();
    }
}
