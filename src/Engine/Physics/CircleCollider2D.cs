/*
 * Tests a circle against circles, boxes and points in two ways. The public members read the
 * transform afresh on each call, while TakeStepShape stores centre, radius and bounds once for
 * StepOverlap to compare during the physics step. Both must use the same formulas, or the step and
 * a direct query would disagree.
 */
using System.Numerics;

namespace Gearlane.Engine;

/// <summary>A circle trigger; the larger of the object's x and y scales scales its radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = ScaleXY;
            return Radius * MathF.Max(scale.X, scale.Y);
        }
    }

    public override Aabb Bounds => Aabb.FromCenter(Center, new Vector2(WorldRadius * 2f));

    internal override void TakeStepShape()
    {
        // Centre and scale from one walk up the parents rather than one each.
        var frame = Transform.WorldFrame;
        var center = frame.TransformPoint(new Vector3(Offset, 0f));
        StepCenter = new Vector2(center.X, center.Y);
        StepRadius = Radius * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        StepBounds = Aabb.FromCenter(StepCenter, new Vector2(StepRadius * 2f));
    }

    public override bool Overlaps(Collider2D other)
    {
        if (other is CircleCollider2D circle)
        {
            // Squared lengths are compared to avoid a square root, and touching counts: radii 1
            // and 2 overlap up to a squared distance of 9.
            var reach = WorldRadius + circle.WorldRadius;
            return Vector2.DistanceSquared(Center, circle.Center) <= reach * reach;
        }
        // Any other shape is treated as its world bounding box.
        return OverlapsBox(other.Bounds);
    }

    public override bool OverlapsBox(in Aabb box)
    {
        var radius = WorldRadius;
        return box.DistanceSquared(Center) <= radius * radius;
    }

    public override bool ContainsPoint(Vector2 point)
    {
        var radius = WorldRadius;
        return Vector2.DistanceSquared(Center, point) <= radius * radius;
    }
}
