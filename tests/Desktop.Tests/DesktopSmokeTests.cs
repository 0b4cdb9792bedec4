/*
 * Starts the desktop program through DesktopRun and judges it from outside, by its exit code,
 * error text, saved file and screenshots. Tests that need a picture use the fixture's display and
 * wait for a drawn frame before they resize or close the window. The start-up failure tests pass
 * null or an unused display name instead, and expect a non-zero code with a single error line.
 */
namespace Gearlane.Desktop.Tests;

/// <summary>
/// xUnit makes one fixture for the class and runs the class's tests one after another, so a
/// screenshot of the whole display shows one program at a time.
/// </summary>
public sealed class DesktopSmokeTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [XvfbFact]
    public void The_window_opens_draws_a_picture_and_closing_it_ends_the_program_with_code_0_after_saving()
    {
        using var run = new DesktopRun(display.Name);
        var window = run.WaitForWindow();
        AssertDrawnPicture(run);

        X11Close.Request(display.Name, window);
        var (code, error) = run.WaitForExit();
        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "prefs.json")), "the store was not saved on quit");
    }

    [XvfbFact]
    public void A_window_resized_again_and_again_while_it_draws_goes_on_drawing_and_ends_with_code_0()
    {
        using var run = new DesktopRun(display.Name);
        var window = run.WaitForWindow();
        AssertDrawnPicture(run);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        // A drag's worth of sizes: each new size makes the window's buffer anew while frames are drawn.
        for (var round = 0; round < 4; round++)
        {
            // Four rounds of five sizes make 20 resizes, 30 ms or more apart, and leave the window
            // at 1100 by 650.
            foreach (var (width, height) in new[] { (1000, 600), (800, 700), (1280, 720), (640, 480), (1100, 650) })
            {
                Tools.Run("xdotool", ["windowsize", window.ToString(System.Globalization.CultureInfo.InvariantCulture), $"{width}", $"{height}"], env);
                Thread.Sleep(30);
            }
        }
        Thread.Sleep(500);
        // The message is built before the assert looks at its condition, so the inner check keeps
        // WaitForExit from being called on a program that is still running.
        Assert.False(run.HasExited, "the program ended while its window was resized: " + (run.HasExited ? run.WaitForExit().Error : ""));
        AssertDrawnPicture(run);

        X11Close.Request(display.Name, window);
        var (code, error) = run.WaitForExit();
        Assert.True(code == 0, $"exit code {code}: {error}");
    }

    [XvfbFact]
    public void Without_a_font_the_built_in_one_serves_and_one_line_says_so_with_no_native_noise()
    {
        var config = Path.Combine(Path.GetTempPath(), $"gearlane-nofonts-{Guid.NewGuid():N}.conf");
        File.WriteAllText(config, "<fontconfig></fontconfig>");
        try
        {
            // The program quits by itself after 20 frames, so no close request is needed. Declared
            // inside the try, the run is disposed before the finally block deletes the file it
            // reads its font setup from.
            using var run = new DesktopRun(display.Name, ["--quit-after-frames", "20"], new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config });
            var (code, error) = run.WaitForExit();
            Assert.Equal(0, code);
            // A machine without a sound card adds its own one line about audio.
            var line = Assert.Single(Lines(error), l => l.Contains("font", StringComparison.Ordinal));
            Assert.Equal("gearlane: no TrueType font found through fontconfig (fc-match); text uses the built-in font", line);
            Assert.DoesNotContain(Lines(error), l => l.StartsWith("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(config);
        }
    }

    [Fact]
    public void Without_a_display_the_program_ends_with_code_1_and_one_line()
    {
        using var run = new DesktopRun(null);
        var (code, error) = run.WaitForExit();
        Assert.Equal(1, code);
        var line = Assert.Single(Lines(error));
        Assert.Contains("DISPLAY is not set", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_that_cannot_be_opened_ends_the_program_with_code_1_and_one_line()
    {
        var unused = XvfbDisplay.Unused();
        using var run = new DesktopRun(unused);
        var (code, error) = run.WaitForExit();
        Assert.Equal(1, code);
        var line = Assert.Single(Lines(error));
        Assert.Contains($"\"{unused}\" cannot be opened", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// No display is given here either, yet the code is 2 and not 1: the options must be judged
    /// before the display is looked for.
    /// </summary>
    [Theory]
    [InlineData("--quit-after-frames", "zero")]
    [InlineData("--quit-after-frames", "0")]
    [InlineData("--quit-after-frames")]
    public void A_malformed_option_ends_the_program_with_code_2_and_one_line(params string[] args)
    {
        using var run = new DesktopRun(null, args);
        var (code, error) = run.WaitForExit();
        Assert.Equal(2, code);
        Assert.Single(Lines(error));
    }

    /// <summary>
    /// Blank lines and line-end remains are dropped, so "a\r\n\n" counts as one line and
    /// Assert.Single can count messages.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Waits for a drawn frame: the window shows before loading ends (atlas, font, warm-up).</summary>
    private void AssertDrawnPicture(DesktopRun run)
    {
        var shot = Screenshot.Take(display.Name);
        // Looks again after 250 ms, for up to 20 seconds, and stops early once the program has
        // ended. The asserts below judge the last shot whatever ended the wait.
        for (var deadline = DateTime.UtcNow.AddSeconds(20); shot.DistinctColours <= 16 && DateTime.UtcNow < deadline && !run.HasExited;)
        {
            Thread.Sleep(250);
            shot = Screenshot.Take(display.Name);
        }
        Assert.True(shot.DistinctColours > 16, $"the screen has only {shot.DistinctColours} colours");
        Assert.True(shot.ShareOffBackground > 0.01, $"only {shot.ShareOffBackground:P2} of the screen differs from its background");
    }
}
