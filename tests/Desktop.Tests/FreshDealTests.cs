using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

public sealed class FreshDealTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    private const string DealHeading = "=== Random Cards with Count ===";

    [XvfbFact]
    public void Two_starts_of_the_program_on_the_same_saved_game_deal_the_lucky_wheel_differently()
    {
        var folder = Directory.CreateTempSubdirectory("gearlane-deal-").FullName;
        try
        {
            var store = new PreferenceStore(folder, new RecordingLogSink());
            store.SetInt("Tutorial", 1);
            store.Save();
            // The first start makes the saved lists; the two after it start from the same saved game.
            FirstDeal(folder);
            var first = FirstDeal(folder);
            var second = FirstDeal(folder);

            Assert.NotEqual(first, second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The wheel's contents as the menu deals them when it opens, one "kind x count" line each.</summary>
    private string FirstDeal(string folder)
    {
        using var run = new DesktopRun(display.Name, ["--quit-after-frames", "240"], dataFolder: folder);
        var (code, error) = run.WaitForExit(seconds: 40);
        Assert.True(code == 0, $"exit code {code}: {error}");
        var lines = run.Output.Split('\n', StringSplitOptions.TrimEntries);
        var start = Array.IndexOf(lines, DealHeading);
        Assert.True(start >= 0, "the menu dealt no wheel");
        return string.Join(", ", lines.Skip(start + 1).TakeWhile(l => l.Contains(" x ", StringComparison.Ordinal)));
    }
}
