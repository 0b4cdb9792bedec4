using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The recipe of a sprite's picture: shape commands in the cell's pixels (origin top-left,
/// y down), painted in order, once, into the atlas when the host loads. Tests read the
/// commands; nothing here touches a graphics library.
/// </summary>
public sealed class SpritePainter(int width, int height)
{
    private readonly List<PaintCommand> commands = [];
    private readonly List<Vector2> points = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Vector2 Center => new(Width / 2f, Height / 2f);

    public IReadOnlyList<PaintCommand> Commands => commands;

    /// <summary>Points of polygons, referenced by <see cref="PaintCommand.PointStart"/> and <see cref="PaintCommand.PointCount"/>.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public SpritePainter Rect(float x, float y, float width, float height, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.Rect, Position = new(x, y), Size = new(width, height), Color = color });

    public SpritePainter RoundedRect(float x, float y, float width, float height, float cornerRadius, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.RoundedRect, Position = new(x, y), Size = new(width, height), Radius = cornerRadius, Color = color });

    public SpritePainter RectOutline(float x, float y, float width, float height, float thickness, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.RectOutline, Position = new(x, y), Size = new(width, height), Thickness = thickness, Color = color });

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="center"/>, turned clockwise by <paramref name="degrees"/>.</summary>
    public SpritePainter RotatedRect(Vector2 center, Vector2 size, float degrees, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.RotatedRect, Position = center, Size = size, Angle = degrees, Color = color });

    public SpritePainter Circle(Vector2 center, float radius, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.Circle, Position = center, Radius = radius, Color = color });

    public SpritePainter CircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        Ring(center, radius - thickness, radius, color);

    public SpritePainter Ellipse(Vector2 center, float radiusX, float radiusY, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.Ellipse, Position = center, Size = new(radiusX, radiusY), Color = color });

    public SpritePainter Ring(Vector2 center, float innerRadius, float outerRadius, Color color, float startAngle = 0f, float endAngle = 360f) =>
        Put(new PaintCommand
        {
            Kind = PaintKind.Ring,
            Position = center,
            InnerRadius = Math.Max(0f, innerRadius),
            Radius = outerRadius,
            Angle = startAngle,
            EndAngle = endAngle,
            Color = color,
        });

    public SpritePainter Sector(Vector2 center, float radius, float startAngle, float endAngle, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.Sector, Position = center, Radius = radius, Angle = startAngle, EndAngle = endAngle, Color = color });

    public SpritePainter Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.Triangle, Position = a, B = b, C = c, Color = color });

    /// <summary>
    /// A simple polygon through <paramref name="corners"/> in order (either winding). A convex one
    /// is kept whole; a concave one (a zigzag bolt, a notched flag) is cut into triangles here,
    /// so the renderer only ever fans convex shapes.
    /// </summary>
    public SpritePainter Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        if (corners.Length < 3)
            throw new ArgumentException("a polygon needs at least three corners", nameof(corners));
        if (!PolygonCutter.IsConvex(corners))
        {
            foreach (var (a, b, c) in PolygonCutter.Triangulate(corners))
                Triangle(a, b, c, color);
            return this;
        }
        var start = points.Count;
        foreach (var corner in corners)
            points.Add(corner);
        return Put(new PaintCommand { Kind = PaintKind.Polygon, PointStart = start, PointCount = corners.Length, Color = color });
    }

    public SpritePainter Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Put(new PaintCommand { Kind = PaintKind.Line, Position = from, B = to, Thickness = thickness, Color = color });

    public SpritePainter VerticalGradient(float x, float y, float width, float height, Color top, Color bottom) =>
        Put(new PaintCommand { Kind = PaintKind.VerticalGradient, Position = new(x, y), Size = new(width, height), Color = top, Color2 = bottom });

    public SpritePainter HorizontalGradient(float x, float y, float width, float height, Color left, Color right) =>
        Put(new PaintCommand { Kind = PaintKind.HorizontalGradient, Position = new(x, y), Size = new(width, height), Color = left, Color2 = right });

    /// <summary>A disc shading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its edge.</summary>
    public SpritePainter RadialGradient(Vector2 center, float radius, Color inner, Color outer) =>
        Put(new PaintCommand { Kind = PaintKind.RadialGradient, Position = center, Radius = radius, Color = inner, Color2 = outer });

    private SpritePainter Put(in PaintCommand command)
    {
        commands.Add(command);
        return this;
    }
}
