/*
 * Hands FontFileCheck.Problem byte arrays built in memory and compares the complaint it returns,
 * where null means the file may go on to raylib. Font lays out a minimal header, table directory
 * and table data, and the failing cases each spoil one thing, such as the signature, the length or
 * a required table.
 */
using System.Buffers.Binary;
using System.Text;
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class FontFileCheckTests
{
    private const string Dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>A font file's header and table of contents, each table four bytes long, after it.</summary>
    private static byte[] Font(uint version, string[] tags, int shortBy = 0)
    {
        // 12 bytes of header and 16 for each table: six tables give 108, and their data brings the
        // file to 132.
        int header = 12 + 16 * tags.Length;
        var file = new byte[header + 4 * tags.Length - shortBy];
        BinaryPrimitives.WriteUInt32BigEndian(file, version);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            // An entry is tag, checksum (left zero), offset and length, four bytes each.
            var entry = file.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tags[i], entry);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)(header + 4 * i));
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], 4);
        }
        return file;
    }

    private static readonly string[] TrueTables = { "cmap", "head", "hhea", "hmtx", "loca", "glyf" };

    /// <summary>
    /// Cut to 40 bytes, the directory has room for one whole entry of six. One byte short, glyf
    /// still claims 128 to 132 in a file of 131.
    /// </summary>
    public static TheoryData<byte[], string> Files() => new()
    {
        { Font(0x00010000, TrueTables), null },
        { Font(0x4F54544F, new[] { "cmap", "head", "hhea", "hmtx", "CFF " }), null },
        { Array.Empty<byte>(), "is too short to be a font" },
        { Encoding.ASCII.GetBytes("not a font, only words\n"), "is not a TrueType or OpenType font" },
        { Font(0x74746366, TrueTables), "is not a TrueType or OpenType font" }, // a collection
        { Font(0x00010000, TrueTables)[..40], "has a damaged table of contents" },
        { Font(0x00010000, TrueTables, shortBy: 1), "has a table (glyf) that runs past the end of the file" },
        { Font(0x00010000, new[] { "cmap", "head", "hhea", "hmtx", "loca" }), "has no glyf table" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_file_that_holds_a_whole_font_goes_to_raylib(byte[] file, string problem)
    {
        Assert.Equal(problem, FontFileCheck.Problem(file));
    }

    [Fact]
    public void A_real_font_passes()
    {
        if (!File.Exists(Dejavu)) return; // the machine has no font to look at
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(Dejavu)));
    }
}
