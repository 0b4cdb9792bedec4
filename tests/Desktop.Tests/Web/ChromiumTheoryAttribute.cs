namespace Gearlane.Desktop.Tests;

/// <summary>A table of cases that needs Chromium; skipped like <see cref="ChromiumFactAttribute"/>.</summary>
public sealed class ChromiumTheoryAttribute : TheoryAttribute
{
    public ChromiumTheoryAttribute()
    {
        if (InstalledChromium.SkipReason is { } reason)
            Skip = reason;
    }
}
