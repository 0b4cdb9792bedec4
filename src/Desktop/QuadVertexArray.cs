using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// The buffers behind a batch of quads drawn with raylib's default shader: a vertex buffer for a
/// number of quads of four vertices (position, texture coordinate and 8-bit colour, packed in that
/// order) and the element buffer that draws each quad as raylib's two triangles.
/// </summary>
internal sealed unsafe partial class QuadVertexArray : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly int vertexSize;
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;

    /// <param name="capacity">How many quads the buffer holds.</param>
    /// <param name="vertices">Where the vertices are kept, to size and fill the buffer at first.</param>
    /// <param name="vertexSize">A vertex's bytes.</param>
    /// <param name="positionSize">The position's floats: 2 for x and y, 3 with a depth.</param>
    public QuadVertexArray(int capacity, void* vertices, int vertexSize, int positionSize)
    {
        this.vertexSize = vertexSize;
        var indices = new ushort[capacity * 6];
        for (var quad = 0; quad < capacity; quad++)
        {
            // Raylib's order: top-left, bottom-left, bottom-right, then top-left, bottom-right, top-right.
            var first = (ushort)(quad * 4);
            var at = quad * 6;
            indices[at] = first;
            indices[at + 1] = (ushort)(first + 1);
            indices[at + 2] = (ushort)(first + 2);
            indices[at + 3] = first;
            indices[at + 4] = (ushort)(first + 2);
            indices[at + 5] = (ushort)(first + 3);
        }
        var locations = Rlgl.GetShaderLocsDefault();
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(vertices, capacity * 4 * vertexSize, true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], positionSize, GlFloat, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, positionSize * sizeof(float));
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, (positionSize + 2) * sizeof(float));
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Draws what raylib has queued, readies raylib's default shader with raylib's own matrices and
    /// no tint, binds the array and uploads the first <paramref name="quads"/> quads of
    /// <paramref name="vertices"/>; the caller binds the texture.
    /// </summary>
    public void Begin(void* vertices, int quads)
    {
        Rlgl.DrawRenderBatchActive();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], ModelViewProjection());
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.UpdateVertexBuffer(vertexBuffer, vertices, quads * 4 * vertexSize, 0);
    }

    /// <summary>Draws <paramref name="count"/> of the uploaded quads from the <paramref name="first"/>.</summary>
    public static void Draw(int first, int count) => DrawVertexArrayElements(first * 6, count * 6, null);

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (vertexArray == 0)
            return;
        UnloadVertexArray(vertexArray);
        UnloadVertexBuffer(vertexBuffer);
        UnloadVertexBuffer(indexBuffer);
        (vertexArray, vertexBuffer, indexBuffer) = (0, 0, 0);
    }

    /// <summary>Raylib's product for its batches, term for term, so every vertex lands where raylib puts it.</summary>
    private static Matrix4x4 ModelViewProjection()
    {
        var left = Rlgl.GetMatrixModelview();
        var right = Rlgl.GetMatrixProjection();
        var l = (float*)&left;
        var r = (float*)&right;
        var result = default(Matrix4x4);
        var m = (float*)&result;
        // Raylib's rlMatrixMultiply over the matrices' memory, in its order of terms.
        for (var c = 0; c < 4; c++)
        {
            for (var k = 0; k < 4; k++)
                m[c + 4 * k] = l[c] * r[4 * k] + l[c + 4] * r[4 * k + 1] + l[c + 8] * r[4 * k + 2] + l[c + 12] * r[4 * k + 3];
        }
        return result;
    }

    private void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, vertexSize, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlDrawVertexArrayElements")]
    private static partial void DrawVertexArrayElements(int offset, int count, void* indices);

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlUnloadVertexArray")]
    private static partial void UnloadVertexArray(uint id);

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlUnloadVertexBuffer")]
    private static partial void UnloadVertexBuffer(uint id);
}
