namespace Gearlane.Engine;

/// <summary>One plain-colour layer of a <see cref="SlicedSkin"/>: a box inset this far from the rectangle's edges.</summary>
public readonly record struct SlicedLayer(float Inset, Color Color);
