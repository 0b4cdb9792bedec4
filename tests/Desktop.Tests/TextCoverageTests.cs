/*
 * Marks one text rectangle and asks whether pictures at several places overlap it, before and
 * after clearing.
 */
namespace Gearlane.Desktop.Tests;

public class TextCoverageTests
{
    /// <summary>
    /// The second case meets the mark (100, 10, 300, 40) only along its top edge, at y = 10, and
    /// still counts as covering.
    /// </summary>
    [Theory]
    [InlineData(150, 30, 200, 60, true)]
    [InlineData(90, 0, 101, 10, true)]
    [InlineData(400, 30, 500, 60, false)]
    [InlineData(-500, -500, -400, -400, false)]
    [InlineData(0, 0, 5000, 5000, true)]
    public void A_picture_landing_on_waiting_text_is_caught_and_one_beside_it_is_not(float left, float top, float right, float bottom, bool covers)
    {
        var coverage = new TextCoverage();
        coverage.Resize(1280, 720);
        coverage.Mark(100, 10, 300, 40);

        Assert.Equal(covers, coverage.Overlaps(left, top, right, bottom));
        coverage.Clear();
        Assert.True(coverage.IsEmpty);
        Assert.False(coverage.Overlaps(left, top, right, bottom));
    }
}
