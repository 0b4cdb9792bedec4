namespace Gearlane.Engine.Tests.Prefs;

/// <summary>The store after a crash, a kill or a fault at each step of a save, acted out on its real files.</summary>
public sealed class PreferenceCrashTests : IDisposable
{
    private const string Awkward = "{\"Items\":[]}\n\t\"quoted\" \\ ünïcode 中文 🎮 <&>";

    private readonly TemporaryFolder folder = new();
    private readonly RecordingLogSink log = new();

    public void Dispose() => folder.Dispose();

    private string JournalPath => folder.File(PreferenceStore.DefaultFileName + PreferenceStore.JournalSuffix);

    private string FilePath => folder.File(PreferenceStore.DefaultFileName);

    private PreferenceStore Open(int journalCapacity = PreferenceJournal.DefaultCapacity, Action<string, string>? replaceFile = null) =>
        new(folder.Path, log, PreferenceStore.DefaultFileName,
            replaceFile ?? (static (temporary, target) => File.Move(temporary, target, overwrite: true)), journalCapacity);

    private static int FirstDifference(byte[] a, byte[] b) => Enumerable.Range(0, a.Length).First(i => a[i] != b[i]);

    private static int LastDifference(byte[] a, byte[] b) => Enumerable.Range(0, a.Length).Last(i => a[i] != b[i]);

    private static int End(byte[] journal) => Array.FindLastIndex(journal, b => b != 0) + 1;

    /// <summary>A store whose file holds the first save of Gold and whose journal holds the second.</summary>
    private PreferenceStore OpenSavedTwice()
    {
        var store = Open();
        store.SetInt("Gold", 1);
        store.Save();
        store.SetInt("Gold", 2);
        store.Save();
        return store;
    }

    private (int Gold, string Item, bool Gem) Read()
    {
        var store = Open();
        return (store.GetInt("Gold"), store.GetString("DataItem"), store.HasKey("Gem"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_at_any_byte_of_an_append_leaves_the_save_before_it_or_the_whole_new_one(bool overEarlierRecords)
    {
        var store = Open(journalCapacity: 700);
        store.SetInt("Gem", 1);
        store.Save();
        if (overEarlierRecords)
        {
            // Fill the journal until it is folded into the file, so the next records land on an older epoch's bytes.
            for (var i = 0; i < 12; i++)
            {
                store.SetString("DataItem", new string('o', 60 + i));
                store.Save();
            }
        }
        store.SetInt("Gold", 2);
        store.SetString("DataItem", "before");
        store.Save();
        var file = File.ReadAllBytes(FilePath);
        var before = File.ReadAllBytes(JournalPath);
        store.SetInt("Gold", 3);
        store.SetString("DataItem", Awkward);
        store.DeleteKey("Gem");
        store.Save();
        var after = File.ReadAllBytes(JournalPath);
        Assert.Equal(file, File.ReadAllBytes(FilePath));
        // The new record is where the journal changed: over an earlier epoch's bytes it may end anywhere.
        var start = FirstDifference(before, after);
        var length = LastDifference(before, after) + 1 - start;

        for (var cut = 0; cut <= length; cut++)
        {
            // The first bytes of the record reached the disk, or (written out of order) only the last ones.
            foreach (var (from, to) in new[] { (0, cut), (cut, length) })
            {
                var torn = (byte[])before.Clone();
                Array.Copy(after, start + from, torn, start + from, to - from);
                File.WriteAllBytes(JournalPath, torn);
                var whole = to - from == length;
                Assert.Equal(whole ? (3, Awkward, false) : (2, "before", true), Read());
            }
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_kill_at_any_step_of_a_whole_write_leaves_the_old_values_or_the_new_ones()
    {
        var store = Open();
        store.SetInt("Gold", 1);
        store.Save();
        store.SetInt("Gold", 2);
        store.SetString("DataItem", "journal");
        store.Save();
        var oldFile = File.ReadAllBytes(FilePath);
        var oldJournal = File.ReadAllBytes(JournalPath);
        var next = Open();
        next.SetInt("Gold", 5);
        next.SetString("DataItem", Awkward);
        next.Save();
        var newFile = File.ReadAllBytes(FilePath);
        var newJournal = File.ReadAllBytes(JournalPath);

        void Crash(byte[] file, byte[] journal, byte[]? temporary)
        {
            File.WriteAllBytes(FilePath, file);
            File.WriteAllBytes(JournalPath, journal);
            if (temporary is not null)
                File.WriteAllBytes(next.TemporaryPath, temporary);
        }

        // Killed while the temporary file was written, or after it but before the rename.
        for (var cut = 0; cut <= newFile.Length; cut++)
        {
            Crash(oldFile, oldJournal, newFile[..cut]);
            Assert.Equal((2, "journal", false), Read());
            Assert.False(File.Exists(next.TemporaryPath));
        }
        Assert.Empty(log.Lines);
        // Killed after the rename, while the journal's new header was written: one small write, so
        // a header torn mid-way is taken for damage and reported, but the values are right either way.
        for (var cut = 0; cut <= 24; cut++)
        {
            var journal = (byte[])oldJournal.Clone();
            Array.Copy(newJournal, journal, cut);
            Crash(newFile, journal, null);
            Assert.Equal((5, Awkward, false), Read());
        }
    }

    [Theory]
    // A damaged length or a zeroed record looks like the end of the records; other damage is told from a torn write.
    [InlineData("header", 0, "file", true)]
    [InlineData("header", 8, "file", true)]
    [InlineData("size", 0, "first", false)]
    [InlineData("checksum", 4, "first", true)]
    [InlineData("payload", 12, "first", true)]
    [InlineData("zeroed", -1, "first", false)]
    public void A_record_damaged_in_the_middle_stops_the_replay_there_and_later_records_are_not_applied(
        string part, int offset, string expectedItem, bool reported)
    {
        var store = Open();
        store.SetInt("Gold", 5);
        store.SetString("DataItem", "file");
        store.Save();
        var ends = new List<int>();
        foreach (var item in new[] { "first", "second", "third", "fourth" })
        {
            store.SetString("DataItem", item);
            store.Save();
            ends.Add(End(File.ReadAllBytes(JournalPath)));
        }
        var journal = File.ReadAllBytes(JournalPath);
        // The second record starts where the first ends; the header is the first 24 bytes.
        var at = part == "header" ? offset : ends[0] + offset;
        if (part == "zeroed")
            Array.Clear(journal, ends[0], ends[1] - ends[0]);
        else
            journal[at] ^= 0x20;
        File.WriteAllBytes(JournalPath, journal);

        var reopened = Open();
        Assert.Equal((5, expectedItem), (reopened.GetInt("Gold"), reopened.GetString("DataItem")));
        Assert.Equal(reported, log.Lines.Any(line => line.Level == LogLevel.Error && line.Text.Contains("damaged")));
        Assert.Equal(reported, Directory.GetFiles(folder.Path, "prefs.json.journal.corrupt-*").Length == 1);
        reopened.SetInt("Gem", 1);
        reopened.Save();
        Assert.Equal((5, expectedItem, true), Read());
    }

    [Fact]
    public void A_file_replaced_by_hand_wins_over_the_journal_of_the_file_it_replaced()
    {
        OpenSavedTwice();

        File.WriteAllText(FilePath, "{\"string\":{\"DataItem\":\"by hand\"}}");
        Assert.Equal((0, "by hand", false), Read());
        var reopened = Open();
        reopened.SetInt("Gem", 4);
        reopened.Save();
        Assert.Equal((0, "by hand", true), Read());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_after_the_file_was_replaced_under_a_running_store_is_not_lost()
    {
        var store = OpenSavedTwice();

        // Another writer (a player's editor, a second copy of the program) replaced the file.
        File.WriteAllText(FilePath, "{\"string\":{\"DataItem\":\"by hand\"}}");
        store.SetInt("Gold", 3);
        store.Save();

        // The running store saves last, so its values win whole, as a whole write always did.
        Assert.Equal((3, "", false), Read());
    }

    [Fact]
    public void A_save_after_a_failed_folder_flush_is_not_appended_to_the_journal_of_the_replaced_file()
    {
        var flushFails = false;
        var store = Open(journalCapacity: 200, replaceFile: (temporary, target) =>
        {
            File.Move(temporary, target, overwrite: true);
            if (flushFails)
                throw new IOException("the folder could not be flushed");
        });
        store.SetInt("Gold", 1);
        store.Save();
        store.SetString("DataItem", "small");
        store.Save();

        // Too big for the journal's rest: the file is written whole, renamed, and then the flush fails.
        flushFails = true;
        store.SetString("DataItem", new string('x', 400));
        store.Save();
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("flushed"));
        flushFails = false;
        store.SetString("DataItem", "short again");
        store.SetInt("Gold", 7);
        store.Save();

        Assert.Equal((7, "short again", false), Read());
    }

    [Fact]
    public void A_journal_filled_to_its_last_byte_is_replayed_and_the_next_save_folds_it()
    {
        var probe = Open();
        probe.SetInt("Gem", 1);
        probe.Save();
        probe.SetInt("Gold", 2);
        probe.Save();
        var capacity = End(File.ReadAllBytes(JournalPath));
        File.Delete(FilePath);
        File.Delete(JournalPath);

        var store = Open(journalCapacity: capacity);
        store.SetInt("Gem", 1);
        store.Save();
        var file = File.ReadAllBytes(FilePath);
        store.SetInt("Gold", 2);
        store.Save();
        Assert.Equal(file, File.ReadAllBytes(FilePath));
        Assert.Equal(capacity, End(File.ReadAllBytes(JournalPath)));
        Assert.Equal((2, "", true), Read());

        store.SetInt("Gold", 3);
        store.Save();
        Assert.NotEqual(file, File.ReadAllBytes(FilePath));
        Assert.Equal((3, "", true), Read());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(150)]
    [InlineData(5_000)]
    public void A_value_bigger_than_the_journal_room_is_saved_whole_and_later_saves_append_again(int length)
    {
        var store = Open(journalCapacity: 400);
        store.SetInt("Gold", 1);
        store.Save();
        store.SetString("DataItem", "a");
        store.Save();
        store.SetString("DataItem", "b");
        store.Save();

        var big = string.Concat(Enumerable.Repeat("é\"\n", length / 3));
        store.SetString("DataItem", big);
        store.Save();
        Assert.Equal((1, big, false), Read());
        var file = File.ReadAllBytes(FilePath);
        store.SetInt("Gold", 2);
        store.Save();
        Assert.Equal(file, File.ReadAllBytes(FilePath));
        Assert.Equal((2, big, false), Read());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_full_disk_during_a_whole_write_is_reported_and_the_saved_values_stay_readable()
    {
        OpenSavedTwice();

        var next = Open();
        File.CreateSymbolicLink(next.TemporaryPath, "/dev/full");
        next.SetString("DataItem", "lost to a full disk");
        next.Save();
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("not saved"));
        Assert.Equal((2, "", false), Read());

        // Once there is room again, the change kept in memory is saved.
        next.SetInt("Gem", 1);
        next.Save();
        Assert.Equal((2, "lost to a full disk", true), Read());
    }

    [Fact]
    public void A_journal_that_cannot_be_made_on_a_full_disk_leaves_every_save_written_whole()
    {
        File.CreateSymbolicLink(JournalPath, "/dev/full");
        var store = Open();
        store.SetInt("Gold", 1);
        store.Save();
        store.SetInt("Gold", 2);
        store.SetString("DataItem", Awkward);
        store.Save();

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("could not be started"));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Equal((2, Awkward, false), Read());
    }

    [SmallDiskFact]
    public void A_journal_that_does_not_fit_on_a_small_disk_leaves_its_room_to_the_saves_after_it()
    {
        // Room for the file many times over, not for the journal.
        using var disk = SmallDisk.Mount(64);
        for (var start = 0; start < 2; start++)
        {
            var store = new PreferenceStore(disk.Path, log);
            for (var i = 0; i < 4; i++)
            {
                store.SetInt("Gold", start * 10 + i);
                store.SetString("DataItem", new string('x', 3000 + i));
                store.Save();
            }
        }

        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Equal(13, new PreferenceStore(disk.Path, log).GetInt("Gold"));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("moved aside")]
    [InlineData("copied over")]
    public void A_save_after_the_journal_was_removed_under_a_running_store_is_not_lost(string how)
    {
        var store = OpenSavedTwice();

        // A player clearing files, or a second copy of the program setting a damaged journal aside.
        var copy = File.ReadAllBytes(JournalPath);
        if (how == "moved aside")
            File.Move(JournalPath, JournalPath + ".corrupt-1");
        else
            File.Delete(JournalPath);
        if (how == "copied over")
            File.WriteAllBytes(JournalPath, copy);
        store.SetInt("Gold", 3);
        store.Save();
        Assert.Equal((3, "", false), Read());
        store.SetString("DataItem", "later");
        store.Save();
        Assert.Equal((3, "later", false), Read());
    }
}
