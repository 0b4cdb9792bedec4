using System.Numerics;

namespace Gearlane.Engine;

/// <summary>An axis-aligned box trigger; the object's scale stretches it, rotation does not turn it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Aabb Bounds => Aabb.FromCenter(Center, Size * ScaleXY);

    internal override void TakeStepShape()
    {
        // Centre and scale from one walk up the parents rather than one each.
        var frame = Transform.WorldFrame;
        var center = frame.TransformPoint(new Vector3(Offset, 0f));
        StepBounds = Aabb.FromCenter(new Vector2(center.X, center.Y), Size * new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)));
    }

    public override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D box => Bounds.Overlaps(box.Bounds),
        CircleCollider2D circle => circle.OverlapsBox(Bounds),
        _ => other.OverlapsBox(Bounds),
    };

    public override bool OverlapsBox(in Aabb box) => Bounds.Overlaps(box);

    public override bool ContainsPoint(Vector2 point) => Bounds.Contains(point);
}
