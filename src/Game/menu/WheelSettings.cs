namespace Gearlane.Game;

/// <summary>The lucky wheel's editor values, read from "wheel.json".</summary>
public sealed class WheelSettings
{
    public const string File = "wheel.json";

    public int segmentCount = 8;
    public float spinDuration = 4f;
    public int spinRounds = 5;
    public float pointerAngle = 90f;
    public bool indicesClockwise = true;
    public int maxSpins = 10;
    public int startSpins = 5;
    public float spinCooldown = 300f;
    public bool debugLog = true;

    /// <summary>
    /// The single entry of the file, checked: each segment takes a distinct gear kind, so there are
    /// at most as many segments as catalogue entries.
    /// </summary>
    public static WheelSettings Load(string folder, int gearKinds)
    {
        var entries = DataFileReader.Read<WheelSettings>(folder, File);
        if (entries.Count != 1)
            throw new DataFileException(File, "", $"expected one entry, found {entries.Count}");
        var (name, wheel) = entries[0];
        Require(wheel.segmentCount >= 1 && wheel.segmentCount <= gearKinds, name, nameof(segmentCount),
            $"must be from 1 to {gearKinds}, the number of gear kinds");
        Require(wheel.spinDuration > 0f, name, nameof(spinDuration), "must be above 0");
        Require(wheel.spinCooldown > 0f, name, nameof(spinCooldown), "must be above 0");
        Require(wheel.maxSpins >= 1, name, nameof(maxSpins), "must be at least 1");
        Require(wheel.startSpins >= 0 && wheel.startSpins <= wheel.maxSpins, name, nameof(startSpins), "must be from 0 to maxSpins");
        return wheel;
    }

    private static void Require(bool holds, string entry, string field, string problem)
    {
        if (!holds)
            throw new DataFileException(File, $"{entry}.{field}", problem);
    }
}
