/*
 * Bundles settings, clock, log, orders and nonces into one instance, so handlers given it see the
 * same orders.
 */
using Gearlane.Sandbox.Orders;

namespace Gearlane.Sandbox.Hosting;

/// <summary>What the handlers of one running sandbox share.</summary>
public sealed class SandboxState(SandboxSettings settings, TimeProvider clock, ILogger log)
{
    public SandboxSettings Settings { get; } = settings;
    public TimeProvider Clock { get; } = clock;
    public ILogger Log { get; } = log;
    public OrderBook Orders { get; } = new();
    /// <summary>
    /// A timestamp may run ahead of the clock as well as behind, so nonces last two windows: 300
    /// gives 600 seconds.
    /// </summary>
    public NonceBook Nonces { get; } = new(TimeSpan.FromSeconds(2 * Math.Max(1, settings.Sandbox.TimestampWindowSeconds)));

    public DateTimeOffset Now => Clock.GetUtcNow();
}
