namespace Gearlane.Engine;

/// <summary>
/// Everything a running game has: its objects, scenes, clocks, random generator, input,
/// physics, preference store and log. One frame (<see cref="Step"/>) runs, in order:
/// completions posted from other threads; first-frame hooks of components that came on;
/// pointer routing (interface first, then colliders); trigger contacts; each-frame hooks;
/// timed sequences; late-frame hooks; frame systems; drawing collection; then, at the end of the frame,
/// destruction and scene changes.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> objects = [];
    private readonly HashSet<SceneObject> kept = [];
    private readonly List<Component> frameList = [];
    // The parts of the frame list whose types have an each-frame hook, and a late-frame hook, in the same order.
    private readonly List<Component> frameTicks = [];
    private readonly List<Component> lateTicks = [];
    private readonly List<Component> joining = [];
    private List<Component> batchPending = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(SceneObject Target, float At)> delayedDestroys = [];
    private readonly List<IFrameSystem> systems = [];
    private IFrameSystem? drawing;
    private readonly Dictionary<Type, object> services = [];
    private int batchDepth;
    // Running components whose first-frame hook has not run: while there are none, the frame list is not walked for them.
    private int startsDue;
    private long componentsMade;
    private bool compactObjects;
    private readonly FrameSavedPreferences frameSaves;

    public World(IPreferenceStore? prefs = null, ILogSink? log = null, IClock? clock = null, int seed = 0)
    {
        frameSaves = new FrameSavedPreferences(prefs ?? new MemoryPreferenceStore());
        LogSink = log ?? ConsoleLogSink.Shared;
        Clock = clock ?? new SystemClock();
        Random = new EngineRandom(seed);
        Physics = new Physics2D(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Pointer.AddAtBottom(new ColliderPointerLayer(this));
        Current = this;
    }

    /// <summary>The world that last stepped or was made; static helpers log and read clocks through it.</summary>
    public static World? Current { get; private set; }

    public FrameTime Time { get; } = new();
    public EngineRandom Random { get; }
    public IClock Clock { get; set; }
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public Physics2D Physics { get; }
    public SceneManager Scenes { get; }
    /// <summary>The store; a save asked for during a frame is made as the frame ends (<see cref="FrameSavedPreferences"/>).</summary>
    public IPreferenceStore Prefs => frameSaves;
    public ILogSink LogSink { get; }
    public MainThreadQueue MainThread { get; } = new();
    public PointerRouter Pointer { get; } = new();
    public Camera? MainCamera { get; internal set; }

    /// <summary>Errors thrown by hooks and sequences; each is logged and the frame goes on.</summary>
    public int ErrorCount { get; private set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    internal SequenceRunner Sequences { get; }

    internal bool IsBatching => batchDepth > 0;

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>The system that collects what is drawn; it runs after every other system.</summary>
    public void SetDrawingSystem(IFrameSystem system) => drawing = system;

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"the world has no {typeof(T).Name}");

    public T? TryGetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Runs <paramref name="build"/> with creation hooks held back, then runs them for every
    /// component it added, in the order they were added.
    /// </summary>
    public void Batch(Action build)
    {
        batchDepth++;
        try
        {
            build();
        }
        finally
        {
            batchDepth--;
        }
        if (batchDepth > 0)
            return;
        var ready = batchPending;
        batchPending = [];
        foreach (var component in ready)
            component.HandleActivated();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        frameSaves.BeginFrame();
        try
        {
            StepFrame(unscaledDelta);
        }
        finally
        {
            EndFrameSaves();
        }
    }

    // Reported like a hook's error: made inside the handler that asked for it, a failing save was one.
    private void EndFrameSaves()
    {
        try
        {
            frameSaves.EndFrame();
        }
        catch (Exception error)
        {
            ReportError(null, error);
        }
    }

    private void StepFrame(float unscaledDelta)
    {
        Current = this;
        Time.Advance(unscaledDelta);
        try
        {
            MainThread.Drain();
        }
        catch (Exception error)
        {
            ReportError(null, error);
        }
        JoinNewcomers();
        RunFirstFrames();
        Pointer.Route(this);
        Physics.Step();
        var count = frameTicks.Count;
        for (var i = 0; i < count; i++)
        {
            var component = frameTicks[i];
            if (!component.IsRunning || !component.IsStarted)
                continue;
            // Called directly rather than through Guard: a method-group delegate per component would allocate every frame.
            try
            {
                component.RunFrame();
            }
            catch (Exception error)
            {
                ReportError(component, error);
            }
        }
        Sequences.StepAll();
        count = lateTicks.Count;
        for (var i = 0; i < count; i++)
        {
            var component = lateTicks[i];
            if (!component.IsRunning || !component.IsStarted)
                continue;
            // Called directly rather than through Guard: a method-group delegate per component would allocate every frame.
            try
            {
                component.RunLateFrame();
            }
            catch (Exception error)
            {
                ReportError(component, error);
            }
        }
        foreach (var system in systems)
            system.Step(this);
        drawing?.Step(this);
        EndOfFrame();
    }

    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
            return;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.GameTime + delay));
            return;
        }
        target.IsDestroyed = true;
        destroyQueue.Add(target);
    }

    public void Destroy(Component target)
    {
        if (!target.IsDestroyed)
            componentDestroyQueue.Add(target);
    }

    /// <summary>Keeps an object (and its subtree) when scenes change.</summary>
    public void KeepAcrossLoads(SceneObject target) => kept.Add(target.Root);

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && candidate.Tag == tag && candidate.ActiveInHierarchy)
                return candidate;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && candidate.Tag == tag && candidate.ActiveInHierarchy)
                results.Add(candidate);
        }
    }

    /// <summary>The first component of this type on an active object, in creation order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && (includeInactive || candidate.ActiveInHierarchy) && candidate.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && (includeInactive || candidate.ActiveInHierarchy))
                candidate.GetComponents(results);
        }
    }

    /// <summary>The application lost or regained the foreground.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var component in RunningComponents())
            Guard(component, () => component.OnApplicationPause(paused));
    }

    /// <summary>The application is closing: quit hooks run, then the store is saved.</summary>
    public void NotifyQuit()
    {
        foreach (var component in RunningComponents())
            Guard(component, component.OnApplicationQuit);
        Prefs.Save();
    }

    internal void ReportError(Component? source, Exception error)
    {
        ErrorCount++;
        var where = source is null ? "engine" : $"{source.GetType().Name} on \"{source.SceneObject.Name}\"";
        LogSink.Write(LogLevel.Error, $"{where}: {error}");
    }

    internal void Track(SceneObject created)
    {
        created.SceneName = Scenes.ActiveScene;
        objects.Add(created);
    }

    internal bool IsKept(SceneObject root) => kept.Contains(root);

    internal void RootChanged(SceneObject moved)
    {
        if (moved.Parent is not null)
            kept.Remove(moved);
    }

    internal void ComponentAdded(Component component)
    {
        if (IsBatching)
            batchPending.Add(component);
        else
            component.HandleActivated();
    }

    internal long NumberMade() => componentsMade++;

    internal void Running(Component component)
    {
        if (!component.IsStarted)
            startsDue++;
        if (component.InFrameList)
            return;
        component.InFrameList = true;
        joining.Add(component);
    }

    internal void Stopped(Component component)
    {
        if (!component.IsStarted)
            startsDue--;
    }

    /// <summary>Destroys every object of the loaded scene, now; objects kept across loads stay.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            var candidate = objects[i];
            if (candidate.Parent is null && !candidate.IsDestroyed && !kept.Contains(candidate))
                destroyQueue.Add(candidate);
        }
        FlushDestroys();
        if (MainCamera is { IsRunning: false })
            MainCamera = null;
    }

    private IEnumerable<Component> RunningComponents()
    {
        foreach (var component in frameList.ToArray())
        {
            if (component.IsRunning)
                yield return component;
        }
    }

    private void JoinNewcomers()
    {
        if (joining.Count == 0)
            return;
        // In the order they were made, not the order they came on: a tree built switched off and
        // switched on later (a stocked pool member) then runs its hooks as one built switched on.
        joining.Sort(static (a, b) => a.MadeNumber.CompareTo(b.MadeNumber));
        frameList.AddRange(joining);
        foreach (var component in joining)
        {
            if (FrameHooks.HasFrame(component))
                frameTicks.Add(component);
            if (FrameHooks.HasLateFrame(component))
                lateTicks.Add(component);
        }
        joining.Clear();
    }

    private void RunFirstFrames()
    {
        if (startsDue == 0)
            return;
        var count = frameList.Count;
        for (var i = 0; i < count; i++)
        {
            var component = frameList[i];
            if (!component.IsRunning || component.IsStarted)
                continue;
            startsDue--;
            // Called directly rather than through Guard: pool members start on their first spawn mid-wave, and a delegate each would allocate.
            try
            {
                component.RunFirstFrame();
            }
            catch (Exception error)
            {
                ReportError(component, error);
            }
        }
    }

    private void EndOfFrame()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (Time.GameTime < at && !target.IsDestroyed)
                continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
        FlushDestroys();
        Scenes.EndOfFrame();
        Input.EndFrame();
    }

    private void FlushDestroys()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var component = componentDestroyQueue[i];
                Guard(component, component.RunDestroyed);
                component.SceneObject.RemoveComponent(component);
            }
            componentDestroyQueue.Clear();
            for (var i = 0; i < destroyQueue.Count; i++)
                DestroyTree(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (!compactObjects)
            return;
        compactObjects = false;
        objects.RemoveAll(static o => o.IsDestroyed && o.Parent is null);
        frameList.RemoveAll(static c => c.IsDestroyed);
        frameTicks.RemoveAll(static c => c.IsDestroyed);
        lateTicks.RemoveAll(static c => c.IsDestroyed);
        joining.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyTree(SceneObject target)
    {
        target.IsDestroyed = true;
        // Last child first; each leaves the list as it goes.
        while (target.LastChild is { } child)
            DestroyTree(child);
        var components = target.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (!component.IsDestroyed)
                Guard(component, component.RunDestroyed);
        }
        target.DetachFromParentForDestroy();
        kept.Remove(target);
        compactObjects = true;
    }

    private void Guard(Component? source, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception error)
        {
            ReportError(source, error);
        }
    }
}
