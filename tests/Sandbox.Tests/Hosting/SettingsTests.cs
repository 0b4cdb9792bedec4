/*
 * Checks how SettingsLoader lays a settings file and the command line over the kit file, and how
 * SandboxHost turns down settings it cannot serve with. Load hands back its result even when a
 * secret is unusable; the refusal comes from StartAsync, as an InvalidOperationException whose
 * message names the cause.
 */
using Gearlane.Sandbox.Hosting;

namespace Gearlane.Sandbox.Tests.Hosting;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so tests do not share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sandbox-settings-").FullName;

    [Fact]
    public void The_shipped_kit_settings_are_fit_to_serve()
    {
        var settings = SettingsLoader.Load([], AppContext.BaseDirectory);

        // Problem returns null when it has nothing to object to.
        Assert.Null(settings.Problem());
        Assert.Equal("http://127.0.0.1:5317", settings.PayCenterUrl);
        Assert.Equal("webview", settings.Sandbox.Steps["paypal"]);
    }

    [Fact]
    public void Secrets_no_layer_sets_are_made_fresh_for_each_run()
    {
        var first = SettingsLoader.Load([], AppContext.BaseDirectory);
        var second = SettingsLoader.Load([], AppContext.BaseDirectory);

        Assert.NotEqual(first.AuthKey, second.AuthKey);
        Assert.NotEqual(first.PayCenterAppSecret, second.PayCenterAppSecret);
        Assert.NotEqual(first.MessageEncryptKey, second.MessageEncryptKey);
        // The file is read after both loads, so this also shows that a generated key is not
        // written back to it.
        Assert.DoesNotContain(first.AuthKey, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "kit.json")));
    }

    [Fact]
    public void A_settings_file_and_the_command_line_override_the_kit_file()
    {
        var file = Path.Combine(folder, "sandbox.json");
        // The file adds one amount under sandbox and repeats no other, so the kit's amounts must
        // survive the merge key by key.
        File.WriteAllText(file, """
            { "authKey": "from-file", "sandbox": { "amounts": { "0.33": { "step": "complete", "state": 9 } } } }
            """);

        // authKey is set in the file and on the command line to show which wins. A colon in an
        // argument's name reaches into a nested section.
        var settings = SettingsLoader.Load(
            ["--settings", file, "--authKey=from-command-line", "--sandbox:riskHoldSeconds=60", "--urls", "http://127.0.0.1:0"],
            AppContext.BaseDirectory);

        Assert.Equal("from-command-line", settings.AuthKey);
        Assert.Equal(60, settings.Sandbox.RiskHoldSeconds);
        Assert.Equal("http://127.0.0.1:0", settings.Urls);
        Assert.Equal(9, settings.Sandbox.Amounts["0.33"].State);
        // This amount is missing from the file above, so it can only come from the kit.
        Assert.Equal("complete", settings.Sandbox.Amounts["0.11"].Step);
        Assert.Equal("gearlane-sandbox", settings.PayCenterAppKey);
    }

    /// <summary>
    /// Lengths count in bytes: "short" has 5 and "seventeen-bytes!!" has 17. An empty value counts
    /// as set, so no fresh secret takes its place.
    /// </summary>
    [Theory]
    [InlineData("payCenterAppSecret", "", "payCenterAppSecret")]
    [InlineData("payCenterAppSecret", "short", "payCenterAppSecret")]
    [InlineData("messageEncryptKey", "seventeen-bytes!!", "messageEncryptKey")]
    [InlineData("authKey", "", "authKey")]
    public async Task A_sandbox_with_an_unusable_secret_does_not_start(string key, string value, string named)
    {
        var settings = SettingsLoader.Load(["--" + key + "=" + value], AppContext.BaseDirectory);

        var ex = await Assert.ThrowsAsync<InvalidOperationException>(() => SandboxHost.StartAsync(settings));

        Assert.Contains(named, ex.Message);
    }

    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://*:0")]
    [InlineData("http://127.0.0.1:0;http://192.168.1.2:0")]
    public async Task A_sandbox_does_not_listen_beyond_loopback(string urls)
    {
        var settings = SettingsLoader.Load([], AppContext.BaseDirectory);

        var ex = await Assert.ThrowsAsync<InvalidOperationException>(() => SandboxHost.StartAsync(settings, urls));

        Assert.Contains("loopback", ex.Message);
    }

    /// <summary>
    /// Deletion is recursive because a test may have left sandbox.json in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
