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

    /// <summary>The game's scenes, as the program registers them.</summary>
    public static void Register(World world) => GameScenes.RegisterAll(world);

    public string Scene => World.Scenes.ActiveScene;

    /// <summary>Builds the menu and runs its start-up frame.</summary>
    public MenuControl OpenMenu()
    {
        World.Scenes.LoadNow(SceneNames.Menu);
        Host.Frame();
        return Menu;
    }

    /// <summary>Opens the menu and waits until its curtain is out of the way.</summary>
    public MenuControl OpenMenuAndWait()
    {
        var menu = OpenMenu();
        Host.RunSeconds(SceneCurtain.OpenTime + 0.1f);
        return menu;
    }

    /// <summary>Presses and releases the pointer on the middle of a widget, as a player would.</summary>
    public void Tap(Component widget)
    {
        var rect = widget.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{widget.SceneObject.Name}\" has no rectangle");
        Host.Click(rect.Frame.OutputBox.Center);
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
