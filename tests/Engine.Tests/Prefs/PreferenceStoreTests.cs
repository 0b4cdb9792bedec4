namespace Gearlane.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLogSink log = new();

    public void Dispose() => folder.Dispose();

    private PreferenceStore Open() => new(folder.Path, log);

    [Fact]
    public void Saved_values_survive_a_restart_of_the_store()
    {
        var store = Open();
        store.SetInt("Gold", 250);
        store.SetFloat("KeySound", 0.1f);
        store.SetString("DataItem", "{\"Items\":[]}\n\"quoted\" ünïcode");
        store.Save();

        var reopened = Open();
        Assert.Equal(250, reopened.GetInt("Gold"));
        Assert.Equal(0.1f, reopened.GetFloat("KeySound"));
        Assert.Equal("{\"Items\":[]}\n\"quoted\" ünïcode", reopened.GetString("DataItem"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Values_set_without_a_save_reach_disk_only_at_the_next_save()
    {
        var store = Open();
        store.SetInt("Gem", 5);
        Assert.Equal(0, Open().GetInt("Gem"));

        store.SetInt("turnEnemy", 2);
        store.SetInt("Gold", 10);
        store.Save();
        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Gem"));
        Assert.Equal(2, reopened.GetInt("turnEnemy"));
    }

    [Fact]
    public void A_key_holds_one_type_and_reading_it_as_another_gives_the_default()
    {
        var store = Open();
        store.SetInt("k", 7);
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Equal("none", store.GetString("k", "none"));
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        store.Save();

        var reopened = Open();
        Assert.Equal("text", reopened.GetString("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("noData", reopened.GetString("missing", "noData"));
        Assert.Equal(1f, reopened.GetFloat("missing", 1f));
    }

    [Fact]
    public void Delete_and_delete_all_reach_disk_at_the_save()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("c"));

        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.3333333f)]
    public void Floats_read_back_exactly(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Save();
        Assert.Equal(value, Open().GetFloat("f"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_values()
    {
        var store = Open();
        store.SetInt("Gold", 100);
        store.Save();

        var crashing = new PreferenceStore(folder.Path, log, PreferenceStore.DefaultFileName,
            (_, _) => throw new IOException("power cut"));
        crashing.SetInt("Gold", 999);
        crashing.Save();

        Assert.True(File.Exists(crashing.TemporaryPath), "the unfinished temporary file stays behind");
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("power cut"));
        var reopened = Open();
        Assert.Equal(100, reopened.GetInt("Gold"));
        Assert.False(File.Exists(reopened.TemporaryPath), "a stale temporary file is cleared at start");

        reopened.SetInt("Gold", 120);
        reopened.Save();
        Assert.Equal(120, Open().GetInt("Gold"));
    }

    [Fact]
    public void A_stray_half_written_temporary_file_is_ignored()
    {
        var store = Open();
        store.SetString("DataSoldier", "old");
        store.Save();
        File.WriteAllText(store.TemporaryPath, "{\"string\":{\"DataSoldier\":\"ne");

        Assert.Equal("old", Open().GetString("DataSoldier"));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"Gold\":\"many\"}}")]
    [InlineData("{\"int\":{\"Gold\":1.5}}")]
    [InlineData("{\"float\":[1]}")]
    [InlineData("{\"colour\":{}}")]
    [InlineData("{\"int\":{\"a\":1},\"string\":{\"a\":\"x\"}}")]
    public void An_unreadable_file_is_set_aside_reported_and_the_store_starts_empty(string content)
    {
        var path = folder.File(PreferenceStore.DefaultFileName);
        File.WriteAllText(path, content);

        var store = Open();

        Assert.False(store.HasKey("Gold"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var report = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(Path.GetFileName(aside), report.Text);

        store.SetInt("Gold", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("Gold"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Two_unreadable_files_in_one_second_are_both_kept()
    {
        var path = folder.File(PreferenceStore.DefaultFileName);
        File.WriteAllText(path, "first");
        Open();
        File.WriteAllText(path, "second");
        Open();

        var kept = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void The_file_is_created_in_a_folder_that_does_not_exist_yet()
    {
        var nested = folder.File("a/b");
        var store = new PreferenceStore(nested, log);
        store.SetInt("Tutorial", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(nested, log).GetInt("Tutorial"));
    }
}
