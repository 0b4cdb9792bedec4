using System.Collections.Concurrent;

namespace Gearlane.Sandbox.Orders;

/// <summary>
/// Nonces seen by the payment centre, per player. A nonce is kept as long as its request's
/// timestamp could still pass the window; after that the timestamp check refuses a replay.
/// </summary>
public sealed class NonceBook(TimeSpan keepFor)
{
    private readonly ConcurrentDictionary<(string User, string Nonce), DateTimeOffset> seen = new();

    /// <summary>Records the nonce; false when it was seen before (a replay).</summary>
    public bool TryUse(string appUserId, string nonce, DateTimeOffset now)
    {
        Prune(now);
        return seen.TryAdd((appUserId, nonce), now);
    }

    private void Prune(DateTimeOffset now)
    {
        foreach (var entry in seen)
        {
            if (now - entry.Value > keepFor)
                seen.TryRemove(entry.Key, out _);
        }
    }
}
