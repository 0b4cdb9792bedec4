using System.Collections;

namespace Gearlane.Engine;

/// <summary>
/// The steps of a sequence that a component runs again and again, written out as a state
/// machine: unlike an iterator method, the same object is set back and run anew, and the
/// component that owns it keeps one sequence for it, made with the steps, so neither the
/// first start nor a restart allocates, even with all of a component's steps running at once.
/// Start it with <see cref="Component.RestartSequence"/>.
/// </summary>
public abstract class RestartableSteps : IEnumerator
{
    protected RestartableSteps(Component owner)
    {
        Sequence = new Sequence(owner);
        owner.KeepRoomForSequence();
    }

    /// <summary>The sequence kept for these steps.</summary>
    internal Sequence Sequence { get; }

    /// <summary>What the last step yields: null for the next frame, or a wait.</summary>
    public object? Current { get; protected set; }

    /// <summary>Runs up to the next yield; false once the steps are over.</summary>
    public abstract bool MoveNext();

    /// <summary>Sets the steps back to their first, before each run.</summary>
    public abstract void Reset();
}
