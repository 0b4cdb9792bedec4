namespace Gearlane.Engine;

/// <summary>
/// Scenes registered by name with a builder. One scene is loaded at a time; loading
/// another destroys every object of the old one except those kept across loads. Scene
/// changes take effect at the end of a frame, after all its hooks.
/// </summary>
public sealed class SceneManager
{
    private const float ProgressPerFrame = 0.3f;

    private readonly Dictionary<string, Action<World>> builders = [];
    private readonly World world;
    private SceneLoad? pending;

    internal SceneManager(World world) => this.world = world;

    public string ActiveScene { get; private set; } = "";

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Register(string name, Action<World> build) => builders[name] = build;

    /// <summary>Starts loading a scene with activation held until allowed.</summary>
    public SceneLoad LoadAsync(string name)
    {
        EnsureRegistered(name);
        pending = new SceneLoad(name);
        return pending;
    }

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        EnsureRegistered(name);
        pending = new SceneLoad(name) { Progress = 0.9f, AllowActivation = true };
    }

    /// <summary>Builds the named scene now, replacing the current one; for start-up and tests.</summary>
    public void LoadNow(string name)
    {
        EnsureRegistered(name);
        pending = null;
        Activate(name);
    }

    public void Reload() => Load(ActiveScene);

    internal void EndOfFrame()
    {
        if (pending is not { } load)
            return;
        if (load.Progress < 0.9f)
        {
            load.Progress = MathF.Min(0.9f, load.Progress + ProgressPerFrame);
            return;
        }
        if (!load.AllowActivation)
            return;
        pending = null;
        Activate(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Activate(string name)
    {
        world.DestroySceneObjects();
        ActiveScene = name;
        world.Batch(() => builders[name](world));
    }

    private void EnsureRegistered(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
    }
}
