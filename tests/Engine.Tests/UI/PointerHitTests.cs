/*
 * Drives clicks and drags through the scene's headless host and checks which target receives them.
 * Each interface button appends its name to a list of clicks, while a world box records its
 * pointer callbacks, so a test can assert both who was hit and who was passed over. Button
 * positions are given from the parent's top-left corner, and the 1280x720 canvas matches the
 * screen, so canvas and pointer coordinates are the same numbers here.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class PointerHitTests
{
    /// <summary>
    /// Sits on the same object as the collider and keeps the callbacks in arrival order, so a test
    /// can check the whole press, drag and release sequence as well as its absence.
    /// </summary>
    private sealed class PressRecorder : Component
    {
        public List<string> Events = [];
        protected internal override void OnPointerPress(PointerEvent pointer) => Events.Add("press");
        protected internal override void OnPointerDrag(PointerEvent pointer) => Events.Add("drag");
        protected internal override void OnPointerRelease(PointerEvent pointer) => Events.Add("release");
    }

    /// <summary>A world box under the middle of the screen, seen by a main camera at the origin.</summary>
    private static PressRecorder WorldBox(World world)
    {
        new SceneObject(world, "Camera").AddComponent<Camera>();
        var box = new SceneObject(world, "Box");
        box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(4, 4));
        return box.AddComponent<PressRecorder>();
    }

    [Fact]
    public void The_topmost_element_that_takes_hits_gets_the_click()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var under = ui.Button(ui.Canvas, "under", new(100, 100), new(200, 200), clicks);
        ui.Button(ui.Canvas, "over", new(200, 200), new(200, 200), clicks);
        var label = ui.Box(ui.Canvas, "label", new(0, 0), new(1280, 720));
        label.AddComponent<Label>(l => l.Text = "over everything, takes no hits");
        var popup = ui.AddCanvas("Popup", sortOrder: 5);
        ui.Button(popup, "popup", new(350, 350), new(100, 100), clicks);
        // A canvas made later with a lower order is still below.
        var back = ui.AddCanvas("Back", sortOrder: -1);
        // Covers the whole canvas, so a click that misses the other buttons lands here instead of
        // nowhere.
        ui.Button(back, "back", new(0, 0), new(1280, 720), clicks);

        // The points fall in turn on "under" alone (100 to 300), on the overlap where the later
        // sibling "over" wins, on the overlap of "over" and the popup, where sort order 5 wins,
        // and on "back" alone.
        ui.Host.Click(new(150, 150));
        ui.Host.Click(new(250, 250));
        ui.Host.Click(new(375, 375));
        ui.Host.Click(new(1000, 600));
        // Moves "under" above its siblings, so the point that gave "over" before must now give
        // "under".
        under.SceneObject.SetAsLastSibling();
        ui.Host.Click(new(250, 250));
        Assert.Equal(["under", "over", "popup", "back", "under"], clicks);
    }

    [Fact]
    public void The_interface_takes_the_press_before_world_colliders_and_passes_on_misses()
    {
        using var ui = new UiScene();
        var box = WorldBox(ui.World);
        var clicks = new List<string>();
        ui.Button(ui.Canvas, "left", new(0, 0), new(640, 720), clicks);

        // The button ends at x = 640. Press and release both fall inside it, so the drag still
        // counts as a click.
        ui.Host.Drag(new(600, 360), new(630, 360), steps: 3);
        Assert.Equal(["left"], clicks);
        Assert.Empty(box.Events);

        // Starts 20 pixels past the button's edge, so the box gets the press, then one drag for
        // each of the two steps, then the release.
        ui.Host.Drag(new(660, 360), new(680, 360), steps: 2);
        Assert.Equal(["press", "drag", "drag", "release"], box.Events);
    }

    [Fact]
    public void An_image_that_takes_no_hits_lets_the_pointer_through_to_the_world()
    {
        using var ui = new UiScene();
        var box = WorldBox(ui.World);
        var shade = ui.Box(ui.Canvas, "shade", new(0, 0), new(1280, 720));
        var image = shade.AddComponent<Image>(i => i.TakesHits = false);

        ui.Host.Click(new(640, 360));
        Assert.Equal(["press", "release"], box.Events);

        // The same image now blocks. The events are cleared first so that the final check sees the
        // second click alone.
        image.TakesHits = true;
        box.Events.Clear();
        ui.Host.Click(new(640, 360));
        Assert.Empty(box.Events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_but_still_covers_what_is_behind()
    {
        using var ui = new UiScene();
        var box = WorldBox(ui.World);
        var clicks = new List<string>();
        var parentClicks = 0;
        var panel = ui.Box(ui.Canvas, "panel", new(0, 0), new(1280, 720));
        // The parent is a button too, which would show a click refused by the child being handed
        // up to it.
        panel.AddComponent<Button>().OnClick.AddListener(() => parentClicks++);
        var button = ui.Button(panel, "buy", new(600, 320), new(80, 80), clicks);
        button.Interactable = false;

        // The centre of "buy", which spans 600 to 680 by 320 to 400, with both the panel and the
        // world box behind it.
        ui.Host.Click(new(640, 360));
        Assert.Empty(clicks);
        Assert.Equal(0, parentClicks);
        Assert.Empty(box.Events);
        Assert.Equal(button.DisabledTint, button.Target!.Tint);

        button.Interactable = true;
        ui.Host.Click(new(640, 360));
        Assert.Equal(["buy"], clicks);
        Assert.Equal(button.NormalTint, button.Target.Tint);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var button = ui.Button(ui.Canvas, "ok", new(100, 100), new(100, 100), clicks);
        ui.Button(ui.Canvas, "other", new(300, 100), new(100, 100), clicks);

        // Press and release are sent separately to see the pressed tint in between. The release
        // lands on "other" (300 to 400), which must not be clicked either, since the press was not
        // its own.
        ui.Host.PointerDown(new(150, 150));
        Assert.Equal(button.PressedTint, button.Target!.Tint);
        ui.Host.PointerUp(new(350, 150));
        Assert.Empty(clicks);
        Assert.Equal(button.NormalTint, button.Target.Tint);
    }

    [Fact]
    public void Switched_off_objects_and_clipped_parts_take_no_hits()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var hidden = ui.Button(ui.Canvas, "hidden", new(0, 0), new(100, 100), clicks);
        hidden.SceneObject.SetActive(false);
        var window = ui.Box(ui.Canvas, "window", new(200, 0), new(100, 100));
        window.AddComponent<ClipRect>();
        // Spans x = 250 to 350 on the canvas, but the window clips at 300. A click at 325 is
        // therefore lost and one at 275 counts.
        ui.Button(window, "half out", new(50, 0), new(100, 100), clicks);

        ui.Host.Click(new(50, 50));
        ui.Host.Click(new(325, 50));
        ui.Host.Click(new(275, 50));
        Assert.Equal(["half out"], clicks);
    }
}
