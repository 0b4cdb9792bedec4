/*
 * Checks when a save asked for through the world's preferences reaches the disk: inside a frame it
 * waits for the frame's end, outside one it is made at once. Two tests run a HeadlessHost and read
 * its data folder back through OnDisk, while the third gives a World a store whose Save throws and
 * looks at the log and the error count.
 */
namespace Gearlane.Engine.Tests.Prefs;

public sealed class FrameSavedPreferencesTests
{
    [Fact]
    public void An_action_that_saves_twice_in_a_frame_reaches_disk_whole_so_a_kill_between_keeps_none_of_it()
    {
        using var host = new HeadlessHost();
        host.Prefs.SetInt("Gem", 100);
        host.Prefs.Save();
        (int Gem, int Cards)? leftByKill = null;
        // A chest bought: the gems are paid and saved, then the cards are added and saved.
        host.World.MainThread.Post(() =>
        {
            host.World.Prefs.SetInt("Gem", 0);
            host.World.Prefs.Save();
            // Read after the action's first Save call: the disk still holds 100 gems and no cards,
            // so a kill here loses neither gems nor chest.
            leftByKill = OnDisk(host.DataFolder);
            host.World.Prefs.SetInt("Cards", 10);
            host.World.Prefs.Save();
        });
        host.Frame();

        Assert.Equal((100, 0), leftByKill);
        Assert.Equal((0, 10), OnDisk(host.DataFolder));
    }

    [Fact]
    public void A_save_outside_a_frame_is_made_at_once()
    {
        using var host = new HeadlessHost();
        host.World.Prefs.SetInt("Gem", 7);
        host.World.Prefs.Save();
        Assert.Equal((7, 0), OnDisk(host.DataFolder));
    }

    [Fact]
    public void A_save_that_throws_as_the_frame_ends_is_reported_like_the_handler_that_asked_for_it()
    {
        var log = new RecordingLogSink();
        var world = new World(new ThrowingStore(), log);
        var frames = 0;
        world.MainThread.Post(world.Prefs.Save);
        world.Step(0.1f);
        // The second frame shows that the failed save did not stop the world from running later
        // actions.
        world.MainThread.Post(() => frames++);
        world.Step(0.1f);

        Assert.Equal(1, world.ErrorCount);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("no room"));
        Assert.Equal(1, frames);
    }

    /// <summary>
    /// Only Save throws, so the one error counted comes from saving and not from a read or a set.
    /// </summary>
    private sealed class ThrowingStore : IPreferenceStore
    {
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetInt(string key, int value) { }
        public void SetFloat(string key, float value) { }
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => false;
        public void DeleteKey(string key) { }
        public void DeleteAll() { }
        public void Save() => throw new InvalidOperationException("no room");
    }

    /// <summary>What a start would read from the folder as it is now, read from a copy of its files.</summary>
    private static (int Gem, int Cards) OnDisk(string folder)
    {
        // A store clears a stale temporary file when it opens, so it is opened on a copy to leave
        // the live folder as it was.
        using var copy = new TemporaryFolder();
        foreach (var file in Directory.GetFiles(folder))
            File.Copy(file, copy.File(Path.GetFileName(file)));
        var store = new PreferenceStore(copy.Path, new RecordingLogSink());
        return (store.GetInt("Gem"), store.GetInt("Cards"));
    }
}
