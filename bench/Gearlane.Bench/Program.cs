using System.Globalization;

namespace Gearlane.Bench;

/// <summary>
/// Prints this machine's speed and memory figures beside their goals. With "--desktop PATH" it
/// also starts the game's program in a window (a display must be set) for the crowded wave and
/// the start-up; "--sim-only" runs the headless battle alone.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var desktop = Option(args, "--desktop");
        var figures = new List<Figure>();

        // The first battles warm the JIT. Then the runs with a real file and in memory take turns, so both
        // meet the same code and the same machine; the fastest of three of each counts, as the machine may be shared.
        var first = SimulationBench.Play(seed: 1, onDisk: true);
        SimulationBench.Play(seed: 1, onDisk: false);
        var (run, inMemory) = FastestOfEach();
        var memory = ResidentMemory.Megabytes();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless battle: map {SimulationBench.TenWaveMap + 1}, {run.Waves} waves fought, {(run.Won ? "won" : "lost")} with {run.Life} lives, {run.Cards} cards played ({run.Merges} merges), {run.GameSeconds:F0} game s in {run.Frames} steps, {run.WallSeconds:F2} wall s, {run.CpuSeconds:F2} CPU s, best of three (first run with JIT: {first.WallSeconds:F2} s; load average {LoadAverage()}); fight frames allocate {run.BytesPerFightFrame} B on average"));
        figures.Add(new Figure("1. headless simulation speed", run.Speed, "game s/wall s", ">= 500", run.Speed >= 500,
            (run.Won ? "start to win" : "start to loss") + ", fixed 1/60 s step, saves to a real file"));
        figures.Add(new Figure("   the same battle, saved data in memory", inMemory.Speed, "game s/wall s", ">= 500", inMemory.Speed >= 500,
            "what the saves to disk cost is the difference"));

        if (desktop is not null)
            figures.AddRange(WindowBench.Measure(desktop));
        figures.Add(new Figure("4b. resident memory, headless, after ten waves", memory, "MB", "< 200 MB", memory < 200));

        Console.WriteLine();
        Figure.PrintHeader();
        foreach (var figure in figures)
            figure.Print();
        return 0;
    }

    private static (SimulationBench.Run OnDisk, SimulationBench.Run InMemory) FastestOfEach()
    {
        SimulationBench.Run? onDisk = null;
        SimulationBench.Run? inMemory = null;
        for (var i = 0; i < 3; i++)
        {
            onDisk = Faster(onDisk, SimulationBench.Play(seed: 1, onDisk: true));
            inMemory = Faster(inMemory, SimulationBench.Play(seed: 1, onDisk: false));
        }
        return (onDisk!, inMemory!);
    }

    private static SimulationBench.Run Faster(SimulationBench.Run? best, SimulationBench.Run run) =>
        best is null || run.WallSeconds < best.WallSeconds ? run : best;

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
