using Gearlane.Sandbox.GameServer;
using Gearlane.Sandbox.Orders;
using Gearlane.Sandbox.Pages;
using Gearlane.Sandbox.PayCenter;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Gearlane.Sandbox.Hosting;

/// <summary>
/// A running sandbox: the game server under "/api", the payment centre under "/api/v1" and
/// the hosted pages under "/pay", all on one address. Tests start one per fixture on
/// "http://127.0.0.1:0" and read the bound address from <see cref="BaseAddress"/>.
/// </summary>
public sealed class SandboxHost : IAsyncDisposable
{
    private readonly WebApplication app;

    private SandboxHost(WebApplication app, SandboxState state, Uri baseAddress)
    {
        this.app = app;
        State = state;
        BaseAddress = baseAddress;
    }

    /// <summary>Scheme, host and port, without a trailing slash: the kit's "payCenterUrl".</summary>
    public Uri BaseAddress { get; }

    public SandboxState State { get; }

    public OrderBook Orders => State.Orders;

    /// <param name="logTo">Where log lines go; the console when none is given.</param>
    public static async Task<SandboxHost> StartAsync(
        SandboxSettings settings, string url = "http://127.0.0.1:0", ILoggerProvider? logTo = null, CancellationToken cancel = default)
    {
        if (settings.Problem() is { } problem)
            throw new InvalidOperationException("sandbox settings: " + problem);
        // Its secrets are published with the game, so it must not be reachable from elsewhere.
        if (!IsLoopback(url))
            throw new InvalidOperationException("the sandbox listens on loopback addresses only, not " + url);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(url);
        builder.Logging.ClearProviders();
        if (logTo is null)
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        else
            builder.Logging.AddProvider(logTo);
        // The framework's request lines would carry query texts; the sandbox writes its own.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);

        var app = builder.Build();
        var state = new SandboxState(settings, TimeProvider.System, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Sandbox"));
        new PayCenterApi(state).Map(app);
        new GameServerApi(state).Map(app);
        new PaymentPages(state).Map(app);

        await app.StartAsync(cancel);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new SandboxHost(app, state, new Uri(address));
    }

    private static bool IsLoopback(string urls) =>
        urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).All(url =>
            Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.IsLoopback || (System.Net.IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && System.Net.IPAddress.IsLoopback(ip))));

    /// <summary>Runs until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
