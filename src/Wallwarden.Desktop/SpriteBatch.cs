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
    internal struct Vertex
    {
        public float X, Y, Z, U, V;
        public Color Tint;
    }

    /// <summary>One sprite's four corners, top-left, bottom-left, bottom-right, top-right, ready to go over.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Quad
    {
        public Vertex TopLeft, BottomLeft, BottomRight, TopRight;

        public void SetTint(Color tint) => TopLeft.Tint = BottomLeft.Tint = BottomRight.Tint = TopRight.Tint = tint;
    }

    // The sprites added since the last flush, and where each texture's run of them begins: nothing
    // goes to the graphics card before Flush, so a frame can be laid out and then dropped.
    private Quad* quads;
    private int capacity, count;
    private uint[] runTextures = new uint[4];
    private int[] runStarts = new int[4];
    private int runs;
    private readonly ushort* indices;
    private readonly uint vao, vbo, ebo;

    public SpriteBatch()
    {
        capacity = MaxQuads;
        quads = (Quad*)NativeMemory.Alloc((nuint)capacity, (nuint)sizeof(Quad));
        indices = (ushort*)NativeMemory.Alloc((nuint)(MaxQuads * IndicesPerQuad), sizeof(ushort));
        for (int q = 0; q < MaxQuads; q++)
        {
            // Two triangles, as raylib's own quads.
            ushort* i = indices + q * IndicesPerQuad;
            ushort c = (ushort)(q * CornersPerQuad);
            i[0] = c; i[1] = (ushort)(c + 1); i[2] = (ushort)(c + 2);
            i[3] = c; i[4] = (ushort)(c + 2); i[5] = (ushort)(c + 3);
        }
        int stride = sizeof(Vertex);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(quads, MaxQuads * CornersPerQuad * stride, true);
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

    /// <summary>Sprites added and not yet drawn or dropped.</summary>
    public int Count => count;

    /// <summary>One sprite, as DrawTexturePro(texture, source, dest, origin, rotation, tint) would draw it.</summary>
    public void Add(in SpriteDraw d)
    {
        if (d.Texture.Id == 0) return;
        float sin = 0f, cos = 1f;
        if (d.Rotation != 0f) Turn(d.Rotation, out sin, out cos);
        Corners(d, sin, cos, out var q);
        Add(d.Texture.Id, q);
    }

    /// <summary>The sine and cosine of a rotation in degrees, as DrawTexturePro takes them.</summary>
    public static void Turn(float degrees, out float sin, out float cos)
    {
        sin = MathF.Sin(degrees * DegreesToRadians);
        cos = MathF.Cos(degrees * DegreesToRadians);
    }

    /// <summary>A sprite whose corners were worked out before (<see cref="Corners"/>).</summary>
    public void Add(uint texture, in Quad q)
    {
        if (runs == 0 || runTextures[runs - 1] != texture)
        {
            if (runs == runTextures.Length)
            {
                Array.Resize(ref runTextures, runs * 2);
                Array.Resize(ref runStarts, runs * 2);
            }
            runTextures[runs] = texture;
            runStarts[runs++] = count;
        }
        if (count == capacity)
        {
            capacity *= 2;
            quads = (Quad*)NativeMemory.Realloc(quads, (nuint)capacity * (nuint)sizeof(Quad));
        }
        quads[count++] = q;
    }

    /// <summary>
    /// The corners of a sprite exactly as raylib's DrawTexturePro works them out; <paramref name="sin"/>
    /// and <paramref name="cos"/> are those of its rotation, unused when it is not turned.
    /// </summary>
    public static void Corners(in SpriteDraw d, float sin, float cos, out Quad q)
    {
        var t = d.Texture;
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

        q.TopLeft = new Vertex { X = topLeft.X, Y = topLeft.Y, Z = Depth, U = left, V = top, Tint = d.Tint };
        q.BottomLeft = new Vertex { X = bottomLeft.X, Y = bottomLeft.Y, Z = Depth, U = left, V = bottom, Tint = d.Tint };
        q.BottomRight = new Vertex { X = bottomRight.X, Y = bottomRight.Y, Z = Depth, U = right, V = bottom, Tint = d.Tint };
        q.TopRight = new Vertex { X = topRight.X, Y = topRight.Y, Z = Depth, U = right, V = top, Tint = d.Tint };
    }

    /// <summary>Forgets what has been added: the picture it would have made is there already.</summary>
    public void Drop() => count = runs = 0;

    /// <summary>Draws what has been added, after whatever raylib still holds, so that the order of draws stands.</summary>
    public void Flush()
    {
        if (count == 0) return;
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
        Rlgl.EnableVertexArray(vao);
        for (int r = 0; r < runs; r++)
        {
            int end = r + 1 < runs ? runStarts[r + 1] : count;
            Rlgl.EnableTexture(runTextures[r]);
            // A run longer than the 16-bit indices reach goes over in several draws.
            for (int start = runStarts[r]; start < end; start += MaxQuads)
            {
                int n = Math.Min(MaxQuads, end - start);
                Rlgl.UpdateVertexBuffer(vbo, quads + start, n * sizeof(Quad), 0);
                Rlgl.DrawVertexArrayElements(0, n * IndicesPerQuad, null);
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Drop();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        NativeMemory.Free(quads);
        NativeMemory.Free(indices);
    }
}
