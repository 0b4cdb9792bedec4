using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The kit's clock: the device clock read once, advanced by the engine's real time since.
/// Later changes of the device clock do not move it.
/// </summary>
public static class ServerTimeTool
{
    public static double serverTimeSpanSeconds;
    public static double realtimeSinceStartup;
    public static double serverLoginTimeSpanSeconds;
    public static double realtimeLoginSinceStartup;

    public static double ServerTimeSpanSeconds => serverTimeSpanSeconds + (RealTimeNow - realtimeSinceStartup);

    /// <summary>The requests' "timestamp": whole seconds, halves to even.</summary>
    public static int ServerTimeSpanSecondsInt32 => (int)Math.Round(ServerTimeSpanSeconds, MidpointRounding.ToEven);

    /// <summary>Takes a new reading; the same reading again keeps the old reference moment.</summary>
    public static void Set(double seconds)
    {
        if (seconds <= 0 || seconds == serverTimeSpanSeconds)
            return;
        serverTimeSpanSeconds = seconds;
        realtimeSinceStartup = RealTimeNow;
    }

    private static double RealTimeNow => World.Current?.Time.RealTimeSinceStart ?? 0;

    /// <summary>Forgets the reading, as at the start of a run.</summary>
    internal static void Reset()
    {
        serverTimeSpanSeconds = 0;
        realtimeSinceStartup = 0;
        serverLoginTimeSpanSeconds = 0;
        realtimeLoginSinceStartup = 0;
    }
}
