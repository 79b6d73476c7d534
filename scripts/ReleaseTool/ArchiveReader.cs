/*
 * Reads a whole archive into memory as a list of path, Unix mode and bytes, so that later checks
 * treat both formats alike. Read picks the tar or zip reader by the file's ending,
 * case-sensitively, and throws on other endings.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Wallwarden.ReleaseTool;

/// <summary>The files of a .tar.gz or .zip download, folders left out.</summary>
public static class ArchiveReader
{
    // Info-ZIP keeps the Unix mode in the high half of a member's external attributes.
    private const int ZipModeShift = 16;
    /// <summary>
    /// Keeps the twelve permission bits and drops the file type above them, along with sign bits
    /// the shift brings in: 0x81ED becomes 0x1ED, octal 755.
    /// </summary>
    private const int ModeBits = 0xFFF;

    public static List<ArchiveEntry> Read(string path)
    {
        if (path.EndsWith(".tar.gz", StringComparison.Ordinal)) return ReadTar(path);
        if (path.EndsWith(".zip", StringComparison.Ordinal)) return ReadZip(path);
        throw new InvalidDataException($"{path} is neither .tar.gz nor .zip");
    }

    private static List<ArchiveEntry> ReadTar(string path)
    {
        var files = new List<ArchiveEntry>();
        using var gz = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        while (tar.GetNextEntry() is { } e)
        {
            if (e.EntryType is TarEntryType.Directory) continue;
            // Links and other special entries are refused, since they carry no bytes of their own
            // to check.
            if (e.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile))
                throw new InvalidDataException($"{e.Name} is a {e.EntryType}, not a plain file");
            using var bytes = new MemoryStream();
            // DataStream is null for an empty file, which then gets an empty array.
            e.DataStream?.CopyTo(bytes);
            files.Add(new ArchiveEntry(e.Name, (int)e.Mode, bytes.ToArray()));
        }
        return files;
    }

    private static List<ArchiveEntry> ReadZip(string path)
    {
        var files = new List<ArchiveEntry>();
        using var zip = ZipFile.OpenRead(path);
        foreach (var e in zip.Entries)
        {
            // Zip has no entry type for folders; a name ending in a slash marks one.
            if (e.FullName.EndsWith('/')) continue;
            using var s = e.Open();
            using var bytes = new MemoryStream();
            s.CopyTo(bytes);
            files.Add(new ArchiveEntry(e.FullName, (e.ExternalAttributes >> ZipModeShift) & ModeBits, bytes.ToArray()));
        }
        return files;
    }
}
