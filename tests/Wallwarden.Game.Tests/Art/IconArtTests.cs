/*
 * Paints the icon at its listed sizes and checks dimensions, corners, edges and one colour of the
 * bow, then checks that sizes just outside the range throw.
 */
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Tests.Art;

public class IconArtTests
{
    public static TheoryData<int> Sizes() => new(IconArt.Sizes);

    /// <summary>
    /// Reads the low byte as alpha; a partly transparent pixel does not count as opaque.
    /// </summary>
    private static bool Opaque(PixelCanvas c, int x, int y) => (c.Get(x, y) & 0xFF) == 0xFF;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_is_a_tile_with_round_corners_and_the_bow_on_it(int size)
    {
        var c = IconArt.Paint(size);
        Assert.Equal((size, size), (c.Width, c.Height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.False(Opaque(c, x, y), $"corner {x},{y} of {size}");
        // Edge middles must be filled, or an empty canvas would pass the corner check.
        Assert.True(Opaque(c, size / 2, 0) && Opaque(c, 0, size / 2) && Opaque(c, size / 2, size - 1));
        // The bow's wood, not only sky and stone.
        Assert.Contains(PixelCanvas.Rgba("#7a4a22"), c.Pixels);
    }

    [Theory]
    [InlineData(IconArt.MinSize - 1)]
    [InlineData(IconArt.MaxSize + 1)]
    public void Sizes_outside_the_range_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => IconArt.Paint(size));
}
