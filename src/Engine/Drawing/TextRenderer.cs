using System.Numerics;

namespace Gearlane.Engine;

/// <summary>Text in the world at its object's position (damage numbers, labels over units).</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Line height in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public override void Draw(DrawList list)
    {
        if (Text.Length == 0)
            return;
        var position = Transform.Position;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        list.AddText(DrawSpace.World, Text, new Vector2(position.X, position.Y), size, Color, Anchor, SortingLayer, SortingOrder);
    }
}
