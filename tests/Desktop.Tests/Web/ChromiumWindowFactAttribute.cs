namespace Gearlane.Desktop.Tests;

/// <summary>A test of Chromium's app window: needs Chromium and Xvfb, skipped like their own facts.</summary>
public sealed class ChromiumWindowFactAttribute : FactAttribute
{
    public ChromiumWindowFactAttribute()
    {
        if ((InstalledChromium.SkipReason ?? XvfbDisplay.SkipReason) is { } reason)
            Skip = reason;
    }
}
