using System.Globalization;
using System.Text.RegularExpressions;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The kit's stateless helpers: ids and time stamps, money text, packing, text checks.</summary>
public static partial class HelperFuncs
{
    public const string DistinctIdTable = "0123456789abcdefghijklmnopqrstuvwxyz";
    public const float IsFloatEqualsDifference = 0.01f;
    public const float PI2 = 6.2831855f;
    public const int hour_sec = 3600;
    public const int day_sec = 86400;

    public static readonly Regex mailReg = new(@"^([0-9A-Za-z\-_\.]+)@([0-9a-z]+\.[a-z]{2,3}(\.[a-z]{2})?)$", RegexOptions.CultureInvariant);

    public static readonly byte[] InvalidFilePathNameChars =
    [
        (byte)'"', (byte)'<', (byte)'>', (byte)'|',
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15,
        16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31,
        (byte)':', (byte)'*', (byte)'?', (byte)'\\', (byte)'/',
    ];

    public static readonly char[] InvalidCustomChars =
    [
        ' ', '\r', '\n', '\'', '"', '~', '`', '!', '@', '#', '$', '%', '^', '&', '*', '(', ')',
        '+', '=', '>', '<', '|', '{', '}', '/', '\\', ':', ';', ',', '?', ',', '.', '\u3002', '\uFF0C',
    ];

    public static readonly List<string> emailString1 = ["@"];

    private static readonly SystemClock FallbackClock = new();
    private static readonly EngineRandom FallbackRandom = new(Environment.TickCount);

    /// <summary>The running world's local clock; the system's before there is a world.</summary>
    internal static DateTime LocalNow => (World.Current?.Clock ?? FallbackClock).LocalNow;

    /// <summary>The running world's generator; one of the kit's own before there is a world.</summary>
    internal static EngineRandom Random => World.Current?.Random ?? FallbackRandom;

    /// <summary>Logs the notice; the kit shows nothing on screen.</summary>
    public static void ShowNotification(string text) =>
        Log.Info("<color=yellow>" + "ShowNotification = " + text + "</color>");

    /// <summary>"yyyy-M-d-{milliseconds}-{six random digits}-{user id}", the app's order number.</summary>
    public static string GenerateOrderId(int userId)
    {
        var today = LocalNow;
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}",
            today.ToString("yyyy-M-d", CultureInfo.InvariantCulture),
            GetTimeStamp(),
            RandomCenter.Instance.GetIntRange(100000, 999999),
            userId);
    }

    /// <summary>
    /// Milliseconds from 1970-01-01 00:00 to now, both read on the local clock: the
    /// peers expect local time, not UTC.
    /// </summary>
    public static string GetTimeStamp()
    {
        var now = LocalNow;
        var milliseconds = (now - new DateTime(1970, 1, 1)).TotalMilliseconds;
        return ((long)Math.Round(milliseconds, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
    }
}
