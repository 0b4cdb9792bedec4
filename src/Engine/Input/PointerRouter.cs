/*
 * Keeps one pointer gesture with one layer from press to release. Route offers a new press to the
 * layers from index 0, the top, and holds the taker in captured; later calls send drags and the
 * release to it alone. Route has to run before InputState.EndFrame, which clears the press and
 * release edges it reads.
 */
using System.Numerics;

namespace Gearlane.Engine;

/// <summary>Routes the pointer to the topmost layer that takes the press.</summary>
public sealed class PointerRouter
{
    private readonly List<IPointerLayer> layers = [];
    private IPointerLayer? captured;
    private Vector2 lastPosition;

    /// <summary>Adds a layer above the ones already there.</summary>
    public void AddOnTop(IPointerLayer layer) => layers.Insert(0, layer);

    /// <summary>Adds a layer below the ones already there.</summary>
    public void AddAtBottom(IPointerLayer layer) => layers.Add(layer);

    public void Remove(IPointerLayer layer)
    {
        layers.Remove(layer);
        // A layer removed in mid-gesture gets no further drags and no release.
        if (captured == layer)
            captured = null;
    }

    internal void Route(World world)
    {
        var input = world.Input;
        var position = input.PointerPosition;
        var camera = world.MainCamera;
        var worldPoint = camera?.ScreenToWorld(position) ?? position;
        var pointer = new PointerEvent(position, position - lastPosition, worldPoint, camera);
        lastPosition = position;
        if (input.PointerPressed)
        {
            captured = null;
            foreach (var layer in layers)
            {
                if (layer.TryPress(pointer))
                {
                    captured = layer;
                    break;
                }
            }
        }
        else if (input.PointerHeld)
        {
            captured?.Drag(pointer);
        }
        else if (input.PointerReleased && captured is { } layer)
        {
            // Cleared before the call, so a Release that throws leaves no layer captured.
            captured = null;
            layer.Release(pointer);
        }
    }
}
