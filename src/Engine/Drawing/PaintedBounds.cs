using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The part of a picture its shapes can reach, in whole pixels of the picture (origin top-left),
/// with a margin for smoothed edges. The atlas keeps only this part, so a quad never covers
/// screen pixels that would only receive transparent paint.
/// </summary>
internal static class PaintedBounds
{
    /// <summary>Room for edges smoothed beyond the shapes' outlines.</summary>
    private const float Margin = 2f;

    public static AtlasCell Of(SpritePainter painter)
    {
        var commands = painter.Commands;
        if (commands.Count == 0)
            return new AtlasCell(0, 0, painter.Width, painter.Height);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < commands.Count; i++)
        {
            var (low, high) = Reach(painter, commands[i]);
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }
        var left = Math.Clamp((int)MathF.Floor(min.X - Margin), 0, painter.Width);
        var top = Math.Clamp((int)MathF.Floor(min.Y - Margin), 0, painter.Height);
        var right = Math.Clamp((int)MathF.Ceiling(max.X + Margin), left, painter.Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(max.Y + Margin), top, painter.Height);
        return new AtlasCell(left, top, right - left, bottom - top);
    }

    private static (Vector2 Min, Vector2 Max) Reach(SpritePainter painter, in PaintCommand c)
    {
        var p = c.Position;
        switch (c.Kind)
        {
            case PaintKind.Circle or PaintKind.Ring or PaintKind.Sector or PaintKind.RadialGradient:
                return (p - new Vector2(c.Radius), p + new Vector2(c.Radius));
            case PaintKind.Ellipse:
                return (p - Vector2.Abs(c.Size), p + Vector2.Abs(c.Size));
            case PaintKind.RotatedRect:
                var (sin, cos) = MathF.SinCos(c.Angle * (MathF.PI / 180f));
                var half = new Vector2(
                    MathF.Abs(cos * c.Size.X) + MathF.Abs(sin * c.Size.Y),
                    MathF.Abs(sin * c.Size.X) + MathF.Abs(cos * c.Size.Y)) / 2f;
                return (p - half, p + half);
            case PaintKind.Triangle:
                return (Vector2.Min(p, Vector2.Min(c.B, c.C)), Vector2.Max(p, Vector2.Max(c.B, c.C)));
            case PaintKind.Line:
                var width = new Vector2(MathF.Abs(c.Thickness));
                return (Vector2.Min(p, c.B) - width, Vector2.Max(p, c.B) + width);
            case PaintKind.Polygon:
                var low = new Vector2(float.MaxValue);
                var high = new Vector2(float.MinValue);
                for (var i = 0; i < c.PointCount; i++)
                {
                    var point = painter.Points[c.PointStart + i];
                    low = Vector2.Min(low, point);
                    high = Vector2.Max(high, point);
                }
                return (low, high);
            default:
                // Rectangles, outlines and gradients: a corner and a size, either of which may be negative.
                return (Vector2.Min(p, p + c.Size), Vector2.Max(p, p + c.Size));
        }
    }
}
