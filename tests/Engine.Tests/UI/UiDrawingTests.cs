/*
 * Runs frames on a headless scene and compares the recorded draw commands with positions worked
 * out by hand. Sprite positions are centres, and canvas lengths are scaled to the screen, so an
 * expected number is the canvas value times that scale. The tests also cover clipping, letterbox
 * bars, a canvas placed in the world, and the memory used by frames in which nothing changes.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class UiDrawingTests
{
    [Fact]
    public void A_panel_draws_its_image_button_and_label_in_screen_pixels_in_hierarchy_then_canvas_order()
    {
        using var ui = new UiScene();
        ui.World.Screen.Width = 1920;
        ui.World.Screen.Height = 1080;
        var panel = ui.Box(ui.Canvas, "panel", new(100, 100), new(400, 300));
        panel.AddComponent<Image>(i => i.Color = Color.Gray);
        var buy = ui.Button(panel, "buy", new(50, 200), new(300, 60));
        buy.Interactable = false;
        var caption = ui.Box(buy.SceneObject, "caption", Vector2.Zero, new(300, 60));
        caption.AddComponent<Label>(l =>
        {
            l.Text = "Buy";
            l.Align = TextAlign.Center;
            l.FontSize = 20;
        });
        var bar = ui.Box(panel, "bar", new(0, 0), new(400, 10));
        bar.AddComponent<Image>(i => i.FillAmount = 0.25f);
        var popup = ui.AddCanvas("Popup", sortOrder: 3);
        ui.Box(popup, "shade", Vector2.Zero, new(1280, 720)).AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(0.5f));
        ui.Host.Frame();

        var shown = DrawRecording.Of(ui.World).Commands;
        Assert.All(shown, c => Assert.Equal(DrawSpace.Screen, c.Space));
        // The order is panel, button, bar, then the popup's shade: a parent comes before its
        // children, siblings go in order of creation, and the canvas with the higher sort order
        // comes last.
        Assert.Equal([Color.Gray, buy.DisabledTint, Color.White, Color.Black.WithAlpha(0.5f)],
            shown.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Color));
        // The canvas is 1.5 times its reference size on this screen.
        var panelQuad = shown[0];
        // The panel's centre is (100 + 200, 100 + 150) = (300, 250) on the canvas, times 1.5.
        Assert.Equal(new Vector2(450, 375), panelQuad.Position);
        Assert.Equal(new Vector2(600, 450), panelQuad.Size);
        var text = Assert.Single(shown, c => c.Kind == DrawKind.Text);
        Assert.Equal(("Buy", TextAnchor.MiddleCenter, 30f), (text.Text, text.Anchor, text.FontSize));
        // The caption fills the button, whose centre is (100 + 50 + 150, 100 + 200 + 30) = (300,
        // 330) on the canvas, times 1.5. The font grows from 20 to 30 in the same way.
        Assert.Equal(new Vector2(450, 495), text.Position);
        // The bar is found by its scaled size, 400x10 times 1.5.
        Assert.Equal(0.25f, shown.Single(c => c.Size == new Vector2(600, 15)).Fill);
        Assert.Equal(3, shown[^1].Layer);
    }

    [Fact]
    public void A_scroll_view_fences_its_content_with_clip_commands()
    {
        using var ui = new UiScene();
        var view = ui.Box(ui.Canvas, "list", new(100, 100), new(300, 200));
        var content = ui.Box(view, "content", Vector2.Zero, new(300, 600));
        view.AddComponent<ScrollView>(s => s.Content = content.GetComponent<UiRect>());
        ui.Box(content, "card", Vector2.Zero, new(300, 100)).AddComponent<Image>();
        // A sibling after the list, whose sprite must come after the clip has ended.
        ui.Box(ui.Canvas, "after", Vector2.Zero, new(10, 10)).AddComponent<Image>();
        ui.Host.Frame();

        var kinds = DrawRecording.Of(ui.World).Commands.Select(c => c.Kind);
        Assert.Equal([DrawKind.ClipBegin, DrawKind.Sprite, DrawKind.ClipEnd, DrawKind.Sprite], kinds);
        var clip = DrawRecording.Of(ui.World).Commands[0];
        // A clip command gives its top-left corner, unlike a sprite, whose position would be the
        // centre (250, 200).
        Assert.Equal((new Vector2(100, 100), new Vector2(300, 200)), (clip.Position, clip.Size));
    }

    [Fact]
    public void A_letterboxed_canvas_can_paint_its_bars()
    {
        using var ui = new UiScene();
        // The width fits at scale 1, which leaves 1024 - 720 = 304 pixels of height, or a bar of
        // 152 at the top and at the bottom. Their centres are at 76 and 1024 - 76 = 948.
        ui.World.Screen.Width = 1280;
        ui.World.Screen.Height = 1024;
        ui.Canvas.GetComponent<Canvas>()!.LetterboxColor = Color.Black;
        ui.Host.Frame();

        var bars = DrawRecording.Of(ui.World).Sprites();
        Assert.Equal([(new Vector2(640, 76), new Vector2(1280, 152)), (new Vector2(640, 948), new Vector2(1280, 152))],
            bars.Select(b => (b.Position, b.Size)));
    }

    [Fact]
    public void A_canvas_in_the_world_draws_among_sprites_and_lets_presses_through_to_colliders()
    {
        using var ui = new UiScene();
        new SceneObject(ui.World, "Camera").AddComponent<Camera>();
        var cell = new SceneObject(ui.World, "cell");
        cell.Transform.Position = new Vector3(2, 1, 0);
        cell.AddComponent<BoxCollider2D>();
        var pressed = 0;
        cell.AddComponent<PressCounter>().Pressed = () => pressed++;
        var sign = new SceneObject(ui.World, "sign", cell);
        // One canvas unit becomes 0.01 world units, so the 100x20 meter is drawn 1 by 0.2.
        sign.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        sign.AddComponent<Canvas>(c =>
        {
            c.Space = DrawSpace.World;
            c.ReferenceResolution = new(100, 20);
            c.SortingLayer = 2;
            c.SortOrder = 6;
        });
        var meter = ui.Box(sign, "energy", Vector2.Zero, new(100, 20));
        meter.AddComponent<Image>(i => i.FillAmount = 0.5f);
        ui.Host.Frame();

        var quad = Assert.Single(DrawRecording.Of(ui.World).Sprites(space: DrawSpace.World));
        // In the world the sorting layer becomes the command's layer and the sort order its order,
        // whereas on a screen canvas the sort order is the layer.
        Assert.Equal((2, 6, 0.5f), (quad.Layer, quad.Order, quad.Fill));
        Assert.Equal(new Vector2(2, 1), quad.Position);
        Assert.Equal(1f, quad.Size.X, 4);
        Assert.Equal(0.2f, quad.Size.Y, 4);

        // The meter is drawn over this point, yet the press must reach the cell's collider behind
        // it.
        ui.Host.ClickWorld(new Vector2(2, 1));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Steady_interface_frames_allocate_nothing()
    {
        using var ui = new UiScene();
        var view = ui.Box(ui.Canvas, "list", new(100, 100), new(300, 400));
        var content = ui.Box(view, "content", Vector2.Zero, new(300, 0));
        content.AddComponent<StackLayout>(l => l.Spacing = 5);
        view.AddComponent<ScrollView>(s => s.Content = content.GetComponent<UiRect>());
        for (var i = 0; i < 20; i++)
        {
            var card = ui.Button(content, $"card {i}", Vector2.Zero, new(300, 80));
            ui.Box(card.SceneObject, "name", Vector2.Zero, new(300, 80)).AddComponent<Label>(l =>
            {
                l.Text = "A card with a name long enough to wrap";
                l.Wrap = true;
            });
        }
        var row = ui.Box(ui.Canvas, "row", new(500, 100), new(300, 40));
        row.AddComponent<Image>();
        var text = ui.Box(row, "text", Vector2.Zero, new(300, 40)).AddComponent<Label>();
        var field = row.AddComponent<InputField>(f => f.TextLabel = text);
        // Focuses the field, since the row spans 500 to 800 by 100 to 140, and then types into it.
        // The five frames let layout and text settle, so that first-time work is not measured.
        ui.Host.Click(new(600, 120));
        ui.Host.Type("1234");
        ui.Host.Frames(5);

        Assert.Equal(0, SteadyAllocations.FewestBytes(() =>
        {
            for (var i = 0; i < 20; i++)
                ui.World.Step(1f / 60f);
        }));
        // Confirms that the field held focus throughout, so the measured steps include a focused
        // field.
        Assert.True(field.IsFocused);
    }

    private sealed class PressCounter : Component
    {
        /// <summary>
        /// Starts as an empty action, so a press that comes before a test assigns its own does
        /// nothing.
        /// </summary>
        public Action Pressed = () => { };
        protected internal override void OnPointerPress(PointerEvent pointer) => Pressed();
    }
}
