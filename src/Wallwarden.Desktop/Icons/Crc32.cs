/*
 * Computes a CRC-32 one byte at a time, using a 256-entry table built once at type initialisation.
 */
namespace Wallwarden.Desktop.Icons;

/// <summary>The CRC that closes every PNG chunk (the reflected 0xEDB88320 polynomial).</summary>
public static class Crc32
{
    private const uint Polynomial = 0xEDB88320;
    private static readonly uint[] Table = MakeTable();

    public static uint Of(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second)
    {
        // The register carries over between the loops, so the result equals one pass over both
        // spans joined; two empty spans give 0.
        uint crc = 0xFFFFFFFF;
        foreach (var b in first) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in second) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < t.Length; n++)
        {
            uint c = n;
            // Entry 128 shifts down to 1 in seven steps, and the eighth leaves exactly Polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? Polynomial ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
