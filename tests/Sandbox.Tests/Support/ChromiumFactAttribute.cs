namespace Gearlane.Sandbox.Tests.Support;

/// <summary>A test that needs Chromium; reported as skipped where none is installed (scripts/setup.sh installs it).</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public ChromiumFactAttribute()
    {
        if (Chromium.Executable is null)
            Skip = "chromium is not installed";
    }
}
