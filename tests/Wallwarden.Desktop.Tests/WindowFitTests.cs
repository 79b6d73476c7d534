/*
 * Checks the arithmetic that keeps a window's size and position usable, with plain numbers and no
 * real window. Fit limits a size, Note words the message about a changed one, and Place limits a
 * position to a monitor.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class WindowFitTests
{
    /// <summary>
    /// Width and height are limited separately: -3 by 700 changes only the width. The upper limit
    /// never drops below 1280x720, even on a 640x480 screen.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(100000, 60000, 1920, 1080, 1920, 1080)]
    [InlineData(int.MaxValue, int.MaxValue, 2560, 1440, 2560, 1440)]
    [InlineData(16384, 16384, 0, 0, WindowFit.UnknownScreenWidth, WindowFit.UnknownScreenHeight)]
    [InlineData(5, 5, 1920, 1080, DesktopApp.MinWindowWidth, DesktopApp.MinWindowHeight)]
    [InlineData(-3, 700, 1920, 1080, DesktopApp.MinWindowWidth, 700)]
    // A virtual display smaller than the first window still gets that window, and no more.
    [InlineData(1280, 720, 640, 480, 1280, 720)]
    [InlineData(1920, 1080, 640, 480, 1280, 720)]
    public void A_size_is_brought_within_the_floor_and_the_screen(int w, int h, int screenW, int screenH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowFit.Fit(w, h, screenW, screenH));

    [Fact]
    public void Only_a_size_that_was_changed_is_said()
    {
        Assert.Null(WindowFit.Note((1600, 900), (1600, 900), "the preferences", (1920, 1080)));
        Assert.Contains("100000x60000 from the preferences", WindowFit.Note((100000, 60000), (1920, 1080), "the preferences", (1920, 1080)));
    }

    [Theory]
    [InlineData(100, 80, 100, 80)]
    [InlineData(int.MaxValue, int.MinValue, 1920 - 1280, 0)]
    [InlineData(1900, 1000, 1920 - 1280, 1080 - 720)]
    [InlineData(-500, 300, 0, 300)]
    // On a second monitor to the right.
    [InlineData(2000, 50, 2000, 50, 1920)]
    public void A_place_keeps_the_window_whole_on_its_monitor(int x, int y, int placedX, int placedY, int monitorX = 0)
    {
        // The furthest allowed left edge is 1920 - 1280 = 640, so 1900 becomes 640. The
        // int.MaxValue row would expose an overflow in x plus width.
        Assert.Equal((placedX, placedY), WindowFit.Place((x, y), (1280, 720), (monitorX, 0, 1920, 1080)));
        // A window larger than its monitor goes to the top-left corner, whatever place was asked
        // for.
        Assert.Equal((0, 0), WindowFit.Place((x, y), (4000, 3000), (0, 0, 1920, 1080)));
    }
}
