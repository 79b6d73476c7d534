/*
 * Paints simple shapes into a row-major array of 0xRRGGBBAA pixels and hands the result over as a
 * sprite with its own copy of them. Rect, Ellipse, Line and Polygon all end in Set, which clips to
 * the canvas and blends, so shapes may hang over the edges. Clear, Outline and Speckle write the
 * array directly and replace what is there. Order matters: later shapes cover earlier ones, and
 * Outline and Speckle go by what has been painted so far.
 */
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>
/// A small RGBA picture to paint on with simple shapes; pictures of the game are painted here
/// and turned into sprites. Coordinates: x right, y down, in pixels.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width; Height = height; Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    /// <summary>0xRRGGBBAA from "#rrggbb" / "#rrggbbaa".</summary>
    public static uint Rgba(string hex)
    {
        var h = hex.TrimStart('#');
        uint v = Convert.ToUInt32(h, 16);
        return h.Length <= 6 ? (v << 8) | 0xFF : v;
    }

    public static uint Rgba(byte r, byte g, byte b, byte a = 255) => ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;

    public static uint Shade(uint c, float factor)
    {
        // Clamped before the cast, which would otherwise wrap: 243 at a factor of 1.2 is 291,
        // stored as 255 and not as 35.
        byte S(int shift) => (byte)Math.Clamp((int)(((c >> shift) & 0xFF) * factor), 0, 255);
        return Rgba(S(24), S(16), S(8), (byte)(c & 0xFF));
    }

    public static uint Mix(uint a, uint b, float t)
    {
        byte M(int shift) => (byte)Math.Clamp((int)(((a >> shift) & 0xFF) * (1 - t) + ((b >> shift) & 0xFF) * t), 0, 255);
        return Rgba(M(24), M(16), M(8), M(0));
    }

    public uint Get(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Pixels[y * Width + x];

    public void Set(int x, int y, uint c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        uint a = c & 0xFF;
        if (a == 0) return;
        int i = y * Width + x;
        var under = Pixels[i];
        // An opaque colour, or any on a clear pixel, is stored as it is. Otherwise the pixel moves
        // towards the colour's opaque self by its alpha, so see-through paint laid twice grows
        // denser: alpha 0x80 over 0x80 gives 191.
        Pixels[i] = a == 0xFF || (under & 0xFF) == 0 ? c : Mix(under, c | 0xFF, a / 255f);
    }

    public PixelCanvas Fill(uint c) { Array.Fill(Pixels, c); return this; }

    public PixelCanvas Rect(int x, int y, int w, int h, uint c)
    {
        for (int j = y; j < y + h; j++) for (int i = x; i < x + w; i++) Set(i, j, c);
        return this;
    }

    /// <summary>A rectangle with its corners cut by two pixels.</summary>
    public PixelCanvas RoundedRect(int x, int y, int w, int h, uint c) =>
        Rect(x + 2, y, w - 4, h, c).Rect(x, y + 2, w, h - 4, c).Rect(x + 1, y + 1, w - 2, h - 2, c);

    /// <summary>Rows shading from one colour at the top to (almost) the other at the bottom.</summary>
    public PixelCanvas VerticalGradient(int x, int y, int w, int h, uint top, uint bottom)
    {
        for (int j = 0; j < h; j++) Rect(x, y + j, w, 1, Mix(top, bottom, j / (float)h));
        return this;
    }

    /// <summary>Makes a rectangle see-through again; painting never does, as a clear colour leaves pixels as they are.</summary>
    public PixelCanvas Clear(int x, int y, int w, int h)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++) Pixels[j * Width + i] = 0;
        return this;
    }

    public PixelCanvas Ellipse(float cx, float cy, float rx, float ry, uint c)
    {
        for (int j = (int)(cy - ry - 1); j <= (int)(cy + ry + 1); j++)
            for (int i = (int)(cx - rx - 1); i <= (int)(cx + rx + 1); i++)
            {
                // The pixel's centre is tested, hence the 0.5: a radius of 1 around a whole-number
                // point covers the 2 by 2 pixels that meet there.
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Set(i, j, c);
            }
        return this;
    }

    public PixelCanvas Circle(float cx, float cy, float r, uint c) => Ellipse(cx, cy, r, r, c);

    public PixelCanvas Line(float x0, float y0, float x1, float y1, uint c, float thickness = 1f)
    {
        float len = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        // Two steps per pixel of the longer axis leave no gaps, and the minimum of one avoids
        // dividing by zero when both ends are the same point. Both ends are painted: (2, 3) to (2,
        // 6) covers four pixels.
        int steps = Math.Max(1, (int)MathF.Ceiling(len * 2));
        for (int s = 0; s <= steps; s++)
        {
            float t = s / (float)steps;
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            if (thickness <= 1f) Set((int)x, (int)y, c);
            else Circle(x, y, thickness / 2f, c);
        }
        return this;
    }

    public PixelCanvas Polyline((float x, float y)[] pts, uint c, float thickness = 1f)
    {
        for (int i = 0; i + 1 < pts.Length; i++) Line(pts[i].x, pts[i].y, pts[i + 1].x, pts[i + 1].y, c, thickness);
        return this;
    }

    public PixelCanvas Polygon((float x, float y)[] pts, uint c)
    {
        float minY = pts[0].y, maxY = pts[0].y;
        foreach (var p in pts) { minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y); }
        var xs = new List<float>();
        for (int j = (int)minY; j <= (int)maxY; j++)
        {
            float yy = j + 0.5f;
            xs.Clear();
            for (int k = 0; k < pts.Length; k++)
            {
                var a = pts[k]; var b = pts[(k + 1) % pts.Length];
                // An edge owns its upper end but not its lower one, so a side corner exactly on
                // the sample line is crossed once, not twice. Level edges fail both tests, which
                // also keeps the division below from being by zero.
                if ((a.y <= yy && b.y > yy) || (b.y <= yy && a.y > yy))
                    xs.Add(a.x + (yy - a.y) / (b.y - a.y) * (b.x - a.x));
            }
            xs.Sort();
            // Sorted crossings pair up as entry and exit, the exit column left out: a square from
            // (2, 2) to (6, 6) fills columns and rows 2 to 5.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int i = (int)MathF.Round(xs[k]); i < (int)MathF.Round(xs[k + 1]); i++) Set(i, j, c);
        }
        return this;
    }

    /// <summary>A dark rim around everything painted: what makes a small sprite read at game size.</summary>
    public PixelCanvas Outline(uint c)
    {
        // Neighbours are read from a copy; otherwise fresh rim pixels would count as painted and
        // the rim would spread.
        var copy = (uint[])Pixels.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if ((copy[y * Width + x] & 0xFF) != 0) continue;
                bool near = false;
                for (int d = 0; d < 4 && !near; d++)
                {
                    int nx = x + (d == 0 ? 1 : d == 1 ? -1 : 0), ny = y + (d == 2 ? 1 : d == 3 ? -1 : 0);
                    // Diagonals do not count, nor do neighbours of alpha 0x80 or less. A shape
                    // that touches the canvas edge gets no rim on that side, so leave a pixel
                    // free.
                    if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && (copy[ny * Width + nx] & 0xFF) > 0x80) near = true;
                }
                if (near) Pixels[y * Width + x] = c;
            }
        return this;
    }

    /// <summary>Deterministic speckle for texture (stone, grass, fur).</summary>
    public PixelCanvas Speckle(int seed, float density, uint c, Func<int, int, bool> where = null)
    {
        // A number is drawn for each pixel, clear or not, so the scatter for a seed and canvas
        // size does not shift when the painting changes.
        var rng = new Random(seed);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (rng.NextDouble() < density && (Pixels[y * Width + x] & 0xFF) != 0 && (where == null || where(x, y)))
                    Pixels[y * Width + x] = c;
        return this;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 32f) => new(name, Width, Height, (uint[])Pixels.Clone(), pixelsPerUnit);
}
