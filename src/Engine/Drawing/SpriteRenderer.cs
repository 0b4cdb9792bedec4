using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Draws a sprite at its object's world position, rotation and scale (a negative scale
/// mirrors it), tinted, optionally flipped, with its material's hit flash.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Material? material;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>This object's own material values, made on first use.</summary>
    public Material Material
    {
        get => material ??= new Material();
        set => material = value;
    }

    /// <summary>World size at the object's scale.</summary>
    public Vector2 Size
    {
        get
        {
            if (Sprite is null)
                return Vector2.Zero;
            var scale = Transform.LossyScale;
            return Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>The world box the unrotated sprite covers.</summary>
    public Aabb Bounds
    {
        get
        {
            var size = Size;
            var position = Transform.Position;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            var min = new Vector2(position.X, position.Y) - size * pivot;
            return new Aabb(min, min + size);
        }
    }

    public override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        // Position and scale from one walk up the parents (a hit mark rides on a unit) rather than one each.
        var frame = Transform.WorldFrame;
        var position = frame.Origin;
        var scale = frame.Scale;
        var size = Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        ref var command = ref list.AddSprite(DrawSpace.World, Sprite, new Vector2(position.X, position.Y), size, Color, SortingLayer, SortingOrder);
        command.Rotation = Transform.Rotation;
        command.FlipX = FlipX ^ (scale.X < 0f);
        command.FlipY = FlipY ^ (scale.Y < 0f);
        if (material is not null)
        {
            command.OverlayBlend = material.HitOverlay(out var overlay);
            command.OverlayColor = overlay;
        }
    }
}
