using System.Numerics;

namespace Gearlane.Engine;

/// <summary>A plain rectangle or circle centred on its object, in world units at the object's scale.</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; }

    /// <summary>Width and height; a circle's diameter is the width.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Outline width in world units; 0 fills the shape.</summary>
    public float Thickness { get; set; }

    public override void Draw(DrawList list)
    {
        var position = Transform.Position;
        var center = new Vector2(position.X, position.Y);
        var scale = Transform.LossyScale;
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (Shape == ShapeKind.Circle)
        {
            list.AddCircle(DrawSpace.World, center, size.X / 2f, Color, Thickness, SortingLayer, SortingOrder);
            return;
        }
        ref var command = ref list.AddRect(DrawSpace.World, center, size, Color, Thickness, SortingLayer, SortingOrder);
        command.Rotation = Transform.Rotation;
    }
}
