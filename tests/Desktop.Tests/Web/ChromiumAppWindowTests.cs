/*
 * Runs Chromium as a real app window on the fixture's Xvfb display and checks it from the X11 side
 * as well as through the web view. Each test loads /second, finds the window by that page's title,
 * then either sends it a close request or gives it new bounds. View events and completions arrive
 * only while TestView drains its queue, whereas the xdotool helpers poll the X server and drain
 * nothing.
 */
using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

public sealed class ChromiumAppWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [ChromiumWindowFact]
    public void Closing_the_app_window_asks_should_close_once_and_leaves_a_view_whose_calls_fail()
    {
        using var pages = new TestPages();
        using var web = new TestView(display.Name);
        var asked = 0;
        // Counts the question and agrees to it in one expression: the first call makes asked 1,
        // and 1 > 0 is true.
        web.View.ShouldClose = () => ++asked > 0;
        web.LoadAndWait(pages["/second"]);

        X11Close.Request(display.Name, FindWindow("second"));
        web.Until(() => asked > 0, "the should-close question");
        var late = web.Evaluate("1");
        // One more drain, so a second question or a log line still queued would show in the
        // asserts below.
        web.Queue.Drain();

        Assert.Equal(1, asked);
        Assert.False(web.Backend.HasOpenView);
        Assert.Equal(ChromiumWebView.Unavailable, late.ResultCode);
        Assert.Empty(web.Log.Lines);
    }

    [ChromiumWindowFact]
    public void The_app_window_opens_at_its_bounds_and_moves_to_new_ones()
    {
        using var pages = new TestPages();
        using var web = new TestView(display.Name, new WebViewBounds(100, 80, 640, 480));
        web.View.SetVisible(true);
        web.LoadAndWait(pages["/second"]);
        var window = FindWindow("second");
        Assert.Equal((100, 80, 640, 480), WaitForGeometry(window, (100, 80, 640, 480)));

        web.View.SetBounds(new WebViewBounds(300, 200, 720, 400));

        Assert.Equal((300, 200, 720, 400), WaitForGeometry(window, (300, 200, 720, 400)));
        Assert.Empty(web.Log.Lines);
    }

    /// <summary>The window's place and size once they are the expected ones, or as they stand when they never get there.</summary>
    private (int X, int Y, int Width, int Height) WaitForGeometry(ulong window, (int, int, int, int) expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        var geometry = (0, 0, 0, 0);
        // A run of xdotool that fails keeps the last reading, which starts as (0, 0, 0, 0).
        for (var attempt = 0; attempt < 100 && geometry != expected; attempt++, Thread.Sleep(100))
        {
            var (code, output, _) = Tools.Run("xdotool", ["getwindowgeometry", "--shell", window.ToString(CultureInfo.InvariantCulture)], environment);
            if (code == 0)
                geometry = (Field(output, "X"), Field(output, "Y"), Field(output, "WIDTH"), Field(output, "HEIGHT"));
        }
        return geometry;
    }

    /// <summary>
    /// For the line "X=100" and the name "X" the number starts at index 2, giving 100; without such
    /// a line the result is -1.
    /// </summary>
    private static int Field(string shell, string name)
    {
        foreach (var line in shell.Split('\n'))
        {
            if (line.StartsWith(name + "=", StringComparison.Ordinal))
                return int.Parse(line.AsSpan(name.Length + 1), CultureInfo.InvariantCulture);
        }
        return -1;
    }

    private ulong FindWindow(string title)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        for (var attempt = 0; attempt < 100; attempt++, Thread.Sleep(100))
        {
            // The anchors demand the whole title, and the first id printed wins.
            var (code, output, _) = Tools.Run("xdotool", ["search", "--name", $"^{title}$"], environment);
            if (code == 0 && ulong.TryParse(output.Split('\n')[0], out var window))
                return window;
        }
        throw new InvalidOperationException($"no window named {title} on {display.Name}");
    }
}
