using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

/// <summary>
/// An X server that loses its last client resets, and a window opened meanwhile finds no display;
/// raylib then crashes instead of failing. The probe's child must not be that last client.
/// </summary>
public class XDisplayProbeTests : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan Ends = TimeSpan.FromSeconds(10);
    private readonly XvfbDisplay x;

    public XDisplayProbeTests(XvfbDisplay x) { this.x = x; }

    [SkippableFact]
    public void The_probe_holds_the_display_until_the_window_is_open_and_then_lets_go()
    {
        Skip.If(x.Display == null, $"no virtual display: {x.Why}");
        Assert.Null(XDisplayProbe.ProblemThroughChild(x.Display));
        var child = XDisplayProbe.Held;
        Assert.NotNull(child);
        int pid = child.Id;
        Assert.False(child.WaitForExit(TimeSpan.FromMilliseconds(500)), "the child let the display go before the window was open");

        XDisplayProbe.Release();

        Assert.Null(XDisplayProbe.Held);
        var deadline = DateTime.UtcNow + Ends;
        while (Running(pid) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.False(Running(pid), "the child still holds the display after the window opened");
    }

    [SkippableFact]
    public void A_display_that_welcomes_our_own_connection_is_held_by_it_without_a_child()
    {
        Skip.If(x.Display == null, $"no virtual display: {x.Why}");
        Assert.Null(XDisplayProbe.Problem(x.Display));
        Assert.Null(XDisplayProbe.Held);
        var connection = XDisplayProbe.HeldConnection;
        Assert.NotNull(connection);
        Assert.True(connection.Connected);

        XDisplayProbe.Release();

        Assert.Null(XDisplayProbe.HeldConnection);
        Assert.Throws<ObjectDisposedException>(() => connection.Send(new byte[1]));
    }

    // Gone, or ended and waiting to be reaped.
    private static bool Running(int pid)
    {
        var stat = $"/proc/{pid}/stat";
        if (!File.Exists(stat)) return false;
        try { return !File.ReadAllText(stat).Split(") ")[1].StartsWith('Z'); }
        catch (IOException) { return false; }
    }
}
