namespace Gearlane.Engine;

/// <summary>
/// A named animation of a figure: its length, whether it loops unless told otherwise, the
/// user events it raises at their times, and the function that poses the figure.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationEvent[] events;

    public AnimationClip(string name, float duration, bool loop = false, PoseFunction? pose = null, IEnumerable<AnimationEvent>? events = null)
    {
        if (!(duration > 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"clip \"{name}\" needs a positive duration");
        Name = name;
        Duration = duration;
        Loop = loop;
        Pose = pose;
        this.events = events is null ? [] : [.. events.OrderBy(e => e.Time)];
        foreach (var e in this.events)
        {
            if (e.Time < 0f || e.Time > duration)
                throw new ArgumentOutOfRangeException(nameof(events), e.Time, $"event \"{e.Name}\" of clip \"{name}\" lies outside its {duration} s");
        }
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Whether the clip loops when played without saying.</summary>
    public bool Loop { get; }

    public PoseFunction? Pose { get; }

    /// <summary>The user events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
}
