/*
 * Checks the preference store on real files in a temporary folder: values are set in memory, Save
 * puts them on disk, and another store opened on the same folder stands for a restart. A store's
 * first save with changes writes the whole file, and its later ones are appended to a journal
 * beside it until a record no longer fits. Stores made by Open share one log, so an empty log at a
 * test's end also shows that no reopening reported anything. xUnit makes a new instance for each
 * test case, so no files or log lines pass between them.
 */
namespace Gearlane.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLogSink log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Earlier stores are not closed first, so a test can compare what one holds in memory with
    /// what another finds on disk.
    /// </summary>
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
        // Gem is still only in the first store's memory, so a store opened now gives the default
        // 0.
        Assert.Equal(0, Open().GetInt("Gem"));

        store.SetInt("turnEnemy", 2);
        store.SetInt("Gold", 10);
        // One save takes every change since the last one, including the Gem set before the other
        // store was opened.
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
        // Setting a string replaces the int under the same key, so the int read below gives its
        // default -1 and not the old 7.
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
        // The delete shows in memory at once, but reaches disk only with the save below.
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
        // Assert.Equal takes NaN as equal to NaN, where == would not, so the NaN case can be
        // checked like the others.
        Assert.Equal(value, Open().GetFloat("f"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_values()
    {
        var store = Open();
        store.SetInt("Gold", 100);
        store.Save();

        // The last argument takes the place of the rename: it throws once the temporary file is
        // written, so the file with Gold 100 is never replaced. Save logs the exception and does
        // not pass it on.
        var crashing = new PreferenceStore(folder.Path, log, PreferenceStore.DefaultFileName,
            (_, _) => throw new IOException("power cut"));
        crashing.SetInt("Gold", 999);
        crashing.Save();

        Assert.True(File.Exists(crashing.TemporaryPath), "the unfinished temporary file stays behind");
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("power cut"));
        // Opening does two things here: it reads the old file and removes the temporary one left
        // behind.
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
        // The text stops inside a value, as a kill during the write would leave it.
        File.WriteAllText(store.TemporaryPath, "{\"string\":{\"DataSoldier\":\"ne");

        Assert.Equal("old", Open().GetString("DataSoldier"));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each case breaks the format in its own way: text that is not JSON, an empty file, an array
    /// as the root, a string and then a fraction where an int belongs, a section that is an array,
    /// an unknown section, and one key under two types.
    /// </summary>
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
        // The save made a new file under the usual name, and the copy set aside keeps its content.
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

        // GetFiles promises no order, so the contents are sorted before they are compared.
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

    private string JournalPath => folder.File(PreferenceStore.DefaultFileName + PreferenceStore.JournalSuffix);

    [Fact]
    public void Saves_after_the_first_leave_the_file_alone_and_every_change_made_between_them_survives_a_restart()
    {
        var store = Open();
        store.SetInt("Gold", 10);
        store.SetString("DataSoldier", "a");
        store.Save();
        // These bytes are compared after two more saves: if they are unchanged, the new values can
        // only have come from the journal.
        var file = File.ReadAllBytes(store.FilePath);

        store.SetInt("Gold", 20);
        store.SetFloat("KeySound", -0f);
        store.Save();
        store.SetInt("Gem", 3);
        store.DeleteKey("DataSoldier");
        store.SetString("DataItem", "{\"Items\":[]}\n\"quoted\" ünïcode <&>");
        store.Save();

        Assert.Equal(file, File.ReadAllBytes(store.FilePath));
        var reopened = Open();
        Assert.Equal((20, 3, "{\"Items\":[]}\n\"quoted\" ünïcode <&>"), (reopened.GetInt("Gold"), reopened.GetInt("Gem"), reopened.GetString("DataItem")));
        // -0 equals 0, so only the sign tells them apart. The default of 1 makes a lost key fail
        // too.
        Assert.True(float.IsNegative(reopened.GetFloat("KeySound", 1f)));
        Assert.False(reopened.HasKey("DataSoldier"));

        // Both changes go into one save and must be replayed in this order: the other way round,
        // turnEnemy would be deleted as well.
        store.DeleteAll();
        store.SetInt("turnEnemy", 9);
        store.Save();
        reopened = Open();
        Assert.Equal(9, reopened.GetInt("turnEnemy"));
        Assert.False(reopened.HasKey("Gold"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Saving_with_nothing_changed_writes_nothing()
    {
        var store = Open();
        store.SetInt("Gold", 5);
        store.Save();
        // With the journal gone, any append or restart of it would show as a new file at this
        // path.
        File.Delete(JournalPath);

        var untouched = new PreferenceStore(folder.Path, log, PreferenceStore.DefaultFileName,
            (_, _) => throw new IOException("nothing should be written"));
        // Gold is already 5 on disk, so setting it again counts as no change. A whole write would
        // call the throwing delegate and leave an error in the log.
        untouched.SetInt("Gold", 5);
        untouched.Save();
        store.Save();

        Assert.Empty(log.Lines);
        Assert.False(File.Exists(JournalPath));
    }

    [Fact]
    public void A_torn_last_journal_record_loses_only_that_unfinished_save()
    {
        var store = Open();
        store.SetInt("Gold", 1);
        store.Save();
        store.SetInt("Gold", 2);
        store.Save();
        var before = File.ReadAllBytes(JournalPath);
        store.SetString("DataItem", new string('x', 300));
        store.Save();
        var after = File.ReadAllBytes(JournalPath);

        // Only the first half of the last record reached the disk.
        var first = Enumerable.Range(0, after.Length).First(i => after[i] != before[i]);
        // The bytes that differ between the two copies mark out the new record, and half of that
        // span is then laid over the older copy.
        var last = Enumerable.Range(0, after.Length).Last(i => after[i] != before[i]);
        Array.Copy(after, first, before, first, (last - first) / 2);
        File.WriteAllBytes(JournalPath, before);

        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Gold"));
        Assert.False(reopened.HasKey("DataItem"));
        // A save made after the torn record must itself be readable, along with the Gold of 2 from
        // before it.
        reopened.SetInt("Gem", 6);
        reopened.Save();
        Assert.Equal((2, 6), (Open().GetInt("Gold"), Open().GetInt("Gem")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_full_journal_is_folded_into_the_file_and_started_again()
    {
        var store = new PreferenceStore(folder.Path, log, PreferenceStore.DefaultFileName,
            static (temporary, target) => File.Move(temporary, target, overwrite: true), journalCapacity: 600);
        // The strings alone come to 2,325 characters over the 30 saves, far more than the 600
        // bytes of journal, so it must be folded on the way. Reopening after each save checks the
        // values on both sides of every fold.
        for (var i = 1; i <= 30; i++)
        {
            store.SetInt("Gold", i);
            store.SetString("DataMission", new string('m', i * 5));
            store.Save();
            Assert.Equal((i, i * 5), (Open().GetInt("Gold"), Open().GetString("DataMission").Length));
        }
        // PreferenceFile reads the file without its journal. The first save left Gold at 1 there,
        // so another value proves that the file was written again.
        Assert.NotEqual(1, PreferenceFile.Read(File.ReadAllBytes(store.FilePath))["Gold"].Int);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_journal_left_from_before_the_file_was_replaced_does_not_undo_the_newer_file()
    {
        var store = Open();
        store.SetInt("Gold", 100);
        store.Save();
        store.SetInt("Gold", 50);
        store.Save();
        // This journal sets Gold to 50 on top of the file that holds 100.
        var stale = File.ReadAllBytes(JournalPath);

        var next = Open();
        next.SetInt("Gold", 70);
        next.SetInt("Gem", 1);
        next.Save();
        // A power cut after the new file but before the journal's restart reached the disk.
        File.WriteAllBytes(JournalPath, stale);

        var reopened = Open();
        // Replaying the old journal over the new file would give 50, so 70 shows that it was
        // passed over.
        Assert.Equal((70, 1), (reopened.GetInt("Gold"), reopened.GetInt("Gem")));
    }

    [Fact]
    public void Of_two_stores_on_one_folder_the_last_to_save_wins_whole()
    {
        var first = Open();
        first.SetInt("Gold", 1);
        first.Save();
        var second = Open();
        second.SetInt("Gem", 2);
        second.Save();

        // The first store never read Gem. Its save writes all that it holds in memory, not just
        // the changed Gold, so the second store's Gem is gone afterwards.
        first.SetInt("Gold", 3);
        first.Save();

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("Gold"));
        Assert.False(reopened.HasKey("Gem"));
    }
}
