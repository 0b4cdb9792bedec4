using System.Diagnostics;

namespace Gearlane.Desktop.Tests;

/// <summary>The built program, run in a temporary data folder (or a given one, which it leaves) on a given display.</summary>
internal sealed class DesktopRun : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> error;
    private readonly bool ownsFolder;
    private readonly string? display;

    public DesktopRun(string? display, IEnumerable<string>? args = null, IDictionary<string, string?>? environment = null, string? dataFolder = null)
    {
        this.display = display;
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("gearlane-desktop-").FullName;
        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>())
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
        };
        process = Tools.Start(Path.Combine(AppContext.BaseDirectory, "gearlane"), ["--data-dir", DataFolder, .. args ?? []], env);
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public string DataFolder { get; }

    public bool HasExited => process.HasExited;

    /// <summary>What the program wrote to standard output (its log), once it has ended.</summary>
    public string Output => output.Result;

    /// <summary>Waits for the program's window to open; its X window id.</summary>
    public ulong WaitForWindow()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display };
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            if (HasExited)
                Assert.Fail("the program ended before its window opened: " + WaitForExit().Error);
            var (code, found, _) = Tools.Run("xdotool", ["search", "--name", "^Gearlane$"], env);
            if (code == 0 && found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
                return ulong.Parse(first.Trim(), System.Globalization.CultureInfo.InvariantCulture);
            Thread.Sleep(100);
        }
        throw new TimeoutException("no window titled Gearlane appeared");
    }

    /// <summary>Waits for the program to end; its exit code and what it wrote to standard error.</summary>
    public (int Code, string Error) WaitForExit(int seconds = 20)
    {
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {seconds} s; it wrote: {error.Result}");
        }
        _ = output.Result;
        return (process.ExitCode, error.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
        if (ownsFolder)
            Directory.Delete(DataFolder, recursive: true);
    }
}
