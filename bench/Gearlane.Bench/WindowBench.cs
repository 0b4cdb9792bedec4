/*
 * Launches the game's program with a crowd, then without one, then five times up to its first
 * frame, and turns the numbers it reports into table rows. Measure runs these launches one after
 * another and keeps the crowd run's fields for the frame time, allocation and memory rows.
 * RunProgram gives each launch its own temporary data folder, waits for the exit and splits the
 * tagged line into named text fields, which Number parses. A launch that does not start, overruns
 * its time or prints no tagged line throws, and no figures are returned.
 */
using System.Diagnostics;
using System.Globalization;

namespace Gearlane.Bench;

/// <summary>
/// The figures measured in the game's own window: the program is started with a benchmark
/// option and a fresh data folder, and its "bench-…" line on standard error is read back.
/// </summary>
internal static class WindowBench
{
    private const int StartRuns = 5;

    public static IEnumerable<Figure> Measure(string desktop)
    {
        var figures = new List<Figure>();
        var crowd = RunProgram(desktop, "--bench-crowd", "bench-crowd", out _);
        var note = $"{crowd["frames"]} frames, at least {crowd["min_units"]} units and {crowd["min_shots"]} projectiles and effects";
        var median = Number(crowd, "median_ms");
        var p99 = Number(crowd, "p99_ms");
        figures.Add(new Figure("2. crowded wave frame time, median", median, "ms", "-", true, note));
        figures.Add(new Figure("2. crowded wave frame time, p99", p99, "ms", "<= 8 ms", p99 <= 8, $"max {crowd["max_ms"]} ms"));
        figures.Add(new Figure("   of which simulation, median", Number(crowd, "simulation_median_ms"), "ms", "-", true,
            $"p99 {crowd["simulation_p99_ms"]} ms; the rest is drawing and the buffer swap"));
        var battle = RunProgram(desktop, "--bench-battle", "bench-battle", out _);
        figures.Add(new Figure("   the same battle with no crowd, p99", Number(battle, "p99_ms"), "ms", "-", true,
            $"median {battle["median_ms"]} ms: the floor of this machine's window"));
        var bytes = Number(crowd, "bytes_per_frame");
        figures.Add(new Figure("3. bytes allocated per steady crowded frame", bytes, "B", "0", bytes == 0,
            $"mean after 300 warm-up frames, of those in which no pool grew; {crowd["pool_growth_frames"]} frames made pool members ({crowd["pool_growth_bytes"]} B)"));

        // The first start also fills the disk cache and the JIT's; the median of the rest counts.
        var starts = new List<double>();
        double rss = 0;
        for (var i = 0; i < StartRuns; i++)
        {
            var start = RunProgram(desktop, "--bench-start --quit-after-frames 1", "bench-start", out var launched);
            // Both times must come from the same monotonic clock for the difference to mean
            // anything; 850,000,000 ns between them becomes 850 ms.
            starts.Add((Number(start, "first_frame_ns") - launched) / 1e6);
            // Each start overwrites this, so the note reports the last start's memory.
            rss = Number(start, "rss_mb");
        }
        var firstStart = starts[0];
        starts.RemoveAt(0);
        starts.Sort();
        // Four starts remain of five, so index 2 takes the upper of the middle two: 400, 410, 430
        // and 500 ms give 430.
        var startMs = starts[starts.Count / 2];
        figures.Add(new Figure("4. process start to first drawn frame", startMs, "ms", "< 1000 ms", startMs < 1000,
            string.Create(CultureInfo.InvariantCulture, $"median of {starts.Count} starts; the first took {firstStart:F0} ms; {rss:F0} MB resident then")));
        var crowdRss = Number(crowd, "rss_mb");
        figures.Add(new Figure("4b. resident memory, window, after the crowd", crowdRss, "MB", "< 200 MB", crowdRss < 200,
            "the game's program after the crowded wave"));
        return figures;
    }

    /// <summary>Runs the program and returns the fields of its result line; <paramref name="launched"/> is the monotonic clock at launch, in ns.</summary>
    private static Dictionary<string, string> RunProgram(string desktop, string arguments, string tag, out double launched)
    {
        var data = Directory.CreateTempSubdirectory("gearlane-bench-");
        try
        {
            var info = new ProcessStartInfo(desktop, $"{arguments} --data-dir \"{data.FullName}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            string? result = null;
            // Read before the process is created, so the cost of creating it counts towards the
            // start-up time.
            launched = Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency);
            using var process = Process.Start(info) ?? throw new InvalidOperationException($"{desktop} did not start");
            // The text is dropped, but the pipe must still be drained, or the program would block
            // once it filled.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, line) =>
            {
                // The space after the tag keeps a longer tag with the same beginning from
                // matching; if several lines match, the last one wins.
                if (line.Data?.StartsWith(tag + " ", StringComparison.Ordinal) == true)
                    result = line.Data;
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
            {
                process.Kill();
                throw new InvalidOperationException($"{desktop} {arguments} did not end within five minutes");
            }
            // The wait with a timeout can return before the output handlers have finished; this
            // one also waits for them, so the result is complete when read below.
            process.WaitForExit();
            if (result is null)
                throw new InvalidOperationException($"{desktop} {arguments} printed no \"{tag}\" line (exit code {process.ExitCode})");
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var pair in result[(tag.Length + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Splits at the first equals sign, so "p99_ms=7.5" is stored as "7.5" under
                // "p99_ms".
                var equals = pair.IndexOf('=', StringComparison.Ordinal);
                fields[pair[..equals]] = pair[(equals + 1)..];
            }
            return fields;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A field the program did not print throws here instead of passing as zero.
    /// </summary>
    private static double Number(Dictionary<string, string> fields, string name) =>
        double.Parse(fields[name], CultureInfo.InvariantCulture);
}
