using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// What an interface handler is told about the pointer: where it is on screen, how far it
/// moved since the last event, where it was pressed, the same point in the receiving
/// handler's own rectangle, the camera that saw the press, and the wheel.
/// </summary>
public readonly record struct UiPointerEvent(
    Vector2 ScreenPosition,
    Vector2 ScreenDelta,
    Vector2 PressPosition,
    Vector2 LocalPosition,
    Camera? Camera,
    float Scroll = 0f);
