/*
 * Checks through TryPlace that ShelfPacker gives each picture its own place inside the page and
 * returns false when no room is left.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_pictures_never_overlap_and_stay_inside_the_page()
    {
        var packer = new ShelfPacker(64, 64);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (10, 12), (30, 5), (20, 20), (40, 8), (7, 7), (25, 14), (9, 30) };
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int x, out int y), $"{w}x{h} found no room");
            Assert.InRange(x + w, 0, 64);
            Assert.InRange(y + h, 0, 64);
            // Two rectangles overlap when they cross on both axes; the strict comparisons allow
            // shared edges.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"{w}x{h} at {x},{y} overlaps {p}");
            placed.Add((x, y, w, h));
        }
    }

    [Fact]
    public void A_full_page_says_so()
    {
        var packer = new ShelfPacker(32, 32);
        Assert.True(packer.TryPlace(31, 20, out _, out _));
        // The first picture leaves 12 rows and one column, too little for another 31x20.
        Assert.False(packer.TryPlace(31, 20, out _, out _));
        // Wider than the page, so even an empty one must refuse.
        Assert.False(new ShelfPacker(32, 32).TryPlace(40, 1, out _, out _));
    }
}
