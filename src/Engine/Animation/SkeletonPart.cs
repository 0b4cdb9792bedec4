using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// One part of a cut-out figure (body, head, a limb, a weapon) at rest. A part with a
/// <see cref="Parent"/> stands in that part's frame and follows it (a weapon in a hand);
/// others stand in the figure's. Parts are drawn in the order of the figure's list, so later
/// parts cover earlier ones.
/// </summary>
public sealed record SkeletonPart(string Name, string Sprite, Vector2 Offset = default, float Rotation = 0f, Vector2? Scale = null, string? Parent = null)
{
    internal PartPose Rest => new()
    {
        Sprite = Sprite,
        Offset = Offset,
        Rotation = Rotation,
        Scale = Scale ?? Vector2.One,
        Tint = Color.White,
        Visible = true,
    };
}
