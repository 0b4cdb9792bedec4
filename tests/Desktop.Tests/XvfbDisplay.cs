using System.Diagnostics;

namespace Gearlane.Desktop.Tests;

/// <summary>
/// A private X server (Xvfb) on a free display number for the tests of one class. Xvfb is
/// installed through scripts/setup.sh when the machine lacks it and that can be done.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly Lazy<string?> Missing = new(FindOrInstall);
    private readonly Process? server;

    public XvfbDisplay()
    {
        if (Missing.Value is not null)
            return;
        // Xvfb picks a free display itself and writes its number to the given descriptor,
        // so fixtures starting at the same time never share (or kill) one server. Without
        // -noreset it resets whenever its last client leaves (a window check, xdotool, a
        // screenshot), and drops any client that connects meanwhile: a program under test
        // then finds its display unopenable or loses it while opening its window.
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 15 s");
        }
        Name = ":" + line.Result.Trim();
    }

    /// <summary>Why the tests cannot run here, or null when Xvfb is there.</summary>
    public static string? SkipReason => Missing.Value;

    public string Name { get; } = "";

    /// <summary>A display number nothing listens on.</summary>
    public static string Unused()
    {
        for (var number = 700 + Environment.ProcessId % 200; ; number++)
        {
            if (!File.Exists($"/tmp/.X{number}-lock") && !File.Exists($"/tmp/.X11-unix/X{number}"))
                return $":{number}";
        }
    }

    public void Dispose()
    {
        if (server is null)
            return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    private static string? FindOrInstall()
    {
        if (Tools.Exists("Xvfb") && Tools.Exists("xdotool") && Tools.Exists("import"))
            return null;
        if (Tools.RepositoryFile("scripts/setup.sh") is { } setup)
            Tools.Run("bash", [setup], timeoutSeconds: 600);
        return Tools.Exists("Xvfb") && Tools.Exists("xdotool") && Tools.Exists("import")
            ? null
            : "Xvfb, xdotool or ImageMagick is missing and scripts/setup.sh could not install them (it needs root)";
    }
}
