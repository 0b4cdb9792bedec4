/*
 * Finds files and runs outside commands for the tests. Run builds on Start and waits for the end,
 * while a caller of Start gets the live process and must read its redirected output and dispose of
 * it.
 */
using System.Diagnostics;

namespace Gearlane.Desktop.Tests;

/// <summary>Small helpers for running the program and the X tools.</summary>
internal static class Tools
{
    public static bool Exists(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, command)));

    /// <summary>
    /// Climbs from the test binaries to the root of the drive. The file counts only beside
    /// Gearlane.slnx, so a copy in a build folder is passed over; null means that no folder
    /// matched.
    /// </summary>
    public static string? RepositoryFile(string relative)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relative);
            if (File.Exists(candidate) && File.Exists(Path.Combine(folder.FullName, "Gearlane.slnx")))
                return candidate;
        }
        return null;
    }

    /// <summary>Runs a command to its end; the exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Error) Run(string command, IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 30)
    {
        using var process = Start(command, args, environment);
        // Both streams are read while the process runs: one that fills a pipe nobody empties would
        // block and never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Takes the children along, which would otherwise live on after the timeout.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{command} did not end within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    public static Process Start(string command, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(command, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                // The child inherits this process's environment; a null value removes a variable
                // from it, any other value sets or replaces it.
                if (value is null)
                    info.Environment.Remove(name);
                else
                    info.Environment[name] = value;
            }
        }
        return Process.Start(info) ?? throw new InvalidOperationException($"{command} did not start");
    }
}
