/*
 * Marks rectangles as flags in a grid of square cells and tells whether a later rectangle shares a
 * cell with them. Mark and Overlaps both turn pixel edges into cells through Span, and a list of
 * the set cells lets Clear reset those alone. Until Resize gives the grid a size, Mark stores
 * nothing and Overlaps returns false.
 */
namespace Gearlane.Desktop;

/// <summary>
/// Which parts of the screen hold text that is waiting to be drawn, on a coarse grid. A
/// sprite or shape that lands on such a part must wait until that text is drawn, or the
/// text would show through what covers it.
/// </summary>
internal sealed class TextCoverage
{
    private const int CellSize = 32;

    /// <summary>
    /// Row by row; a flag is true exactly when its index is among the first markedCount entries of
    /// marked.
    /// </summary>
    private bool[] cells = [];
    private int[] marked = new int[64];
    private int markedCount;
    private int columns;
    private int rows;

    public bool IsEmpty => markedCount == 0;

    public void Resize(int width, int height)
    {
        // Rounds up, so 33 pixels give 2 columns.
        var newColumns = Math.Max(1, (width + CellSize - 1) / CellSize);
        var newRows = Math.Max(1, (height + CellSize - 1) / CellSize);
        // An unchanged grid keeps its marks; a new one drops them, as their indices depend on
        // columns.
        if (newColumns == columns && newRows == rows)
            return;
        columns = newColumns;
        rows = newRows;
        cells = new bool[columns * rows];
        markedCount = 0;
    }

    public void Mark(float left, float top, float right, float bottom)
    {
        if (!Span(left, top, right, bottom, out var x0, out var y0, out var x1, out var y1))
            return;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = y * columns + x;
                // Listing a cell once keeps markedCount within the number of cells.
                if (cells[index])
                    continue;
                cells[index] = true;
                if (markedCount == marked.Length)
                    Array.Resize(ref marked, marked.Length * 2);
                marked[markedCount++] = index;
            }
        }
    }

    /// <summary>
    /// Can be true for rectangles that don't touch: 0 to 10 and 20 to 30 share cell 0.
    /// </summary>
    public bool Overlaps(float left, float top, float right, float bottom)
    {
        if (markedCount == 0 || !Span(left, top, right, bottom, out var x0, out var y0, out var x1, out var y1))
            return false;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (cells[y * columns + x])
                    return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        for (var i = 0; i < markedCount; i++)
            cells[marked[i]] = false;
        markedCount = 0;
    }

    private bool Span(float left, float top, float right, float bottom, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(left / CellSize));
        y0 = Math.Max(0, (int)MathF.Floor(top / CellSize));
        // The last cell is included: 10 to 64 covers columns 0 to 2.
        x1 = Math.Min(columns - 1, (int)MathF.Floor(right / CellSize));
        y1 = Math.Min(rows - 1, (int)MathF.Floor(bottom / CellSize));
        // A rectangle off the grid ends before it starts, and one NaN edge makes the sum NaN.
        return x0 <= x1 && y0 <= y1 && !float.IsNaN(left + top + right + bottom);
    }
}
