/*
 * Checks how DesktopDevice opens addresses, keeps a clipboard and reports on itself, with small
 * shell scripts as the desktop's tools. A test writes the scripts it needs into a temporary folder
 * and hands that folder to the device as the place to find them. The scripts leave files there,
 * which the assertions read to learn what the device ran. A test that writes no script covers a
 * desktop without that tool.
 */
namespace Gearlane.Engine.Tests.Device;

public sealed class DesktopDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no tool or output file carries over to
    /// the next.
    /// </summary>
    private readonly DirectoryInfo tools = Directory.CreateTempSubdirectory("gearlane-device-");

    public void Dispose() => tools.Delete(recursive: true);

    private string ArgsFile => Path.Combine(tools.FullName, "xdg-open.args");

    [Theory]
    [InlineData("https://pay.test/page?order=1;touch${IFS}PWNED&x=$(touch PWNED)")]
    [InlineData("mailto:help@gearlane.test?subject=Contact us&body=ID:7\nModel:PC `touch PWNED`")]
    [InlineData("http://127.0.0.1:5000/pay\"; touch PWNED; \"")]
    public void An_address_reaches_the_opener_as_one_argument_and_runs_nothing(string url)
    {
        WriteOpener();
        var device = new DesktopDevice("1.2.3", tools.FullName);

        Assert.True(device.OpenUrl(url));

        // The opener is a process of its own, so its output has to be waited for. The first line
        // is the argument count: an address split at a space would give more than 1.
        var args = WaitForArgs();
        Assert.Equal(["1", new Uri(url).AbsoluteUri], args);
        Assert.DoesNotContain('\n', args[1]);
        // An injected touch would use a relative path, so both the tools folder and the test's
        // working directory are checked.
        Assert.False(File.Exists(Path.Combine(tools.FullName, "PWNED")));
        Assert.False(File.Exists("PWNED"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Addresses_other_than_web_and_mail_are_refused(string url)
    {
        WriteOpener();
        var device = new DesktopDevice("1.2.3", tools.FullName);

        Assert.False(device.OpenUrl(url));
        Assert.False(File.Exists(ArgsFile));
    }

    [Fact]
    public void Without_an_opener_nothing_opens()
    {
        Assert.False(new DesktopDevice("1.2.3", tools.FullName).OpenUrl("https://pay.test/"));
    }

    [Fact]
    public void Without_a_clipboard_tool_the_text_stays_in_the_process()
    {
        var device = new DesktopDevice("1.2.3", tools.FullName);

        device.Clipboard = "window.pay();";

        Assert.Equal("in-process", device.ClipboardSource);
        Assert.Equal("window.pay();", device.Clipboard);
    }

    [Fact]
    public void The_clipboard_goes_through_xclip_when_it_is_installed()
    {
        var store = Path.Combine(tools.FullName, "selection");
        // Exits with 2 on any other command line, so wrong arguments make the test fail.
        WriteTool("xclip", $"""
            [ "$1 $2" = "-selection clipboard" ] || exit 2
            case "$3" in
              -i) cat > "{store}" ;;
              -o) cat "{store}" ;;
              *) exit 2 ;;
            esac
            """);
        var device = new DesktopDevice("1.2.3", tools.FullName);

        device.Clipboard = "héllo\nwörld";
        // Changing the store from outside shows that the getter runs xclip again instead of
        // returning the text it was given.
        File.AppendAllText(store, " (pasted elsewhere)");

        Assert.Equal("xclip", device.ClipboardSource);
        Assert.Equal("héllo\nwörld (pasted elsewhere)", device.Clipboard);
    }

    [Fact]
    public void A_failing_clipboard_tool_falls_back_to_the_last_text_set()
    {
        WriteTool("xsel", "exit 1");
        var device = new DesktopDevice("1.2.3", tools.FullName);

        device.Clipboard = "kept";

        // The source still names the tool although each run of it exits with 1; only the text
        // comes from the device's own memory.
        Assert.Equal("xsel", device.ClipboardSource);
        Assert.Equal("kept", device.Clipboard);
    }

    [Fact]
    public void The_desktop_grants_every_permission_and_names_itself()
    {
        var device = new DesktopDevice("1.2.3", tools.FullName);
        device.RequestPermission("android.permission.READ_PHONE_STATE");

        Assert.True(device.HasPermission("android.permission.READ_PHONE_STATE"));
        Assert.Equal(OperatingSystem.IsLinux() ? "LinuxDesktop" : device.PlatformName, device.PlatformName);
        Assert.Equal("1.2.3", device.AppVersion);
        Assert.NotEmpty(device.EngineVersion);
        Assert.NotEmpty(device.OperatingSystem);
        Assert.NotEmpty(device.DeviceModel);
    }

    /// <summary>
    /// Writes under a temporary name and renames at the end, because WaitForArgs reads as soon as
    /// the file exists and must not see half a list.
    /// </summary>
    private void WriteOpener() => WriteTool("xdg-open", $"""
        out="{ArgsFile}"
        printf '%s\n' "$#" > "$out.tmp"
        for a in "$@"; do printf '%s\n' "$a" >> "$out.tmp"; done
        mv "$out.tmp" "$out"
        """);

    private void WriteTool(string name, string body)
    {
        var path = Path.Combine(tools.FullName, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // Unix refuses to start a script without the execute bit, while on Windows SetUnixFileMode
        // throws.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    // A guard against a hung test, not a timing assertion.
    private string[] WaitForArgs()
    {
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(ArgsFile))
        {
            Assert.True(DateTime.UtcNow < giveUp, "the opener never ran");
            Thread.Sleep(10);
        }
        return File.ReadAllLines(ArgsFile);
    }
}
