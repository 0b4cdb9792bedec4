namespace Gearlane.Desktop.Tests;

public sealed class ChromiumAppWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [ChromiumWindowFact]
    public void Closing_the_app_window_asks_should_close_once_and_leaves_a_view_whose_calls_fail()
    {
        using var pages = new TestPages();
        using var web = new TestView(display.Name);
        var asked = 0;
        web.View.ShouldClose = () => ++asked > 0;
        web.LoadAndWait(pages["/second"]);

        X11Close.Request(display.Name, FindWindow("second"));
        web.Until(() => asked > 0, "the should-close question");
        var late = web.Evaluate("1");
        web.Queue.Drain();

        Assert.Equal(1, asked);
        Assert.False(web.Backend.HasOpenView);
        Assert.Equal(ChromiumWebView.Unavailable, late.ResultCode);
        Assert.Empty(web.Log.Lines);
    }

    private ulong FindWindow(string title)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        for (var attempt = 0; attempt < 100; attempt++, Thread.Sleep(100))
        {
            var (code, output, _) = Tools.Run("xdotool", ["search", "--name", $"^{title}$"], environment);
            if (code == 0 && ulong.TryParse(output.Split('\n')[0], out var window))
                return window;
        }
        throw new InvalidOperationException($"no window named {title} on {display.Name}");
    }
}
