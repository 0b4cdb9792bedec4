using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// A Chromium process driven over its DevTools pipe. It is started through the shell so that
/// our pipe to its standard input becomes its descriptor 3 and its descriptor 4 our pipe from
/// its standard output: no port is opened, so no other local process can drive it. Its profile
/// is a fresh temporary folder, removed on dispose.
/// </summary>
internal sealed class ChromiumBrowser : IDisposable
{
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan KillWait = TimeSpan.FromSeconds(3);

    private static readonly string[] QuietFlags =
    [
        "--remote-debugging-pipe", "--disable-background-networking", "--disable-component-update",
        "--disable-sync", "--no-first-run", "--disable-quic",

        // A page restored from that cache raises no load event, so going back would never finish.
        "--disable-features=BackForwardCache",
    ];

    private readonly Process process;
    private int disposed;

    private ChromiumBrowser(Process process, string profileFolder)
    {
        this.process = process;
        ProfileFolder = profileFolder;
        Connection = new DevToolsConnection(process.StandardInput.BaseStream, process.StandardOutput.BaseStream);
    }

    /// <summary>"chromium" or "chromium-browser" on PATH, or null when neither is there.</summary>
    public static string? FindExecutable()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in new[] { "chromium", "chromium-browser" })
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                    return path;
            }
        }
        return null;
    }

    /// <summary>The protocol connection; start it once its handlers are attached.</summary>
    public DevToolsConnection Connection { get; }

    public string ProfileFolder { get; }

    public int ProcessId => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Starts the browser with one empty page: headless, or as an app window without browser
    /// chrome on the given X display (the program's own when null), at <paramref name="bounds"/>
    /// when given.
    /// </summary>
    public static ChromiumBrowser Launch(string executable, bool headless, string? display = null, WebViewBounds? bounds = null)
    {
        var profile = Directory.CreateTempSubdirectory("gearlane-chromium-").FullName;
        // exec keeps the shell's process id for the browser; the browser's own standard output
        // goes nowhere, so only protocol messages reach our pipe.
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec \"$0\" \"$@\" 3<&0 4>&1 0</dev/null 1>/dev/null 2>/dev/null");
        start.ArgumentList.Add(executable);
        start.ArgumentList.Add("--user-data-dir=" + profile);
        foreach (var flag in QuietFlags)
            start.ArgumentList.Add(flag);
        if (Environment.IsPrivilegedProcess)
        {
            // Chromium's sandbox refuses to run as root.
            start.ArgumentList.Add("--no-sandbox");
            start.ArgumentList.Add("--test-type");
        }
        if (headless)
        {
            start.ArgumentList.Add("--headless=new");
            start.ArgumentList.Add("about:blank");
        }
        else
        {
            if (bounds is { } place)
            {
                start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"--window-position={place.X},{place.Y}"));
                start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"--window-size={place.Width},{place.Height}"));
            }
            // App mode takes no about: address; without a valid one it opens a browser window with tabs.
            start.ArgumentList.Add("--app=data:text/html,");
        }
        try
        {
            return new ChromiumBrowser(Process.Start(start) ?? throw new InvalidOperationException("the shell did not start"), profile);
        }
        catch
        {
            Directory.Delete(profile, recursive: true);
            throw;
        }
    }

    /// <summary>
    /// Asks the browser to close, kills it (and what it started) after a short grace, and
    /// removes the profile. Never waits longer than a few seconds.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        if (!process.HasExited && !Connection.IsClosed)
        {
            _ = Connection.SendAsync("Browser.close");
            process.WaitForExit(CloseGrace);
        }
        if (!process.HasExited)
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended in between.
            }
            process.WaitForExit(KillWait);
        }
        Connection.Dispose();
        KillLeftovers();
        DeleteProfile();
        process.Dispose();
    }

    /// <summary>Helpers whose browser ended first carry the profile folder on their command line.</summary>
    private void KillLeftovers()
    {
        var marker = "--user-data-dir=" + ProfileFolder + "\0";
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id))
                continue;
            try
            {
                var commandLine = Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(folder, "cmdline")));
                if (!commandLine.Contains(marker, StringComparison.Ordinal))
                    continue;
                using var leftover = Process.GetProcessById(id);
                leftover.Kill();
                leftover.WaitForExit(KillWait);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Gone already, or not ours to touch.
            }
        }
    }

    private void DeleteProfile()
    {
        // A helper that was still writing when it was killed can leave an entry for a moment.
        for (var attempt = 0; attempt < 5 && Directory.Exists(ProfileFolder); attempt++)
        {
            try
            {
                Directory.Delete(ProfileFolder, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(50);
            }
        }
    }
}
