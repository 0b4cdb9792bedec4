using System.Diagnostics.CodeAnalysis;

namespace Gearlane.Engine;

/// <summary>
/// One play of a clip on a track, from the moment it was set. Its callbacks run while the
/// animation state advances: user events as the clip passes their times, completion each time
/// the clip reaches its end (every cycle of a loop; once, then held on its last pose, otherwise).
/// An entry that is replaced raises nothing more. The state reuses its entries, so one is
/// good until the second clip change after it: keep no entry longer than that.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>An entry not played yet: the state restarts it with a clip before handing it out.</summary>
    internal TrackEntry() => Animation = null!;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, AnimationEvent>? Event;

    public AnimationClip Animation { get; private set; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; private set; }

    /// <summary>Seconds this entry has played, after time scales.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Where in the clip it stands: within the current cycle of a loop, at most the clip's end otherwise.</summary>
    public float AnimationTime { get; internal set; }

    /// <summary>A clip that does not loop reached its end.</summary>
    public bool IsComplete { get; internal set; }

    internal int NextEvent { get; set; }

    /// <summary>Counts the plays this entry was used for, so a reused entry is told from its last play.</summary>
    internal int Play { get; private set; }

    /// <summary>Makes the entry a fresh play of the clip, with none of the last play's handlers.</summary>
    [MemberNotNull(nameof(Animation))]
    internal void Restart(AnimationClip clip, bool loop)
    {
        Animation = clip;
        Loop = loop;
        TrackTime = 0f;
        AnimationTime = 0f;
        IsComplete = false;
        NextEvent = 0;
        Complete = null;
        Event = null;
        Play++;
    }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);
}
