using System.Diagnostics;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using Gearlane.Sandbox.Hosting;
using NetWork;

namespace Gearlane.Game.Tests.client.net;

/// <summary>
/// A sandbox of its own on a free loopback port with secrets made for this test, and a kit
/// configured from data/kit.json and that sandbox, as the desktop program does. At the end
/// every line the kit and the sandbox logged is searched for the secrets.
/// </summary>
public abstract class SandboxKit : IAsyncLifetime
{
    private readonly SandboxLog sandboxLog = new();
    private KitScene? kit;

    internal KitScene Kit => kit!;

    protected SandboxHost Sandbox { get; private set; } = null!;

    protected HeadlessHost Host => Kit.Host;

    /// <summary>Changes to the sandbox's settings before it starts.</summary>
    protected virtual void Adjust(SandboxSettings settings)
    {
    }

    public async Task InitializeAsync()
    {
        var sandboxSettings = SettingsLoader.Load([], AppContext.BaseDirectory);
        Adjust(sandboxSettings);
        Sandbox = await SandboxServer.StartAsync(sandboxSettings, sandboxLog);
        var settings = KitSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", KitSettings.FileName), null, _ => null);
        settings.UseSandbox(Sandbox.BaseAddress.ToString(), sandboxSettings.PayCenterAppKey,
            sandboxSettings.PayCenterAppSecret, sandboxSettings.AuthKey, sandboxSettings.MessageEncryptKey);
        kit = new KitScene(settings: settings);
    }

    public async Task DisposeAsync()
    {
        var secrets = Sandbox.State.Settings is var s ? new[] { s.AuthKey, s.PayCenterAppSecret, s.MessageEncryptKey } : [];
        var lines = Host.Log.Texts.Concat(sandboxLog.Lines).ToList();
        kit?.Dispose();
        await Sandbox.DisposeAsync();
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>Runs frames, a little apart in real time, until the condition holds; fails after 20 s.</summary>
    protected void RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the kit did not get there in time");
            Thread.Sleep(2);
            Host.Frame();
        }
    }

    /// <summary>Runs this many frames, a little apart, so that late replies would arrive.</summary>
    protected void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Thread.Sleep(2);
            Host.Frame();
        }
    }

    /// <summary>Sends the request as POST and collects its callbacks.</summary>
    protected static List<Response> Replies(HttpRequest request)
    {
        var replies = new List<Response>();
        request.OnResult = replies.Add;
        return replies;
    }
}
