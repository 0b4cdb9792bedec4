/*
 * Checks how a scroll view stacks, clips and moves its cards. Build makes the scene and runs one
 * frame, then the tests send wheel, drag and click input and read the content's anchored position,
 * which runs from 0 at the top down to a negative limit at the bottom.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 300x400 list at (100, 100) holding ten 100-high cards with 10 between them.</summary>
    private static (UiScene Ui, ScrollView View, UiRect Content, List<string> Clicks) Build()
    {
        var ui = new UiScene();
        var viewObject = ui.Box(ui.Canvas, "ScrollView", new(100, 100), new(300, 400));
        viewObject.AddComponent<Image>(i => i.Color = Color.Gray);
        var content = new SceneObject(ui.World, "Content", viewObject);
        // Stretches across the view's width from its top-left corner. The height starts at zero
        // and comes from the stack layout.
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new(1, 0);
            r.Pivot = Vector2.Zero;
            r.SizeDelta = Vector2.Zero;
        });
        content.AddComponent<StackLayout>(l => l.Spacing = 10);
        var view = viewObject.AddComponent<ScrollView>(v => v.Content = contentRect);
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
            ui.Button(content, $"card {i}", Vector2.Zero, new(300, 100), clicks);
        // The layout must have run before a test reads sizes or clicks a card.
        ui.Host.Frame();
        return (ui, view, contentRect, clicks);
    }

    [Fact]
    public void Cards_stack_in_the_content_and_only_the_visible_ones_take_clicks()
    {
        var (ui, _, content, clicks) = Build();
        using var _ = ui;
        // Ten cards of 100 and nine gaps of 10 make 1090.
        Assert.Equal(new Vector2(300, 1090), content.Size);

        ui.Host.Click(new(200, 160));
        ui.Host.Click(new(200, 270));
        // Card 4 lies below the viewport: the click falls on the canvas outside it.
        ui.Host.Click(new(200, 560));
        Assert.Equal(["card 0", "card 1"], clicks);
    }

    [Fact]
    public void The_wheel_and_a_drag_move_the_content_but_never_past_its_ends()
    {
        var (ui, _, content, clicks) = Build();
        using var _ = ui;

        ui.World.Input.SetPointer(new(200, 300), false);
        ui.World.Input.AddScroll(-3);
        ui.Host.Frame();
        // Three wheel steps move the content by 120, so card 1 now spans 90 to 190 and lies under
        // the next click at 160.
        Assert.Equal(-120f, content.AnchoredPosition.Y);
        ui.Host.Click(new(200, 160));
        Assert.Equal(["card 1"], clicks);

        // Dragging over a card scrolls; the card is not clicked.
        ui.Host.Drag(new(200, 400), new(200, -2000), steps: 4);
        // The lower limit is the view height less the content height: 400 - 1090 = -690.
        Assert.Equal(-690f, content.AnchoredPosition.Y);
        Assert.Equal(["card 1"], clicks);

        ui.World.Input.SetPointer(new(200, 300), false);
        ui.World.Input.AddScroll(100);
        ui.Host.Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
