using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// The program's options: "--data-dir PATH" for the saved data, and "--quit-after-frames N",
/// which closes the window after N frames as if the player had (used by the smoke tests);
/// "--bench-crowd", "--bench-battle" and "--bench-start" run the benchmarks' window figures instead (bench/).
/// </summary>
internal sealed record CommandLine(string DataFolder, int QuitAfterFrames, bool BenchCrowd = false, bool BenchStart = false, bool BenchBattle = false)
{
    public const string QuitAfterFramesOption = "--quit-after-frames";

    /// <summary>Reads the options; a malformed one throws <see cref="ArgumentException"/> with the line to show.</summary>
    public static CommandLine Parse(string[] args)
    {
        var quitAfter = 0;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != QuitAfterFramesOption)
                continue;
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out quitAfter) || quitAfter <= 0)
                throw new ArgumentException($"{QuitAfterFramesOption} needs a positive number of frames");
        }
        return new CommandLine(UserDataFolder.Resolve(args), quitAfter, args.Contains(CrowdBench.Option), args.Contains(StartBench.Option), args.Contains(CrowdBench.EmptyOption));
    }
}
