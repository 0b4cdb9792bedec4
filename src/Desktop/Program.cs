/*
 * Starts the game in steps that each can end the process: parse the options, check the display,
 * lock the data folder, then run a benchmark or the game. Exit code 2 means bad options, 1 a
 * failed check, otherwise the run's own result.
 */
namespace Gearlane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"gearlane: {error.Message}");
            return 2;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (!DataFolderLock.TryTake(options.DataFolder, out var folderLock))
        {
            Console.Error.WriteLine($"gearlane: another copy of the game is running on the data folder {options.DataFolder}; close it first, or pass another --data-dir");
            return 1;
        }
        // The run finishes before the lock is disposed, so the folder stays held throughout.
        using (folderLock)
            return options.BenchCrowd || options.BenchBattle ? CrowdBench.Run(options) : new DesktopApp(options).Run();
    }
}
