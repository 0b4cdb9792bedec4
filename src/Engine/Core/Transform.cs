using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of a scene object, relative to its parent.
/// World values are derived on read, so moving a parent moves its children.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;

    internal Transform(SceneObject owner) => this.owner = owner;

    public SceneObject SceneObject => owner;

    public Transform? Parent => owner.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is { } parent ? parent.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + LocalRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * LocalScale : LocalScale;

    /// <summary>The local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var radians = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    public Vector3 TransformPoint(Vector3 local) => WorldFrame.TransformPoint(local);

    /// <summary>The world position, rotation and scale, for placing many local points at once.</summary>
    /// <remarks>Built on the parent's frame, so the parents are walked once rather than once per value.</remarks>
    public WorldFrame WorldFrame
    {
        get
        {
            if (Parent is not { } parent)
                return new WorldFrame(LocalPosition, LocalRotation, LocalScale);
            var frame = parent.WorldFrame;
            return new WorldFrame(frame.TransformPoint(LocalPosition), frame.Rotation + LocalRotation, frame.Scale * LocalScale);
        }
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var offset = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        var scale = LossyScale;
        return new Vector3(
            SafeDivide(offset.X, scale.X),
            SafeDivide(offset.Y, scale.Y),
            SafeDivide(world.Z - origin.Z, scale.Z));
    }

    public void Translate(Vector3 delta) => Position += delta;

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        var radians = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
