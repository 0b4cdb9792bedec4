namespace Gearlane.Engine;

/// <summary>Told when the wheel turns while the pointer is over it or its children.</summary>
public interface IScrollHandler
{
    void OnScroll(in UiPointerEvent pointer);
}
