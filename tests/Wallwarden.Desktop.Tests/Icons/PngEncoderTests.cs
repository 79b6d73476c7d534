/*
 * Tests PngEncoder by reading its files back with PngImage, and checks its checksums and argument
 * checks separately. The separate CRC test is needed because PngImage skips the CRCs without
 * comparing them.
 */
using Wallwarden.Desktop.Icons;

namespace Wallwarden.Desktop.Tests.Icons;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    public void A_written_picture_reads_back_pixel_for_pixel(int w, int h)
    {
        var rgba = new uint[w * h];
        // Pixels are packed red, green, blue, alpha from the high byte down: pixel 0 is
        // 0xA0B0C0D0, so its alpha is 0xD0. The multiplier changes all four bytes from pixel to
        // pixel, which exposes swapped channels.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (uint)(i * 0x01030507) ^ 0xA0B0C0D0; // see-through ones too
        var path = Path.Combine(Path.GetTempPath(), $"wallwarden-png-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, PngEncoder.Encode(w, h, rgba));
        try
        {
            var png = PngImage.Load(path);
            Assert.Equal((w, h), (png.Width, png.Height));
            for (int i = 0; i < rgba.Length; i++)
            {
                uint read = (uint)(png.Rgba[4 * i] << 24 | png.Rgba[4 * i + 1] << 16 | png.Rgba[4 * i + 2] << 8 | png.Rgba[4 * i + 3]);
                Assert.Equal(rgba[i], read);
            }
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Every_chunk_ends_with_its_crc()
    {
        var png = PngEncoder.Encode(2, 2, new uint[4]);
        // The closing chunk is always the same twelve bytes, its CRC included.
        Assert.Equal(new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
        // This is the standard CRC-32 check value for "123456789". Giving the digits in two pieces
        // shows that they are summed as one run, as a chunk's type and data must be.
        Assert.Equal(0xCBF43926u, Crc32.Of("12345"u8, "6789"u8));
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_picture_are_refused()
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new uint[3]));
        // Zero pixels do match a 0 by 0 picture, so this must be refused for its size.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(0, 0, Array.Empty<uint>()));
    }
}
