/*
 * Builds a whole PNG in memory from packed pixels: the signature, then an IHDR, one IDAT and an
 * IEND chunk, in that order. Encode checks the size, writes the header and deflates the rows,
 * while Chunk frames each block with its length and checksum. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Wallwarden.Desktop.Icons;

/// <summary>Writes 8-bit RGBA PNG files: the least that every desktop's icon loader reads.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private const byte BitDepth = 8, ColourTypeRgba = 6, BytesPerPixel = 4;
    private const byte NoFilter = 0;

    /// <param name="rgba">0xRRGGBBAA, row by row from the top</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<uint> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height)
            throw new ArgumentException($"{rgba.Length} pixels do not make a {width}x{height} picture");
        using var png = new MemoryStream();
        png.Write(Signature);

        // Thirteen bytes: width in 0 to 3, height in 4 to 7, then five single-byte fields.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgba; // compression, filter method and interlace stay 0
        Chunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes out its last data and checksum, so this block must end
        // before packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One buffer serves every row, since each pass overwrites all the pixels. At width 2
            // it holds 9 bytes: the filter, then pixels at 1 and 5.
            var row = new byte[1 + width * BytesPerPixel];
            row[0] = NoFilter;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                    BinaryPrimitives.WriteUInt32BigEndian(row.AsSpan(1 + x * BytesPerPixel), rgba[y * width + x]);
                z.Write(row);
            }
        }
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(data);
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(typeBytes, data));
        to.Write(word);
    }
}
