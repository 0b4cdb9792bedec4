namespace Gearlane.Engine;

/// <summary>
/// Told when the pointer went down and came up over it without a drag in between.
/// </summary>
public interface IClickHandler
{
    void OnClick(in UiPointerEvent pointer);
}
