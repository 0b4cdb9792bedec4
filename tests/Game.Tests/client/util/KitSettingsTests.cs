/*
 * Checks how KitSettings.Load merges a shared file, a user file and environment values, in rising
 * priority, and how the result is applied and validated. Keys listed as secret are not taken from
 * the shared file. Tests write their input files through Write into a temporary folder, and pass
 * the environment as a function so that the machine's real variables play no part.
 */
namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class KitSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so each case gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gearlane-kit-settings-").FullName;

    [Fact]
    public void The_shipped_file_holds_no_secret_and_plays_against_the_sandbox()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "data", KitSettings.FileName);

        // No user file and an empty environment leave the shipped file as the only source.
        var settings = KitSettings.Load(shipped, null, _ => null);

        Assert.True(settings.useSandbox);
        Assert.Equal("gearlane-sandbox", settings.payCenterAppKey);
        Assert.Equal(("", "", ""), (settings.authKey, settings.payCenterAppSecret, settings.messageEncryptKey));
        var text = File.ReadAllText(shipped);
        // Even the names of the secret keys must be absent from the file, not just their values.
        Assert.All(KitSettings.SecretNames, name => Assert.DoesNotContain(name, text));
    }

    [Fact]
    public void The_user_file_overrides_the_shared_file_and_the_environment_overrides_both()
    {
        // The three sources overlap on purpose: serverEmail is set only here, payCenterUrl is
        // replaced by the user file, and isPayCenter by the environment. The authKey here is
        // ignored in any case.
        var shared = Write("shared.json", """{ "payCenterUrl": "http://shared/", "serverEmail": "a@b.c", "isPayCenter": true, "authKey": "committed" }""");
        var user = Write("user.json", """{ "payCenterUrl": "https://user.example", "authKey": "user-key", "useSandbox": false }""");
        // A variable is named by the prefix GEARLANE_KIT_ and the upper-cased key, and "0" reads
        // as false.
        var environment = new Dictionary<string, string>
        {
            ["GEARLANE_KIT_AUTHKEY"] = "env-key",
            ["GEARLANE_KIT_ISPAYCENTER"] = "0",
        };

        // GetValueOrDefault returns null for a variable that is not in the dictionary, which
        // leaves the file's value in force.
        var settings = KitSettings.Load(shared, user, environment.GetValueOrDefault);
        var target = new FunctionDefine();
        settings.ApplyTo(target);

        Assert.Equal("https://user.example", settings.payCenterUrl);
        Assert.Equal("a@b.c", settings.serverEmail);
        Assert.Equal("env-key", settings.authKey);
        Assert.False(settings.isPayCenter);
        Assert.False(settings.useSandbox);
        Assert.Equal(("https://user.example", "env-key", false), (target.payCenterUrl, target.authKey, target.isPayCenter));
    }

    [Fact]
    public void A_secret_in_the_shared_file_and_an_unreadable_user_file_are_ignored_with_a_warning_that_shows_no_value()
    {
        var kit = new KitWorld(DateTime.UnixEpoch);
        var shared = Write("shared.json", """{ "authKey": "committed-secret" }""");
        // The raw string ends before the value's closing quote and brace, so the file is broken
        // JSON, as after an interrupted write.
        var user = Write("user.json", """{ "payCenterAppSecret": "half-written""");

        var settings = KitSettings.Load(shared, user, _ => null);

        Assert.Equal(("", ""), (settings.authKey, settings.payCenterAppSecret));
        // Two lines are expected, one for the secret in the shared file and one for the unreadable
        // user file.
        Assert.Equal(2, kit.Log.Lines.Count);
        Assert.All(kit.Log.Texts, t => Assert.DoesNotContain("committed-secret", t));
        Assert.All(kit.Log.Texts, t => Assert.DoesNotContain("half-written", t));
    }

    [Theory]
    [InlineData("", "authKey is not set")]
    [InlineData("short", "messageEncryptKey must be 16, 24 or 32 bytes of UTF-8")]
    public void Settings_that_cannot_serve_name_the_key_at_fault(string messageKey, string problem)
    {
        var settings = new KitSettings();
        // An empty messageKey blanks the auth key and supplies a valid 16-byte message key, so
        // each row has just the fault it names.
        settings.UseSandbox("http://127.0.0.1:5000/", "app", "0123456789abcdef", messageKey.Length == 0 ? "" : "auth", messageKey.Length == 0 ? "0123456789abcdef" : messageKey);

        Assert.Contains(problem, settings.Problems());
        // The trailing slash of the address is removed.
        Assert.Equal("http://127.0.0.1:5000", settings.payCenterUrl);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

}
