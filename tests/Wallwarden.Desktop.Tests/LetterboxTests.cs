/*
 * Checks Letterbox, which scales the 1280x720 virtual screen to a window by the smaller of the two
 * side ratios and centres it, and ToVirtual, which maps window points back.
 */
using System.Numerics;
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window, scale, offset of the virtual screen's corner
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1600, 900, 1.25f, 0f, 0f)]
    [InlineData(800, 800, 0.625f, 0f, 175f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    public void The_virtual_screen_fills_the_window_as_far_as_it_can_centred(int w, int h, float scale, float ox, float oy)
    {
        // For 800x800 the ratios are 0.625 and 1.11, so the scale is 0.625; the picture is 450
        // high and half of the remaining 350 gives the offset 175.
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.Offset.X, 3);
        Assert.Equal(oy, box.Offset.Y, 3);
    }

    [Theory]
    [InlineData(800, 800)]
    [InlineData(1600, 900)]
    [InlineData(1000, 300)]
    public void The_pointer_maps_back_to_virtual_pixels(int w, int h)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(new Vector2(640, 360), box.ToVirtual(new Vector2(w / 2f, h / 2f)));
        // Width and Height are the drawn size in window pixels, so this is the picture's far
        // corner.
        var corner = box.ToVirtual(box.Offset + new Vector2(box.Width, box.Height));
        Assert.Equal(1280, corner.X, 3);
        Assert.Equal(720, corner.Y, 3);
        // A click on the black bar lands outside the virtual screen, so no button takes it.
        var bar = box.ToVirtual(new Vector2(1, 1));
        // 1600x900 has no bars, hence the exception for a zero offset.
        Assert.True(box.Offset == Vector2.Zero || bar.X < 0 || bar.Y < 0);
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        var box = new Letterbox(0, 0);
        // A scale worked out from a zero size would be 0, and ToVirtual would divide by it.
        Assert.True(float.IsFinite(box.ToVirtual(Vector2.Zero).X));
    }
}
