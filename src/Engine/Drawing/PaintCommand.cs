using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// One shape painted into a sprite's cell, in the cell's pixels (origin top-left, y down).
/// Which fields matter depends on <see cref="Kind"/>; see the methods of <see cref="SpritePainter"/>.
/// Angles are degrees, clockwise from the right as the picture is seen.
/// </summary>
public struct PaintCommand
{
    public PaintKind Kind;
    public Color Color;

    /// <summary>The second colour of gradients (bottom, right or outer).</summary>
    public Color Color2;

    /// <summary>Top-left corner of rectangles; centre of circles, ellipses, rings, sectors and rotated rectangles; first point of lines and triangles.</summary>
    public Vector2 Position;

    /// <summary>Size of rectangles; the two radii of ellipses.</summary>
    public Vector2 Size;
    public Vector2 B;
    public Vector2 C;

    /// <summary>Radius of circles, sectors and gradients, the outer radius of rings, the corner radius of rounded rectangles.</summary>
    public float Radius;
    public float InnerRadius;
    public float Thickness;

    /// <summary>Start angle of rings and sectors, rotation of rotated rectangles.</summary>
    public float Angle;
    public float EndAngle;
    public int PointStart;
    public int PointCount;
}
