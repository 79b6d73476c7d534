/*
 * Finds which glibc versions a 64-bit little-endian ELF file requires, working on its raw bytes.
 * The constructor checks the header, walks the section table for version-needs sections and passes
 * each to ReadNeeds, which fills GlibcVersions. NewestGlibc then gives the figure to hold against
 * a floor.
 */
using System.Buffers.Binary;
using System.Text;

namespace Wallwarden.ReleaseTool;

/// <summary>What a 64-bit Linux executable or library asks of the system: its machine and the glibc versions it names.</summary>
public sealed class ElfImage
{
    public const ushort MachineX86_64 = 62;
    private const uint VersionNeedsSection = 0x6ffffffe; // SHT_GNU_verneed
    private const string GlibcPrefix = "GLIBC_";

    public ushort Machine { get; }
    /// <summary>Every GLIBC_x.y[.z] version the file's symbols are bound to.</summary>
    public List<Version> GlibcVersions { get; } = new();

    /// <summary>
    /// Version compares by number, so 2.17 is newer than 2.4, which a text comparison would get
    /// wrong. A file that names no glibc version gives 0.0, below any real floor.
    /// </summary>
    public Version NewestGlibc => GlibcVersions.Count == 0 ? new Version(0, 0) : GlibcVersions.Max();

    public ElfImage(byte[] b)
    {
        if (b.Length < 64 || b[0] != 0x7f || b[1] != 'E' || b[2] != 'L' || b[3] != 'F') throw new InvalidDataException("not an ELF file");
        if (b[4] != 2 || b[5] != 1) throw new InvalidDataException("not a 64-bit little-endian ELF file");
        Machine = U16(b, 18);
        ulong sectionTable = U64(b, 40);
        int entrySize = U16(b, 58), count = U16(b, 60);
        for (int i = 0; i < count; i++)
        {
            int at = checked((int)sectionTable + i * entrySize);
            if (U32(b, at + 4) != VersionNeedsSection) continue;
            int offset = (int)U64(b, at + 24);
            // The section's link field is the index of the string table that holds its names, so
            // that section's header is looked up for its file offset.
            int linked = (int)U32(b, at + 40);
            int strings = (int)U64(b, checked((int)sectionTable + linked * entrySize) + 24);
            ReadNeeds(b, offset, strings);
        }
    }

    // Elf64_Verneed entries, each with its Elf64_Vernaux list of version names.
    private void ReadNeeds(byte[] b, int need, int strings)
    {
        // The offsets in these records count from the start of the record that holds them, not
        // from the section. A next offset of zero ends the outer list, while the inner list is
        // bounded by its count.
        while (true)
        {
            int auxCount = U16(b, need + 2);
            int aux = need + (int)U32(b, need + 8);
            for (int k = 0; k < auxCount; k++)
            {
                string name = CString(b, strings + (int)U32(b, aux + 8));
                // "GLIBC_2.17" adds 2.17. Names without a number, such as "GLIBC_PRIVATE", fail to
                // parse and are passed over.
                if (name.StartsWith(GlibcPrefix, StringComparison.Ordinal) && Version.TryParse(name[GlibcPrefix.Length..], out var v))
                    GlibcVersions.Add(v);
                aux += (int)U32(b, aux + 12);
            }
            uint next = U32(b, need + 12);
            if (next == 0) return;
            need += (int)next;
        }
    }

    private static string CString(byte[] b, int at)
    {
        int end = Array.IndexOf(b, (byte)0, at);
        return Encoding.ASCII.GetString(b, at, end - at);
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
