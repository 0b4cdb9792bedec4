using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gearlane.Engine;

/// <summary>
/// The desktop's answers: every permission is granted, addresses open through the
/// system opener (xdg-open, or open on macOS), the clipboard goes through xclip or
/// xsel when one is installed and stays in the process otherwise.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private static readonly TimeSpan ToolWait = TimeSpan.FromSeconds(2);
    private static readonly string[] OpenedSchemes = ["http", "https", "mailto"];

    private readonly string? opener;
    private readonly string? xclip;
    private readonly string? xsel;
    private string clipboard = "";

    /// <param name="searchPath">Folders to look for the opener and clipboard tools in; the PATH by default.</param>
    public DesktopDevice(string appVersion, string? searchPath = null)
    {
        AppVersion = appVersion;
        var folders = (searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        opener = FindTool(folders, System.OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        xclip = FindTool(folders, "xclip");
        xsel = xclip is null ? FindTool(folders, "xsel") : null;
    }

    public string PlatformName { get; } = System.OperatingSystem.IsLinux() ? "LinuxDesktop"
        : System.OperatingSystem.IsMacOS() ? "OSXDesktop"
        : System.OperatingSystem.IsWindows() ? "WindowsDesktop"
        : "Desktop";

    public string DeviceModel { get; } = ReadDeviceModel();

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string AppVersion { get; }

    public string EngineVersion { get; } = typeof(IDevice).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";

    /// <summary>"xclip", "xsel" or "in-process": where <see cref="Clipboard"/> reads and writes.</summary>
    public string ClipboardSource => xclip is not null ? "xclip" : xsel is not null ? "xsel" : "in-process";

    /// <summary>The system clipboard; the last text set here when the tool is missing or fails.</summary>
    public string Clipboard
    {
        get => ReadClipboard() ?? clipboard;
        set
        {
            clipboard = value;
            WriteClipboard(value);
        }
    }

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission)
    {
        // Desktop programs hold every permission the game asks for.
    }

    public bool OpenUrl(string url)
    {
        // Only web and mail addresses, written out in full, reach the opener: nothing the
        // server or the player sends can pass for an option or name a local program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || Array.IndexOf(OpenedSchemes, address.Scheme) < 0)
        {
            Log.Warning($"DesktopDevice: not opening \"{url}\": only http, https and mailto addresses are opened");
            return false;
        }
        if (opener is null)
        {
            Log.Warning("DesktopDevice: no opener (xdg-open) is installed to open " + address.Scheme + " addresses");
            return false;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception ex)
        {
            Log.Warning($"DesktopDevice: {opener} did not start: {ex.Message}");
            return false;
        }
    }

    private string? ReadClipboard()
    {
        if (xclip is not null)
            return RunTool(xclip, ["-selection", "clipboard", "-o"], input: null);
        if (xsel is not null)
            return RunTool(xsel, ["--clipboard", "--output"], input: null);
        return null;
    }

    private void WriteClipboard(string text)
    {
        if (xclip is not null)
            RunTool(xclip, ["-selection", "clipboard", "-i"], text);
        else if (xsel is not null)
            RunTool(xsel, ["--clipboard", "--input"], text);
    }

    // Returns the tool's output, or null when it failed or hung. A writing tool keeps a
    // child alive to serve the selection, so only its output is read, never waited for to close.
    private static string? RunTool(string tool, string[] arguments, string? input)
    {
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = input is not null,
            RedirectStandardOutput = input is null,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = input is null ? process.StandardOutput.ReadToEndAsync() : Task.FromResult("");
            if (input is not null)
            {
                process.StandardInput.Write(input);
                process.StandardInput.Close();
            }
            if (!process.WaitForExit(ToolWait))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Wait(ToolWait) ? output.Result : null;
        }
        catch (Exception ex) when (ex is Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning($"DesktopDevice: {Path.GetFileName(tool)} failed: {ex.Message}");
            return null;
        }
    }

    private static string? FindTool(string[] folders, string name)
    {
        foreach (var folder in folders)
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static string ReadDeviceModel()
    {
        try
        {
            var model = File.ReadAllText("/sys/devices/virtual/dmi/id/product_name").Trim();
            if (model.Length > 0)
                return model;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not every machine (or container) exposes its model.
        }
        return "Desktop";
    }
}
