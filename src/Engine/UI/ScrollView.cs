using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Moves a content rectangle inside a viewport (its own rectangle unless set) by dragging
/// and by the wheel, never past the content's edges; content smaller than the viewport
/// stays at the top-left. The viewport clips what it shows. A press on a card inside that
/// turns into a drag scrolls the list instead of clicking the card.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private Vector2 dragStartPosition;
    private Vector2 dragStartContent;

    public UiRect? Content { get; set; }

    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 40f;

    private UiRect? View => Viewport ?? GetComponent<UiRect>();

    void IDragHandler.OnBeginDrag(in UiPointerEvent pointer)
    {
        if (Content?.ParentRect is not { } parent || !parent.ScreenToLocal(pointer.ScreenPosition, out dragStartPosition))
            return;
        dragStartContent = Content.AnchoredPosition;
    }

    void IDragHandler.OnDrag(in UiPointerEvent pointer)
    {
        if (Content?.ParentRect is not { } parent || !parent.ScreenToLocal(pointer.ScreenPosition, out var local))
            return;
        var moved = local - dragStartPosition;
        Content.AnchoredPosition = dragStartContent + new Vector2(Horizontal ? moved.X : 0f, Vertical ? moved.Y : 0f);
        KeepInside();
    }

    void IDragHandler.OnEndDrag(in UiPointerEvent pointer) { }

    void IScrollHandler.OnScroll(in UiPointerEvent pointer)
    {
        if (Content is null)
            return;
        // The wheel turned away from the player shows what is above (or to the left).
        var step = pointer.Scroll * WheelStep;
        Content.AnchoredPosition += Vertical ? new Vector2(0f, step) : new Vector2(Horizontal ? step : 0f, 0f);
        KeepInside();
    }

    protected override void OnCreated()
    {
        if (View is { } view && view.GetComponent<ClipRect>() is null)
            view.SceneObject.AddComponent<ClipRect>();
    }

    protected override void OnLateFrame() => KeepInside();

    private void KeepInside()
    {
        if (Content?.ParentRect is not { } parent || View is not { } view)
            return;
        // Both boxes in the content's parent's own space, where the anchored position lives.
        var parentFrame = parent.Frame;
        if (!Matrix3x2.Invert(parentFrame.ToOutput, out var toParent))
            return;
        var content = Content.Frame;
        var viewFrame = view.Frame;
        var box = UiFrame.Bounds(content.LocalBox, content.ToOutput * toParent);
        var area = UiFrame.Bounds(viewFrame.LocalBox, viewFrame.ToOutput * toParent);
        var shift = new Vector2(
            Horizontal ? Shift(box.Min.X, box.Max.X, area.Min.X, area.Max.X) : 0f,
            Vertical ? Shift(box.Min.Y, box.Max.Y, area.Min.Y, area.Max.Y) : 0f);
        if (shift != Vector2.Zero)
            Content.AnchoredPosition += shift;
    }

    /// <summary>How far to move a span so that it covers the area, or starts at its start when smaller.</summary>
    private static float Shift(float min, float max, float areaMin, float areaMax)
    {
        if (max - min <= areaMax - areaMin || min > areaMin)
            return areaMin - min;
        return max < areaMax ? areaMax - max : 0f;
    }
}
