using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A transform's world position, rotation (degrees) and scale, read once: placing many local
/// points through it does not walk the parents again for each point.
/// </summary>
public readonly record struct WorldFrame(Vector3 Origin, float Rotation, Vector3 Scale)
{
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * Scale;
        var rotated = Transform.Rotate(new Vector2(scaled.X, scaled.Y), Rotation);
        return new Vector3(Origin.X + rotated.X, Origin.Y + rotated.Y, Origin.Z + scaled.Z);
    }
}
