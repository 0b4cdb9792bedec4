using System.Text;

namespace Gearlane.Engine;

/// <summary>
/// Writes log lines to standard output, warnings and errors to standard error. Output lines wait
/// in a buffer until <see cref="Flush"/> (a host calls it once a frame), a warning, or the end of
/// the process: a crowded frame logs dozens of lines, and one write each cost the game thread.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Shared = new();

    private readonly object gate = new();
    private readonly StreamWriter output = new(Console.OpenStandardOutput(), new UTF8Encoding(false), 4096) { AutoFlush = false };

    private ConsoleLogSink()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
        AppDomain.CurrentDomain.UnhandledException += (_, _) => Flush();
    }

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (level == LogLevel.Info)
            {
                output.WriteLine(text);
                return;
            }
            // What was logged before the warning is seen before it.
            output.Flush();
        }
        Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {text}");
    }

    /// <summary>Writes out the waiting lines.</summary>
    public void Flush()
    {
        lock (gate)
            output.Flush();
    }
}
