namespace Gearlane.Desktop.Tests;

/// <summary>A test that needs an X server; skipped, saying why, only where Xvfb cannot be had.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbDisplay.SkipReason is { } reason)
            Skip = reason;
    }
}
