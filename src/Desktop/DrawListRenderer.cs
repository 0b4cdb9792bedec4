using System.Numerics;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Draws the world's draw list with raylib, in its order. Sprites and shapes come from one
/// atlas texture (shapes from its white patch), so they share one batch. Texts wait and are
/// drawn together, in their own pass, when the list ends, when the clip changes, or when a
/// later sprite or shape would cover one of them: what is in front stays in front, and a
/// screen of labels costs a few batches rather than one per label. On a screen that keeps its
/// last frame, only the rectangles where the list's pixels changed are drawn again.
/// </summary>
internal sealed class DrawListRenderer(DrawList list, AtlasTexture atlas, FontSet font) : IDisposable
{
    private const int CircleSegments = 36;

    /// <summary>How many commands ahead of the one drawn the next are fetched into the cache.</summary>
    private const int PrefetchAhead = 8;

    private readonly Stack<Rectangle> clips = new();
    private PixelBox? drawnPart;
    private FrameKey frameKey;
    private bool prepared;
    private bool changesFound;
    private PixelBox lastViewport;
    private readonly TextCoverage coverage = new();
    private readonly QuadBatch quads = new();
    private readonly OcclusionPass occlusion = new();
    private readonly BackdropCache backdrop = new();
    private readonly FrameChanges changes = new();
    private AheadWork? ahead;
    private int[] pendingTexts = new int[64];
    private Vector2[] pendingBoxes = new Vector2[64];
    private int pendingCount;
    private ListScreen screen;

    /// <summary>
    /// Whether what is drawn to still holds the last frame drawn when the next is drawn (a window
    /// whose buffer swap copies the picture out), so that only what changed need be drawn again.
    /// </summary>
    public bool KeepsLastFrame { get; set; }

    /// <summary>
    /// Starts finding what the list hides, and what of it changed, on a thread of its own, to be
    /// done while the last frame goes on the screen: call it once the list is complete, and call
    /// <see cref="Draw"/> before the list changes. Nothing starts while the atlas waits to be
    /// packed again, which changes the sprites the search reads.
    /// </summary>
    public void Prepare()
    {
        if (!atlas.IsCurrent)
            return;
        frameKey = KeyNow();
        prepared = true;
        Ahead.Start();
    }

    /// <summary>Draws the list over what is drawn to, clearing it first to the list's background.</summary>
    public void Draw()
    {
        screen = new ListScreen(list);
        coverage.Resize(list.ScreenWidth, list.ScreenHeight);
        // Set once: switching blend modes ends a batch, so only the text passes switch.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        quads.Use(atlas.Texture, atlas.ShapePatch);
        backdrop.Update(list, atlas.PaintedVersion);
        if (!prepared)
            frameKey = KeyNow();
        // What later opaque pictures wholly hide is not drawn at all, what they partly hide not there.
        Ahead.Finish();
        prepared = false;
        if (DrawsChangesOnly())
        {
            foreach (var part in changes.Rectangles)
                DrawPart(part);
        }
        else
        {
            Raylib.ClearBackground(RaylibColors.Straight(list.Background));
            DrawPart(null);
        }
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Whether only the parts of the screen where the list's pixels changed are to be drawn. A
    /// window resized since the last frame has a new buffer, and a copy of the backdrop is taken
    /// from the whole screen.
    /// </summary>
    private bool DrawsChangesOnly()
    {
        var viewport = GlViewport.Current();
        var sameBuffer = viewport == lastViewport;
        lastViewport = viewport;
        return KeepsLastFrame && changesFound && backdrop.ToCopy == 0 && sameBuffer;
    }

    private FrameKey KeyNow() => new(list.ScreenWidth, list.ScreenHeight, list.HasCamera, list.CameraPosition, list.UnitsPerPixel,
        list.Background, atlas.PaintedVersion, font.Version);

    /// <summary>Draws the list, or with <paramref name="part"/> only what lies there, cleared first.</summary>
    private void DrawPart(PixelBox? part)
    {
        var region = part ?? new PixelBox(0, 0, list.ScreenWidth, list.ScreenHeight);
        drawnPart = part;
        if (part is { } box)
        {
            Scissor(new Rectangle(box.X0, box.Y0, box.Width, box.Height));
            Raylib.ClearBackground(RaylibColors.Straight(list.Background));
        }
        MarkCores(region);
        var first = DrawBackdrop(region);
        quads.DepthUse = QuadDepth.Test;
        for (var i = first; i < list.Count; i++)
        {
            CommandPrefetch.Ask(list, i + PrefetchAhead);
            ref readonly var command = ref list[i];
            var world = command.Space == DrawSpace.World;
            if ((world && !list.HasCamera) || occlusion.IsHidden(i))
                continue;
            if (part is not null && command.Kind is not (DrawKind.ClipBegin or DrawKind.ClipEnd) && !changes.BoxOf(i).Overlaps(region))
                continue;
            quads.Depth = DepthOf(i);
            switch (command.Kind)
            {
                case DrawKind.ClipBegin or DrawKind.ClipEnd:
                    FlushTexts();
                    Clip(command);
                    break;
                case DrawKind.Text:
                    QueueText(i, command, world);
                    break;
                case DrawKind.Sprite:
                    DrawSprite(command, world);
                    break;
                case DrawKind.Rect:
                    DrawRect(command, world);
                    break;
                case DrawKind.Circle:
                    DrawCircle(command, world);
                    break;
                case DrawKind.Line:
                    DrawLine(command, world);
                    break;
                case DrawKind.Quads:
                    DrawQuads(command, world);
                    break;
            }
        }
        FlushTexts();
        quads.Flush();
        quads.DepthUse = QuadDepth.Off;
        if (clips.Count > 0 || part is not null)
            Raylib.EndScissorMode();
        clips.Clear();
        drawnPart = null;
    }

    /// <summary>Draws one of each kind of thing, so the first real frame pays no shader or texture warm-up.</summary>
    public void WarmUp()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        quads.Use(atlas.Texture, atlas.ShapePatch);
        quads.Picture(new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 4, 4), Vector2.Zero, 0f, Raylib_cs.Color.White);
        quads.Rectangle(new Rectangle(0, 0, 4, 4), Vector2.Zero, 10f, Raylib_cs.Color.White);
        quads.Flush();
        foreach (var use in (ReadOnlySpan<QuadDepth>)[QuadDepth.Mark, QuadDepth.Test])
        {
            quads.DepthUse = use;
            quads.Picture(new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 4, 4), Vector2.Zero, 0f, Raylib_cs.Color.White);
            quads.Flush();
        }
        quads.DepthUse = QuadDepth.Off;
        Raylib.DrawCircleSector(new Vector2(2, 2), 2, 0, 360, CircleSegments, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        font.Draw("Warm-up 0123", Vector2.Zero, Vector2.Zero, 0f, 20f, Raylib_cs.Color.White);
        font.Draw("Warm-up 0123", Vector2.Zero, Vector2.Zero, 0f, 60f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        ahead?.Dispose();
        backdrop.Dispose();
        quads.Dispose();
    }

    private AheadWork Ahead => ahead ??= new AheadWork(FindHidden, "gearlane draw preparation");

    private void FindHidden()
    {
        occlusion.Run(list);
        if (KeepsLastFrame)
            changesFound = changes.Find(list, font, frameKey);
        else
            changes.Forget();
    }

    /// <summary>
    /// Marks each opaque core in the depth buffer at its command's depth, so that a quad drawn
    /// before it, and so deeper, is not drawn where a core will paint over it anyway.
    /// </summary>
    private void MarkCores(in PixelBox region)
    {
        var cores = occlusion.Cores;
        if (cores.IsEmpty)
            return;
        foreach (ref readonly var core in cores)
        {
            // The backdrop's copy is drawn whole, and its commands are not drawn at all.
            if (core.Command < backdrop.Covered || !region.Overlaps(new PixelBox(core.X, core.Y, core.X + core.Width, core.Y + core.Height)))
                continue;
            quads.Depth = DepthOf(core.Command);
            quads.Rectangle(new Rectangle(core.X, core.Y, core.Width, core.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        quads.DepthUse = QuadDepth.Mark;
        quads.Flush();
    }

    /// <summary>
    /// Draws the backdrop, from its copy or, when a copy is to be taken, whole (what is hidden
    /// now may show in a later frame) and then copied; returns the first command after it.
    /// </summary>
    private int DrawBackdrop(in PixelBox region)
    {
        if (backdrop.Covered > 0)
        {
            quads.DepthUse = QuadDepth.Test;
            backdrop.Show(quads, DepthOf(0), region);
            quads.Use(atlas.Texture, atlas.ShapePatch);
            return backdrop.Covered;
        }
        if (backdrop.ToCopy == 0)
            return 0;
        quads.DepthUse = QuadDepth.Off;
        for (var i = 0; i < backdrop.ToCopy; i++)
        {
            ref readonly var command = ref list[i];
            var world = command.Space == DrawSpace.World;
            quads.Depth = DepthOf(i);
            if (command.Kind == DrawKind.Sprite)
                DrawSprite(command, world);
            else
                DrawRect(command, world);
        }
        quads.Flush();
        backdrop.Take(list.ScreenWidth, list.ScreenHeight);
        return backdrop.ToCopy;
    }

    /// <summary>A command's depth: every later command is nearer, and all are nearer than the cleared buffer.</summary>
    private float DepthOf(int index) => 1f - (index + 1f) / (list.Count + 2f);

    /// <summary>Draws the waiting texts now, if the next picture would land on one of them.</summary>
    private void Uncover(Vector2 center, Vector2 halfExtent)
    {
        if (!coverage.IsEmpty && coverage.Overlaps(center.X - halfExtent.X, center.Y - halfExtent.Y, center.X + halfExtent.X, center.Y + halfExtent.Y))
            FlushTexts();
    }

    private void QueueText(int index, in DrawCommand c, bool world)
    {
        if (string.IsNullOrEmpty(c.Text))
            return;
        font.Require(c.Text);
        var size = Length(c.FontSize, world);
        if (size < 1f)
            return;
        var box = font.Measure(c.Text, size);
        var position = Point(c.Position, world);
        var origin = TextOrigin(c.Anchor, box);
        // Glyphs reach a little past the measured box (accents, descenders), and what is drawn over any of them must wait for them.
        var room = size * FrameChanges.TextOverhang;
        if (c.Rotation == 0f)
        {
            coverage.Mark(position.X - origin.X - room, position.Y - origin.Y - room, position.X - origin.X + box.X + room, position.Y - origin.Y + box.Y + room);
        }
        else
        {
            // A turned text reaches past its upright box.
            var reach = Vector2.Max(origin, box - origin).Length() + room;
            coverage.Mark(position.X - reach, position.Y - reach, position.X + reach, position.Y + reach);
        }
        if (pendingCount == pendingTexts.Length)
        {
            Array.Resize(ref pendingTexts, pendingTexts.Length * 2);
            Array.Resize(ref pendingBoxes, pendingTexts.Length);
        }
        pendingTexts[pendingCount] = index;
        pendingBoxes[pendingCount++] = box;
    }

    private void FlushTexts()
    {
        if (pendingCount == 0)
            return;
        quads.Flush();
        // The font's pixels are not premultiplied.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < pendingCount; i++)
        {
            ref readonly var command = ref list[pendingTexts[i]];
            DrawText(command, command.Space == DrawSpace.World, pendingBoxes[i]);
        }
        font.Flush();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        pendingCount = 0;
        coverage.Clear();
    }

    private Vector2 Point(Vector2 p, bool world) => screen.Point(p, world);

    private float Length(float value, bool world) => screen.Length(value, world);

    private Vector2 Length(Vector2 value, bool world) => screen.Length(value, world);

    private void DrawSprite(in DrawCommand c, bool world)
    {
        var size = Length(c.Size, world);
        var fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0f || size.X == 0f || size.Y == 0f)
            return;
        var position = Point(c.Position, world);
        var origin = new Vector2(c.Pivot.X * size.X, (1f - c.Pivot.Y) * size.Y);
        var dest = new Rectangle(position.X, position.Y, size.X * fill, size.Y);
        Uncover(position, Reach(size, c.Pivot));
        if (c.Sprite is not { } sprite)
        {
            quads.Rectangle(dest, origin, -c.Rotation, RaylibColors.Premultiplied(c.Color));
            return;
        }
        if (!PaintedPart(sprite, position, size, c.Pivot, c.FlipX, c.FlipY, fill, out dest, out origin, out var shown))
            return;
        quads.Picture(atlas.Source(sprite.Cell, c.FlipX, c.FlipY, shown), dest, origin, -c.Rotation, RaylibColors.Premultiplied(c.Color));
        if (c.OverlayBlend > 0f && sprite.Flashes)
        {
            var overlay = c.OverlayColor.WithAlpha(Math.Clamp(c.OverlayBlend, 0f, 1f) * c.Color.A);
            quads.Picture(atlas.Source(sprite.FlashCell, c.FlipX, c.FlipY, shown), dest, origin, -c.Rotation, RaylibColors.Premultiplied(overlay));
        }
    }

    /// <summary>
    /// The quad of a picture's painted part (its atlas cell) within the whole picture's quad of
    /// <paramref name="size"/> at <paramref name="position"/>: the transparent rest is not drawn,
    /// which under a software rasteriser costs as much as paint. <paramref name="shown"/> is the
    /// share of the cell's width that the fill leaves; false when the fill leaves none of it.
    /// </summary>
    internal static bool PaintedPart(Sprite sprite, Vector2 position, Vector2 size, Vector2 pivot, bool flipX, bool flipY, float fill,
        out Rectangle dest, out Vector2 origin, out float shown)
    {
        var trim = sprite.Trim;
        var scale = size / new Vector2(sprite.Width, sprite.Height);
        // Where the part starts within the quad as seen: a flipped picture mirrors it.
        var left = (flipX ? sprite.Width - trim.X - trim.Width : trim.X) * scale.X;
        var top = (flipY ? sprite.Height - trim.Y - trim.Height : trim.Y) * scale.Y;
        var width = trim.Width * scale.X;
        var visible = MathF.Min(width, fill * size.X - left);
        dest = new Rectangle(position.X, position.Y, visible, trim.Height * scale.Y);
        origin = new Vector2(pivot.X * size.X - left, (1f - pivot.Y) * size.Y - top);
        shown = width == 0f ? 0f : visible / width;
        return shown > 0f && trim.Height > 0;
    }

    private void DrawRect(in DrawCommand c, bool world)
    {
        var size = Length(c.Size, world);
        var center = Point(c.Position, world);
        var color = RaylibColors.Premultiplied(c.Color);
        Uncover(center, c.Rotation == 0f ? size / 2f : new Vector2(size.Length() / 2f));
        if (c.Thickness <= 0f)
        {
            quads.Rectangle(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, -c.Rotation, color);
            return;
        }
        var line = MathF.Max(1f, Length(c.Thickness, world));
        quads.Flush();
        Raylib.DrawRectangleLinesEx(new Rectangle(center - size / 2f, size), line, color);
    }

    private void DrawCircle(in DrawCommand c, bool world)
    {
        var center = Point(c.Position, world);
        var radius = Length(c.Size.X / 2f, world);
        var color = RaylibColors.Premultiplied(c.Color);
        Uncover(center, new Vector2(radius));
        quads.Flush();
        if (c.Thickness <= 0f)
            Raylib.DrawCircleSector(center, radius, 0f, 360f, CircleSegments, color);
        else
            Raylib.DrawRing(center, MathF.Max(0f, radius - MathF.Max(1f, Length(c.Thickness, world))), radius, 0f, 360f, CircleSegments, color);
    }

    private void DrawLine(in DrawCommand c, bool world)
    {
        var from = Point(c.Position, world);
        var to = Point(c.End, world);
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0f)
            return;
        var thickness = MathF.Max(1f, Length(c.Thickness, world));
        Uncover((from + to) / 2f, Vector2.Abs(delta) / 2f + new Vector2(thickness));
        // A rotated rectangle rather than raylib's line, which would leave the quad batch.
        var angle = MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI);
        quads.Rectangle(new Rectangle(from.X, from.Y, length, thickness), new Vector2(0f, thickness / 2f), angle, RaylibColors.Premultiplied(c.Color));
    }

    private void DrawQuads(in DrawCommand c, bool world)
    {
        if (!coverage.IsEmpty)
            UncoverQuads(c, world);
        foreach (ref readonly var quad in list.Quads(c))
        {
            var size = Length(quad.Size, world);
            var fill = Math.Clamp(quad.Fill, 0f, 1f);
            if (fill <= 0f)
                continue;
            var position = Point(quad.Position, world);
            var color = RaylibColors.Premultiplied(quad.Color);
            if (quad.Sprite is { } sprite)
            {
                if (PaintedPart(sprite, position, size, new Vector2(0.5f), false, false, fill, out var part, out var partOrigin, out var shown))
                    quads.Picture(atlas.Source(sprite.Cell, false, false, shown), part, partOrigin, -quad.Rotation, color);
            }
            else
            {
                quads.Rectangle(new Rectangle(position.X, position.Y, size.X * fill, size.Y), size / 2f, -quad.Rotation, color);
            }
        }
    }

    private void UncoverQuads(in DrawCommand c, bool world)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var quad in list.Quads(c))
        {
            var center = Point(quad.Position, world);
            var half = Length(quad.Size, world) / 2f;
            if (quad.Rotation != 0f)
                half = new Vector2(half.Length());
            min = Vector2.Min(min, center - half);
            max = Vector2.Max(max, center + half);
        }
        if (min.X <= max.X)
            Uncover((min + max) / 2f, (max - min) / 2f);
    }

    /// <summary>Draws a text measured, when it was queued, at <paramref name="box"/>.</summary>
    private void DrawText(in DrawCommand c, bool world, Vector2 box)
    {
        var size = Length(c.FontSize, world);
        font.Add(c.Text!, Point(c.Position, world), TextOrigin(c.Anchor, box), -c.Rotation, size, RaylibColors.Straight(c.Color));
    }

    internal static Vector2 TextOrigin(TextAnchor anchor, Vector2 box) => new(
        anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => box.X / 2f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.X,
            _ => 0f,
        },
        anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => box.Y / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y,
            _ => 0f,
        });

    /// <summary>Half the box a quad around its pivot can cover, whatever its rotation.</summary>
    private static Vector2 Reach(Vector2 size, Vector2 pivot) =>
        new((size * new Vector2(MathF.Max(pivot.X, 1f - pivot.X), MathF.Max(pivot.Y, 1f - pivot.Y))).Length());

    private void Clip(in DrawCommand c)
    {
        quads.Flush();
        if (c.Kind == DrawKind.ClipBegin)
        {
            var rect = new Rectangle(c.Position, c.Size);
            if (clips.Count > 0)
                rect = Intersect(rect, clips.Peek());
            clips.Push(rect);
            Scissor(rect);
            return;
        }
        if (clips.Count == 0)
            return;
        clips.Pop();
        if (clips.Count > 0)
            Scissor(clips.Peek());
        else if (drawnPart is { } part)
            Scissor(new Rectangle(part.X0, part.Y0, part.Width, part.Height));
        else
            Raylib.EndScissorMode();
    }

    /// <summary>
    /// Cuts drawing to the pixels of <paramref name="rect"/>, and of the part drawn again: a
    /// clip's edges are rounded to pixels before the part cuts it, so that the part shows the
    /// pixels the whole frame shows there.
    /// </summary>
    private void Scissor(Rectangle rect)
    {
        int x0 = (int)rect.X, y0 = (int)rect.Y;
        int x1 = x0 + (int)MathF.Ceiling(rect.Width), y1 = y0 + (int)MathF.Ceiling(rect.Height);
        if (drawnPart is { } part)
            (x0, y0, x1, y1) = (Math.Max(x0, part.X0), Math.Max(y0, part.Y0), Math.Min(x1, part.X1), Math.Min(y1, part.Y1));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    internal static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
