namespace Gearlane.Engine;

/// <summary>An interface component told when the pointer goes down on it or its children.</summary>
public interface IPressHandler
{
    void OnPress(in UiPointerEvent pointer);
}
