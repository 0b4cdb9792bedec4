namespace Gearlane.Engine;

/// <summary>
/// Uniform grid of buckets over world space. Buckets are kept and cleared between
/// rebuilds, so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    private readonly Dictionary<long, List<Collider2D>> buckets = [];
    private readonly List<List<Collider2D>> used = [];
    private readonly float cellSize;

    public SpatialHash(float cellSize) => this.cellSize = cellSize;

    public void Clear()
    {
        foreach (var bucket in used)
            bucket.Clear();
        used.Clear();
    }

    public void Insert(Collider2D collider, in Aabb bounds)
    {
        var (x0, y0) = CellOf(bounds.Min.X, bounds.Min.Y);
        var (x1, y1) = CellOf(bounds.Max.X, bounds.Max.Y);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var key = Key(x, y);
                if (!buckets.TryGetValue(key, out var bucket))
                {
                    bucket = [];
                    buckets[key] = bucket;
                }
                if (bucket.Count == 0)
                    used.Add(bucket);
                bucket.Add(collider);
            }
        }
    }

    /// <summary>Shows <paramref name="visitor"/> each collider in the buckets the box touches; a collider may come more than once.</summary>
    public void Query<TVisitor>(in Aabb box, ref TVisitor visitor)
        where TVisitor : struct, IColliderVisitor
    {
        var (x0, y0) = CellOf(box.Min.X, box.Min.Y);
        var (x1, y1) = CellOf(box.Max.X, box.Max.Y);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!buckets.TryGetValue(Key(x, y), out var bucket))
                    continue;
                for (var i = 0; i < bucket.Count; i++)
                    visitor.Visit(bucket[i]);
            }
        }
    }

    private (int X, int Y) CellOf(float x, float y) =>
        ((int)MathF.Floor(x / cellSize), (int)MathF.Floor(y / cellSize));

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

/// <summary>What a query does with each collider it finds; a struct, so the calls inline.</summary>
internal interface IColliderVisitor
{
    void Visit(Collider2D collider);
}
