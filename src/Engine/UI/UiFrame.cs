using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Where a placed rectangle is: its size in its own units, its pivot, and the map from its
/// own space (origin at the pivot, y down) to its canvas's output: screen pixels, or world
/// units for a canvas placed in the world.
/// </summary>
public readonly record struct UiFrame(Vector2 Size, Vector2 Pivot, Matrix3x2 ToOutput, DrawSpace Space)
{
    /// <summary>The rectangle in its own space.</summary>
    public Aabb LocalBox => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    public Vector2 LocalCenter => (Vector2.One - 2f * Pivot) * Size / 2f;

    /// <summary>The smallest box of the output space holding the rectangle.</summary>
    public Aabb OutputBox => Bounds(LocalBox, ToOutput);

    /// <summary>Output units per own unit along x and y.</summary>
    public Vector2 Scale => new(new Vector2(ToOutput.M11, ToOutput.M12).Length(), new Vector2(ToOutput.M21, ToOutput.M22).Length());

    /// <summary>The turn of the rectangle as seen on screen, degrees counter-clockwise.</summary>
    public float Rotation
    {
        get
        {
            var degrees = MathF.Atan2(ToOutput.M12, ToOutput.M11) * (180f / MathF.PI);
            // Screen output has y down, so a turn that looks counter-clockwise has a negative angle there.
            return Space == DrawSpace.Screen ? -degrees : degrees;
        }
    }

    public Vector2 LocalToOutput(Vector2 local) => Vector2.Transform(local, ToOutput);

    /// <summary>False when the rectangle is squashed to nothing.</summary>
    public bool OutputToLocal(Vector2 output, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToOutput, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(output, inverse);
        return true;
    }

    public bool ContainsOutputPoint(Vector2 output) => OutputToLocal(output, out var local) && LocalBox.Contains(local);

    internal static Aabb Bounds(in Aabb box, in Matrix3x2 map)
    {
        var a = Vector2.Transform(box.Min, map);
        var b = Vector2.Transform(box.Max, map);
        var c = Vector2.Transform(new Vector2(box.Min.X, box.Max.Y), map);
        var d = Vector2.Transform(new Vector2(box.Max.X, box.Min.Y), map);
        return new Aabb(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
