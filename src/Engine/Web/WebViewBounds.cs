namespace Gearlane.Engine;

/// <summary>Where a native web view lies on the desktop, in desktop pixels: its top-left corner and its size.</summary>
public readonly record struct WebViewBounds(int X, int Y, int Width, int Height);
