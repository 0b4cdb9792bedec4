namespace Gearlane.Desktop;

/// <summary>
/// How many footprints lie over each 16x16-pixel cell of the screen, counted as they are added:
/// a coarse measure of how deep the pictures drawn so far are piled in a place.
/// </summary>
internal sealed class FootprintLayers
{
    private const int CellShift = 4;

    private ushort[] counts = [];
    private int columns;
    private int rows;

    public void Reset(int width, int height)
    {
        columns = (Math.Max(1, width) + (1 << CellShift) - 1) >> CellShift;
        rows = (Math.Max(1, height) + (1 << CellShift) - 1) >> CellShift;
        if (counts.Length != columns * rows)
            counts = new ushort[columns * rows];
        else
            Array.Clear(counts);
    }

    /// <summary>Counts a footprint of whole pixels once over every cell it touches.</summary>
    public void Add(int x0, int y0, int x1, int y1)
    {
        if (!Cells(x0, y0, x1, y1, out var c0, out var r0, out var c1, out var r1))
            return;
        for (var r = r0; r <= r1; r++)
        {
            var row = r * columns;
            for (var c = c0; c <= c1; c++)
            {
                if (counts[row + c] != ushort.MaxValue)
                    counts[row + c]++;
            }
        }
    }

    /// <summary>The mean count over the cells that the pixels from (x0, y0) to (x1, y1) touch.</summary>
    public float MeanOver(int x0, int y0, int x1, int y1)
    {
        if (!Cells(x0, y0, x1, y1, out var c0, out var r0, out var c1, out var r1))
            return 0f;
        long sum = 0;
        for (var r = r0; r <= r1; r++)
        {
            var row = r * columns;
            for (var c = c0; c <= c1; c++)
                sum += counts[row + c];
        }
        return sum / (float)((c1 - c0 + 1) * (r1 - r0 + 1));
    }

    private bool Cells(int x0, int y0, int x1, int y1, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Max(0, x0 >> CellShift);
        r0 = Math.Max(0, y0 >> CellShift);
        c1 = Math.Min(columns - 1, x1 >> CellShift);
        r1 = Math.Min(rows - 1, y1 >> CellShift);
        return c0 <= c1 && r0 <= r1;
    }
}
