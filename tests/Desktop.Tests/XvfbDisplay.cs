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
        var first = 40 + Environment.ProcessId % 200;
        for (var number = first; number < first + 30; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var started = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            started.ErrorDataReceived += (_, _) => { };
            started.BeginErrorReadLine();
            started.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(socket) && !started.HasExited && DateTime.UtcNow < deadline)
                Thread.Sleep(50);
            if (File.Exists(socket) && !started.HasExited)
            {
                server = started;
                Name = $":{number}";
                return;
            }
            if (!started.HasExited)
                started.Kill();
            started.Dispose();
        }
        throw new InvalidOperationException($"Xvfb did not start on any display from :{first} to :{first + 29}");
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
