namespace Gearlane.Engine;

/// <summary>A sprite's place in the atlas, in atlas pixels (origin top-left, y down).</summary>
public readonly record struct AtlasCell(int X, int Y, int Width, int Height);
