using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// An orthographic camera looking down -z at its object's x and y. The main camera
/// maps screen pixels (origin top-left, y down) to world units (y up).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// When set, world pictures of equal layer and order are drawn by their object's position
    /// along this axis, the largest first: with (0, 1) what stands higher on screen is behind.
    /// </summary>
    public Vector2? SortAxis { get; set; }

    /// <summary>The camera the world draws and routes the pointer through.</summary>
    public bool IsMain { get; set; } = true;

    private Screen Screen => World.Screen;

    public float UnitsPerPixel => 2f * OrthographicSize / Math.Max(1, Screen.Height);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var center = Transform.Position;
        var scale = UnitsPerPixel;
        return new Vector2(
            center.X + (screen.X - Screen.Width / 2f) * scale,
            center.Y - (screen.Y - Screen.Height / 2f) * scale);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var center = Transform.Position;
        var scale = UnitsPerPixel;
        return new Vector2(
            Screen.Width / 2f + (world.X - center.X) / scale,
            Screen.Height / 2f - (world.Y - center.Y) / scale);
    }

    /// <summary>The visible world rectangle.</summary>
    public Aabb View
    {
        get
        {
            var center = Transform.Position;
            var half = new Vector2(OrthographicSize * Screen.Width / Math.Max(1, Screen.Height), OrthographicSize);
            return new Aabb(new Vector2(center.X, center.Y) - half, new Vector2(center.X, center.Y) + half);
        }
    }

    protected override void OnEnabled()
    {
        if (IsMain)
            World.MainCamera = this;
    }

    protected override void OnDisabled()
    {
        if (World.MainCamera == this)
            World.MainCamera = null;
    }
}
