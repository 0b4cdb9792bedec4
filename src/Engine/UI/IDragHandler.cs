namespace Gearlane.Engine;

/// <summary>
/// Told of a drag that starts on it or its children: begin once the pointer has moved
/// past the drag threshold (at once when <see cref="DragsAtOnce"/>), drag each frame the
/// pointer moves, end when it comes up. A press that turns into a drag is no click.
/// </summary>
public interface IDragHandler
{
    /// <summary>Sliders follow the pointer from the first pixel; lists wait for a real drag.</summary>
    bool DragsAtOnce => false;

    void OnBeginDrag(in UiPointerEvent pointer);

    void OnDrag(in UiPointerEvent pointer);

    void OnEndDrag(in UiPointerEvent pointer);
}
