using System.Collections;

namespace Gearlane.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component is added to an object that is on
/// (or the first time its object is switched on). Objects built by a scene builder or a
/// template get their creation hooks only after the whole tree is built and configured,
/// in the order they were made.</item>
/// <item><see cref="OnEnabled"/> right after creation and each time the component or its
/// object is switched on again.</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame in which the
/// component is on, before any of its each-frame hooks; every creation hook of a scene
/// runs before any first-frame hook of that scene.</item>
/// <item><see cref="OnFrame"/> each frame, then timed sequences are stepped, then
/// <see cref="OnLateFrame"/>.</item>
/// <item><see cref="OnDisabled"/> when the component or its object is switched off (its
/// sequences and timers stop first), and before destruction.</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which the object or
/// component was destroyed.</item>
/// </list>
/// Components added during a frame join the each-frame list at the next frame; those that join
/// together take their first-frame and each-frame turns in the order they were made.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;
    private List<Sequence>? sequences;
    private int keptSequences;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    /// <summary>Shorthands for the world's services.</summary>
    protected FrameTime Time => World.Time;
    protected EngineRandom Random => World.Random;
    protected InputState Input => World.Input;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (value)
                HandleActivated();
            else
                StopRunning();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsRunning { get; private set; }
    internal bool IsDestroyed { get; set; }
    internal bool InFrameList { get; set; }

    /// <summary>The order in which the world's components were made, counted from 0.</summary>
    internal long MadeNumber { get; private set; }

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>A trigger collider of this object began to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerContact(Collider2D other) { }

    /// <summary>The pointer was pressed on this object's collider.</summary>
    protected internal virtual void OnPointerPress(PointerEvent pointer) { }

    /// <summary>Each frame while the pointer that pressed this object is held.</summary>
    protected internal virtual void OnPointerDrag(PointerEvent pointer) { }

    /// <summary>The pointer that pressed this object was released, wherever it is.</summary>
    protected internal virtual void OnPointerRelease(PointerEvent pointer) { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a timed sequence owned by this component. It runs at once up to its first
    /// yield, then resumes once per frame after the each-frame hooks. Yield <c>null</c> for
    /// the next frame, a <see cref="WaitSeconds"/> for scaled game time, a
    /// <see cref="WaitRealSeconds"/> for unscaled time, another enumerator to run it to its
    /// end, or a <see cref="SequenceHandle"/> to wait for that sequence.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator steps)
    {
        ThrowUnlessRunning();
        return Start(new Sequence(this, steps));
    }

    /// <summary>
    /// Runs <paramref name="steps"/> from their first step in the one sequence this component
    /// keeps for them, as <see cref="StartSequence"/> would, ending their earlier run if it still
    /// goes on. Handles of the earlier run no longer stop or hold anything.
    /// </summary>
    public SequenceHandle RestartSequence(RestartableSteps steps)
    {
        ThrowUnlessRunning();
        var sequence = steps.Sequence;
        if (sequence.Owner != this)
            throw new InvalidOperationException($"steps of {sequence.Owner.GetType().Name} restarted by {GetType().Name}");
        var earlierGoesOn = !sequence.IsFinished;
        sequence.Restart(steps);
        if (earlierGoesOn)
            sequences?.Remove(sequence);
        return Start(sequence);
    }

    public void StopSequence(SequenceHandle? handle)
    {
        if (handle is { IsRunning: true, Sequence: { } sequence } && sequence.Owner == this)
        {
            sequence.Stop();
            sequences?.Remove(sequence);
        }
    }

    public void StopAllSequences()
    {
        if (sequences is null)
            return;
        foreach (var sequence in sequences)
            sequence.Stop();
        sequences.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds of game time.</summary>
    public SequenceHandle InvokeRepeating(Action action, float delay, float period) =>
        StartSequence(Repeat(action, delay, period));

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject target)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{owner.Name}\"");
        owner = target;
        MadeNumber = target.World.NumberMade();
    }

    internal void RunCreated()
    {
        if (IsCreated || IsDestroyed)
            return;
        IsCreated = true;
        OnCreated();
    }

    /// <summary>The object became active in the scene, or the component was enabled.</summary>
    internal void HandleActivated()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || World.IsBatching)
            return;
        RunCreated();
        if (enabled && !IsRunning && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            IsRunning = true;
            World.Running(this);
            OnEnabled();
        }
    }

    internal void HandleDeactivated() => StopRunning();

    internal void StopRunning()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        World.Stopped(this);
        StopAllSequences();
        OnDisabled();
    }

    internal void RunDestroyed()
    {
        StopRunning();
        IsDestroyed = true;
        if (IsCreated)
            OnDestroyed();
    }

    internal void RunFirstFrame()
    {
        IsStarted = true;
        OnFirstFrame();
    }

    internal void RunFrame() => OnFrame();

    internal void RunLateFrame() => OnLateFrame();

    internal void SequenceEnded(Sequence sequence) => sequences?.Remove(sequence);

    /// <summary>Restartable steps of this component were made: the running list gets room for all of them at once, so starting them never grows it.</summary>
    internal void KeepRoomForSequence()
    {
        keptSequences++;
        (sequences ??= []).EnsureCapacity(keptSequences);
    }

    private void ThrowUnlessRunning()
    {
        if (!IsRunning)
            throw new InvalidOperationException($"sequence started on {GetType().Name} of \"{owner?.Name}\" while it is off");
    }

    private SequenceHandle Start(Sequence sequence)
    {
        var handle = sequence.Handle;
        (sequences ??= []).Add(sequence);
        World.Sequences.Start(sequence);
        return handle;
    }

    private static IEnumerator Repeat(Action action, float delay, float period)
    {
        yield return WaitSeconds.For(delay);
        while (true)
        {
            action();
            yield return WaitSeconds.For(period);
        }
    }
}
