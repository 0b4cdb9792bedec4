using Gearlane.Sandbox.Hosting;

namespace Gearlane.Sandbox.Tests.Support;

/// <summary>A sandbox of its own for each test, on a free loopback port, with the shipped settings.</summary>
public abstract class RunningSandbox : IAsyncLifetime
{
    protected SandboxHost Host { get; private set; } = null!;
    protected HttpClient Http { get; private set; } = null!;
    protected CapturedLog Log { get; } = new();

    /// <summary>Changes to the shipped settings before the sandbox starts.</summary>
    protected virtual void Adjust(SandboxSettings settings)
    {
    }

    public async Task InitializeAsync()
    {
        var settings = SettingsLoader.Load([], AppContext.BaseDirectory);
        Adjust(settings);
        Host = await SandboxHost.StartAsync(settings, "http://127.0.0.1:0", Log);
        Http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false })
        {
            BaseAddress = Host.BaseAddress,
            Timeout = TimeSpan.FromSeconds(30),
        };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Host.DisposeAsync();
    }
}
