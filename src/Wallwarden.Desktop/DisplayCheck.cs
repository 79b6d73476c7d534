using System.Net.Sockets;

namespace Wallwarden.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: its X11 window layer takes
/// the whole process down when the display is missing, cannot be reached, refuses the game or is
/// no X server.
/// </summary>
public static class DisplayCheck
{
    private const int X11BasePort = 6000;
    private const int ConnectTimeoutMs = 1000;

    /// <summary>Null when a display is there (or the system always has one), else what is wrong.</summary>
    public static string Problem(Func<string, string> env) => Problem(env, CanReachX, XDisplayProbe.Problem);

    /// <param name="open">Opens the display for real, as raylib will: null when it worked, else why not.</param>
    public static string Problem(Func<string, string> env, Func<string, bool> canReachX, Func<string, string> open)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session or Xvfb)"
                : "only WAYLAND_DISPLAY is set; the game's window needs X11 (XWayland sets DISPLAY)";
        // The socket first: it fails fast where libX11 would wait out a long connect.
        return canReachX(display) ? open(display) : CannotEnter(display);
    }

    /// <summary>What a player is told when the display is not there or does not let the game in.</summary>
    public static string CannotEnter(string display) =>
        $"the X display \"{display}\" (DISPLAY) cannot be reached or does not let the game in (see XAUTHORITY)";

    /// <summary>Connects to the X server named like ":0", ":1.0", "unix:2" or "host:0" and hangs up.</summary>
    public static bool CanReachX(string display)
    {
        if (!TryParse(display, out var host, out int number)) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
                return TryUnix("\0/tmp/.X11-unix/X" + number) || TryUnix("/tmp/.X11-unix/X" + number);
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, X11BasePort + number).Wait(ConnectTimeoutMs) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    public static bool TryParse(string display, out string host, out int number)
    {
        host = ""; number = -1;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    private static bool TryUnix(string path)
    {
        if (path[0] != '\0' && !Path.Exists(path)) return false;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
