using System.Buffers.Binary;
using System.Text;

namespace Wallwarden.ReleaseTool;

/// <summary>What Windows reads of an executable before it runs it: machine, subsystem, icons and version strings.</summary>
public sealed class PeImage
{
    public const ushort MachineAmd64 = 0x8664;
    public const ushort SubsystemGui = 2;
    private const ushort Pe32Plus = 0x20b;
    private const int ResourceDirectory = 2;
    private const int IconType = 3, IconGroupType = 14, VersionType = 16, ManifestType = 24;
    private const uint SubdirectoryBit = 0x8000_0000;

    public ushort Machine { get; }
    public ushort Subsystem { get; }
    /// <summary>Edge lengths of the icon pictures the main icon group lists (256 is stored as 0).</summary>
    public List<int> IconSizes { get; } = new();
    public int IconCount { get; private set; }
    public bool HasManifest { get; private set; }
    /// <summary>The version resource's strings: ProductName, FileVersion, LegalCopyright, OriginalFilename and the rest.</summary>
    public Dictionary<string, string> VersionStrings { get; } = new();
    /// <summary>Where the version resource lies in the file.</summary>
    public (int At, int Size) VersionResource { get; private set; }

    private readonly byte[] b;
    private readonly List<(uint Address, uint Size, uint Raw)> sections = new();
    private readonly uint resources;

    public PeImage(byte[] bytes)
    {
        b = bytes;
        if (b.Length < 64 || b[0] != 'M' || b[1] != 'Z') throw new InvalidDataException("not a Windows executable");
        int pe = (int)U32(0x3c);
        if (U32(pe) != 0x0000_4550) throw new InvalidDataException("no PE header");
        int coff = pe + 4;
        Machine = U16(coff);
        int sectionCount = U16(coff + 2), optionalSize = U16(coff + 16);
        int optional = coff + 20;
        if (U16(optional) != Pe32Plus) throw new InvalidDataException("not a 64-bit executable");
        Subsystem = U16(optional + 68);
        const int dataDirectories = 112;
        resources = U32(optional + dataDirectories + ResourceDirectory * 8);
        for (int i = 0, at = optional + optionalSize; i < sectionCount; i++, at += 40)
            sections.Add((U32(at + 12), Math.Max(U32(at + 8), U32(at + 16)), U32(at + 20)));
        if (resources != 0) ReadResources();
    }

    private void ReadResources()
    {
        int root = Offset(resources);
        foreach (var (type, typeDir) in Entries(root))
        {
            var leaves = Leaves(typeDir).ToList();
            if (type == IconType) IconCount = leaves.Count;
            else if (type == ManifestType) HasManifest = leaves.Count > 0;
            else if (type == IconGroupType && leaves.Count > 0) ReadIconGroup(leaves[0]);
            else if (type == VersionType && leaves.Count > 0)
            {
                VersionResource = leaves[0];
                ReadVersion(leaves[0].At, leaves[0].At + leaves[0].Size);
            }
        }
    }

    // IMAGE_RESOURCE_DIRECTORY entries: (id, offset of the entry's target from the section's start, subdirectory bit kept).
    private IEnumerable<(uint Id, uint Target)> Entries(int directory)
    {
        int named = U16(directory + 12), ids = U16(directory + 14);
        for (int i = 0; i < named + ids; i++)
        {
            int e = directory + 16 + i * 8;
            yield return (U32(e), U32(e + 4));
        }
    }

    private IEnumerable<(int At, int Size)> Leaves(uint target)
    {
        int root = Offset(resources);
        if ((target & SubdirectoryBit) == 0)
        {
            int data = root + (int)target;
            yield return (Offset(U32(data)), (int)U32(data + 4));
            yield break;
        }
        foreach (var (_, child) in Entries(root + (int)(target & ~SubdirectoryBit)))
            foreach (var leaf in Leaves(child)) yield return leaf;
    }

    // GRPICONDIR: reserved, type, count, then 14-byte entries that start with width and height.
    private void ReadIconGroup((int At, int Size) group)
    {
        int count = U16(group.At + 4);
        for (int i = 0; i < count; i++) IconSizes.Add(b[group.At + 6 + i * 14] is var w && w == 0 ? 256 : w);
    }

    // VS_VERSIONINFO and its children share one shape: length, value length, type, UTF-16 key, then value and children on 4-byte bounds.
    private void ReadVersion(int at, int end)
    {
        while (at + 6 <= end)
        {
            int length = U16(at), valueLength = U16(at + 2), type = U16(at + 4);
            if (length == 0) return;
            int keyEnd = at + 6;
            while (U16(keyEnd) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(b, at + 6, keyEnd - at - 6);
            int value = Align(keyEnd + 2);
            const int textType = 1;
            if (type == textType && valueLength > 0 && key != "StringFileInfo" && key != "VarFileInfo" && !IsTableKey(key))
                VersionStrings[key] = Encoding.Unicode.GetString(b, value, valueLength * 2).TrimEnd('\0');
            int valueBytes = type == textType ? valueLength * 2 : valueLength;
            int children = Align(value + valueBytes);
            if (children < at + length) ReadVersion(children, at + length);
            at = Align(at + length);
        }
    }

    // A StringTable's key is its language and code page as eight hex digits.
    private static bool IsTableKey(string key) => key.Length == 8 && key.All(char.IsAsciiHexDigit);

    private static int Align(int at) => (at + 3) & ~3;

    private int Offset(uint rva)
    {
        foreach (var (address, size, raw) in sections)
            if (rva >= address && rva < address + size) return (int)(rva - address + raw);
        throw new InvalidDataException($"address 0x{rva:x} is in no section");
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
}
