/*
 * Checks how SpritePainter.Polygon records shapes: the concave ones as triangles, a convex one as
 * a single polygon command. The concave test compares the triangles' total area, taken from Cross,
 * with the area that the shoelace formula in Area gives for the outline.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Drawing;

public class PolygonCutterTests
{
    public static TheoryData<Vector2[]> Concave => new()
    {
        // A zigzag bolt, a notched flag, and an arrow, in both windings.
        { [new(35, 20), new(22, 36), new(31, 36), new(27, 48), new(42, 30), new(33, 30)] },
        { [new(25, 14), new(82, 14), new(70, 36), new(82, 58), new(25, 58)] },
        { [new(0, 0), new(10, 5), new(0, 10), new(3, 5)] },
    };

    [Theory]
    [MemberData(nameof(Concave))]
    public void A_concave_polygon_is_painted_as_triangles_covering_exactly_its_area(Vector2[] corners)
    {
        // Reversing the corners flips the winding, which must not change the result.
        foreach (var order in new[] { corners, corners.Reverse().ToArray() })
        {
            var painter = new SpritePainter(100, 100).Polygon(order, Color.White);

            Assert.All(painter.Commands, c => Assert.Equal(PaintKind.Triangle, c.Kind));
            Assert.Equal(order.Length - 2, painter.Commands.Count);
            // A cut across a notch makes the sum too large: a fan from the arrow's first corner
            // gives 50 + 15 = 65, while its area is 35.
            var painted = painter.Commands.Sum(c => MathF.Abs(Cross(c.Position, c.B, c.C)) / 2f);
            Assert.Equal(Area(order), painted, 2);
        }
    }

    [Fact]
    public void A_convex_polygon_stays_one_command()
    {
        var painter = new SpritePainter(10, 10).Polygon([new(0, 0), new(10, 0), new(10, 10), new(0, 10)], Color.White);
        Assert.Equal(PaintKind.Polygon, Assert.Single(painter.Commands).Kind);
    }

    /// <summary>
    /// Gives twice the signed area of the triangle. The sign depends on the winding, hence the Abs
    /// at the caller.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static float Area(Vector2[] corners)
    {
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
            area += corners[i].X * corners[(i + 1) % corners.Length].Y - corners[(i + 1) % corners.Length].X * corners[i].Y;
        return MathF.Abs(area) / 2f;
    }
}
