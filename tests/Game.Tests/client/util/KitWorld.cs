using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

/// <summary>A world that becomes the current one, with a set local clock, a seed and a recording log.</summary>
internal sealed class KitWorld
{
    public KitWorld(DateTime localNow, TimeSpan? utcOffset = null, int seed = 7)
    {
        World = new World(log: Log, clock: new ManualClock(localNow, utcOffset), seed: seed);
    }

    public World World { get; }

    public RecordingLogSink Log { get; } = new();
}
