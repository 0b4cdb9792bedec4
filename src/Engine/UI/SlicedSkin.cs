namespace Gearlane.Engine;

/// <summary>
/// What a <see cref="SlicedImage"/> draws: four corner pictures, each drawn at its own size in
/// the rectangle's units, and the plain-colour layers they paint the round ends of, outermost
/// first. The layers must be opaque: their straight parts are drawn as overlapping bands.
/// </summary>
public sealed record SlicedSkin(Sprite TopLeft, Sprite TopRight, Sprite BottomLeft, Sprite BottomRight, IReadOnlyList<SlicedLayer> Layers);
