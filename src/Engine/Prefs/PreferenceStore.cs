using System.Buffers;
using System.Globalization;

namespace Gearlane.Engine;

/// <summary>
/// The preference store kept as a JSON file in one folder. Changes stay in memory until
/// <see cref="Save"/>, which puts them on disk before it returns. The first save of a store
/// replaces the file atomically: the new text goes to a temporary file in the same folder, is
/// flushed to disk and then renamed over the old file, and the folder is flushed, so a crash or
/// power cut at any instant leaves either the old or the new file. Later saves append only
/// what changed to a journal beside the file (<see cref="PreferenceJournal"/>), flushed the
/// same way; when it is full, or the file was replaced by another writer since (the last to
/// save wins whole, and a journal never follows a file it was not started for), the file is
/// written whole again. A save with nothing changed writes nothing. A file that cannot be read
/// is moved aside under a time-stamped name and reported; the store then starts empty.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "prefs.json";
    public const string JournalSuffix = ".journal";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly ILogSink log;
    private readonly Action<string, string> replaceFile;
    private readonly PreferenceChanges changes = new();
    private readonly PreferenceJournal journal;
    private readonly ArrayBufferWriter<byte> record = new();
    // The file on disk is missing or set aside: the next save writes it even with nothing changed.
    private bool fileDue;
    // The length and write time of the file as this store last wrote it; anything else is another writer's.
    private (long Length, DateTime Written) fileWritten;
    // False when an unreadable file could not be moved aside: saving would destroy it.
    private readonly bool mayWrite = true;

    public PreferenceStore(string folder, ILogSink log, string fileName = DefaultFileName)
        : this(folder, log, fileName, static (temporary, target) => File.Move(temporary, target, overwrite: true))
    {
    }

    /// <param name="replaceFile">Moves the finished temporary file over the store's file; tests fail it to act out a crash.</param>
    /// <param name="journalCapacity">Bytes of the journal file; tests make it small to fill it.</param>
    internal PreferenceStore(string folder, ILogSink log, string fileName, Action<string, string> replaceFile,
        int journalCapacity = PreferenceJournal.DefaultCapacity)
    {
        this.log = log;
        this.replaceFile = replaceFile;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        TemporaryPath = FilePath + ".tmp";
        journal = new PreferenceJournal(FilePath + JournalSuffix, journalCapacity);
        mayWrite = Load();
    }

    /// <summary>The store's file.</summary>
    public string FilePath { get; }

    internal string TemporaryPath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            changes.Changed(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        changes.AllDeleted();
    }

    /// <summary>
    /// Puts every change on disk. A failure is logged as an error and leaves what was on disk
    /// in place; the changes stay in memory, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!mayWrite)
        {
            log.Write(LogLevel.Error, $"Preferences not saved: the unreadable file {FilePath} could not be moved aside");
            return;
        }
        if (changes.IsEmpty && !fileDue)
            return;
        try
        {
            if (!fileDue && FileIsOurs() && AppendChanges())
                return;
            var file = WriteFile();
            changes.Forget();
            fileDue = false;
            RestartJournal(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Preferences not saved to {FilePath}: {e.Message}");
        }
    }

    // The file now holds every change, so the journal's records are no longer needed.
    private void RestartJournal(byte[] file)
    {
        try
        {
            journal.Restart(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Preferences saved, but the journal {journal.FilePath} could not be started ({e.Message}); each save writes the whole file");
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        if (values.TryGetValue(key, out var old) && Same(old, value))
            return;
        values[key] = value;
        changes.Changed(key);
    }

    // Floats by their bits: 0 and -0 are written differently, and NaN is NaN.
    private static bool Same(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && a.Text == b.Text
        && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);

    private bool AppendChanges()
    {
        record.ResetWrittenCount();
        changes.Write(record, values);
        if (!journal.TryAppend(record.WrittenSpan))
            return false;
        changes.Forget();
        return true;
    }

    // A file replaced by another writer is not the one the journal follows: records would be dropped at the next start.
    private bool FileIsOurs()
    {
        var file = new FileInfo(FilePath);
        return file.Exists && (file.Length, file.LastWriteTimeUtc) == fileWritten;
    }

    private byte[] WriteFile()
    {
        // Should the save fail after the rename, later saves must not go to a journal the new file disowns.
        journal.Stop();
        var bytes = PreferenceFile.Write(values);
        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        var written = new FileInfo(TemporaryPath);
        fileWritten = (written.Length, written.LastWriteTimeUtc);
        replaceFile(TemporaryPath, FilePath);
        FolderSync.Flush(Path.GetDirectoryName(FilePath)!);
        return bytes;
    }

    /// <summary>Reads the file; returns false when an unreadable file had to stay where it is.</summary>
    private bool Load()
    {
        // A temporary file left by a crash is an unfinished save; the real file is intact.
        TryDelete(TemporaryPath);
        fileDue = true;
        if (!File.Exists(FilePath))
            return true;

        string problem;
        try
        {
            var file = File.ReadAllBytes(FilePath);
            foreach (var (key, value) in PreferenceFile.Read(file))
                values[key] = value;
            fileDue = false;
            ReplayJournal(file);
            return true;
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        var asidePath = AsidePath(FilePath);
        try
        {
            File.Move(FilePath, asidePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error,
                $"Preferences file {FilePath} is unreadable ({problem}) and could not be moved aside ({e.Message}); starting empty without saving");
            return false;
        }
        log.Write(LogLevel.Error,
            $"Preferences file {FilePath} is unreadable ({problem}); kept as {asidePath}, starting empty");
        // The journal's records are changes to that file; they go aside with it.
        if (File.Exists(journal.FilePath))
            TryMove(journal.FilePath, asidePath + JournalSuffix);
        return true;
    }

    private void ReplayJournal(byte[] file)
    {
        string problem;
        try
        {
            journal.Replay(file, values);
            return;
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        // The next save writes the file whole and starts the journal again, so keep this one for a look.
        var asidePath = AsidePath(journal.FilePath);
        try
        {
            File.Move(journal.FilePath, asidePath);
            log.Write(LogLevel.Error, $"Preferences journal {journal.FilePath} is damaged ({problem}); its later changes are lost, kept as {asidePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Preferences journal {journal.FilePath} is damaged ({problem}); its later changes are lost ({e.Message})");
        }
        fileDue = true;
    }

    private static string AsidePath(string file)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = $"{file}.corrupt-{stamp}";
        for (var n = 1; File.Exists(path); n++)
            path = $"{file}.corrupt-{stamp}-{n}";
        return path;
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, it is started again by the first save and its records are dropped.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file that cannot be removed is overwritten by the next save.
        }
    }
}
