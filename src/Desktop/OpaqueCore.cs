namespace Gearlane.Desktop;

/// <summary>
/// The whole pixels, from (<paramref name="X"/>, <paramref name="Y"/>) and
/// <paramref name="Width"/> by <paramref name="Height"/>, that a draw command surely paints
/// opaque, and the command's index in its list.
/// </summary>
internal readonly record struct OpaqueCore(int Command, int X, int Y, int Width, int Height);
