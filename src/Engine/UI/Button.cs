namespace Gearlane.Engine;

/// <summary>
/// A control that calls its listeners when clicked. While not interactable it is drawn
/// with the disabled tint and clicks on it do nothing, but it still covers what is behind.
/// </summary>
public sealed class Button : Control, IPressHandler, IReleaseHandler, IClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPress(in UiPointerEvent pointer) => IsPressed = true;

    public void OnRelease(in UiPointerEvent pointer) => IsPressed = false;

    void IClickHandler.OnClick(in UiPointerEvent pointer)
    {
        if (Interactable)
            OnClick.Invoke();
    }
}
