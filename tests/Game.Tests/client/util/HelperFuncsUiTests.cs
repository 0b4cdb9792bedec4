/*
 * Checks the HelperFuncs that link interface and world: converting points between a rectangle and
 * the main camera's world, and finding the canvas above an object. Both tests build a small scene
 * in their own headless host, which is disposed at the end. Expected positions are computed from
 * the camera and canvas, so they do not depend on a fixed screen size.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

public sealed class HelperFuncsUiTests
{
    [Fact]
    public void Interface_and_world_points_convert_through_the_main_camera_about_the_rectangles_pivot()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        // Moving the camera off the origin makes a conversion that ignores its position fail.
        camera.Transform.Position = new Vector3(3f, 1f, 0f);
        var hud = new SceneObject(world, "HUD");
        var canvas = hud.AddComponent<Canvas>();
        hud.AddComponent<UiRect>();
        var box = UiBuild.Box(world, hud, "Box", new Vector2(0.5f), new Vector2(100f, -50f), new Vector2(80f, 40f));
        var rect = box.GetComponent<UiRect>()!;
        host.Frame();

        var pivot = HelperFuncs.GetUIToWordPos(rect);
        // The centre of the screen box can stand for the pivot because this box has its pivot in
        // the middle.
        var expected = camera.ScreenToWorld(rect.ScreenBox.Center);
        Assert.Equal(expected.X, pivot.X, 3);
        Assert.Equal(expected.Y, pivot.Y, 3);

        // One world unit up and right is that many canvas units right and, the canvas's y running down, up.
        var unit = 1f / (camera.UnitsPerPixel * canvas.Scale);
        // UnitsPerPixel times Scale is the world size of one canvas unit; at 0.01 and 2, for
        // example, one world unit would be 50 canvas units.
        var local = HelperFuncs.GetWorldToUIPos(pivot + new Vector3(1f, 1f, 0f), rect);
        Assert.Equal(unit, local.X, 3);
        Assert.Equal(-unit, local.Y, 3);
        var marker = new SceneObject(world, "Marker");
        marker.Transform.Position = pivot;
        // A point on the pivot converts to zero, so local positions are measured from the pivot
        // and not from a corner.
        Assert.Equal(0f, HelperFuncs.GetWorldToUIPos(marker.Transform, rect).Length(), 3);
    }

    [Fact]
    public void The_canvas_above_an_object_is_found_and_a_world_canvas_takes_no_pointer_hits()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var hud = new SceneObject(world, "HUD");
        var screen = hud.AddComponent<Canvas>();
        // The label sits two levels below the canvas, so looking only at the direct parent would
        // miss it.
        var label = new SceneObject(world, "Label", new SceneObject(world, "Panel", hud));
        var sign = new SceneObject(world, "Sign");
        var placed = sign.AddComponent<Canvas>(c => c.Space = DrawSpace.World);
        var text = new SceneObject(world, "Text", sign);
        var loose = new SceneObject(world, "Loose");

        Assert.Same(screen, HelperFuncs.GetParentCanvasScaler(label));
        Assert.Same(screen, HelperFuncs.GetParentGraphicRaycaster(label));
        // The search begins at the object itself, not at its parent.
        Assert.Same(screen, HelperFuncs.GetParentCanvasScaler(hud));
        Assert.Same(placed, HelperFuncs.GetParentCanvasScaler(text));
        // The canvas found for the same text one line earlier is passed over here because it draws
        // in world space.
        Assert.Null(HelperFuncs.GetParentGraphicRaycaster(text));
        Assert.Null(HelperFuncs.GetParentCanvasScaler(loose));
    }
}
