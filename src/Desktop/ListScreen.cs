using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>Where a draw list's coordinates land on the screen, in pixels from its top-left.</summary>
internal readonly struct ListScreen(DrawList list)
{
    private readonly Vector2 center = new(list.ScreenWidth / 2f, list.ScreenHeight / 2f);
    private readonly Vector2 camera = list.CameraPosition;
    private readonly float unitsPerPixel = list.UnitsPerPixel;

    public Vector2 Point(Vector2 p, bool world) =>
        world ? center + new Vector2(p.X - camera.X, camera.Y - p.Y) / unitsPerPixel : p;

    public float Length(float value, bool world) => world ? value / unitsPerPixel : value;

    public Vector2 Length(Vector2 value, bool world) => world ? value / unitsPerPixel : value;
}
