using System.Numerics;

namespace Gearlane.Engine;

/// <summary>Where a part stands in the figure's frame once its parents' placements are applied.</summary>
public readonly record struct PartPlacement(Vector2 Offset, float Rotation, Vector2 Scale)
{
    /// <summary>A child placed at <paramref name="local"/> in this part's frame.</summary>
    public PartPlacement Place(in PartPose local)
    {
        var scaled = local.Offset * Scale;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var turned = new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
        var mirrored = Scale.X * Scale.Y < 0f;
        return new PartPlacement(Offset + turned, Rotation + (mirrored ? -local.Rotation : local.Rotation), Scale * local.Scale);
    }
}
