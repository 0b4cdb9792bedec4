/*
 * Hosts a lucky wheel inside the real menu scene so that tests can spin it, close the game and
 * start it again later. The constructor saves the preferences, loads the menu, builds the wheel
 * and runs one frame; Reopen ends this world and returns a new one on the same folder with the
 * clock moved on. The folder is the shared state, and the last world to hold it deletes it.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

/// <summary>The menu with a lucky wheel of eight segments, on a preference file that survives restarts.</summary>
internal sealed class WheelWorld : IDisposable
{
    private readonly string folder;
    /// <summary>
    /// True even when the folder was passed in, so a reopened world takes over the duty to delete
    /// it.
    /// </summary>
    private bool ownsFolder = true;

    public WheelWorld(Action<IPreferenceStore>? saved = null, string? dataFolder = null, DateTime? now = null)
    {
        folder = dataFolder ?? Directory.CreateTempSubdirectory("gearlane-wheel-").FullName;
        Host = new HeadlessHost(dataFolder: folder, localNow: now);
        saved?.Invoke(Host.Prefs);
        // Saved before the scene loads, so the menu and the wheel start from these values.
        Host.Prefs.Save();
        MenuScene.Register(Host.World);
        Host.World.Scenes.LoadNow(SceneNames.Menu);
        Host.World.Batch(() => Wheel = Build(Host.World));
        Host.Frame();
        // The menu's own opening click is not the wheel's.
        Host.Audio.Clear();
    }

    public HeadlessHost Host { get; }

    public LuckyWheel Wheel { get; private set; } = null!;

    public IPreferenceStore Prefs => Host.Prefs;

    /// <summary>The game closed (quit hooks run) and started again after <paramref name="away"/>.</summary>
    public WheelWorld Reopen(TimeSpan away)
    {
        // Quit hooks run while the world still exists, so what they save is there for the next one
        // to read.
        Host.World.NotifyQuit();
        // Given up so that disposing this world again, as a using statement will, does not delete
        // the folder under its successor.
        ownsFolder = false;
        Host.Dispose();
        return new WheelWorld(dataFolder: folder, now: Host.Clock.LocalNow + away);
    }

    /// <summary>
    /// Opens a fresh store on the folder, so it reports what is in the file and not what the host
    /// holds in memory; -1 means nothing was saved.
    /// </summary>
    public int SavedSpins => new PreferenceStore(folder, Host.Log).GetInt(KeySave.KEY_SPINS, -1);

    public static LuckyWheel Build(World world, int segments = 8)
    {
        var root = new SceneObject(world, "LuckyWheel");
        var wheel = root.AddComponent<LuckyWheel>();
        wheel.panelBonues = new SceneObject(world, "panelBonues", root);
        wheel.imBonues = new SceneObject(world, "imBonues", wheel.panelBonues).AddComponent<Image>();
        wheel.txtNumBonues = new SceneObject(world, "txtNumBonues", wheel.panelBonues).AddComponent<Label>();
        wheel.btClaimBonues = new SceneObject(world, "btClaimBonues", wheel.panelBonues).AddComponent<Button>();
        wheel.wheel = new SceneObject(world, "Wheel", root).Transform;
        wheel.spinButton = new SceneObject(world, "Spin", root).AddComponent<Button>();
        wheel.spinCountText = new SceneObject(world, "Count", root).AddComponent<Label>();
        wheel.spinTimerText = new SceneObject(world, "Timer", root).AddComponent<Label>();
        wheel.notify = new SceneObject(world, "Notify", root);
        for (var i = 0; i < segments; i++)
        {
            var segment = new SceneObject(world, $"Segment {i}", wheel.wheel.SceneObject).AddComponent<RewardItem>();
            segment.name = $"Segment {i}";
            segment.icon = new SceneObject(world, "Icon", segment.SceneObject).AddComponent<Image>();
            segment.txtNumBonues = new SceneObject(world, "Num", segment.SceneObject).AddComponent<Label>();
            // Added in creation order, so a position in ListRewards equals the segment's number.
            wheel.ListRewards.Add(segment);
        }
        return wheel;
    }

    public void Dispose()
    {
        // The host is closed before its folder is removed, so nothing in it is still in use.
        Host.Dispose();
        if (ownsFolder && Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
