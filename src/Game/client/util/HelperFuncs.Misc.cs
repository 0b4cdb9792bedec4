using System.Globalization;
using System.Numerics;
using System.Text;
using Gearlane.Engine;

namespace Gearlane.Game;

public static partial class HelperFuncs
{
    public static bool IsFloatEquals(float a, float b) => MathF.Abs(a - b) <= IsFloatEqualsDifference;

    public static bool IsFloatEquals_xx(float a, float b) => MathF.Abs(a - b) <= 0.01f;

    public static bool IsFloatEquals_xxx(float a, float b) => MathF.Abs(a - b) <= 0.001f;

    public static bool IsFloatZero(float a) => MathF.Abs(a) <= IsFloatEqualsDifference;

    public static bool IsVector3Equals(Vector3 a, Vector3 b) =>
        IsFloatEquals(a.X, b.X) && IsFloatEquals(a.Y, b.Y) && IsFloatEquals(a.Z, b.Z);

    public static bool IsVector3Zero(Vector3 a) => IsFloatZero(a.X) && IsFloatZero(a.Y) && IsFloatZero(a.Z);

    /// <summary>The largest size with the image's aspect ratio that fits the box; zero for an empty image.</summary>
    public static Vector2 AutoFitImage(Vector2 image, Vector2 box)
    {
        if (image.X <= 0 || image.Y <= 0)
            return Vector2.Zero;
        return image * MathF.Min(box.X / image.X, box.Y / image.Y);
    }

    public static Vector2 AutoFitImage(float imageWidth, float imageHeight, float boxWidth, float boxHeight) =>
        AutoFitImage(new Vector2(imageWidth, imageHeight), new Vector2(boxWidth, boxHeight));

    /// <summary>A point at a random angle and a random distance inside the circle.</summary>
    public static Vector3 GetCirclePoint3Random(float radius)
    {
        var point = GetCirclePoint2(Random.Range(0f, radius));
        return new Vector3(point, 0f);
    }

    /// <summary>A point at a random angle on the circle.</summary>
    public static Vector3 GetCirclePoint3(float radius) => new(GetCirclePoint2(radius), 0f);

    public static Vector2 GetCirclePoint2(float radius)
    {
        var angle = Random.Range(0f, PI2);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>Nothing: the kit never writes the clipboard through this helper.</summary>
    public static void CopyToClipboard(string text)
    {
    }

    public static string CreateRandomIds(int count)
    {
        var id = new StringBuilder(count);
        for (var i = 0; i < count; i++)
            id.Append(DistinctIdTable[Random.Range(0, DistinctIdTable.Length)]);
        return id.ToString();
    }

    /// <summary>One "," before the last three digits when the number has four or more.</summary>
    public static string NumberToDotNumber(long n)
    {
        var text = n.ToString(CultureInfo.InvariantCulture);
        return n is >= -999 and <= 999 ? text : text[..^3] + "," + text[^3..];
    }

    /// <summary>"mm:ss".</summary>
    public static string SecondsToTimeString(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>"{n} Days" from two days, "1 Day" or "1Day{h}h" above one day, else "hh:mm:ss".</summary>
    public static string TimeSpanToDate(long seconds)
    {
        if (seconds >= 2 * day_sec)
            return string.Format(CultureInfo.InvariantCulture, "{0} Days", seconds / day_sec);
        if (seconds > day_sec)
        {
            var hours = (seconds - day_sec) / hour_sec;
            return hours == 0 ? "1 Day" : string.Format(CultureInfo.InvariantCulture, "1Day{0}h", hours);
        }
        return TimeSpanToIn24Hour(seconds);
    }

    public static string TimeSpanToIn24Hour(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / hour_sec, seconds % hour_sec / 60, seconds % 60);

    public static string TimeSpanToFullDate(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}d:{1:D2}:{2:D2}:{3:D2}",
            seconds / day_sec, seconds % day_sec / hour_sec, seconds % hour_sec / 60, seconds % 60);

    /// <summary>Today's day of the year plus the offset; past the year's end it carries into the next year.</summary>
    public static int GetDaysInYear(int offset) => LocalNow.Date.AddDays(offset).DayOfYear;

    public static long GetDayBySeconds(long seconds) => seconds / day_sec;

    public static long GetDayInterval(long fromSeconds, long toSeconds) => GetDayBySeconds(toSeconds) - GetDayBySeconds(fromSeconds);

    public static bool IsSameDay(long secondsA, long secondsB) => GetDayInterval(secondsA, secondsB) == 0;

    public static SceneObject GetRootParent(SceneObject sceneObject) => sceneObject.Root;

    /// <summary>A file of the read-only data folder as a file address.</summary>
    public static string GetFileStreamingAssetsPath(string fileName) =>
        new Uri(Path.Combine(AppContext.BaseDirectory, "data", fileName)).AbsoluteUri;

    /// <summary>On the desktop a local path is used as it is.</summary>
    public static string FixLocalPhotoPath(string path) => path;
}
