using System.Buffers.Binary;

namespace Wallwarden.Desktop.Icons;

/// <summary>
/// A Windows .ico whose pictures are PNG files, as Windows has read them since Vista; the
/// compiler turns it into the executable's icon resource as it is.
/// </summary>
public static class IcoEncoder
{
    public const int MaxSide = 256;
    private const int HeaderSize = 6, EntrySize = 16;
    private const ushort TypeIcon = 1, Planes = 1, BitsPerPixel = 32;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("an icon needs at least one picture");
        int offset = HeaderSize + EntrySize * pictures.Count;
        var ico = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], TypeIcon);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size < 1 || size > MaxSide) throw new ArgumentException($"an .ico picture is 1 to {MaxSide} pixels, not {size}");
            var entry = span.Slice(HeaderSize + i * EntrySize, EntrySize);
            // One byte per side, where 0 stands for 256.
            entry[0] = entry[1] = (byte)(size % MaxSide);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], Planes);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return ico;
    }
}
