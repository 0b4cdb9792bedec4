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

    /// <summary>The login clock: the login reading advanced by real time since it was taken.</summary>
    public static double ServerLoginTimeSpanSeconds => serverLoginTimeSpanSeconds + (RealTimeNow - realtimeLoginSinceStartup);

    /// <summary>Takes a login reading, whatever it is.</summary>
    public static void SetLogin(double seconds)
    {
        serverLoginTimeSpanSeconds = seconds;
        realtimeLoginSinceStartup = RealTimeNow;
    }

    /// <summary>Unix seconds as a local date and time.</summary>
    public static DateTime TimeSpanToDateTime(double seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();

    /// <summary>The kit clock as a UTC date and time.</summary>
    public static DateTime ServerTimeToLocalDateTime() => DateTime.UnixEpoch.AddSeconds(ServerTimeSpanSeconds);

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
