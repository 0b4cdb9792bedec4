/*
 * Collects log lines in memory in the order they are written, with one lock guarding the list. The
 * filtered views and the text search all read through the Lines snapshot.
 */
namespace Gearlane.Engine;

/// <summary>Keeps every log line, for tests to read back.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private readonly Lock gate = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            // The copy is made under the lock, so a caller can enumerate it while other threads
            // write or clear.
            lock (gate)
                return lines.ToArray();
        }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public bool Contains(string text) => Texts.Any(t => t.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate)
            lines.Clear();
    }

    public void Write(LogLevel level, string text)
    {
        lock (gate)
            lines.Add((level, text));
    }
}
