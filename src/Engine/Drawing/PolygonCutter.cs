/*
 * Tests whether a loop of corners keeps turning one way, and cuts a simple polygon into triangles,
 * whichever way it winds. Both tasks rest on the sign of one cross product, which tells the way a
 * path turns at its middle corner. Triangulate compares that sign with the sign of the whole area,
 * and works on a copy, so the caller's corners stay as they are.
 */
using System.Numerics;

namespace Gearlane.Engine;

/// <summary>Convexity test and ear-clipping triangulation of simple polygons.</summary>
internal static class PolygonCutter
{
    public static bool IsConvex(ReadOnlySpan<Vector2> corners)
    {
        var sign = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var turn = MathF.Sign(Cross(corners[i], corners[(i + 1) % corners.Length], corners[(i + 2) % corners.Length]));
            // Three corners in line make no turn, so they neither set the direction nor break it.
            if (turn == 0)
                continue;
            if (sign != 0 && turn != sign)
                return false;
            sign = turn;
        }
        return true;
    }

    /// <summary>Cuts off one ear at a time: a corner whose triangle turns the polygon's way and holds no other corner.</summary>
    public static List<(Vector2, Vector2, Vector2)> Triangulate(ReadOnlySpan<Vector2> corners)
    {
        var left = new List<Vector2>(corners.ToArray());
        var winding = MathF.Sign(SignedArea(left));
        var triangles = new List<(Vector2, Vector2, Vector2)>(corners.Length - 2);
        // A pass cuts at most one corner, so this bound only ends the loop when no ear can be
        // found; the triangles cut so far are then returned.
        var guard = left.Count * left.Count;
        while (left.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < left.Count; i++)
            {
                var a = left[(i + left.Count - 1) % left.Count];
                var b = left[i];
                var c = left[(i + 1) % left.Count];
                if (MathF.Sign(Cross(a, b, c)) != winding || HoldsAnyCorner(left, a, b, c))
                    continue;
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                break;
            }
        }
        if (left.Count == 3)
            triangles.Add((left[0], left[1], left[2]));
        return triangles;
    }

    private static bool HoldsAnyCorner(List<Vector2> corners, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var p in corners)
        {
            if (p == a || p == b || p == c)
                continue;
            var d1 = Cross(a, b, p);
            var d2 = Cross(b, c, p);
            var d3 = Cross(c, a, p);
            var negative = d1 < 0 || d2 < 0 || d3 < 0;
            var positive = d1 > 0 || d2 > 0 || d3 > 0;
            // Mixed signs put p outside the triangle; a p on its edge gives a zero without mixed
            // signs and counts as held.
            if (!(negative && positive))
                return true;
        }
        return false;
    }

    private static float SignedArea(List<Vector2> corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2f;
    }

    /// <summary>
    /// Positive for (0,0), (1,0), (1,1): 1 * 1 - 0 * 0 = 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
}
