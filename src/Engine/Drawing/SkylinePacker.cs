namespace Gearlane.Engine;

/// <summary>
/// Places rectangles in a strip of fixed width, each where its top ends lowest (the leftmost
/// such place on a tie) on the outline that the ones placed before it leave. Fed tallest first,
/// short rectangles stack beside tall ones instead of opening shelves as tall as the first.
/// </summary>
internal sealed class SkylinePacker(int width)
{
    private readonly List<(int X, int Y, int Width)> outline = [(0, 0, width)];
    private readonly List<(int X, int Y, int Width)> scratch = [];

    /// <summary>How far down the placed rectangles reach.</summary>
    public int Height { get; private set; }

    /// <summary>The top-left corner given to a rectangle of <paramref name="w"/> by <paramref name="h"/>.</summary>
    public (int X, int Y) Place(int w, int h)
    {
        var best = -1;
        var bestTop = int.MaxValue;
        var bestY = 0;
        for (var i = 0; i < outline.Count; i++)
        {
            var y = RestingY(i, w);
            if (y >= 0 && y + h < bestTop)
            {
                best = i;
                bestTop = y + h;
                bestY = y;
            }
        }
        if (best < 0)
            throw new ArgumentException($"a rectangle {w} wide does not fit a strip {width} wide");
        var x = outline[best].X;
        Raise(best, x, w, bestTop);
        Height = Math.Max(Height, bestTop);
        return (x, bestY);
    }

    /// <summary>Where a rectangle <paramref name="w"/> wide rests when its left edge is at outline piece <paramref name="index"/>; -1 when it sticks out.</summary>
    private int RestingY(int index, int w)
    {
        if (outline[index].X + w > width)
            return -1;
        var y = 0;
        for (int i = index, left = w; left > 0; i++)
        {
            y = Math.Max(y, outline[i].Y);
            left -= outline[i].Width;
        }
        return y;
    }

    private void Raise(int index, int x, int w, int top)
    {
        scratch.Clear();
        for (var i = 0; i < index; i++)
            scratch.Add(outline[i]);
        scratch.Add((x, top, w));
        var right = x + w;
        for (var i = index; i < outline.Count; i++)
        {
            var piece = outline[i];
            var end = piece.X + piece.Width;
            if (end <= right)
                continue;
            scratch.Add(piece.X < right ? (right, piece.Y, end - right) : piece);
        }
        outline.Clear();
        foreach (var piece in scratch)
        {
            if (outline.Count > 0 && outline[^1].Y == piece.Y)
                outline[^1] = (outline[^1].X, piece.Y, outline[^1].Width + piece.Width);
            else
                outline.Add(piece);
        }
    }
}
