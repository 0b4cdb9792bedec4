using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A rectangle of the interface, placed inside its parent's rectangle. Units are canvas
/// units, y grows downwards, (0, 0) is the top-left of the parent.
/// <list type="bullet">
/// <item>The anchors are fractions of the parent's rectangle: equal anchors pin a point,
/// different anchors stretch the rectangle with the parent.</item>
/// <item><see cref="SizeDelta"/> is the size beyond the anchors' span (the plain size when
/// the anchors are equal).</item>
/// <item><see cref="AnchoredPosition"/> is the offset of the pivot from the anchors'
/// point at the pivot's fractions.</item>
/// <item>The object's transform scale and z rotation apply about the pivot and carry to
/// the children; its position is not used.</item>
/// </list>
/// An object without a rectangle passes its parent's on to its children. A rectangle with
/// none above it lays out against its canvas when it holds one, else against the whole
/// screen. Rectangles of a canvas placed in the world map to world units; screen points
/// reach them through a camera.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Pins the rectangle at one anchor point with a plain size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the rectangle over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>The nearest ancestor's rectangle (objects without one pass their parent's through).</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            {
                if (node.GetComponent<UiRect>() is { } rect)
                    return rect;
            }
            return null;
        }
    }

    /// <summary>The placed rectangle as it stands now.</summary>
    public UiFrame Frame
    {
        get
        {
            if (ParentRect is { } parent)
                return PlaceIn(parent.Frame);
            if (GetComponent<Canvas>() is { } canvas)
                return canvas.RootFrame(this);
            var screen = new Vector2(World.Screen.Width, World.Screen.Height);
            return PlaceIn(new UiFrame(screen, Vector2.Zero, Matrix3x2.Identity, DrawSpace.Screen));
        }
    }

    /// <summary>The size in own units.</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>Sets the size along both axes, whatever the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta += size - Size;

    /// <summary>The smallest screen box holding the rectangle (through the main camera for a world canvas).</summary>
    public Aabb ScreenBox
    {
        get
        {
            var frame = Frame;
            if (frame.Space == DrawSpace.Screen)
                return frame.OutputBox;
            if (World.MainCamera is not { } camera)
                return default;
            var box = frame.OutputBox;
            var a = camera.WorldToScreen(new Vector3(box.Min, 0f));
            var b = camera.WorldToScreen(new Vector3(box.Max, 0f));
            return new Aabb(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>
    /// The point of this rectangle's own space (origin at the pivot, canvas units, y down)
    /// under a screen point; false when the rectangle is squashed to nothing, or lies in the
    /// world and there is no main camera.
    /// </summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local) => ScreenPointToLocalPoint(this, screen, null, out local);

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Frame.LocalBox.Contains(local);

    /// <summary>
    /// A screen point as a local point of <paramref name="rect"/>. Screen canvases ignore the
    /// camera; a world canvas is seen through <paramref name="camera"/>, or the main camera
    /// when none is given (pass the camera a drag event carries).
    /// </summary>
    public static bool ScreenPointToLocalPoint(UiRect rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        var frame = rect.Frame;
        if (frame.Space == DrawSpace.World)
        {
            if ((camera ?? rect.World.MainCamera) is not { } seen)
            {
                local = default;
                return false;
            }
            screen = seen.ScreenToWorld(screen);
        }
        return frame.OutputToLocal(screen, out local);
    }

    internal UiFrame PlaceIn(in UiFrame parent)
    {
        var parentMin = -parent.Pivot * parent.Size;
        var anchorMin = parentMin + AnchorMin * parent.Size;
        var anchorMax = parentMin + AnchorMax * parent.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var scale = Transform.LocalScale;
        var own = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (Transform.LocalRotation != 0f)
            own *= Matrix3x2.CreateRotation(-Transform.LocalRotation * (MathF.PI / 180f));
        own *= Matrix3x2.CreateTranslation(pivotPoint);
        return new UiFrame(size, Pivot, own * parent.ToOutput, parent.Space);
    }
}
