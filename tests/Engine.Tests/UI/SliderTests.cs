/*
 * Checks how pointer input and code set a slider's value, and that the fill and the change
 * listener follow. Build lays a 200-wide track from x = 100 to 300, so the value under the pointer
 * is its fraction of that span mapped onto Min to Max.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class SliderTests
{
    private static (UiScene Ui, Slider Slider, UiRect Fill, List<float> Changes) Build(float min, float max)
    {
        var ui = new UiScene();
        var track = ui.Box(ui.Canvas, "volume", new(100, 100), new(200, 20));
        track.AddComponent<Image>();
        // Starts with no size; the tests read its right anchor, which holds the value as a
        // fraction from 0 to 1.
        var fill = ui.Box(track, "fill", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!;
        var changes = new List<float>();
        var slider = track.AddComponent<Slider>(s =>
        {
            s.Min = min;
            s.Max = max;
            s.FillRect = fill;
        });
        slider.OnValueChanged.AddListener(changes.Add);
        return (ui, slider, fill, changes);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-10f, 30f)]
    public void Dragging_past_either_end_stops_at_that_end(float min, float max)
    {
        var (ui, slider, fill, changes) = Build(min, max);
        using var _ = ui;

        ui.Host.Drag(new(200, 110), new(900, 110), steps: 5);
        Assert.Equal(max, slider.Value);
        Assert.Equal(max, changes[^1]);
        Assert.Equal(1f, fill.AnchorMax.X);

        // Starts on the track but ends far below it, so the slider must keep following a drag that
        // has left its rectangle.
        ui.Host.Drag(new(250, 110), new(-50, 400), steps: 5);
        Assert.Equal(min, slider.Value);
        Assert.Equal(min, changes[^1]);
        Assert.Equal(0f, fill.AnchorMax.X);
    }

    [Fact]
    public void A_press_on_the_track_jumps_to_the_value_under_the_pointer()
    {
        var (ui, slider, fill, changes) = Build(0f, 100f);
        using var _ = ui;
        slider.WholeNumbers = true;

        // (150.4 - 100) / 200 gives 25.2, which whole numbers turn into 25. The fill must show
        // 0.25 and not 0.252.
        ui.Host.Click(new(150.4f, 110));
        Assert.Equal(25f, slider.Value);
        Assert.Equal([25f], changes);
        Assert.Equal(0.25f, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value_and_code_still_sets_it()
    {
        var (ui, slider, _, changes) = Build(0f, 1f);
        using var _ = ui;
        slider.Interactable = false;

        ui.Host.Drag(new(100, 110), new(300, 110));
        Assert.Equal(0f, slider.Value);

        // Leaves no entry in the changes, so the single entry comes from the next line, where 7 is
        // held to the maximum of 1.
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 7f;
        Assert.Equal(1f, slider.Value);
        Assert.Equal([1f], changes);
    }
}
