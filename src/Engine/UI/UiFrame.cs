using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Where a placed rectangle is: its size in its own units, its pivot, and the map from its
/// own space (origin at the pivot, y down) to screen pixels.
/// </summary>
public readonly record struct UiFrame(Vector2 Size, Vector2 Pivot, Matrix3x2 ToScreen)
{
    /// <summary>The rectangle in its own space.</summary>
    public Aabb LocalBox => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>The smallest screen box holding the rectangle.</summary>
    public Aabb ScreenBox
    {
        get
        {
            var box = LocalBox;
            var a = Vector2.Transform(box.Min, ToScreen);
            var b = Vector2.Transform(box.Max, ToScreen);
            var c = Vector2.Transform(new Vector2(box.Min.X, box.Max.Y), ToScreen);
            var d = Vector2.Transform(new Vector2(box.Max.X, box.Min.Y), ToScreen);
            return new Aabb(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>Screen pixels per own unit along x and y.</summary>
    public Vector2 Scale => new(new Vector2(ToScreen.M11, ToScreen.M12).Length(), new Vector2(ToScreen.M21, ToScreen.M22).Length());

    /// <summary>Clockwise turn on screen, in degrees.</summary>
    public float ScreenRotation => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && LocalBox.Contains(local);
}
