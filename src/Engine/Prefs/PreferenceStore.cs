using System.Globalization;

namespace Gearlane.Engine;

/// <summary>
/// The preference store kept as a JSON file in one folder. Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically: the new text goes to a temporary
/// file in the same folder, is flushed to disk and then renamed over the old file, so a crash
/// at any instant leaves either the old or the new file. A file that cannot be read is moved
/// aside under a time-stamped name and reported; the store then starts empty.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly ILogSink log;
    private readonly Action<string, string> replaceFile;
    // False when an unreadable file could not be moved aside: saving would destroy it.
    private readonly bool mayWrite = true;

    public PreferenceStore(string folder, ILogSink log, string fileName = DefaultFileName)
        : this(folder, log, fileName, static (temporary, target) => File.Move(temporary, target, overwrite: true))
    {
    }

    /// <param name="replaceFile">Moves the finished temporary file over the store's file; tests fail it to act out a crash.</param>
    internal PreferenceStore(string folder, ILogSink log, string fileName, Action<string, string> replaceFile)
    {
        this.log = log;
        this.replaceFile = replaceFile;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        TemporaryPath = FilePath + ".tmp";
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

    public void SetInt(string key, int value) => values[key] = PreferenceValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = PreferenceValue.Of(value);

    public void SetString(string key, string value) => values[key] = PreferenceValue.Of(value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Writes every value to disk. A failure is logged as an error and leaves the previous file
    /// in place; the values stay in memory, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!mayWrite)
        {
            log.Write(LogLevel.Error, $"Preferences not saved: the unreadable file {FilePath} could not be moved aside");
            return;
        }
        try
        {
            var bytes = PreferenceFile.Write(values);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            replaceFile(TemporaryPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Preferences not saved to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Reads the file; returns false when an unreadable file had to stay where it is.</summary>
    private bool Load()
    {
        // A temporary file left by a crash is an unfinished save; the real file is intact.
        TryDelete(TemporaryPath);
        if (!File.Exists(FilePath))
            return true;

        string problem;
        try
        {
            var read = PreferenceFile.Read(File.ReadAllBytes(FilePath));
            foreach (var (key, value) in read)
                values[key] = value;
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

        var asidePath = AsidePath();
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
        return true;
    }

    private string AsidePath()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(path); n++)
            path = $"{FilePath}.corrupt-{stamp}-{n}";
        return path;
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
