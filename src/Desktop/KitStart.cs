using Gearlane.Engine;
using Gearlane.Game;
using Gearlane.Sandbox.Hosting;

namespace Gearlane.Desktop;

/// <summary>
/// The client kit's settings for this run. Configured for the sandbox (the default), the
/// program serves its own game server and payment centre on loopback, with secrets made
/// for this run only, so a fresh checkout can buy gems with no set-up.
/// </summary>
internal sealed class KitStart : IAsyncDisposable
{
    private readonly SandboxHost? sandbox;

    private KitStart(KitSettings settings, SandboxHost? sandbox)
    {
        Settings = settings;
        this.sandbox = sandbox;
    }

    public KitSettings Settings { get; }

    public static async Task<KitStart> OpenAsync(string dataFolder, ILogSink log)
    {
        var settings = KitSettings.Load(dataFolder);
        if (!settings.useSandbox)
            return new KitStart(settings, null);
        var sandbox = await SandboxServer.StartAsync(SettingsLoader.Load([], AppContext.BaseDirectory)).ConfigureAwait(false);
        var served = sandbox.State.Settings;
        settings.UseSandbox(sandbox.BaseAddress.ToString(), served.PayCenterAppKey, served.PayCenterAppSecret, served.AuthKey, served.MessageEncryptKey);
        log.Write(LogLevel.Info, $"kit: playing against the sandbox at {sandbox.BaseAddress}");
        return new KitStart(settings, sandbox);
    }

    public async ValueTask DisposeAsync()
    {
        if (sandbox is not null)
            await sandbox.DisposeAsync().ConfigureAwait(false);
    }
}
