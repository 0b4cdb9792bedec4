/*
 * Routes one pointer gesture at a time from press to release, and wheel turns on their own.
 * TryPress hit-tests once and stores the handlers found there; Drag and Release then use those
 * stored handlers wherever the pointer goes, so a drag keeps its receiver after leaving the
 * graphic. Send and Scroll both build the event through Event and hand a handler's exception to
 * the world, so the rest of the gesture still runs.
 */
using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The interface's pointer layer, above the world colliders. A press on a graphic that takes
/// hits is the interface's, whether or not anything handles it, so nothing behind it is hit.
/// Each kind of event goes to the nearest handler of that kind on the hit object or its
/// ancestors; a handler that is switched off by its own rules (a button that is not
/// interactable) still receives it and does nothing, so it never reaches a handler further up.
/// </summary>
internal sealed class UiPointerLayer(UiSystem ui) : IPointerLayer
{
    private IPressHandler? pressHandler;
    private IReleaseHandler? releaseHandler;
    private IClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private bool dragging;
    private Vector2 pressPosition;
    private Camera? pressCamera;

    public bool TryPress(in PointerEvent pointer)
    {
        // Drops the handlers of a press that never got its Release; no OnEndDrag is sent for it.
        Reset();
        var hit = ui.HitTest(pointer.ScreenPosition);
        if (hit is null)
        {
            ui.Focus(null);
            return false;
        }
        var target = hit.SceneObject;
        pressPosition = pointer.ScreenPosition;
        pressCamera = pointer.Camera;
        pressHandler = Find<IPressHandler>(target);
        releaseHandler = Find<IReleaseHandler>(target);
        clickHandler = Find<IClickHandler>(target);
        dragHandler = Find<IDragHandler>(target);
        // Focus survives only when the press handler is the focused object itself; a hit with no
        // press handler clears it too.
        if (ui.Focused is { } focused && !ReferenceEquals(focused, pressHandler))
            ui.Focus(null);
        if (pressHandler is not null)
            Send(pressHandler, pointer, static (h, e) => h.OnPress(e));
        return true;
    }

    public void Drag(in PointerEvent pointer)
    {
        if (dragHandler is null)
            return;
        if (!dragging)
        {
            var moved = Vector2.Distance(pointer.ScreenPosition, pressPosition);
            // Distance is measured straight from the press point, not summed along the path. With
            // a threshold of 10, a move of 6 is held back, while a DragsAtOnce handler starts on
            // any nonzero move.
            if (moved == 0f || (!dragHandler.DragsAtOnce && moved < ui.DragThreshold))
                return;
            dragging = true;
            Send(dragHandler, pointer, static (h, e) => h.OnBeginDrag(e));
        }
        // The event that begins a drag falls through to here, so its movement is not lost.
        if (pointer.ScreenDelta != Vector2.Zero)
            Send(dragHandler, pointer, static (h, e) => h.OnDrag(e));
    }

    public void Release(in PointerEvent pointer)
    {
        if (dragging && dragHandler is not null)
        {
            // Movement arriving with the release is delivered before the drag ends.
            if (pointer.ScreenDelta != Vector2.Zero)
                Send(dragHandler, pointer, static (h, e) => h.OnDrag(e));
            Send(dragHandler, pointer, static (h, e) => h.OnEndDrag(e));
        }
        if (releaseHandler is not null)
            Send(releaseHandler, pointer, static (h, e) => h.OnRelease(e));
        // A click needs no drag and the same click handler under the release point; the graphic
        // hit may differ, as with two children of one button.
        if (!dragging && clickHandler is not null
            && ui.HitTest(pointer.ScreenPosition) is { } hit
            && ReferenceEquals(Find<IClickHandler>(hit.SceneObject), clickHandler))
            Send(clickHandler, pointer, static (h, e) => h.OnClick(e));
        Reset();
    }

    internal void Scroll(Vector2 screen, float amount, Camera? camera)
    {
        if (ui.HitTest(screen) is not { } hit || Find<IScrollHandler>(hit.SceneObject) is not { } handler)
            return;
        var component = (Component)handler;
        var scrolled = Event(component, new PointerEvent(screen, Vector2.Zero, screen, camera)) with { Scroll = amount };
        try
        {
            handler.OnScroll(scrolled);
        }
        catch (Exception error)
        {
            ui.World.ReportError(component, error);
        }
    }

    private void Reset()
    {
        pressHandler = null;
        releaseHandler = null;
        clickHandler = null;
        dragHandler = null;
        dragging = false;
    }

    private static T? Find<T>(SceneObject target) where T : class
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // Disabled components are passed over, so the search goes on to later components
                // and then the parent.
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                    return handler;
            }
        }
        return null;
    }

    private void Send<T>(T handler, in PointerEvent pointer, Action<T, UiPointerEvent> call) where T : class
    {
        var component = (Component)(object)handler;
        // Checked again at each send, as the handler may have been switched off since the press.
        if (!component.IsActiveAndEnabled)
            return;
        try
        {
            call(handler, Event(component, pointer));
        }
        catch (Exception error)
        {
            ui.World.ReportError(component, error);
        }
    }

    private UiPointerEvent Event(Component receiver, in PointerEvent pointer)
    {
        // Stays zero, the pivot point, when the receiver has no rectangle.
        var local = Vector2.Zero;
        receiver.GetComponent<UiRect>()?.ScreenToLocal(pointer.ScreenPosition, out local);
        return new UiPointerEvent(pointer.ScreenPosition, pointer.ScreenDelta, pressPosition, local, pressCamera);
    }
}
