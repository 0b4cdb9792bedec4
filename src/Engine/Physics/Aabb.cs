/*
 * Box arithmetic for the 2D colliders, built on a Min and Max corner. The tests assume Min is not
 * above Max on either axis, and nothing here enforces that.
 */
using System.Numerics;

namespace Gearlane.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public static Aabb FromCenter(Vector2 center, Vector2 size) => new(center - size / 2f, center + size / 2f);

    public Vector2 Center => (Min + Max) / 2f;

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Aabb Union(in Aabb other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Aabb Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>Squared distance from a point to the box (0 inside).</summary>
    public float DistanceSquared(Vector2 point)
    {
        // At most one of the two differences is positive. For X from 0 to 2, a point at 5 gives
        // max(max(-5, 0), 3) = 3, and one at 1 gives 0.
        var dx = MathF.Max(MathF.Max(Min.X - point.X, 0f), point.X - Max.X);
        var dy = MathF.Max(MathF.Max(Min.Y - point.Y, 0f), point.Y - Max.Y);
        return dx * dx + dy * dy;
    }
}
