namespace Gearlane.Desktop;

/// <summary>
/// The screen in square tiles, each holding a fingerprint of the draw commands that reach into
/// it, in their order, to compare with the last frame's: a tile whose fingerprint stayed the same
/// shows the same pixels as before. The tiles that changed are handed out as a few rectangles
/// that cover them, so that a screen still holding the last frame need be drawn again only there.
/// </summary>
internal sealed class ChangedTiles
{
    public const int TileSize = 32;

    /// <summary>
    /// The most rectangles handed out: each costs a pass over the list, and what lies across two
    /// is drawn twice.
    /// </summary>
    private const int MaxRectangles = 8;

    /// <summary>How many unchanged tiles two rectangles may take in by becoming one: a pass costs about as much.</summary>
    private const int MergeSlack = 6;

    private const ulong EmptyTile = 0x27D4EB2F165667C5;

    private ulong[] now = [];
    private ulong[] last = [];
    private bool lastValid;
    private int columns;
    private int rows;
    private int width;
    private int height;
    private int[] pending = [];
    private bool[] reached = [];
    private readonly TileRect[] boxes = new TileRect[MaxRectangles * 2];
    private int boxCount;
    private readonly PixelBox[] rectangles = new PixelBox[MaxRectangles * 2];
    private int rectangleCount;

    /// <summary>After <see cref="Compare"/> said so, the rectangles to draw again, in pixels; they may overlap.</summary>
    public ReadOnlySpan<PixelBox> Rectangles => rectangles.AsSpan(0, rectangleCount);

    /// <summary>Starts a frame of <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels with no command in any tile.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        if (screenWidth != width || screenHeight != height)
        {
            width = screenWidth;
            height = screenHeight;
            columns = (Math.Max(1, width) + TileSize - 1) / TileSize;
            rows = (Math.Max(1, height) + TileSize - 1) / TileSize;
            now = new ulong[columns * rows];
            last = new ulong[columns * rows];
            pending = new int[columns * rows];
            reached = new bool[columns * rows];
            lastValid = false;
        }
        Array.Fill(now, EmptyTile);
    }

    /// <summary>Adds a command of fingerprint <paramref name="print"/> to every tile that <paramref name="box"/> reaches.</summary>
    public void Add(in PixelBox box, ulong print)
    {
        if (box.IsEmpty || box.X1 <= 0 || box.Y1 <= 0)
            return;
        var x0 = Math.Max(box.X0, 0) / TileSize;
        var y0 = Math.Max(box.Y0, 0) / TileSize;
        var x1 = (Math.Min(box.X1, width) - 1) / TileSize;
        var y1 = (Math.Min(box.Y1, height) - 1) / TileSize;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * columns;
            for (var x = x0; x <= x1; x++)
                now[row + x] = CommandFingerprint.Round(now[row + x], print);
        }
    }

    /// <summary>The screen does not hold the last frame any more: the next is drawn whole.</summary>
    public void Forget() => lastValid = false;

    /// <summary>
    /// Ends the frame: true when the screen holds the last frame and only <see cref="Rectangles"/>
    /// need drawing again (none when nothing changed); false when it must be drawn whole.
    /// </summary>
    public bool Compare()
    {
        var partial = lastValid;
        rectangleCount = 0;
        if (partial)
            FindRectangles();
        (now, last) = (last, now);
        lastValid = true;
        return partial;
    }

    private void FindRectangles()
    {
        boxCount = 0;
        Array.Clear(reached);
        for (var i = 0; i < now.Length; i++)
        {
            if (!reached[i] && now[i] != last[i])
                Keep(Grow(i));
        }
        MergeCheapest();
        for (var i = 0; i < boxCount; i++)
        {
            var box = boxes[i];
            rectangles[rectangleCount++] = new PixelBox(box.X0 * TileSize, box.Y0 * TileSize,
                Math.Min(width, (box.X1 + 1) * TileSize), Math.Min(height, (box.Y1 + 1) * TileSize));
        }
    }

    /// <summary>The tiles box of the changed tiles joined, side by side or corner to corner, to tile <paramref name="start"/>.</summary>
    private TileRect Grow(int start)
    {
        var box = new TileRect(start % columns, start / columns, start % columns, start / columns);
        var count = 0;
        pending[count++] = start;
        reached[start] = true;
        while (count > 0)
        {
            var tile = pending[--count];
            int x = tile % columns, y = tile / columns;
            box = box.Union(new TileRect(x, y, x, y));
            for (var ny = Math.Max(0, y - 1); ny <= Math.Min(rows - 1, y + 1); ny++)
            {
                for (var nx = Math.Max(0, x - 1); nx <= Math.Min(columns - 1, x + 1); nx++)
                {
                    var next = ny * columns + nx;
                    if (!reached[next] && now[next] != last[next])
                    {
                        reached[next] = true;
                        pending[count++] = next;
                    }
                }
            }
        }
        return box;
    }

    /// <summary>Keeps a box; with the boxes full, it joins the one it costs least to join.</summary>
    private void Keep(in TileRect box)
    {
        if (boxCount < boxes.Length)
        {
            boxes[boxCount++] = box;
            return;
        }
        var best = 0;
        for (var i = 1; i < boxCount; i++)
        {
            if (JoinCost(boxes[i], box) < JoinCost(boxes[best], box))
                best = i;
        }
        boxes[best] = boxes[best].Union(box);
    }

    /// <summary>Joins the two boxes cheapest to join while joining is cheap or there are too many.</summary>
    private void MergeCheapest()
    {
        while (boxCount > 1)
        {
            int first = 0, second = 1;
            var cheapest = int.MaxValue;
            for (var i = 0; i < boxCount; i++)
            {
                for (var j = i + 1; j < boxCount; j++)
                {
                    var cost = JoinCost(boxes[i], boxes[j]);
                    if (cost < cheapest)
                        (cheapest, first, second) = (cost, i, j);
                }
            }
            if (cheapest > MergeSlack && boxCount <= MaxRectangles)
                return;
            boxes[first] = boxes[first].Union(boxes[second]);
            boxes[second] = boxes[--boxCount];
        }
    }

    /// <summary>The tiles that joining two boxes would take in besides theirs; less than none when they overlap.</summary>
    private static int JoinCost(in TileRect a, in TileRect b) => a.Union(b).Area - a.Area - b.Area;

    private readonly record struct TileRect(int X0, int Y0, int X1, int Y1)
    {
        public int Area => (X1 - X0 + 1) * (Y1 - Y0 + 1);

        public TileRect Union(in TileRect other) =>
            new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }
}
