using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Glyph quads of texts, each text turned and moved as raylib moves the vertices of quads drawn
/// under a pushed matrix, but written straight into a vertex buffer of our own and drawn with
/// raylib's default shader in one upload: a glyph costs a few stores instead of eight calls
/// into raylib. Quads keep their order; where the texture changes a new draw call starts, as in
/// raylib's own batch. Whatever raylib queued before is drawn first at <see cref="Flush"/>.
/// </summary>
internal sealed unsafe class GlyphBatch : IDisposable
{
    /// <summary>Quads per upload, twice a crowded frame's glyphs; more are drawn in several.</summary>
    private const int Capacity = 2048;


    // Native, not an array: one this size would go to the large-object heap, whose region keeps about 5 MB resident.
    private readonly Vertex* vertices = (Vertex*)NativeMemory.AllocZeroed(Capacity * 4, (nuint)sizeof(Vertex));
    private Draw[] draws = new Draw[16];
    private int drawCount;
    private int count;
    private readonly QuadVertexArray buffers;
    private bool disposed;
    private uint texture;
    private Color tint;
    private Placement placement;

    public GlyphBatch() => buffers = new QuadVertexArray(Capacity, vertices, sizeof(Vertex), positionSize: 2);

    /// <summary>
    /// Starts a text's quads from <paramref name="source"/> in <paramref name="color"/>: what raylib's
    /// rlTranslatef(position), rlRotatef(rotation about z), rlTranslatef(-origin) make of a pen
    /// position, from a pushed identity.
    /// </summary>
    public void Begin(Texture2D source, Vector2 position, float rotation, Vector2 origin, Color color)
    {
        texture = source.Id;
        tint = color;
        placement = Placement.Of(position, rotation, origin);
    }

    /// <summary>A glyph's quad from the pen, and the part of the texture it shows.</summary>
    public void Glyph(float left, float top, float right, float bottom, in GlyphQuad quad)
    {
        if (count == Capacity)
            Flush();
        if (drawCount == 0 || draws[drawCount - 1].Texture != texture)
        {
            if (drawCount == draws.Length)
                Array.Resize(ref draws, draws.Length * 2);
            draws[drawCount++] = new Draw(texture, count);
        }
        var at = vertices + count * 4;
        at[0] = new Vertex(placement.Apply(left, top), new Vector2(quad.U0, quad.V0), tint);
        at[1] = new Vertex(placement.Apply(left, bottom), new Vector2(quad.U0, quad.V1), tint);
        at[2] = new Vertex(placement.Apply(right, bottom), new Vector2(quad.U1, quad.V1), tint);
        at[3] = new Vertex(placement.Apply(right, top), new Vector2(quad.U1, quad.V0), tint);
        count++;
    }

    /// <summary>Draws what raylib has queued, then the quads added since the last flush.</summary>
    public void Flush()
    {
        if (count == 0)
            return;
        buffers.Begin(vertices, count);
        for (var i = 0; i < drawCount; i++)
        {
            var end = i + 1 < drawCount ? draws[i + 1].First : count;
            Rlgl.EnableTexture(draws[i].Texture);
            QuadVertexArray.Draw(draws[i].First, end - draws[i].First);
        }
        QuadVertexArray.End();
        count = 0;
        drawCount = 0;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        NativeMemory.Free(vertices);
        buffers.Dispose();
    }

    /// <summary>The quads from <see cref="First"/> on, up to the next draw's, sample <see cref="Texture"/>.</summary>
    private readonly record struct Draw(uint Texture, int First);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Vertex(Vector2 position, Vector2 texCoord, Color color)
    {
        public readonly Vector2 Position = position;
        public readonly Vector2 TexCoord = texCoord;
        public readonly Color Color = color;
    }

    /// <summary>
    /// The x and y rows of the matrix raylib builds for a text from a pushed identity with
    /// rlTranslatef(position), rlRotatef(rotation, 0, 0, 1) and rlTranslatef(-origin). Its
    /// products, taken term by term, add only exact zeros and ones times a value beyond what is
    /// kept here, so these are the same numbers to the bit; the z column is zero, so a vertex's
    /// depth adds nothing to its place.
    /// </summary>
    private readonly struct Placement(float cos, float sin, float x, float y)
    {
        public static Placement Of(Vector2 position, float rotation, Vector2 origin)
        {
            // rlRotatef's angle and its matrix's terms for the axis (0, 0, 1).
            var angle = MathF.PI / 180f * rotation;
            var sin = MathF.Sin(angle);
            var cos = MathF.Cos(angle);
            var x = -origin.X * cos + -origin.Y * -sin + position.X;
            var y = -origin.X * sin + -origin.Y * cos + position.Y;
            return new Placement(cos, sin, x, y);
        }

        public Vector2 Apply(float penX, float penY) => new(cos * penX + -sin * penY + x, sin * penX + cos * penY + y);
    }
}
