using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The largest rectangle of a picture that one opaque shape surely fills, in whole pixels of the
/// picture (origin top-left), less one pixel on each side: anywhere inside it, a bilinear sample
/// of the painted cell is fully opaque, so a quad drawn there hides what lies under it. Paint
/// only adds alpha, so shapes painted over it later keep it opaque. Empty when no shape is opaque.
/// </summary>
internal static class PaintedCore
{
    /// <summary>
    /// The inradius of the fewest segments a circle is painted with, over its radius, with room to
    /// spare; times one over root two, the half side of a square inside it.
    /// </summary>
    private const float CircleInset = 0.98f * 0.70710677f;

    /// <summary>How far in a rounded corner's arc is at 45 degrees, over its radius, with room to spare.</summary>
    private const float CornerInset = 0.3f;

    public static AtlasCell Of(SpritePainter painter, AtlasCell trim)
    {
        var best = default(AtlasCell);
        var commands = painter.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Color.A < 1f)
                continue;
            switch (c.Kind)
            {
                case PaintKind.Rect:
                    Consider(ref best, trim, c.Position, c.Position + c.Size);
                    break;
                case PaintKind.VerticalGradient or PaintKind.HorizontalGradient:
                    if (c.Color2.A >= 1f)
                        Consider(ref best, trim, c.Position, c.Position + c.Size);
                    break;
                case PaintKind.RotatedRect when c.Angle % 180f == 0f:
                    Consider(ref best, trim, c.Position - c.Size / 2f, c.Position + c.Size / 2f);
                    break;
                case PaintKind.RoundedRect:
                    RoundedRect(ref best, trim, c);
                    break;
                case PaintKind.Circle:
                    Consider(ref best, trim, c.Position - new Vector2(c.Radius * CircleInset), c.Position + new Vector2(c.Radius * CircleInset));
                    break;
                case PaintKind.RadialGradient when c.Color2.A >= 1f:
                    Consider(ref best, trim, c.Position - new Vector2(c.Radius * CircleInset), c.Position + new Vector2(c.Radius * CircleInset));
                    break;
                case PaintKind.Ellipse:
                    var half = Vector2.Abs(c.Size) * CircleInset;
                    Consider(ref best, trim, c.Position - half, c.Position + half);
                    break;
            }
        }
        return best;
    }

    private static void RoundedRect(ref AtlasCell best, AtlasCell trim, in PaintCommand c)
    {
        var low = Vector2.Min(c.Position, c.Position + c.Size);
        var high = Vector2.Max(c.Position, c.Position + c.Size);
        var size = high - low;
        // The radius the painter ends up with: never more than half the shorter side.
        var radius = Math.Clamp(c.Radius, 0f, MathF.Max(1f, MathF.Min(size.X, size.Y)) / 2f);
        Consider(ref best, trim, low + new Vector2(radius * CornerInset), high - new Vector2(radius * CornerInset));
        Consider(ref best, trim, low + new Vector2(0f, radius), high - new Vector2(0f, radius));
        Consider(ref best, trim, low + new Vector2(radius, 0f), high - new Vector2(radius, 0f));
    }

    /// <summary>Keeps the core of the shape's rectangle from <paramref name="from"/> to <paramref name="to"/> if it is the largest yet.</summary>
    private static void Consider(ref AtlasCell best, AtlasCell trim, Vector2 from, Vector2 to)
    {
        var low = Vector2.Min(from, to);
        var high = Vector2.Max(from, to);
        // Pixels the shape covers whole (the cell keeps only the trim), then one less on each side
        // so that filtering never reaches a pixel outside.
        var left = Math.Max((int)MathF.Ceiling(low.X), trim.X) + 1;
        var top = Math.Max((int)MathF.Ceiling(low.Y), trim.Y) + 1;
        var right = Math.Min((int)MathF.Floor(high.X), trim.X + trim.Width) - 1;
        var bottom = Math.Min((int)MathF.Floor(high.Y), trim.Y + trim.Height) - 1;
        if (right <= left || bottom <= top || float.IsNaN(low.X + low.Y + high.X + high.Y))
            return;
        if ((long)(right - left) * (bottom - top) > (long)best.Width * best.Height)
            best = new AtlasCell(left, top, right - left, bottom - top);
    }
}
