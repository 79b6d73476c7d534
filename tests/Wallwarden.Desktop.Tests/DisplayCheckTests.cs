/*
 * Checks how DisplayCheck explains a display that can't be used and how it reads X display names.
 * The environment, the reachability test and the opening test are passed in as functions, so the
 * explanations need no real display.
 */
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// An empty variable counts as unset. For ":77" an unreachable display is named first, and a
    /// reachable one passes on the opening problem; a null expectation means no problem at all.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", true, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, null, "only WAYLAND_DISPLAY")]
    [InlineData(":77", null, false, null, "\":77\" (DISPLAY) cannot be reached or does not let the game in")]
    [InlineData(":77", null, true, "no answer", "no answer")]
    [InlineData(":0", null, true, null, null)]
    public void Missing_unreachable_or_refusing_displays_are_named(string display, string wayland, bool reachable, string openProblem, string expected)
    {
        // On other systems the cases pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k), _ => reachable, _ => openProblem);
        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }

    /// <summary>
    /// The number ends at the dot, so ":12.1" gives 12, and an empty host is valid.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":12.1", "", 12)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("box.local:1.0", "box.local", 1)]
    public void Display_names_are_parsed(string display, string host, int number)
    {
        Assert.True(DisplayCheck.TryParse(display, out var h, out var n));
        Assert.Equal((host, number), (h, n));
    }

    /// <summary>
    /// No colon, no number, and a number that isn't one.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":x")]
    public void Malformed_display_names_cannot_be_reached(string display)
    {
        Assert.False(DisplayCheck.CanReachX(display));
    }
}
