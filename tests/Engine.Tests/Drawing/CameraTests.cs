/*
 * Checks the camera's mapping between screen pixels and world units, and that a frame's draw list
 * carries the same camera. Each test changes the screen or camera of a DrawingScene, then converts
 * points directly or runs a frame and reads the list. Camera settings must be in place before the
 * frame, since the list takes them while collecting.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Drawing;

public class CameraTests
{
    /// <summary>
    /// A half height of 5 units gives 10 / 720 units a pixel, so the left edge lies 640 x 10 / 720
    /// = 8.888889 units from the centre. Screen y grows downwards, so pixel row 0 is at +5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f, 0f, 0f)]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, -8.888889f, 5f)]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f, 8.888889f, -5f)]
    [InlineData(1280, 720, 3f, -2f, 640f, 0f, 3f, 3f)]
    [InlineData(800, 800, 0f, 0f, 800f, 400f, 5f, 0f)]
    public void The_main_camera_maps_screen_pixels_to_world_units_with_y_up(int width, int height, float cameraX, float cameraY, float screenX, float screenY, float worldX, float worldY)
    {
        using var scene = new DrawingScene();
        scene.World.Screen.Width = width;
        scene.World.Screen.Height = height;
        scene.Camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);

        var world = scene.Camera.ScreenToWorld(new Vector2(screenX, screenY));
        Assert.Equal(worldX, world.X, 4);
        Assert.Equal(worldY, world.Y, 4);
        var back = scene.Camera.WorldToScreen(new Vector3(world, 0f));
        Assert.Equal(screenX, back.X, 3);
        Assert.Equal(screenY, back.Y, 3);
        // Corner points lie right on the view's border, where rounding could put them just
        // outside.
        Assert.True(scene.Camera.View.Grow(1e-3f).Contains(world));
    }

    [Fact]
    public void The_draw_list_takes_the_main_camera_of_the_frame_it_collects()
    {
        using var scene = new DrawingScene();
        scene.Camera.OrthographicSize = 2f;
        scene.Camera.Background = Color.Red;
        scene.Camera.Transform.Position = new Vector3(1f, 2f, -10f);
        scene.Host.Frame();

        var list = scene.List;
        Assert.True(list.HasCamera);
        Assert.Equal(new Vector2(1f, 2f), list.CameraPosition);
        Assert.Equal(4f / 720f, list.UnitsPerPixel, 6);
        Assert.Equal(Color.Red, list.Background);
        Assert.Equal((1280, 720), (list.ScreenWidth, list.ScreenHeight));
    }
}
