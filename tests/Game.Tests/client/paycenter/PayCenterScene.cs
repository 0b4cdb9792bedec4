using System.Security.Cryptography;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using Gearlane.Sandbox.Hosting;
using Gearlane.Game.Tests.client.net;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.paycenter;

/// <summary>
/// A sandbox on a free loopback port and a headless world holding the kit's singletons and
/// the payment-centre manager. The app key and secret are made for this run only and shared
/// with the sandbox in-process. At the end every line the kit and the sandbox logged is
/// searched for the secrets and the test card numbers.
/// </summary>
internal sealed class PayCenterScene : IAsyncDisposable
{
    private readonly KitScene kit;
    private readonly SandboxLog sandboxLog;

    private PayCenterScene(SandboxHost sandbox, SandboxLog sandboxLog, string appKey, string appSecret, string? baseAddress)
    {
        Sandbox = sandbox;
        this.sandboxLog = sandboxLog;
        kit = new KitScene(f =>
        {
            f.payCenterUrl = baseAddress ?? sandbox.BaseAddress.ToString().TrimEnd('/');
            f.payCenterAppKey = appKey;
            f.payCenterAppSecret = appSecret;
        });
        Manager = kit.Kit.AddComponent<HttpClientPayCenterManager>();
        Host.Frame();
    }

    public SandboxHost Sandbox { get; }

    public HeadlessHost Host => kit.Host;

    public World World => Host.World;

    public FunctionDefine Settings => FunctionDefine.Instance!;

    public WaittingUI Overlays => kit.Overlays;

    public HttpClientPayCenterManager Manager { get; }

    /// <param name="baseAddress">Where the kit sends its requests instead of the sandbox.</param>
    public static async Task<PayCenterScene> StartAsync(string? baseAddress = null)
    {
        var settings = new SandboxSettings
        {
            PayCenterAppKey = "gearlane-test-" + RandomText(8),
            PayCenterAppSecret = RandomText(32),
            AuthKey = RandomText(32),
            MessageEncryptKey = RandomText(32),
        };
        // Headless frames run far ahead of the wall clock that the sandbox reads, and the
        // kit's timestamps follow the frames.
        settings.Sandbox.TimestampWindowSeconds = 30 * 24 * 3600;
        var sandboxLog = new SandboxLog();
        var sandbox = await SandboxHost.StartAsync(settings, "http://127.0.0.1:0", sandboxLog);
        return new PayCenterScene(sandbox, sandboxLog, settings.PayCenterAppKey, settings.PayCenterAppSecret, baseAddress);
    }

    public static string RandomText(int length) =>
        RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", length);

    /// <summary>
    /// Enough frames for any reply over loopback: a headless frame takes well under a
    /// microsecond, and the first call of a run waits for the connection and the sandbox's start-up.
    /// </summary>
    public const int FrameLimit = 50_000_000;

    /// <summary>Runs frames until the request's path is free again, the waits between tries included.</summary>
    public bool RunUntilSettled(PayCenterRequest request) =>
        Host.RunUntil(() => !HttpClientPayCenterManager.uniqueAPIs.Contains(request.api), FrameLimit);

    /// <summary>Sends the request and runs frames until its reply text arrives; null if none came.</summary>
    public string? Send(PayCenterRequest request, Action<PayCenterRequest> send)
    {
        string? reply = null;
        request.OnResult = text => reply = text;
        send(request);
        Host.RunUntil(() => reply is not null, FrameLimit);
        return reply;
    }

    public async ValueTask DisposeAsync()
    {
        var served = Sandbox.State.Settings;
        string[] secrets = [served.PayCenterAppSecret, served.AuthKey, served.MessageEncryptKey, .. served.Sandbox.Cards.Keys];
        var lines = Host.Log.Texts.Concat(sandboxLog.Lines).ToList();
        kit.Dispose();
        await Sandbox.DisposeAsync();
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }
}
