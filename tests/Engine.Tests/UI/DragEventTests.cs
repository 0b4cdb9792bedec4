/*
 * Checks pointer dragging, canvas scaling and rectangle layout through a UiScene, which supplies a
 * world, a canvas and a host that feeds pointer input. DragRecorder logs the events it receives,
 * so their order and positions can be compared after a simulated drag. The layout tests read
 * screen boxes directly, and the last one also compares what is drawn with what a click hits.
 * Screen y grows downwards, and the unscaled canvas is 1280 by 720.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class DragEventTests
{
    private sealed class DragRecorder : Component, IDragHandler, IClickHandler
    {
        public List<(string Kind, Vector2 Screen, Vector2 Local, Camera? Camera)> Events = [];

        public void OnBeginDrag(in UiPointerEvent pointer) => Add("begin", pointer);

        public void OnDrag(in UiPointerEvent pointer) => Add("drag", pointer);

        public void OnEndDrag(in UiPointerEvent pointer) => Add("end", pointer);

        public void OnClick(in UiPointerEvent pointer) => Add("click", pointer);

        /// <summary>
        /// Copies the tested values out of the pointer, which arrives by reference, into the log.
        /// </summary>
        private void Add(string kind, in UiPointerEvent pointer) =>
            Events.Add((kind, pointer.ScreenPosition, pointer.LocalPosition, pointer.Camera));
    }

    [Fact]
    public void A_drag_delivers_begin_drag_and_end_with_local_points_and_the_camera_that_saw_the_press()
    {
        using var ui = new UiScene();
        var camera = new SceneObject(ui.World, "Camera").AddComponent<Camera>();
        // A card centred on (400, 300) with its pivot in the middle: local (0, 0) is that point.
        var card = ui.Box(ui.Canvas, "card", new(350, 250), new(100, 100));
        card.GetComponent<UiRect>()!.Pivot = new(0.5f);
        card.GetComponent<UiRect>()!.AnchoredPosition = new(400, 300);
        // The image that catches the press sits on a child without a handler, so the events must
        // reach the recorder on its parent.
        ui.Box(card, "picture", new(0, 0), new(100, 100)).AddComponent<Image>();
        var recorder = card.AddComponent<DragRecorder>();

        // Each step moves (10, 7.5), a distance of 12.5.
        ui.Host.Drag(new(400, 300), new(440, 330), steps: 4);

        // The first step is past the threshold: the drag begins there and moves at once.
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "end"], recorder.Events.Select(e => e.Kind));
        var begin = recorder.Events[0];
        // Begin reports where the pointer is when the threshold is passed, not the press at (400,
        // 300); the local point is its offset from the card's centre.
        Assert.Equal(new Vector2(410, 307.5f), begin.Screen);
        Assert.Equal(new Vector2(10, 7.5f), begin.Local);
        Assert.Equal(new Vector2(40, 30), recorder.Events[^1].Local);
        Assert.All(recorder.Events, e => Assert.Same(camera, e.Camera));
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_is_a_click_not_a_drag()
    {
        using var ui = new UiScene();
        var card = ui.Box(ui.Canvas, "card", new(0, 0), new(100, 100));
        card.AddComponent<Image>();
        var recorder = card.AddComponent<DragRecorder>();

        // The whole move is (5, 2), about 5.4 long, so it stays under the threshold that a single
        // step of 12.5 passes.
        ui.Host.Drag(new(50, 50), new(55, 52), steps: 2);
        Assert.Equal(["click"], recorder.Events.Select(e => e.Kind));
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)]
    [InlineData(2560, 720, 1f, 640f, 0f)]
    public void The_canvas_fits_its_reference_resolution_to_the_screen_with_bars(int width, int height, float scale, float barX, float barY)
    {
        using var ui = new UiScene();
        ui.World.Screen.Width = width;
        ui.World.Screen.Height = height;
        var canvas = ui.Canvas.GetComponent<Canvas>()!;
        // The scale is the smaller of width / 1280 and height / 720, and the spare space is halved
        // into bars: 1280 x 1024 gives min(1, 1.42) = 1 and (1024 - 720) / 2 = 152.
        Assert.Equal(scale, canvas.Scale);
        Assert.Equal(new Vector2(barX, barY), canvas.ScreenArea.Min);

        // A box pinned to the bottom-right corner by its own bottom-right corner.
        var corner = new SceneObject(ui.World, "corner", ui.Canvas);
        var rect = corner.AddComponent<UiRect>(r => r.Place(Vector2.One, Vector2.Zero, new(100, 50)));
        var bottomRight = new Vector2(width - barX, height - barY);
        Assert.Equal(bottomRight, rect.ScreenBox.Max);
        // The point lies 10 canvas units in from the corner, which is 15 pixels at scale 1.5; the
        // result is measured from the pivot, so it is negative.
        Assert.True(UiRect.ScreenPointToLocalPoint(rect, bottomRight - new Vector2(scale * 10), null, out var local));
        Assert.Equal(new Vector2(-10, -10), local);
    }

    [Fact]
    public void Children_follow_stretching_parents_and_scale_about_the_pivot()
    {
        using var ui = new UiScene();
        var panel = new SceneObject(ui.World, "panel", ui.Canvas);
        var panelRect = panel.AddComponent<UiRect>(r => r.Fill(inset: 40));
        var bar = new SceneObject(ui.World, "bar", panel);
        var barRect = bar.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new(0, 1);
            r.AnchorMax = new(1, 1);
            r.Pivot = new(0.5f, 1);
            r.SizeDelta = new(-20, 30);
        });
        // The panel spans (40, 40) to (1240, 680). The bar is 1200 - 20 = 1180 wide and 30 high,
        // and its bottom-centre pivot rests on the panel's lower edge at (640, 680).
        Assert.Equal(new Aabb(new(50, 650), new(1230, 680)), barRect.ScreenBox);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Aabb(new(340, 200), new(940, 520)), panelRect.ScreenBox);
        // The child shrinks about the panel's pivot at (640, 360), not its own: its top goes from
        // 650 to 360 + 290 / 2 = 505.
        Assert.Equal(new Aabb(new(345, 505), new(935, 520)), barRect.ScreenBox);
    }

    [Fact]
    public void A_turned_rectangle_turns_its_children_and_is_hit_where_it_is_drawn()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var wheel = ui.Box(ui.Canvas, "wheel", Vector2.Zero, new(200, 200));
        var wheelRect = wheel.GetComponent<UiRect>()!;
        wheelRect.Pivot = new(0.5f);
        wheelRect.AnchoredPosition = new(640, 360);
        wheel.Transform.LocalRotation = 90f;
        // A segment on the wheel's right edge ends up at its top once the wheel turns a quarter counter-clockwise.
        ui.Button(wheel, "segment", new(180, 90), new(20, 20), clicks);
        ui.Host.Frame();

        // The segment's centre lies 90 to the right of the wheel's centre before the turn and 90
        // above it after, at (640, 270).
        var segment = DrawRecording.Of(ui.World).Sprites()[0];
        Assert.Equal(640f, segment.Position.X, 3);
        Assert.Equal(270f, segment.Position.Y, 3);
        Assert.Equal(90f, segment.Rotation, 3);
        // This is where the segment would be without the turn, so the click must miss.
        ui.Host.Click(new(730, 360));
        ui.Host.Click(new(640, 270));
        Assert.Equal(["segment"], clicks);
    }
}
