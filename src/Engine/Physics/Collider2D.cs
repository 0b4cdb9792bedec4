using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A 2D trigger shape on its object's layer. While on, it overlaps other colliders;
/// each new overlap is reported once to the components of both objects
/// (<see cref="Component.OnTriggerContact"/>). Switching it off and on again makes the
/// next overlap a new one.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset of the shape's centre from the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A fresh number each time the collider comes on; never reused.</summary>
    internal long Id { get; set; } = -1;

    internal int Index { get; set; } = -1;

    internal int QueryStamp { get; set; }

    /// <summary>Whether a component of its object listens for contacts; set at each frame's rebuild.</summary>
    internal bool HearsContacts { get; set; }

    // The shape as the physics step took it this frame: nothing moves while it pairs colliders up,
    // so each collider's transform is read once rather than once per neighbour.
    internal Aabb StepBounds;
    internal int StepLayer;
    internal Vector2 StepCenter;
    internal float StepRadius;

    /// <summary>The shape's world bounding box.</summary>
    public abstract Aabb Bounds { get; }

    public Vector2 Center
    {
        get
        {
            var world = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(world.X, world.Y);
        }
    }

    public abstract bool Overlaps(Collider2D other);

    /// <summary>Takes this frame's shape for the physics step.</summary>
    internal virtual void TakeStepShape() => StepBounds = Bounds;

    /// <summary><see cref="Overlaps"/> worked out on the shapes the physics step took.</summary>
    internal static bool StepOverlap(Collider2D a, Collider2D b) => (a, b) switch
    {
        (BoxCollider2D, BoxCollider2D) => a.StepBounds.Overlaps(b.StepBounds),
        (BoxCollider2D, CircleCollider2D) => a.StepBounds.DistanceSquared(b.StepCenter) <= b.StepRadius * b.StepRadius,
        (CircleCollider2D, BoxCollider2D) => b.StepBounds.DistanceSquared(a.StepCenter) <= a.StepRadius * a.StepRadius,
        (CircleCollider2D, CircleCollider2D) => WithinReach(a, b),
        _ => a.Overlaps(b),
    };

    private static bool WithinReach(Collider2D a, Collider2D b)
    {
        var reach = a.StepRadius + b.StepRadius;
        return Vector2.DistanceSquared(a.StepCenter, b.StepCenter) <= reach * reach;
    }

    public abstract bool OverlapsBox(in Aabb box);

    public abstract bool ContainsPoint(Vector2 point);

    protected override void OnEnabled() => World.Physics.Add(this);

    protected override void OnDisabled() => World.Physics.Remove(this);

    protected Vector2 ScaleXY
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
