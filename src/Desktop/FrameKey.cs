using System.Numerics;

namespace Gearlane.Desktop;

/// <summary>Everything besides the commands that shows in a frame's pixels.</summary>
internal readonly record struct FrameKey(int ScreenWidth, int ScreenHeight, bool HasCamera, Vector2 Camera, float UnitsPerPixel,
    Gearlane.Engine.Color Background, int AtlasVersion, int FontVersion);
