using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Draws into a painter in design units, <see cref="Units"/> of them across its width and the
/// same scale down, so one picture can be painted as a big icon and as a small projectile.
/// </summary>
public readonly struct Pen(SpritePainter painter, float units = 64f)
{
    public SpritePainter Painter { get; } = painter;

    public float Units { get; } = units;

    private float Scale => Painter.Width / Units;

    public Vector2 P(float x, float y) => new(x * Scale, y * Scale);

    public void Circle(float x, float y, float r, Color color) => Painter.Circle(P(x, y), r * Scale, color);

    /// <summary>A disc with an ink rim, the game's usual outlined shape.</summary>
    public void InkedCircle(float x, float y, float r, Color fill, float rim = 2.5f)
    {
        Circle(x, y, r + rim, Palette.Ink);
        Circle(x, y, r, fill);
    }

    public void Ellipse(float x, float y, float rx, float ry, Color color) => Painter.Ellipse(P(x, y), rx * Scale, ry * Scale, color);

    public void Ring(float x, float y, float inner, float outer, Color color) => Painter.Ring(P(x, y), inner * Scale, outer * Scale, color);

    public void Rect(float x, float y, float w, float h, Color color) => Painter.Rect(x * Scale, y * Scale, w * Scale, h * Scale, color);

    public void RoundedRect(float x, float y, float w, float h, float r, Color color) =>
        Painter.RoundedRect(x * Scale, y * Scale, w * Scale, h * Scale, r * Scale, color);

    /// <summary>A rounded box with an ink rim around it.</summary>
    public void InkedBox(float x, float y, float w, float h, float r, Color fill, float rim = 2.5f)
    {
        RoundedRect(x - rim, y - rim, w + rim * 2, h + rim * 2, r + rim, Palette.Ink);
        RoundedRect(x, y, w, h, r, fill);
    }

    public void RotatedRect(float cx, float cy, float w, float h, float degrees, Color color) =>
        Painter.RotatedRect(P(cx, cy), new Vector2(w * Scale, h * Scale), degrees, color);

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        Painter.Line(P(x1, y1), P(x2, y2), thickness * Scale, color);

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color color) =>
        Painter.Triangle(P(x1, y1), P(x2, y2), P(x3, y3), color);

    public void Sector(float x, float y, float r, float from, float to, Color color) => Painter.Sector(P(x, y), r * Scale, from, to, color);

    public void VerticalGradient(float x, float y, float w, float h, Color top, Color bottom) =>
        Painter.VerticalGradient(x * Scale, y * Scale, w * Scale, h * Scale, top, bottom);

    public void RadialGradient(float x, float y, float r, Color inner, Color outer) => Painter.RadialGradient(P(x, y), r * Scale, inner, outer);

    /// <summary>A convex polygon given as x, y pairs in design units.</summary>
    public void Polygon(Color color, params float[] xy)
    {
        Span<Vector2> corners = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = P(xy[i * 2], xy[i * 2 + 1]);
        Painter.Polygon(corners, color);
    }
}
