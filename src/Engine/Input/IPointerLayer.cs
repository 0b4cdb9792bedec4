namespace Gearlane.Engine;

/// <summary>
/// One layer of pointer targets (the interface, world colliders). A press is offered to
/// the layers from the top; the first that takes it receives the drags and the release.
/// </summary>
public interface IPointerLayer
{
    /// <summary>Takes the press when something of this layer is under the pointer.</summary>
    bool TryPress(in PointerEvent pointer);

    void Drag(in PointerEvent pointer);

    void Release(in PointerEvent pointer);
}
