namespace Gearlane.Desktop;

/// <summary>The screen pixels from (<paramref name="X0"/>, <paramref name="Y0"/>) up to, not including, (<paramref name="X1"/>, <paramref name="Y1"/>).</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox None = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public bool Overlaps(in PixelBox other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public PixelBox Intersect(in PixelBox other)
    {
        var box = new PixelBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return box.IsEmpty ? None : box;
    }

    /// <summary>The whole pixels that the box from (<paramref name="left"/>, <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>) reaches into, and <paramref name="margin"/> more on each side.</summary>
    public static PixelBox Around(float left, float top, float right, float bottom, int margin)
    {
        if (!float.IsFinite(left + top + right + bottom))
            return None;
        // Clamped before converting: a picture flung far off the screen must not overflow.
        const float Far = 1 << 24;
        return new PixelBox(
            (int)MathF.Floor(Math.Clamp(left, -Far, Far)) - margin,
            (int)MathF.Floor(Math.Clamp(top, -Far, Far)) - margin,
            (int)MathF.Ceiling(Math.Clamp(right, -Far, Far)) + margin,
            (int)MathF.Ceiling(Math.Clamp(bottom, -Far, Far)) + margin);
    }
}
