using System.Numerics;

namespace Gearlane.Engine;

/// <summary>An axis-aligned box trigger; the object's scale stretches it, rotation does not turn it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Aabb Bounds => Aabb.FromCenter(Center, Size * ScaleXY);

    public override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D box => Bounds.Overlaps(box.Bounds),
        CircleCollider2D circle => circle.OverlapsBox(Bounds),
        _ => other.OverlapsBox(Bounds),
    };

    public override bool OverlapsBox(in Aabb box) => Bounds.Overlaps(box);

    public override bool ContainsPoint(Vector2 point) => Bounds.Contains(point);
}
