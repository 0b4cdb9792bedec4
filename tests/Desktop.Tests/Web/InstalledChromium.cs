namespace Gearlane.Desktop.Tests;

/// <summary>The browser the web-view tests drive, installed through scripts/setup.sh when the machine lacks it and that can be done.</summary>
internal static class InstalledChromium
{
    private static readonly Lazy<string?> Missing = new(FindOrInstall);

    public static string? SkipReason => Missing.Value;

    private static string? FindOrInstall()
    {
        if (ChromiumBrowser.FindExecutable() is not null)
            return null;
        if (Tools.RepositoryFile("scripts/setup.sh") is { } setup)
            Tools.Run("bash", [setup], timeoutSeconds: 600);
        return ChromiumBrowser.FindExecutable() is null
            ? "chromium is missing and scripts/setup.sh could not install it (it needs root)"
            : null;
    }
}
