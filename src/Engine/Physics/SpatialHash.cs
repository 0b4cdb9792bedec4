namespace Gearlane.Engine;

/// <summary>
/// Uniform grid of buckets over world space. Each bucket is a chain, in insertion order,
/// through one list of entries shared by all buckets and refilled at each rebuild: a bucket
/// that holds more than ever before takes no room of its own, so a crowd milling about
/// allocates nothing; only a new peak of all entries together grows the list, by doubling.
/// </summary>
internal sealed class SpatialHash
{
    private const int None = -1;

    private readonly Dictionary<long, int> bucketOf = [];
    private readonly List<Bucket> buckets = [];
    // The buckets filled since the last clear.
    private readonly List<int> used = [];
    private readonly float cellSize;
    private Entry[] entries = new Entry[256];
    private int entryCount;

    public SpatialHash(float cellSize) => this.cellSize = cellSize;

    public void Clear()
    {
        foreach (var bucket in used)
            buckets[bucket] = Bucket.Empty;
        used.Clear();
        Array.Clear(entries, 0, entryCount);
        entryCount = 0;
    }

    /// <summary>Puts <paramref name="collider"/> in every bucket its bounds touch, with its layer for queries to pass over.</summary>
    public void Insert(Collider2D collider, in Aabb bounds, int layer)
    {
        var (x0, y0) = CellOf(bounds.Min.X, bounds.Min.Y);
        var (x1, y1) = CellOf(bounds.Max.X, bounds.Max.Y);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
                Append(BucketAt(Key(x, y)), collider, 1u << layer);
        }
    }

    /// <summary>
    /// Shows <paramref name="visitor"/> each collider in the buckets the box touches whose layer is
    /// one of <paramref name="layers"/> (a bit each, as inserted); a collider may come more than once.
    /// </summary>
    public void Query<TVisitor>(in Aabb box, uint layers, ref TVisitor visitor)
        where TVisitor : struct, IColliderVisitor
    {
        var (x0, y0) = CellOf(box.Min.X, box.Min.Y);
        var (x1, y1) = CellOf(box.Max.X, box.Max.Y);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!bucketOf.TryGetValue(Key(x, y), out var bucket))
                    continue;
                // The layer is read from the entry: most neighbours in a crowd are passed over without touching them.
                for (var i = buckets[bucket].First; i != None; i = entries[i].Next)
                {
                    if ((entries[i].Layer & layers) != 0)
                        visitor.Visit(entries[i].Collider);
                }
            }
        }
    }

    /// <summary>
    /// How many buckets a query over <paramref name="box"/> walks before the first one that
    /// <paramref name="other"/> was also inserted in (the two must share one).
    /// </summary>
    public long FirstSharedBucket(in Aabb box, in Aabb other)
    {
        var (x0, y0) = CellOf(box.Min.X, box.Min.Y);
        var (x1, _) = CellOf(box.Max.X, box.Max.Y);
        var (otherX0, otherY0) = CellOf(other.Min.X, other.Min.Y);
        return ((long)Math.Max(y0, otherY0) - y0) * ((long)x1 - x0 + 1) + Math.Max(x0, otherX0) - x0;
    }

    private int BucketAt(long key)
    {
        if (!bucketOf.TryGetValue(key, out var bucket))
        {
            bucket = buckets.Count;
            buckets.Add(Bucket.Empty);
            bucketOf.Add(key, bucket);
        }
        return bucket;
    }

    private void Append(int bucket, Collider2D collider, uint layer)
    {
        if (entryCount == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        var entry = entryCount++;
        entries[entry] = new Entry(collider, None, layer);
        var chain = buckets[bucket];
        if (chain.First == None)
        {
            used.Add(bucket);
            buckets[bucket] = new Bucket(entry, entry);
            return;
        }
        entries[chain.Last].Next = entry;
        buckets[bucket] = chain with { Last = entry };
    }

    private (int X, int Y) CellOf(float x, float y) =>
        ((int)MathF.Floor(x / cellSize), (int)MathF.Floor(y / cellSize));

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private record struct Entry(Collider2D Collider, int Next, uint Layer);

    /// <summary>The first and last entries of a bucket's chain.</summary>
    private readonly record struct Bucket(int First, int Last)
    {
        public static readonly Bucket Empty = new(None, None);
    }
}

/// <summary>What a query does with each collider it finds; a struct, so the calls inline.</summary>
internal interface IColliderVisitor
{
    void Visit(Collider2D collider);
}
