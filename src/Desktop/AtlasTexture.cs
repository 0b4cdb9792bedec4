using System.Numerics;
using Gearlane.Engine;
using Raylib_cs;
using EngineColor = Gearlane.Engine.Color;

namespace Gearlane.Desktop;

/// <summary>
/// The sprite atlas painted once into one render texture: every painter's commands into its
/// cell, again in white into its flash cell, and the white patch that shapes draw from.
/// Pixels are premultiplied by their alpha, so overlapping translucent shapes add up right.
/// </summary>
internal sealed class AtlasTexture : IDisposable
{
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private const int Supersample = 2;

    /// <summary>
    /// Atlas rows painted at once at the larger size. Mesa's software driver keeps the strip's
    /// pixels resident after it is unloaded (8 MB at 256 rows), so it stays narrow.
    /// </summary>
    private const int StripHeight = 64;

    private readonly SpriteAtlas atlas;
    private RenderTexture2D target;
    private int paintedVersion = -1;

    public AtlasTexture(SpriteAtlas atlas) => this.atlas = atlas;

    public Texture2D Texture => target.Texture;

    public int Height => target.Texture.Height;

    /// <summary>The part of the white patch that shapes sample, in raylib's shapes-texture terms.</summary>
    public Rectangle ShapePatch { get; private set; }

    /// <summary>The atlas's version as last painted: it changes whenever the texture is painted again.</summary>
    public int PaintedVersion => paintedVersion;

    /// <summary>Whether the atlas is painted with every sprite added so far, so <see cref="Refresh"/> has nothing to do.</summary>
    public bool IsCurrent => paintedVersion == atlas.Version && target.Id != 0;

    /// <summary>Paints the atlas if a sprite was added since it was last painted.</summary>
    public void Refresh()
    {
        if (IsCurrent)
            return;
        atlas.Pack();
        // Shapes must not draw from the texture being replaced or painted.
        Raylib.SetShapesTexture(default, default);
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = ColorRenderTexture.Load(atlas.Width, atlas.Height);
        if (!ColorRenderTexture.IsValid(target))
            throw new InvalidOperationException($"a {atlas.Width}x{atlas.Height} texture for the sprite atlas cannot be made");
        Paint();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var patch = atlas.WhitePatch;
        // Sample the middle of the patch, away from its filtered edge.
        ShapePatch = new Rectangle(patch.X + 2, Height - patch.Y - patch.Height + 2, patch.Width - 4, patch.Height - 4);
        Raylib.SetShapesTexture(target.Texture, ShapePatch);
        paintedVersion = atlas.Version;
    }

    /// <summary>The source rectangle of a cell; a render texture's rows run bottom-up, hence the negative height.</summary>
    public Rectangle Source(in AtlasCell cell, bool flipX, bool flipY, float fill)
    {
        var width = cell.Width * fill;
        var x = flipX ? cell.X + cell.Width - width : cell.X;
        return new Rectangle(x, Height - cell.Y - cell.Height, flipX ? -width : width, flipY ? cell.Height : -cell.Height);
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>
    /// Paints at twice the size, then halves it with bilinear filtering, which averages each
    /// 2x2 block: the shapes' edges come out smoothed instead of stair-stepped. The large
    /// painting is done a strip at a time, so it never needs four times the atlas's memory.
    /// </summary>
    private void Paint()
    {
        var large = ColorRenderTexture.Load(atlas.Width * Supersample, StripHeight * Supersample);
        if (!ColorRenderTexture.IsValid(large))
        {
            PaintStrip(target, 1, 0, atlas.Height);
            return;
        }
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        for (var top = 0; top < atlas.Height; top += StripHeight)
        {
            var height = Math.Min(StripHeight, atlas.Height - top);
            PaintStrip(large, Supersample, top, height);
            Raylib.BeginTextureMode(target);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var painted = height * Supersample;
            var source = new Rectangle(0, large.Texture.Height - painted, large.Texture.Width, -painted);
            Raylib.DrawTexturePro(large.Texture, source, new Rectangle(0, top, atlas.Width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        Raylib.UnloadRenderTexture(large);
    }

    /// <summary>Paints the atlas rows from <paramref name="top"/>, <paramref name="height"/> of them, at the top of <paramref name="texture"/>.</summary>
    private void PaintStrip(RenderTexture2D texture, int scale, int top, int height)
    {
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        var patch = atlas.WhitePatch;
        if (Overlaps(patch, top, height))
            Raylib.DrawRectangle(patch.X * scale, (patch.Y - top) * scale, patch.Width * scale, patch.Height * scale, Raylib_cs.Color.White);
        foreach (var sprite in atlas.Sprites)
        {
            if (Overlaps(sprite.Cell, top, height))
                PaintCell(sprite, sprite.Cell, scale, top, white: false);
            if (sprite.Flashes && Overlaps(sprite.FlashCell, top, height))
                PaintCell(sprite, sprite.FlashCell, scale, top, white: true);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static bool Overlaps(in AtlasCell cell, int top, int height) => cell.Y < top + height && cell.Y + cell.Height > top;

    /// <summary>Paints the sprite's trimmed part of its picture into <paramref name="cell"/>.</summary>
    private static void PaintCell(Sprite sprite, in AtlasCell cell, int scale, int top, bool white)
    {
        var painter = sprite.Painting;
        Raylib.BeginScissorMode(cell.X * scale, (cell.Y - top) * scale, cell.Width * scale, cell.Height * scale);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        Rlgl.Translatef(cell.X - sprite.Trim.X, cell.Y - top - sprite.Trim.Y, 0f);
        var commands = painter.Commands;
        for (var i = 0; i < commands.Count; i++)
            PaintShape(painter, commands[i], white);
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    private static void PaintShape(SpritePainter painter, in PaintCommand c, bool white)
    {
        var color = Tint(c.Color, white);
        var color2 = Tint(c.Color2, white);
        var p = c.Position;
        switch (c.Kind)
        {
            case PaintKind.Rect:
                Raylib.DrawRectangleRec(new Rectangle(p, c.Size), color);
                break;
            case PaintKind.RoundedRect:
                var shorter = MathF.Max(1f, MathF.Min(c.Size.X, c.Size.Y));
                Raylib.DrawRectangleRounded(new Rectangle(p, c.Size), Math.Clamp(2f * c.Radius / shorter, 0f, 1f), 12, color);
                break;
            case PaintKind.RectOutline:
                Raylib.DrawRectangleLinesEx(new Rectangle(p, c.Size), c.Thickness, color);
                break;
            case PaintKind.RotatedRect:
                Raylib.DrawRectanglePro(new Rectangle(p, c.Size), c.Size / 2f, c.Angle, color);
                break;
            case PaintKind.Circle:
                Raylib.DrawCircleSector(p, c.Radius, 0f, 360f, Segments(c.Radius), color);
                break;
            case PaintKind.Ellipse:
                Ellipse(p, c.Size, color);
                break;
            case PaintKind.Ring:
                Raylib.DrawRing(p, c.InnerRadius, c.Radius, c.Angle, c.EndAngle, Segments(c.Radius), color);
                break;
            case PaintKind.Sector:
                Raylib.DrawCircleSector(p, c.Radius, c.Angle, c.EndAngle, Segments(c.Radius), color);
                break;
            case PaintKind.Triangle:
                Raylib.DrawTriangle(p, c.B, c.C, color);
                break;
            case PaintKind.Polygon:
                Polygon(painter, c, color);
                break;
            case PaintKind.Line:
                Raylib.DrawLineEx(p, c.B, c.Thickness, color);
                break;
            case PaintKind.VerticalGradient:
                Raylib.DrawRectangleGradientEx(new Rectangle(p, c.Size), color, color2, color2, color);
                break;
            case PaintKind.HorizontalGradient:
                Raylib.DrawRectangleGradientEx(new Rectangle(p, c.Size), color, color, color2, color2);
                break;
            case PaintKind.RadialGradient:
                RadialGradient(p, c.Radius, color, color2);
                break;
        }
    }

    private static Raylib_cs.Color Tint(EngineColor color, bool white) =>
        RaylibColors.Premultiplied(white ? new EngineColor(1f, 1f, 1f, color.A) : color);

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f), 24, 128);

    private static void Ellipse(Vector2 center, Vector2 radii, Raylib_cs.Color color)
    {
        var segments = Segments(MathF.Max(radii.X, radii.Y));
        Span<Vector2> points = stackalloc Vector2[segments + 2];
        points[0] = center;
        for (var i = 0; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            points[i + 1] = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }
        Fan(points, color);
    }

    private static void Polygon(SpritePainter painter, in PaintCommand c, Raylib_cs.Color color)
    {
        Span<Vector2> points = stackalloc Vector2[c.PointCount];
        for (var i = 0; i < c.PointCount; i++)
            points[i] = painter.Points[c.PointStart + i];
        Fan(points, color);
    }

    private static unsafe void Fan(Span<Vector2> points, Raylib_cs.Color color)
    {
        fixed (Vector2* first = points)
            Raylib.DrawTriangleFan(first, points.Length, color);
    }

    private static void RadialGradient(Vector2 center, float radius, Raylib_cs.Color inner, Raylib_cs.Color outer)
    {
        var segments = Segments(radius);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            Rlgl.Color4ub(inner.R, inner.G, inner.B, inner.A);
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Color4ub(outer.R, outer.G, outer.B, outer.A);
            Rlgl.Vertex2f(center.X + MathF.Cos(a1) * radius, center.Y + MathF.Sin(a1) * radius);
            Rlgl.Vertex2f(center.X + MathF.Cos(a0) * radius, center.Y + MathF.Sin(a0) * radius);
        }
        Rlgl.End();
    }
}
