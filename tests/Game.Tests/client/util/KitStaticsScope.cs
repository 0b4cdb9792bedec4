using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

/// <summary>Tests that set the kit's clock, random or log sink run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KitStaticsCollection
{
    public const string Name = "Kit statics";
}

/// <summary>Puts a fixed clock, a seeded random and a recording log in place, and the old ones back after.</summary>
internal sealed class KitStaticsScope : IDisposable, ILogSink
{
    private readonly TimeProvider oldClock = HelperFuncs.Clock;
    private readonly Random oldRandom = HelperFuncs.Random;
    private readonly ILogSink? oldSink = KitLog.Sink;

    public KitStaticsScope(DateTimeOffset now, TimeZoneInfo? zone = null, int seed = 7)
    {
        HelperFuncs.Clock = new FixedClock(now, zone ?? TimeZoneInfo.Utc);
        HelperFuncs.Random = new Random(seed);
        KitLog.Sink = this;
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public void Write(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose()
    {
        HelperFuncs.Clock = oldClock;
        HelperFuncs.Random = oldRandom;
        KitLog.Sink = oldSink;
    }

    private sealed class FixedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone => zone;
    }
}
