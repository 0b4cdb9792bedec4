using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// Finds the pictures and shapes of a frame that pictures drawn later wholly hide, so they need
/// not be drawn: a software rasteriser pays for every pixel of every quad, and in a crowd many
/// parts lie under the bodies drawn after them. It walks the list from last to first, marking on
/// a screen mask of one bit a pixel the pixels that the opaque cores of what comes later surely
/// replace; a command is hidden when every pixel its footprint (turned, if it turns) can touch is
/// marked. A core counts only from a picture or plain quad opaque by its tint, whole by its fill,
/// not clipped and facing the screen; a turned one counts by the upright box inside it. Texts and
/// clips are never hidden and never hide anything, so a hidden picture never makes texts wait.
/// The cores it marks are kept, so that what they hide of pictures partly hidden can be left out
/// pixel by pixel too.
/// </summary>
internal sealed class OcclusionPass
{
    /// <summary>
    /// How much, in pixels, footprints are taken larger and cores smaller than computed: more than
    /// the rasteriser's snapping of corners to a fraction of a pixel, and than rounding.
    /// </summary>
    private const float Margin = 1f / 32f;

    /// <summary>How many commands ahead of the one looked at the next are fetched into the cache.</summary>
    private const int PrefetchAhead = 8;

    /// <summary>How many footprints, on average, must lie under a core before it is worth marking.</summary>
    private const float PileDepth = 3f;

    /// <summary>The fewest pixels a core worth marking has: a small one costs its quad and hides little.</summary>
    private const int MarkedCoreArea = 256;

    private bool[] hidden = new bool[256];
    private Box[] footprints = new Box[256];
    private OpaqueCore[] cores = new OpaqueCore[256];
    private OpaqueCore[] keptCores = new OpaqueCore[256];
    private int keptCount;
    private readonly FootprintLayers layers = new();
    private int coreCount;
    private int current;
    private bool[] clipped = new bool[256];
    private ulong[] mask = [];
    private int wordsPerRow;
    private int width;
    private int height;
    private ListScreen screen;
    private DrawList list = null!;

    /// <summary>Commands found hidden in the last frame.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>Whether the <paramref name="index"/>-th command of the last frame's list is wholly hidden.</summary>
    public bool IsHidden(int index) => hidden[index];

    /// <summary>The opaque cores of the last frame's commands that lie over piles of earlier ones, first command first.</summary>
    public ReadOnlySpan<OpaqueCore> Cores => keptCores.AsSpan(0, keptCount);

    public void Run(DrawList drawList)
    {
        list = drawList;
        screen = new ListScreen(list);
        Resize(list.ScreenWidth, list.ScreenHeight);
        if (hidden.Length < list.Count)
        {
            var size = Math.Max(list.Count, hidden.Length * 2);
            hidden = new bool[size];
            clipped = new bool[size];
            footprints = new Box[size];
        }
        MarkClipped();
        HiddenCount = 0;
        coreCount = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            CommandPrefetch.Ask(list, i - PrefetchAhead);
            ref readonly var command = ref list[i];
            hidden[i] = false;
            footprints[i] = Box.Empty;
            current = i;
            if (command.IsWorld && !list.HasCamera)
                continue;
            switch (command.Kind)
            {
                case DrawKind.Sprite:
                    hidden[i] = SpriteHidden(command, clipped[i]);
                    break;
                case DrawKind.Rect:
                    hidden[i] = RectHidden(command, clipped[i]);
                    break;
                case DrawKind.Circle:
                    var radius = new Vector2(MathF.Abs(Length(command.Size.X / 2f, command.IsWorld)));
                    var center = Point(command.Position, command.IsWorld);
                    hidden[i] = Covered(new Box(center - radius, center + radius));
                    break;
                case DrawKind.Line:
                    var from = Point(command.Position, command.IsWorld);
                    var to = Point(command.End, command.IsWorld);
                    var thickness = new Vector2(MathF.Max(1f, Length(command.Thickness, command.IsWorld)));
                    footprints[i] = new Box(Vector2.Min(from, to) - thickness, Vector2.Max(from, to) + thickness);
                    hidden[i] = Covered(footprints[i]);
                    break;
            }
            if (hidden[i])
                HiddenCount++;
        }
        KeepCoresOverPiles();
    }

    /// <summary>
    /// Keeps only the cores over places where what comes before them lies piled: marking a core
    /// costs about what it saves where it hides a picture or two, and the crowded places are
    /// where a frame's time goes.
    /// </summary>
    private void KeepCoresOverPiles()
    {
        layers.Reset(width, height);
        if (keptCores.Length < coreCount)
            keptCores = new OpaqueCore[cores.Length];
        keptCount = 0;
        var next = coreCount - 1;
        for (var i = 0; i < list.Count && next >= 0; i++)
        {
            // Cores were found from the last command back, so the first command's is last.
            for (; next >= 0 && cores[next].Command == i; next--)
            {
                ref readonly var core = ref cores[next];
                if (core.Width * core.Height >= MarkedCoreArea && layers.MeanOver(core.X, core.Y, core.X + core.Width - 1, core.Y + core.Height - 1) >= PileDepth)
                    keptCores[keptCount++] = core;
            }
            if (!hidden[i] && Pixels(footprints[i], out var x0, out var y0, out var x1, out var y1, clamp: true))
                layers.Add(x0, y0, x1, y1);
        }
    }

    private void MarkClipped()
    {
        var depth = 0;
        for (var i = 0; i < list.Count; i++)
        {
            CommandPrefetch.Ask(list, i + PrefetchAhead);
            var kind = list[i].Kind;
            if (kind == DrawKind.ClipBegin)
                depth++;
            else if (kind == DrawKind.ClipEnd && depth > 0)
                depth--;
            clipped[i] = depth > 0 || kind == DrawKind.ClipEnd;
        }
    }

    /// <summary>
    /// Whether the picture (or plain quad) is hidden by what was drawn after it; if not, and it is
    /// opaque, its core joins what hides the ones before it.
    /// </summary>
    private bool SpriteHidden(in DrawCommand c, bool clip)
    {
        var world = c.IsWorld;
        var size = Length(c.Size, world);
        var fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0f || size.X == 0f || size.Y == 0f)
            return false;
        var position = Point(c.Position, world);
        // The quad around its pivot before turning: a picture's is only its painted part, cut by the fill.
        var low = -new Vector2(c.Pivot.X * size.X, (1f - c.Pivot.Y) * size.Y);
        var high = low + new Vector2(size.X * fill, size.Y);
        var sprite = c.Sprite;
        if (sprite is not null)
        {
            // Raylib draws a picture with its size made positive about the same origin, so one of
            // negative size shows elsewhere than its quad would lie: never left out.
            if (size.X < 0f || size.Y < 0f)
                return false;
            // The quad the renderer draws, placed about the pivot.
            if (!DrawListRenderer.PaintedPart(sprite, Vector2.Zero, size, c.Pivot, c.FlipX, c.FlipY, fill, out var part, out var partOrigin, out _))
                return false;
            low = -partOrigin;
            high = low + new Vector2(part.Width, part.Height);
        }
        var turn = new Turn(c.Rotation);
        footprints[current] = turn.Bounds(position, low, high);
        if (Covered(footprints[current]))
            return true;
        // A quad of negative size is drawn facing away, and culled.
        if (clip || fill < 1f || size.X < 0f || size.Y < 0f || RaylibColors.Premultiplied(c.Color).A != 255)
            return false;
        if (sprite is not null && !PictureCore(sprite, size, c.Pivot, c.FlipX, c.FlipY, out low, out high))
            return false;
        Add(turn.Inscribed(position, low, high));
        return false;
    }

    private bool RectHidden(in DrawCommand c, bool clip)
    {
        var world = c.IsWorld;
        var half = Length(c.Size, world) / 2f;
        var center = Point(c.Position, world);
        // Outlines are drawn upright, inside the rectangle.
        var turn = new Turn(c.Thickness > 0f ? 0f : c.Rotation);
        footprints[current] = turn.Bounds(center, -half, half);
        if (Covered(footprints[current]))
            return true;
        if (!clip && c.Thickness <= 0f && half.X > 0f && half.Y > 0f && RaylibColors.Premultiplied(c.Color).A == 255)
            Add(turn.Inscribed(center, -half, half));
        return false;
    }

    /// <summary>A picture's opaque core, from its pivot before turning, drawn at <paramref name="size"/>.</summary>
    private static bool PictureCore(Sprite sprite, Vector2 size, Vector2 pivot, bool flipX, bool flipY, out Vector2 low, out Vector2 high)
    {
        low = high = default;
        var inner = sprite.OpaqueCore;
        if (inner.Width <= 0 || inner.Height <= 0 || size.X <= 0f || size.Y <= 0f)
            return false;
        var scale = size / new Vector2(sprite.Width, sprite.Height);
        var left = (flipX ? sprite.Width - inner.X - inner.Width : inner.X) * scale.X;
        var top = (flipY ? sprite.Height - inner.Y - inner.Height : inner.Y) * scale.Y;
        low = new Vector2(left - pivot.X * size.X, top - (1f - pivot.Y) * size.Y);
        high = low + new Vector2(inner.Width, inner.Height) * scale;
        return true;
    }

    private bool Covered(in Box footprint)
    {
        if (!Pixels(footprint, out var x0, out var y0, out var x1, out var y1))
            return false;
        int w0 = x0 >> 6, w1 = x1 >> 6;
        var first = ulong.MaxValue << (x0 & 63);
        var last = ulong.MaxValue >> (63 - (x1 & 63));
        if (w0 == w1)
            first &= last;
        // The middle row first: a footprint that shows mostly shows there.
        if (!RowSet((y0 + y1) / 2 * wordsPerRow, w0, w1, first, last))
            return false;
        for (var y = y0; y <= y1; y++)
        {
            if (!RowSet(y * wordsPerRow, w0, w1, first, last))
                return false;
        }
        return true;
    }

    private bool RowSet(int row, int w0, int w1, ulong first, ulong last)
    {
        if ((mask[row + w0] & first) != first)
            return false;
        if (w0 == w1)
            return true;
        if ((mask[row + w1] & last) != last)
            return false;
        for (var w = w0 + 1; w < w1; w++)
        {
            if (mask[row + w] != ulong.MaxValue)
                return false;
        }
        return true;
    }

    private void Add(in Box core)
    {
        if (!Pixels(core, out var x0, out var y0, out var x1, out var y1, clamp: true))
            return;
        if (coreCount == cores.Length)
            Array.Resize(ref cores, cores.Length * 2);
        cores[coreCount++] = new OpaqueCore(current, x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        int w0 = x0 >> 6, w1 = x1 >> 6;
        var first = ulong.MaxValue << (x0 & 63);
        var last = ulong.MaxValue >> (63 - (x1 & 63));
        if (w0 == w1)
            first &= last;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * wordsPerRow;
            mask[row + w0] |= first;
            if (w0 == w1)
                continue;
            mask[row + w1] |= last;
            for (var w = w0 + 1; w < w1; w++)
                mask[row + w] = ulong.MaxValue;
        }
    }

    /// <summary>
    /// The pixels whose centres lie in the box. A footprint reaching off the screen counts as not
    /// hidden; a core is cut to the screen.
    /// </summary>
    private bool Pixels(in Box box, out int x0, out int y0, out int x1, out int y1, bool clamp = false)
    {
        x0 = y0 = 0;
        x1 = y1 = -1;
        if (!box.IsReal)
            return false;
        // A footprint is taken a little larger, a core a little smaller.
        var grow = clamp ? -Margin : Margin;
        x0 = (int)MathF.Ceiling(Math.Clamp(box.Low.X - 0.5f - grow, -1f, width));
        y0 = (int)MathF.Ceiling(Math.Clamp(box.Low.Y - 0.5f - grow, -1f, height));
        x1 = (int)MathF.Floor(Math.Clamp(box.High.X - 0.5f + grow, -1f, width));
        y1 = (int)MathF.Floor(Math.Clamp(box.High.Y - 0.5f + grow, -1f, height));
        if (clamp)
        {
            (x0, y0) = (Math.Max(x0, 0), Math.Max(y0, 0));
            (x1, y1) = (Math.Min(x1, width - 1), Math.Min(y1, height - 1));
        }
        else if (x0 < 0 || y0 < 0 || x1 >= width || y1 >= height)
        {
            return false;
        }
        return x0 <= x1 && y0 <= y1;
    }

    private void Resize(int screenWidth, int screenHeight)
    {
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
        wordsPerRow = (width + 63) / 64;
        if (mask.Length != wordsPerRow * height)
            mask = new ulong[wordsPerRow * height];
        else
            Array.Clear(mask);
    }

    private Vector2 Point(Vector2 p, bool world) => screen.Point(p, world);

    private float Length(float value, bool world) => screen.Length(value, world);

    private Vector2 Length(Vector2 value, bool world) => screen.Length(value, world);

    private readonly record struct Box(Vector2 Low, Vector2 High)
    {
        public static readonly Box Empty = new(Vector2.Zero, -Vector2.One);

        public bool IsReal => float.IsFinite(Low.X + Low.Y + High.X + High.Y);
    }

    /// <summary>A quad's turn about its pivot, by minus the command's angle as raylib draws it.</summary>
    private readonly struct Turn
    {
        private readonly float sin;
        private readonly float cos;
        private readonly bool turned;

        public Turn(float degrees)
        {
            turned = degrees != 0f;
            (sin, cos) = turned ? MathF.SinCos(-degrees * (MathF.PI / 180f)) : (0f, 1f);
        }

        /// <summary>The screen box the quad from <paramref name="low"/> to <paramref name="high"/> around <paramref name="position"/> reaches.</summary>
        public Box Bounds(Vector2 position, Vector2 low, Vector2 high)
        {
            if (!turned)
                return new Box(position + Vector2.Min(low, high), position + Vector2.Max(low, high));
            var a = Apply(low);
            var b = Apply(new Vector2(high.X, low.Y));
            var c = Apply(high);
            var d = Apply(new Vector2(low.X, high.Y));
            // A pixel's worth of room for the turn's rounding.
            return new Box(position + Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - Vector2.One,
                position + Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + Vector2.One);
        }

        /// <summary>The largest upright screen box inside the turned quad from <paramref name="low"/> to <paramref name="high"/>.</summary>
        public Box Inscribed(Vector2 position, Vector2 low, Vector2 high)
        {
            if (!turned)
                return Bounds(position, low, high);
            var center = position + Apply((low + high) / 2f);
            var half = Vector2.Abs(high - low) / 2f;
            var (s, c) = (MathF.Abs(sin), MathF.Abs(cos));
            // Turned by more than 45 degrees either way, the quad lies across: its sides swap.
            if (s > c)
                (half, s, c) = (new Vector2(half.Y, half.X), c, s);
            // The upright box whose corners all touch the turned quad's sides; none near 45 degrees.
            var d = c * c - s * s;
            if (d < 0.01f)
                return Box.Empty;
            var inner = new Vector2(half.X * c - half.Y * s, half.Y * c - half.X * s) / d - Vector2.One;
            return inner.X > 0f && inner.Y > 0f ? new Box(center - inner, center + inner) : Box.Empty;
        }

        private Vector2 Apply(Vector2 p) => new(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
