/*
 * Opens KitStart on a temporary data folder and looks at the settings it hands out. By default
 * they point to a sandbox server on this machine that lives as long as the KitStart; a kit.json in
 * the folder can name another server instead. xUnit makes a new instance for each test, so each
 * has its own folder, deleted in Dispose.
 */
using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

public sealed class KitStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gearlane-kitstart-").FullName;

    [Fact]
    public async Task A_fresh_data_folder_plays_against_a_sandbox_of_its_own_with_secrets_made_for_the_run()
    {
        var log = new RecordingLogSink();
        string address;
        // Both are open at once on the same folder, so the differing addresses and secrets below
        // belong to the run, not to the folder.
        await using (var first = await KitStart.OpenAsync(folder, log))
        await using (var second = await KitStart.OpenAsync(folder, log))
        {
            var settings = first.Settings;
            Assert.Empty(settings.Problems());
            address = settings.payCenterUrl;
            Assert.True(new Uri(address).IsLoopback);
            Assert.NotEqual(address, second.Settings.payCenterUrl);
            Assert.NotEqual(settings.authKey, second.Settings.authKey);
            Assert.NotEqual(settings.payCenterAppSecret, second.Settings.payCenterAppSecret);

            // Unsigned, so refused: but by the sandbox, in its own words.
            using var http = new HttpClient();
            var reply = await http.GetStringAsync(address + "/api/v1/client/orders/query");
            Assert.StartsWith("{\"info\":\"\",\"status\":0,\"error\":{\"error_code\":4001", reply);
            foreach (var secret in new[] { settings.authKey, settings.payCenterAppSecret, settings.messageEncryptKey })
                Assert.DoesNotContain(log.Texts, t => t.Contains(secret, StringComparison.Ordinal));
        }

        // Both starts are disposed by now, so the connection must fail; the new client has no open
        // connection left to reuse.
        using var after = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetStringAsync(address + "/api/v1/client/orders/query"));
    }

    [Fact]
    public async Task A_user_file_that_turns_the_sandbox_off_keeps_its_own_server()
    {
        // Must be written before OpenAsync, which takes the settings from it. Names under .invalid
        // never resolve.
        File.WriteAllText(Path.Combine(folder, "kit.json"),
            """{"useSandbox": false, "payCenterUrl": "https://pay.example.invalid", "authKey": "from-the-user-file"}""");

        await using var start = await KitStart.OpenAsync(folder, new RecordingLogSink());

        Assert.Equal("https://pay.example.invalid", start.Settings.payCenterUrl);
        Assert.Equal("from-the-user-file", start.Settings.authKey);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
