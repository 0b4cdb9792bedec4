namespace Gearlane.Desktop.Tests;

/// <summary>A test that needs Chromium; skipped, saying why, only where none is installed and scripts/setup.sh cannot add it.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public ChromiumFactAttribute()
    {
        if (InstalledChromium.SkipReason is { } reason)
            Skip = reason;
    }
}
