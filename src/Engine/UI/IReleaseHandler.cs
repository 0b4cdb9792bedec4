namespace Gearlane.Engine;

/// <summary>Told when the pointer that went down on it comes up, wherever that is.</summary>
public interface IReleaseHandler
{
    void OnRelease(in UiPointerEvent pointer);
}
