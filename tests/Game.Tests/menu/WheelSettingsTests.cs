/*
 * Checks that the wheel's settings load from the shipped data and that values out of range are
 * refused with an error naming the field. Bad files are written to a temporary folder, which
 * xUnit's fresh instance per test keeps separate.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class WheelSettingsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("gearlane-wheel-data-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Three dollar signs leave the JSON braces alone and fill only the triple ones.
    /// </summary>
    private void Write(string segments, string startSpins = "5") => File.WriteAllText(Path.Combine(folder.FullName, WheelSettings.File),
        $$$"""{"LuckyWheel":{"segmentCount":{{{segments}}},"spinDuration":4,"spinRounds":5,"pointerAngle":90,"indicesClockwise":true,"maxSpins":10,"startSpins":{{{startSpins}}},"spinCooldown":300,"debugLog":true}}""");

    [Fact]
    public void The_shipped_wheel_has_eight_segments_and_the_usual_timing()
    {
        var wheel = WheelSettings.Load(GameData.DefaultFolder, 18);

        Assert.Equal((8, 4f, 5, 10, 5, 300f), (wheel.segmentCount, wheel.spinDuration, wheel.spinRounds, wheel.maxSpins, wheel.startSpins, wheel.spinCooldown));
    }

    /// <summary>
    /// With 18 passed to Load, 19 segments are too many and 0 too few; 11 starting spins exceed
    /// maxSpins, which is 10.
    /// </summary>
    [Theory]
    [InlineData("19", "5", "LuckyWheel.segmentCount")]
    [InlineData("0", "5", "LuckyWheel.segmentCount")]
    [InlineData("8", "11", "LuckyWheel.startSpins")]
    public void A_wheel_the_game_cannot_deal_or_fill_is_refused_at_start(string segments, string startSpins, string field)
    {
        Write(segments, startSpins);

        var error = Assert.Throws<DataFileException>(() => WheelSettings.Load(folder.FullName, 18));

        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
