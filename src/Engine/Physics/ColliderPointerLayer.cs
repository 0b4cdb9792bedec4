/*
 * Turns pointer events into component hooks on a scene object. TryPress picks one collider and
 * remembers its object, and Drag and Release go to that object wherever the pointer has moved
 * since, until Release forgets it. Send does the delivery for all three.
 */
namespace Gearlane.Engine;

/// <summary>
/// Pointer presses on world colliders: the collider under the pointer nearest the camera
/// (lowest z, then the last made) gets the press, a drag each frame while held, and the release.
/// </summary>
internal sealed class ColliderPointerLayer(World world) : IPointerLayer
{
    private readonly Collider2D[] hits = new Collider2D[64];
    private SceneObject? pressed;

    public bool TryPress(in PointerEvent pointer)
    {
        var count = world.Physics.OverlapPoint(pointer.WorldPosition, Physics2D.AllLayers, hits);
        Collider2D? best = null;
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            // Lower z wins and equal z falls to the higher Id: of (z 1, Id 5), (z 0, Id 3) and (z
            // 0, Id 4), the last is chosen.
            if (best is null || hit.Transform.Position.Z < best.Transform.Position.Z
                || (hit.Transform.Position.Z == best.Transform.Position.Z && hit.Id > best.Id))
                best = hit;
        }
        // The array is reused between presses, so clearing the used slots keeps it from holding on
        // to removed colliders.
        Array.Clear(hits, 0, count);
        if (best is null)
            return false;
        pressed = best.SceneObject;
        Send(pressed, pointer, static (c, p) => c.OnPointerPress(p));
        return true;
    }

    public void Drag(in PointerEvent pointer)
    {
        if (pressed is { IsDestroyed: false } target)
            Send(target, pointer, static (c, p) => c.OnPointerDrag(p));
    }

    public void Release(in PointerEvent pointer)
    {
        if (pressed is { IsDestroyed: false } target)
            Send(target, pointer, static (c, p) => c.OnPointerRelease(p));
        // Cleared even if the object was destroyed while held, so a later drag reaches nothing.
        pressed = null;
    }

    private void Send(SceneObject target, PointerEvent pointer, Action<Component, PointerEvent> hook)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            // An exception is reported against its component, and the remaining components still
            // get the event.
            try
            {
                hook(component, pointer);
            }
            catch (Exception error)
            {
                world.ReportError(component, error);
            }
        }
    }
}
