namespace Gearlane.Sandbox.Hosting;

/// <summary>
/// The sandbox inside the game's own process: the shared kit file's values, secrets made for
/// this run, a free loopback port. The caller hands <see cref="SandboxHost.BaseAddress"/> and
/// the secrets of <see cref="SandboxHost.State"/> to the kit, and disposes the host at exit.
/// </summary>
public static class SandboxServer
{
    /// <param name="settings">The settings to serve; by default data/kit.json beside the program.</param>
    /// <param name="logTo">Where log lines go; the console when none is given.</param>
    public static Task<SandboxHost> StartAsync(SandboxSettings? settings = null, ILoggerProvider? logTo = null, CancellationToken cancel = default) =>
        SandboxHost.StartAsync(settings ?? SettingsLoader.Load([]), "http://127.0.0.1:0", logTo, cancel);
}
