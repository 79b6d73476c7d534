using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>
/// Hands the world's sprites to the graphics card a few thousand at a time: the corners of each
/// quad are worked out here, exactly as raylib's DrawTexturePro works them out, into one vertex
/// array that goes over in a single upload and a single draw per texture. DrawTexturePro itself
/// costs some thirty calls into raylib per sprite, which for a crowd is most of a frame.
/// </summary>
internal sealed unsafe class SpriteBatch : IDisposable
{
    /// <summary>
    /// Quads per draw: as many as 16-bit indices reach, so that a big crowd is one upload (a second
    /// into the same buffer would wait for the card to finish with the first).
    /// </summary>
    public const int MaxQuads = 16384;
    private const int CornersPerQuad = 4, IndicesPerQuad = 6;
    private const float DegreesToRadians = MathF.PI / 180f;
    // Within the depth range of raylib's 2D projections; nothing here tests depth.
    private const float Depth = -0.5f;
    // Where raylib's default shader takes its inputs.
    private const uint PositionAttribute = 0, TexCoordAttribute = 1, ColorAttribute = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y, Z, U, V;
        public Color Tint;
    }

    private readonly Vertex* vertices;
    private readonly ushort* indices;
    private readonly uint vao, vbo, ebo;
    private int quads;
    private uint texture;

    public SpriteBatch()
    {
        vertices = (Vertex*)NativeMemory.Alloc((nuint)(MaxQuads * CornersPerQuad), (nuint)sizeof(Vertex));
        indices = (ushort*)NativeMemory.Alloc((nuint)(MaxQuads * IndicesPerQuad), sizeof(ushort));
        for (int q = 0; q < MaxQuads; q++)
        {
            // Corners come top-left, bottom-left, bottom-right, top-right: two triangles, as raylib's own quads.
            ushort* i = indices + q * IndicesPerQuad;
            ushort c = (ushort)(q * CornersPerQuad);
            i[0] = c; i[1] = (ushort)(c + 1); i[2] = (ushort)(c + 2);
            i[3] = c; i[4] = (ushort)(c + 2); i[5] = (ushort)(c + 3);
        }
        int stride = sizeof(Vertex);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(vertices, MaxQuads * CornersPerQuad * stride, true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, Rlgl.FLOAT, false, stride, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, Rlgl.FLOAT, false, stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, stride, 5 * sizeof(float));
        Rlgl.EnableVertexAttribute(ColorAttribute);
        ebo = Rlgl.LoadVertexBufferElement(indices, MaxQuads * IndicesPerQuad * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>One sprite, as DrawTexturePro(texture, source, dest, origin, rotation, tint) would draw it.</summary>
    public void Add(in SpriteDraw d)
    {
        var t = d.Texture;
        if (t.Id == 0) return;
        if (t.Id != texture || quads == MaxQuads)
        {
            Flush();
            texture = t.Id;
        }
        float width = t.Width, height = t.Height;
        var source = d.Source;
        var dest = d.Dest;
        bool flipX = false;
        if (source.Width < 0) { flipX = true; source.Width = -source.Width; }
        if (source.Height < 0) source.Y -= source.Height;
        if (dest.Width < 0) dest.Width = -dest.Width;
        if (dest.Height < 0) dest.Height = -dest.Height;

        Vector2 topLeft, topRight, bottomLeft, bottomRight;
        if (d.Rotation == 0f)
        {
            float x = dest.X - d.Origin.X, y = dest.Y - d.Origin.Y;
            topLeft = new Vector2(x, y);
            topRight = new Vector2(x + dest.Width, y);
            bottomLeft = new Vector2(x, y + dest.Height);
            bottomRight = new Vector2(x + dest.Width, y + dest.Height);
        }
        else
        {
            float sin = MathF.Sin(d.Rotation * DegreesToRadians), cos = MathF.Cos(d.Rotation * DegreesToRadians);
            float x = dest.X, y = dest.Y, dx = -d.Origin.X, dy = -d.Origin.Y;
            topLeft = new Vector2(x + dx * cos - dy * sin, y + dx * sin + dy * cos);
            topRight = new Vector2(x + (dx + dest.Width) * cos - dy * sin, y + (dx + dest.Width) * sin + dy * cos);
            bottomLeft = new Vector2(x + dx * cos - (dy + dest.Height) * sin, y + dx * sin + (dy + dest.Height) * cos);
            bottomRight = new Vector2(x + (dx + dest.Width) * cos - (dy + dest.Height) * sin,
                y + (dx + dest.Width) * sin + (dy + dest.Height) * cos);
        }
        float left = source.X / width, right = (source.X + source.Width) / width;
        float top = source.Y / height, bottom = (source.Y + source.Height) / height;
        if (flipX) (left, right) = (right, left);

        var v = vertices + quads * CornersPerQuad;
        v[0] = new Vertex { X = topLeft.X, Y = topLeft.Y, Z = Depth, U = left, V = top, Tint = d.Tint };
        v[1] = new Vertex { X = bottomLeft.X, Y = bottomLeft.Y, Z = Depth, U = left, V = bottom, Tint = d.Tint };
        v[2] = new Vertex { X = bottomRight.X, Y = bottomRight.Y, Z = Depth, U = right, V = bottom, Tint = d.Tint };
        v[3] = new Vertex { X = topRight.X, Y = topRight.Y, Z = Depth, U = right, V = top, Tint = d.Tint };
        quads++;
    }

    /// <summary>Draws what has been added, after whatever raylib still holds, so that the order of draws stands.</summary>
    public void Flush()
    {
        if (quads == 0) return;
        Rlgl.DrawRenderBatchActive();
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(vao);
        Rlgl.UpdateVertexBuffer(vbo, vertices, quads * CornersPerQuad * sizeof(Vertex), 0);
        Rlgl.DrawVertexArrayElements(0, quads * IndicesPerQuad, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        quads = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        NativeMemory.Free(vertices);
        NativeMemory.Free(indices);
    }
}
