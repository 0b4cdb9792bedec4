using System.Numerics;

namespace Gearlane.Engine;

/// <summary>A pointer press, drag or release, with the camera that saw it.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 ScreenDelta, Vector2 WorldPosition, Camera? Camera);
