using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Draws the figure of the <see cref="SkeletalAnimation"/> on its object: one atlas sprite per
/// visible part, placed by the current pose through the object's transform, in the figure's
/// part order, shaded by the figure's material (so a unit with its own copy flashes alone).
/// A mirrored object (negative scale on one axis) mirrors the whole figure.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SkeletalAnimation? figure;

    /// <summary>Multiplies every part's tint.</summary>
    public Color Color { get; set; } = Color.White;

    public override void Draw(DrawList list)
    {
        figure ??= GetComponent<SkeletalAnimation>();
        if (figure is null)
            return;
        var atlas = SpriteAtlas.Of(World);
        var pose = figure.Pose;
        var overlay = figure.Material.HitOverlay(out var overlayColor);
        var frame = Transform.WorldFrame;
        var scale = frame.Scale;
        var mirrored = scale.X * scale.Y < 0f;
        var rotation = frame.Rotation;
        // The figure's turn is worked out once for all its parts, as WorldFrame.TransformPoint works it out for one.
        var turned = rotation != 0f;
        var (sin, cos) = turned ? MathF.SinCos(rotation * (MathF.PI / 180f)) : (0f, 1f);
        for (var i = 0; i < pose.Count; i++)
        {
            ref readonly var part = ref pose[i];
            if (!part.Visible || pose.SpriteOf(i, atlas) is not { } sprite)
                continue;
            ref readonly var placed = ref pose.Placement(i);
            var scaled = new Vector2(placed.Offset.X * scale.X, placed.Offset.Y * scale.Y);
            var at = turned
                ? new Vector2(frame.Origin.X + (scaled.X * cos - scaled.Y * sin), frame.Origin.Y + (scaled.X * sin + scaled.Y * cos))
                : new Vector2(frame.Origin.X + scaled.X, frame.Origin.Y + scaled.Y);
            var partScale = new Vector2(scale.X * placed.Scale.X, scale.Y * placed.Scale.Y);
            ref var command = ref list.AddSprite(
                DrawSpace.World, sprite, at,
                sprite.WorldSize * new Vector2(MathF.Abs(partScale.X), MathF.Abs(partScale.Y)),
                Multiply(part.Tint, Color), SortingLayer, SortingOrder);
            command.Rotation = rotation + (mirrored ? -placed.Rotation : placed.Rotation);
            command.FlipX = partScale.X < 0f;
            command.FlipY = partScale.Y < 0f;
            command.OverlayBlend = overlay;
            command.OverlayColor = overlayColor;
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
