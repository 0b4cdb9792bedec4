using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

/// <summary>The game's scenes in a headless world, on a preference file in a temporary folder.</summary>
internal sealed class MenuWorld : IDisposable
{
    public MenuWorld(Action<IPreferenceStore>? saved = null, int seed = 1, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(seed, frameTime);
        saved?.Invoke(Host.Prefs);
        Host.Prefs.Save();
        Register(Host.World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IPreferenceStore Prefs => Host.Prefs;

    public MenuControl Menu => MenuControl.Instance;

    public string Scene => World.Scenes.ActiveScene;

    public static void Register(World world)
    {
        LoadingScene.Register(world);
        MenuScene.Register(world);
        BattleScene.Register(world);
    }

    /// <summary>Builds the menu and runs its start-up frame.</summary>
    public MenuControl OpenMenu()
    {
        World.Scenes.LoadNow(SceneNames.Menu);
        Host.Frame();
        return Menu;
    }

    /// <summary>Runs frames until the named scene is active and has run its first frame.</summary>
    public void RunUntilScene(string scene, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => Scene == scene, maxFrames), $"\"{scene}\" never opened; still in \"{Scene}\"");
        Host.Frame();
    }

    /// <summary>The preference file as a new start of the game would read it.</summary>
    public PreferenceStore SavedFile() => new(Host.DataFolder, Host.Log);

    public int Count(string line) => Host.Log.Texts.Count(t => t == line);

    public void Dispose() => Host.Dispose();
}
