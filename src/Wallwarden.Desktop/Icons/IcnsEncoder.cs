using System.Buffers.Binary;
using System.Text;

namespace Wallwarden.Desktop.Icons;

/// <summary>A macOS .icns made of PNG pictures, one entry for each size and Retina pairing Finder looks for.</summary>
public static class IcnsEncoder
{
    private const int HeaderSize = 8;

    /// <summary>Each entry's type and the side of the picture it holds (the "@2x" ones are twice their point size).</summary>
    public static readonly (string Type, int Side)[] Entries =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };

    /// <param name="pngOfSide">the PNG for a side in <see cref="Entries"/></param>
    public static byte[] Encode(Func<int, byte[]> pngOfSide)
    {
        var pictures = Entries.Select(e => (e.Type, Png: pngOfSide(e.Side))).ToList();
        var icns = new byte[HeaderSize + pictures.Sum(p => HeaderSize + p.Png.Length)];
        var span = icns.AsSpan();
        Head(span, "icns", icns.Length);
        int at = HeaderSize;
        foreach (var (type, png) in pictures)
        {
            Head(span[at..], type, HeaderSize + png.Length);
            png.CopyTo(span[(at + HeaderSize)..]);
            at += HeaderSize + png.Length;
        }
        return icns;
    }

    /// <summary>Four letters and a big-endian length that counts the head itself.</summary>
    private static void Head(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
