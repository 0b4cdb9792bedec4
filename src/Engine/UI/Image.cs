namespace Gearlane.Engine;

/// <summary>
/// A sprite, or a plain colour when it has none, stretched over its rectangle; below a
/// fill amount of 1 only that much of it shows, from its left edge (bars and meters).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The atlas picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>From 0 (nothing shown) to 1 (the whole image).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(DrawList list, in UiItem item, int layer, int order)
    {
        var frame = item.Frame;
        ref var command = ref list.AddSprite(frame.Space, Sprite, frame.LocalToOutput(frame.LocalCenter), frame.Size * frame.Scale, DrawnColor, layer, order);
        command.Pivot = new System.Numerics.Vector2(0.5f);
        command.Rotation = frame.Rotation;
        command.Fill = fillAmount;
    }
}
