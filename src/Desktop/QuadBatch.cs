using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Quads from one texture, placed corner for corner as raylib's DrawTexturePro and
/// DrawRectanglePro place them, but written straight into a vertex buffer of our own and drawn
/// with raylib's default shader: a quad costs a few stores here instead of a dozen calls into
/// raylib, and its vertex is 24 bytes instead of raylib's 36. Whatever raylib queued before is
/// drawn first, so anything drawn through raylib in between must come after <see cref="Flush"/>.
/// Each quad carries a depth, which the depth buffer sees only as <see cref="DepthUse"/> asks.
/// </summary>
internal sealed unsafe partial class QuadBatch : IDisposable
{
    /// <summary>Quads per upload; a frame with more draws in several.</summary>
    private const int Capacity = 4096;

    private const int GlLessOrEqual = 0x0203;

    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private readonly QuadVertexArray buffers;
    private int count;
    private uint texture;
    private Vector2 textureSize;
    private Vector2 shapeTopLeft;
    private Vector2 shapeBottomRight;

    public QuadBatch()
    {
        fixed (Vertex* data = vertices)
            buffers = new QuadVertexArray(Capacity, data, sizeof(Vertex), positionSize: 3);
    }

    /// <summary>
    /// The depth of the quads added from now on, from 0 (nearest) to 1 (the cleared buffer's): a
    /// later-drawn quad is given a nearer depth. Raylib's 2D projection maps a vertex's z to
    /// minus its depth.
    /// </summary>
    public float Depth { get; set; }

    /// <summary>How the quads waiting now, and those added until it changes, use the depth buffer.</summary>
    public QuadDepth DepthUse { get; set; }

    /// <summary>
    /// Starts drawing from <paramref name="source"/>, whose <paramref name="shapePatch"/> (in
    /// raylib's shapes-texture terms) is what plain rectangles sample.
    /// </summary>
    public void Use(Texture2D source, Rectangle shapePatch)
    {
        Flush();
        texture = source.Id;
        textureSize = new Vector2(source.Width, source.Height);
        shapeTopLeft = new Vector2(shapePatch.X / textureSize.X, shapePatch.Y / textureSize.Y);
        shapeBottomRight = new Vector2((shapePatch.X + shapePatch.Width) / textureSize.X, (shapePatch.Y + shapePatch.Height) / textureSize.Y);
    }

    /// <summary>A part of the texture, as DrawTexturePro draws it (a negative source width or height flips it).</summary>
    public void Picture(Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var flipX = false;
        if (source.Width < 0f)
        {
            flipX = true;
            source.Width = -source.Width;
        }
        if (source.Height < 0f)
            source.Y -= source.Height;
        var left = source.X / textureSize.X;
        var right = (source.X + source.Width) / textureSize.X;
        if (flipX)
            (left, right) = (right, left);
        var top = source.Y / textureSize.Y;
        var bottom = (source.Y + source.Height) / textureSize.Y;
        // DrawTexturePro takes the size as positive; DrawRectanglePro keeps its sign.
        dest.Width = MathF.Abs(dest.Width);
        dest.Height = MathF.Abs(dest.Height);
        Quad(dest, origin, rotation, tint, new Vector2(left, top), new Vector2(right, bottom));
    }

    /// <summary>A plain rectangle, as DrawRectanglePro draws it from the shapes patch: one of negative width or height faces away and is culled.</summary>
    public void Rectangle(Rectangle rect, Vector2 origin, float rotation, Color color) =>
        Quad(rect, origin, rotation, color, shapeTopLeft, shapeBottomRight);

    /// <summary>Draws what raylib has queued, then the quads added since the last flush.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        fixed (Vertex* data = vertices)
            buffers.Begin(data, count);
        Rlgl.EnableTexture(texture);
        BeginDepth();
        QuadVertexArray.Draw(0, count);
        EndDepth();
        QuadVertexArray.End();
        count = 0;
    }

    public void Dispose() => buffers.Dispose();

    private void BeginDepth()
    {
        if (DepthUse == QuadDepth.Off)
            return;
        Rlgl.EnableDepthTest();
        DepthFunc(GlLessOrEqual);
        if (DepthUse == QuadDepth.Mark)
            Rlgl.ColorMask(false, false, false, false);
        else
            Rlgl.DisableDepthMask();
    }

    /// <summary>Back to raylib's state: no test, and depth writes on, which clearing the screen needs.</summary>
    private void EndDepth()
    {
        if (DepthUse == QuadDepth.Off)
            return;
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }


    private void Quad(Rectangle dest, Vector2 origin, float rotation, Color color, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        if (count == Capacity)
            Flush();
        Vector2 topLeft, topRight, bottomLeft, bottomRight;
        if (rotation == 0f)
        {
            var x = dest.X - origin.X;
            var y = dest.Y - origin.Y;
            topLeft = new Vector2(x, y);
            topRight = new Vector2(x + dest.Width, y);
            bottomLeft = new Vector2(x, y + dest.Height);
            bottomRight = new Vector2(x + dest.Width, y + dest.Height);
        }
        else
        {
            // The same operations in the same order as raylib's, so the corners match to the bit.
            var angle = rotation * (MathF.PI / 180f);
            var sin = MathF.Sin(angle);
            var cos = MathF.Cos(angle);
            var x = dest.X;
            var y = dest.Y;
            var dx = -origin.X;
            var dy = -origin.Y;
            topLeft = new Vector2(x + dx * cos - dy * sin, y + dx * sin + dy * cos);
            topRight = new Vector2(x + (dx + dest.Width) * cos - dy * sin, y + (dx + dest.Width) * sin + dy * cos);
            bottomLeft = new Vector2(x + dx * cos - (dy + dest.Height) * sin, y + dx * sin + (dy + dest.Height) * cos);
            bottomRight = new Vector2(x + (dx + dest.Width) * cos - (dy + dest.Height) * sin, y + (dx + dest.Width) * sin + (dy + dest.Height) * cos);
        }
        var z = -Depth;
        var quad = vertices.AsSpan(count * 4, 4);
        quad[0] = new Vertex(topLeft, z, uvTopLeft, color);
        quad[1] = new Vertex(bottomLeft, z, new Vector2(uvTopLeft.X, uvBottomRight.Y), color);
        quad[2] = new Vertex(bottomRight, z, uvBottomRight, color);
        quad[3] = new Vertex(topRight, z, new Vector2(uvBottomRight.X, uvTopLeft.Y), color);
        count++;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(int function);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 position, float z, Vector2 texCoord, Color color)
    {
        public readonly Vector2 Position = position;
        public readonly float Z = z;
        public readonly Vector2 TexCoord = texCoord;
        public readonly Color Color = color;
    }
}
