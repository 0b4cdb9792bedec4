using System.Numerics;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Draws the world's draw list with raylib. Sprites and shapes come from one atlas texture
/// (shapes from its white patch), so they share one batch; text draws after them. A run of
/// commands of one space and layer, up to a clip change, is a segment: its sprites and shapes
/// first, then its texts, so a higher layer still covers the text of a lower one.
/// </summary>
internal sealed class DrawListRenderer(DrawList list, AtlasTexture atlas, FontSet font)
{
    private const int CircleSegments = 36;

    private readonly Stack<Rectangle> clips = new();
    private Vector2 screenCenter;

    public void Draw()
    {
        screenCenter = new Vector2(list.ScreenWidth / 2f, list.ScreenHeight / 2f);
        // Set once: switching blend modes ends a batch, so only the text passes switch.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var start = 0;
        while (start < list.Count)
        {
            ref readonly var first = ref list[start];
            if (first.Kind is DrawKind.ClipBegin or DrawKind.ClipEnd)
            {
                Clip(first);
                start++;
                continue;
            }
            var end = start + 1;
            while (end < list.Count && SameSegment(first, list[end]))
                end++;
            DrawSegment(start, end);
            start = end;
        }
        while (clips.Count > 0)
        {
            clips.Pop();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Draws one of each kind of thing, so the first real frame pays no shader or texture warm-up.</summary>
    public void WarmUp()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(atlas.Texture, new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 4, 4), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.DrawRectanglePro(new Rectangle(0, 0, 4, 4), Vector2.Zero, 10f, Raylib_cs.Color.White);
        Raylib.DrawCircleSector(new Vector2(2, 2), 2, 0, 360, CircleSegments, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        font.Draw("Warm-up 0123", Vector2.Zero, Vector2.Zero, 0f, 20f, Raylib_cs.Color.White);
        font.Draw("Warm-up 0123", Vector2.Zero, Vector2.Zero, 0f, 60f, Raylib_cs.Color.White);
    }

    private static bool SameSegment(in DrawCommand first, in DrawCommand next) =>
        next.Kind is not (DrawKind.ClipBegin or DrawKind.ClipEnd) && next.Space == first.Space && next.Layer == first.Layer;

    private void DrawSegment(int start, int end)
    {
        var world = list[start].Space == DrawSpace.World;
        if (world && !list.HasCamera)
            return;
        var hasText = false;
        for (var i = start; i < end; i++)
        {
            ref readonly var command = ref list[i];
            switch (command.Kind)
            {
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
                case DrawKind.Text:
                    hasText = true;
                    break;
            }
        }
        if (!hasText)
            return;
        // The font's pixels are not premultiplied.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = start; i < end; i++)
        {
            ref readonly var command = ref list[i];
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text))
                DrawText(command, world);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private Vector2 Point(Vector2 p, bool world) =>
        world ? screenCenter + new Vector2(p.X - list.CameraPosition.X, list.CameraPosition.Y - p.Y) / list.UnitsPerPixel : p;

    private float Length(float value, bool world) => world ? value / list.UnitsPerPixel : value;

    private Vector2 Length(Vector2 value, bool world) => world ? value / list.UnitsPerPixel : value;

    private void DrawSprite(in DrawCommand c, bool world)
    {
        var size = Length(c.Size, world);
        var fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0f || size.X == 0f || size.Y == 0f)
            return;
        var position = Point(c.Position, world);
        var origin = new Vector2(c.Pivot.X * size.X, (1f - c.Pivot.Y) * size.Y);
        var dest = new Rectangle(position.X, position.Y, size.X * fill, size.Y);
        if (c.Sprite is not { } sprite)
        {
            Raylib.DrawRectanglePro(dest, origin, -c.Rotation, RaylibColors.Premultiplied(c.Color));
            return;
        }
        Raylib.DrawTexturePro(atlas.Texture, atlas.Source(sprite.Cell, c.FlipX, c.FlipY, fill), dest, origin, -c.Rotation, RaylibColors.Premultiplied(c.Color));
        if (c.OverlayBlend > 0f)
        {
            var overlay = c.OverlayColor.WithAlpha(Math.Clamp(c.OverlayBlend, 0f, 1f) * c.Color.A);
            Raylib.DrawTexturePro(atlas.Texture, atlas.Source(sprite.FlashCell, c.FlipX, c.FlipY, fill), dest, origin, -c.Rotation, RaylibColors.Premultiplied(overlay));
        }
    }

    private void DrawRect(in DrawCommand c, bool world)
    {
        var size = Length(c.Size, world);
        var center = Point(c.Position, world);
        var color = RaylibColors.Premultiplied(c.Color);
        if (c.Thickness <= 0f)
        {
            Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, -c.Rotation, color);
            return;
        }
        var line = MathF.Max(1f, Length(c.Thickness, world));
        Raylib.DrawRectangleLinesEx(new Rectangle(center - size / 2f, size), line, color);
    }

    private void DrawCircle(in DrawCommand c, bool world)
    {
        var center = Point(c.Position, world);
        var radius = Length(c.Size.X / 2f, world);
        var color = RaylibColors.Premultiplied(c.Color);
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
        // A rotated rectangle rather than raylib's line, which would leave the quad batch.
        var angle = MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI);
        Raylib.DrawRectanglePro(new Rectangle(from.X, from.Y, length, thickness), new Vector2(0f, thickness / 2f), angle, RaylibColors.Premultiplied(c.Color));
    }

    private void DrawQuads(in DrawCommand c, bool world)
    {
        foreach (ref readonly var quad in list.Quads(c))
        {
            var size = Length(quad.Size, world);
            var fill = Math.Clamp(quad.Fill, 0f, 1f);
            if (fill <= 0f)
                continue;
            var position = Point(quad.Position, world);
            var dest = new Rectangle(position.X, position.Y, size.X * fill, size.Y);
            var origin = size / 2f;
            var color = RaylibColors.Premultiplied(quad.Color);
            if (quad.Sprite is { } sprite)
                Raylib.DrawTexturePro(atlas.Texture, atlas.Source(sprite.Cell, false, false, fill), dest, origin, -quad.Rotation, color);
            else
                Raylib.DrawRectanglePro(dest, origin, -quad.Rotation, color);
        }
    }

    private void DrawText(in DrawCommand c, bool world)
    {
        var text = c.Text!;
        font.Require(text);
        var size = Length(c.FontSize, world);
        if (size < 1f)
            return;
        var box = font.Measure(text, size);
        var origin = new Vector2(
            c.Anchor switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => box.X / 2f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.X,
                _ => 0f,
            },
            c.Anchor switch
            {
                TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => box.Y / 2f,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.Y,
                _ => 0f,
            });
        font.Draw(text, Point(c.Position, world), origin, -c.Rotation, size, RaylibColors.Straight(c.Color));
    }

    private void Clip(in DrawCommand c)
    {
        if (c.Kind == DrawKind.ClipBegin)
        {
            var rect = new Rectangle(c.Position, c.Size);
            if (clips.Count > 0)
                rect = Intersect(rect, clips.Peek());
            clips.Push(rect);
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
            return;
        }
        if (clips.Count == 0)
            return;
        clips.Pop();
        if (clips.Count > 0)
        {
            var rect = clips.Peek();
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
