namespace Gearlane.Engine;

/// <summary>
/// Something the interface draws in its object's <see cref="UiRect"/>: the base of images
/// and labels. Only graphics that take hits are found by the pointer; what they hit is
/// handed to the nearest handler on the object or its ancestors.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; buttons and other controls set it for their states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and what it covers cannot be hit through it).</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawnColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    internal abstract void Draw(DrawList list, in UiItem item, int layer, int order);

    public UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException($"{GetType().Name} on \"{SceneObject.Name}\" has no UiRect");
}
