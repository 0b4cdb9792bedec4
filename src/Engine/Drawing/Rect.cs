/*
 * Stores one corner and the size, and works out the far edges, the centre and both tests from them
 * on each call; the tests need sizes that are not negative.
 */
using System.Numerics;

namespace Gearlane.Engine;

/// <summary>An axis-aligned rectangle by its corner of smallest coordinates and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>
    /// Touching edges count: spans 0 to 2 and 2 to 4 overlap.
    /// </summary>
    public bool Overlaps(in Rect other) => X <= other.XMax && other.X <= XMax && Y <= other.YMax && other.Y <= YMax;

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
}
