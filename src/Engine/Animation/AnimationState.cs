namespace Gearlane.Engine;

/// <summary>
/// Plays the clips of one figure on track 0, the only track figures use. <see cref="Update"/>
/// moves the current entry on by the frame time times <see cref="TimeScale"/> and raises its
/// events and completions in time order, the entry's own handlers before the state's. A
/// handler may set another animation; the old entry then stops where it stood.
/// </summary>
public sealed class AnimationState(SkeletonAsset skeleton)
{
    // Clip changes take turns between two entries made with the state, so that the one before
    // the current one is reused and even a figure's first clips allocate nothing.
    private readonly TrackEntry first = new();
    private readonly TrackEntry second = new();
    private TrackEntry? current;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    public SkeletonAsset Skeleton { get; } = skeleton;

    /// <summary>Factor on the time that reaches the clips; 0 holds the figure where it stands.</summary>
    public float TimeScale { get; set; } = 1f;

    public TrackEntry? Current => current;

    public TrackEntry? GetCurrent(int track)
    {
        CheckTrack(track);
        return current;
    }

    /// <summary>Starts the clip of this name from its beginning, replacing the current one.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        CheckTrack(track);
        var clip = Skeleton.FindClip(name)
            ?? throw new ArgumentException($"figure \"{Skeleton.Name}\" has no clip \"{name}\"", nameof(name));
        var entry = current == first ? second : first;
        entry.Restart(clip, loop);
        current = entry;
        return entry;
    }

    public void Update(float deltaTime)
    {
        var entry = current;
        var play = entry?.Play ?? 0;
        var remaining = deltaTime * TimeScale;
        if (entry is null || !(remaining > 0f))
            return;
        var duration = entry.Animation.Duration;
        while (remaining > 0f)
        {
            if (entry.IsComplete)
            {
                entry.TrackTime += remaining;
                return;
            }
            var to = entry.AnimationTime + remaining;
            if (to < duration)
            {
                entry.TrackTime += remaining;
                entry.AnimationTime = to;
                RaiseEvents(entry, play, to);
                return;
            }
            var step = duration - entry.AnimationTime;
            entry.TrackTime += step;
            entry.AnimationTime = duration;
            remaining -= step;
            if (!RaiseEvents(entry, play, duration))
                return;
            if (entry.Loop)
            {
                entry.AnimationTime = 0f;
                entry.NextEvent = 0;
            }
            else
            {
                entry.IsComplete = true;
            }
            entry.RaiseComplete();
            if (Replaced(entry, play))
                return;
            Complete?.Invoke(entry);
            if (Replaced(entry, play))
                return;
        }
    }

    /// <summary>Raises the events up to <paramref name="upTo"/>; false when a handler replaced the entry.</summary>
    private bool RaiseEvents(TrackEntry entry, int play, float upTo)
    {
        var events = entry.Animation.Events;
        while (entry.NextEvent < events.Count && events[entry.NextEvent].Time <= upTo)
        {
            var e = events[entry.NextEvent++];
            entry.RaiseEvent(e);
            if (Replaced(entry, play))
                return false;
            Event?.Invoke(entry, e);
            if (Replaced(entry, play))
                return false;
        }
        return true;
    }

    /// <summary>A handler set another clip, even one that reused this entry.</summary>
    private bool Replaced(TrackEntry entry, int play) => current != entry || entry.Play != play;

    private static void CheckTrack(int track)
    {
        if (track != 0)
            throw new ArgumentOutOfRangeException(nameof(track), track, "figures play on track 0 only");
    }
}
