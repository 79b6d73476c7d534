/*
 * Decodes a PNG into plain RGBA bytes so that tests can look at single pixels. Load walks the
 * chunks, gathers the compressed data and inflates it, and Unfilter then undoes the row filters
 * and adds alpha where the file has none. Chunk CRCs are stepped over without being compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Wallwarden.Desktop.Tests;

/// <summary>Just enough of PNG to read the game's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int w, int h, byte[] rgba) { Width = w; Height = h; Rgba = rgba; }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Four bytes per pixel, top row first; alpha is 255 throughout when the file is RGB.
    /// </summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        // x must stay below Width, because the index runs over the whole picture and not within
        // one row. Alpha is left out.
        get { int i = (y * Width + x) * 4; return (Rgba[i], Rgba[i + 1], Rgba[i + 2]); }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        // A PNG may spread one zlib stream over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method. Unfilter
                // relies on whole-byte channels and rows in plain order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and CRC take 4 bytes each around the data, hence 12.
            pos += 12 + len;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// bpp is bytes per pixel. Each row in raw is one filter byte and then stride bytes: at 3
    /// pixels of RGBA the stride is 12, so row 1 begins at byte 13.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var cur = new byte[stride];
        // Starts as zeros, which is what PNG prescribes for the row above the first. The two
        // buffers swap after each row, so prev holds decoded bytes.
        var prev = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours left, above and above left, one pixel away and already decoded;
                // beyond the left edge they count as 0.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The sum wraps at 256, as the filters require: 200 + 100 becomes 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (int x = 0; x < w; x++)
            {
                int d = (y * w + x) * 4, s = x * bpp;
                rgba[d] = cur[s]; rgba[d + 1] = cur[s + 1]; rgba[d + 2] = cur[s + 2];
                rgba[d + 3] = bpp == 4 ? cur[s + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b − c. With 10, 20 and 12 the estimate is 18, the
        // distances are 8, 2 and 6, and b wins. Ties must go to a, then b, or the decoded bytes
        // would differ from the encoded ones.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
