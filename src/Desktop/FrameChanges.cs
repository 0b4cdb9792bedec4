using System.Numerics;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// What of a screen that still holds the last frame must be drawn again: each command's box on
/// the screen (all it can paint, cut by its clip), and, through its fingerprint, the tiles it
/// reaches. What shows in every pixel besides the commands (the screen's size, the camera, the
/// background, the atlas and the font) is the frame's <see cref="FrameKey"/>: when that changes,
/// the frame is drawn whole.
/// </summary>
internal sealed class FrameChanges
{
    /// <summary>Pixels taken round every box: more than the rasteriser's rounding of corners.</summary>
    private const int Margin = 1;

    /// <summary>How many commands ahead of the one looked at the next are fetched into the cache.</summary>
    private const int PrefetchAhead = 8;

    /// <summary>Room round a text's measured box for glyphs that reach past it, as a share of its size.</summary>
    internal const float TextOverhang = 0.15f;

    private readonly ChangedTiles tiles = new();
    private readonly Utf8Text text = new();
    private PixelBox[] boxes = new PixelBox[256];
    private Rectangle[] clips = new Rectangle[8];
    private FrameKey lastKey;
    private ListScreen screen;

    /// <summary>The rectangles to draw again, after <see cref="Find"/> said so; they may overlap.</summary>
    public ReadOnlySpan<PixelBox> Rectangles => tiles.Rectangles;

    /// <summary>Where the <paramref name="index"/>-th command of the frame can paint; empty where nowhere.</summary>
    public PixelBox BoxOf(int index) => boxes[index];

    /// <summary>
    /// Finds what changed since the last frame: true when the screen, holding the last frame, need
    /// be drawn again only within <see cref="Rectangles"/>; false when it must be drawn whole.
    /// </summary>
    public bool Find(DrawList list, FontSet font, in FrameKey key)
    {
        if (key != lastKey)
            tiles.Forget();
        lastKey = key;
        screen = new ListScreen(list);
        tiles.Begin(list.ScreenWidth, list.ScreenHeight);
        if (boxes.Length < list.Count)
            boxes = new PixelBox[Math.Max(list.Count, boxes.Length * 2)];
        var depth = 0;
        clips[0] = new Rectangle(0, 0, list.ScreenWidth, list.ScreenHeight);
        for (var i = 0; i < list.Count; i++)
        {
            CommandPrefetch.Ask(list, i + PrefetchAhead);
            ref readonly var c = ref list[i];
            boxes[i] = PixelBox.None;
            if (c.Kind == DrawKind.ClipBegin)
            {
                if (++depth == clips.Length)
                    Array.Resize(ref clips, clips.Length * 2);
                clips[depth] = DrawListRenderer.Intersect(new Rectangle(c.Position, c.Size), clips[depth - 1]);
                continue;
            }
            if (c.Kind == DrawKind.ClipEnd)
            {
                depth = Math.Max(0, depth - 1);
                continue;
            }
            if (c.IsWorld && !list.HasCamera)
                continue;
            var clip = clips[depth];
            var box = Reach(list, font, c).Intersect(PixelBox.Around(clip.X, clip.Y, clip.X + clip.Width, clip.Y + clip.Height, Margin));
            if (box.IsEmpty)
                continue;
            boxes[i] = box;
            tiles.Add(box, CommandFingerprint.Of(list, c, clip));
        }
        return tiles.Compare();
    }

    /// <summary>The screen does not hold the last frame any more: the next is drawn whole.</summary>
    public void Forget() => tiles.Forget();

    /// <summary>Every pixel the command can paint, as the renderer draws it.</summary>
    private PixelBox Reach(DrawList list, FontSet font, in DrawCommand c)
    {
        var world = c.IsWorld;
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                return SpriteReach(c.Sprite, screen.Point(c.Position, world), screen.Length(c.Size, world), c.Pivot, c.FlipX, c.FlipY, c.Fill, c.Rotation);
            case DrawKind.Rect:
                var size = screen.Length(c.Size, world);
                var center = screen.Point(c.Position, world);
                if (c.Thickness <= 0f)
                    return QuadReach(center, size / 2f, size, -c.Rotation);
                // Outlines are drawn upright. Raylib clamps the line of one with a negative side to
                // half a side, and its strips then reach out past the rectangle by as much.
                var outline = QuadReach(center, size / 2f, size, 0f);
                if (size.X >= 0f && size.Y >= 0f)
                    return outline;
                // Held within what a box can hold, as PixelBox.Around holds its corners.
                var past = (int)MathF.Min(1 << 24, MathF.Ceiling(MathF.Max(MathF.Max(1f, screen.Length(c.Thickness, world)), MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f)));
                return new PixelBox(outline.X0 - past, outline.Y0 - past, outline.X1 + past, outline.Y1 + past);
            case DrawKind.Circle:
                var middle = screen.Point(c.Position, world);
                var radius = MathF.Abs(screen.Length(c.Size.X / 2f, world));
                return PixelBox.Around(middle.X - radius, middle.Y - radius, middle.X + radius, middle.Y + radius, Margin);
            case DrawKind.Line:
                var from = screen.Point(c.Position, world);
                var to = screen.Point(c.End, world);
                var thickness = MathF.Max(1f, screen.Length(c.Thickness, world));
                var low = Vector2.Min(from, to) - new Vector2(thickness);
                var high = Vector2.Max(from, to) + new Vector2(thickness);
                return PixelBox.Around(low.X, low.Y, high.X, high.Y, Margin);
            case DrawKind.Quads:
                return QuadsReach(list, c, world);
            case DrawKind.Text:
                return TextReach(font, c, world);
            default:
                return PixelBox.None;
        }
    }

    private static PixelBox SpriteReach(Sprite? sprite, Vector2 position, Vector2 size, Vector2 pivot, bool flipX, bool flipY, float fill, float rotation)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || size.X == 0f || size.Y == 0f)
            return PixelBox.None;
        if (sprite is null)
            return QuadReach(position, new Vector2(pivot.X * size.X, (1f - pivot.Y) * size.Y), new Vector2(size.X * fill, size.Y), -rotation);
        if (!DrawListRenderer.PaintedPart(sprite, position, size, pivot, flipX, flipY, fill, out var dest, out var origin, out _))
            return PixelBox.None;
        // A picture is drawn with its size made positive about the same origin.
        return QuadReach(position, origin, new Vector2(MathF.Abs(dest.Width), MathF.Abs(dest.Height)), -rotation);
    }

    private PixelBox QuadsReach(DrawList list, in DrawCommand c, bool world)
    {
        var reach = PixelBox.None;
        foreach (ref readonly var quad in list.Quads(c))
        {
            var box = SpriteReach(quad.Sprite, screen.Point(quad.Position, world), screen.Length(quad.Size, world), new Vector2(0.5f), false, false, quad.Fill, quad.Rotation);
            if (box.IsEmpty)
                continue;
            reach = reach.IsEmpty ? box : new PixelBox(Math.Min(reach.X0, box.X0), Math.Min(reach.Y0, box.Y0), Math.Max(reach.X1, box.X1), Math.Max(reach.Y1, box.Y1));
        }
        return reach;
    }

    private PixelBox TextReach(FontSet font, in DrawCommand c, bool world)
    {
        if (string.IsNullOrEmpty(c.Text))
            return PixelBox.None;
        var size = screen.Length(c.FontSize, world);
        if (size < 1f)
            return PixelBox.None;
        var box = font.Measure(c.Text, size, text);
        var room = new Vector2(size * TextOverhang);
        return QuadReach(screen.Point(c.Position, world), DrawListRenderer.TextOrigin(c.Anchor, box) + room, box + 2f * room, -c.Rotation);
    }

    /// <summary>
    /// The pixels of a quad of <paramref name="size"/> whose <paramref name="origin"/> (from its
    /// top-left) lands on <paramref name="position"/>, turned there by <paramref name="degrees"/>
    /// clockwise as the renderer turns it.
    /// </summary>
    private static PixelBox QuadReach(Vector2 position, Vector2 origin, Vector2 size, float degrees)
    {
        var low = -origin;
        var high = low + size;
        if (degrees == 0f)
        {
            var min = position + Vector2.Min(low, high);
            var max = position + Vector2.Max(low, high);
            return PixelBox.Around(min.X, min.Y, max.X, max.Y, Margin);
        }
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var a = Turn(low.X, low.Y, sin, cos);
        var b = Turn(high.X, low.Y, sin, cos);
        var d = Turn(high.X, high.Y, sin, cos);
        var e = Turn(low.X, high.Y, sin, cos);
        var lo = position + Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e));
        var hi = position + Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        return PixelBox.Around(lo.X, lo.Y, hi.X, hi.Y, Margin);
    }

    private static Vector2 Turn(float x, float y, float sin, float cos) => new(x * cos - y * sin, x * sin + y * cos);
}
