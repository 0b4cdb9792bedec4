namespace Gearlane.Engine;

/// <summary>The shapes a sprite painter can put into its atlas cell.</summary>
public enum PaintKind
{
    Rect,
    RoundedRect,
    RectOutline,
    RotatedRect,
    Circle,
    Ellipse,

    /// <summary>A ring or ring arc between two radii (a full ring outlines a circle).</summary>
    Ring,

    /// <summary>A pie slice.</summary>
    Sector,
    Triangle,

    /// <summary>A convex polygon; its points are in <see cref="SpritePainter.Points"/>.</summary>
    Polygon,
    Line,
    VerticalGradient,
    HorizontalGradient,
    RadialGradient,
}
