/*
 * Keeps log lines in memory, in the order written, for tests to inspect.
 */
namespace Gearlane.Engine.Tests.Prefs;

internal sealed class RecordingLog : ILogSink
{
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public void Write(LogLevel level, string text) => Lines.Add((level, text));
}
