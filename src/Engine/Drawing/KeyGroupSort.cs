namespace Gearlane.Engine;

/// <summary>
/// Sorts keys whose low bits hold their place in the array, when few distinct values stand
/// above those bits: a frame's draw commands come in a few dozen runs of one space, layer and
/// order. The keys are counted into place by that value, keeping their order within it, in two
/// passes instead of being compared with one another; the result is the order a full sort gives.
/// With more distinct values than it has room for, it does the full sort.
/// </summary>
internal sealed class KeyGroupSort
{
    private const int TableSize = 256;
    private const int MaxGroups = TableSize / 2;

    // An open-addressed table from a value to its number this sort; a slot counts only if stamped with this sort.
    private readonly long[] tableValues = new long[TableSize];
    private readonly int[] tableIds = new int[TableSize];
    private readonly int[] tableStamps = new int[TableSize];
    private readonly long[] values = new long[MaxGroups];
    private readonly int[] byValue = new int[MaxGroups];
    // How many keys each value has, then where its next key goes.
    private readonly int[] places = new int[MaxGroups];
    private int[] groupOf = [];
    private long[] spare = [];
    private int stamp;

    /// <summary>Sorts the first <paramref name="count"/> keys; <paramref name="keys"/> may come back as another array of the same length.</summary>
    public void Sort(ref long[] keys, int count, int lowBits)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(tableStamps);
            stamp = 1;
        }
        if (groupOf.Length != keys.Length)
            groupOf = new int[keys.Length];
        var groups = 0;
        var last = -1;
        var lastValue = 0L;
        for (var i = 0; i < count; i++)
        {
            var value = keys[i] >> lowBits;
            if (last < 0 || value != lastValue)
            {
                last = IdOf(value, ref groups);
                if (last < 0)
                {
                    Array.Sort(keys, 0, count);
                    return;
                }
                lastValue = value;
            }
            groupOf[i] = last;
            places[last]++;
        }
        for (var g = 0; g < groups; g++)
            byValue[g] = g;
        Array.Sort(values, byValue, 0, groups);
        var next = 0;
        for (var g = 0; g < groups; g++)
        {
            var id = byValue[g];
            var size = places[id];
            places[id] = next;
            next += size;
        }
        if (spare.Length != keys.Length)
            spare = new long[keys.Length];
        for (var i = 0; i < count; i++)
            spare[places[groupOf[i]]++] = keys[i];
        (keys, spare) = (spare, keys);
    }

    private int IdOf(long value, ref int groups)
    {
        var slot = (int)((ulong)(value * -7046029254386353131L) >> 56);
        while (tableStamps[slot] == stamp)
        {
            if (tableValues[slot] == value)
                return tableIds[slot];
            slot = (slot + 1) & (TableSize - 1);
        }
        if (groups == MaxGroups)
            return -1;
        tableStamps[slot] = stamp;
        tableValues[slot] = value;
        tableIds[slot] = groups;
        values[groups] = value;
        places[groups] = 0;
        return groups++;
    }
}
