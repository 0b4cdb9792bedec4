using System.Diagnostics;
using System.Globalization;

namespace Gearlane.Desktop;

/// <summary>
/// "--bench-start": the game starts as usual and, once its first frame is on the screen, prints
/// one "bench-start" line on standard error with the monotonic clock, so bench/ can tell how long
/// the start took from the moment it launched the process.
/// </summary>
internal static class StartBench
{
    public const string Option = "--bench-start";

    public static void FirstFrameShown()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench-start first_frame_ns={Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency):F0} since_process_start_ms={sinceStart.TotalMilliseconds:F0} rss_mb={Environment.WorkingSet / (1024.0 * 1024.0):F1}"));
    }
}
