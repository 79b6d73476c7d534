/*
 * Writes the icon set into a temporary folder and walks the .ico and .icns containers byte by
 * byte, following their own offsets and lengths. SideOfPng cuts each embedded picture out and
 * loads it with PngImage, so its size comes from the picture and not from the directory entry. The
 * expected sizes are taken from IconArt.Sizes and IcnsEncoder.Entries, so a size added there is
 * checked as well.
 */
using System.Buffers.Binary;
using System.Text;
using Wallwarden.Desktop.Icons;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop.Tests.Icons;

/// <summary>The icon files as the systems read them: every picture found where the file's directory says, at its size.</summary>
public sealed class IconFilesTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. IconFiles.Write has to create the folder, and Dispose tolerates
    /// its absence in case Write failed.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"wallwarden-icons-{Guid.NewGuid():N}");

    public void Dispose() { if (Directory.Exists(folder)) Directory.Delete(folder, true); }

    /// <summary>
    /// Needs the folder to exist, so IconFiles.Write must run first. The same entry.png is
    /// overwritten for each picture.
    /// </summary>
    private int SideOfPng(byte[] file, int offset, int length)
    {
        var path = Path.Combine(folder, "entry.png");
        File.WriteAllBytes(path, file.AsSpan(offset, length).ToArray());
        var png = PngImage.Load(path);
        Assert.Equal(png.Width, png.Height);
        return png.Width;
    }

    [Fact]
    public void The_ico_lists_each_size_up_to_256_with_its_own_picture()
    {
        IconFiles.Write(folder);
        var ico = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName));
        // In an ICO header, type 1 marks icons; the count of entries follows at byte 4.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sides = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // A 6-byte header comes first, then 16 bytes per entry, so entry 2 starts at 6 + 32 =
            // 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that side as 0.
            int declared = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(declared, SideOfPng(ico, offset, length));
            sides.Add(declared);
        }
        Assert.Equal(IconArt.Sizes.Where(s => s <= 256), sides);
    }

    [Fact]
    public void The_icns_length_and_entries_add_up_and_hold_the_sizes_finder_wants()
    {
        IconFiles.Write(folder);
        var icns = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and this length covers the whole file, its 8-byte header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length counts its own 8 bytes of type and length, so the picture is 8
            // shorter and the next entry begins exactly at + length.
            found.Add((Encoding.ASCII.GetString(icns, at, 4), SideOfPng(icns, at + 8, length - 8)));
            at += length;
        }
        Assert.Equal(IcnsEncoder.Entries, found);
    }

    [Fact]
    public void Every_size_gets_its_png()
    {
        var written = IconFiles.Write(folder);
        foreach (int size in IconArt.Sizes)
        {
            var path = Path.Combine(folder, IconFiles.PngName(size));
            Assert.Contains(path, written);
            Assert.Equal(size, PngImage.Load(path).Width);
        }
    }
}
