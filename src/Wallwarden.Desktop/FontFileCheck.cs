using System.Buffers.Binary;

namespace Wallwarden.Desktop;

/// <summary>
/// Looks at a font file before raylib's TrueType reader does: that reader trusts the file and takes
/// the whole game down on one that is not a font. Checks the header, that every table lies inside the
/// file and that the tables for drawing letters are there.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000, AppleTrue = 0x74727565, OpenType = 0x4F54544F; // "true", "OTTO"
    private const int HeaderBytes = 12, EntryBytes = 16;
    private const int MaxTables = 256;
    private static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx" };
    private static readonly string[] TrueOutlines = { "loca", "glyf" }, OpenOutlines = { "CFF " };

    /// <summary>Null when the file can be handed to raylib, else why not.</summary>
    public static string Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes) return "is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        // A collection of fonts in one file is not read by raylib.
        if (version != TrueType && version != AppleTrue && version != OpenType) return "is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || tables > MaxTables || HeaderBytes + tables * EntryBytes > file.Length) return "has a damaged table of contents";
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            var entry = file.Slice(HeaderBytes + i * EntryBytes, EntryBytes);
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > file.Length) return $"has a table ({tag}) that runs past the end of the file";
            found.Add(tag);
        }
        foreach (var tag in Needed.Concat(version == OpenType ? OpenOutlines : TrueOutlines))
            if (!found.Contains(tag)) return $"has no {tag.Trim()} table";
        return null;
    }
}
