using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: its X11 window layer takes
/// the whole process down when the display is missing or cannot be reached.
/// </summary>
public static partial class DisplayCheck
{
    private const int X11BasePort = 6000;
    private const int ConnectTimeoutMs = 1000;

    /// <summary>Null when a display is there (or the system always has one), else what is wrong.</summary>
    public static string Problem(Func<string, string> env) => Problem(env, d => CanReachX(d) && LetsUsIn(d));

    public static string Problem(Func<string, string> env, Func<string, bool> canReachX)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session or Xvfb)"
                : "only WAYLAND_DISPLAY is set; the game's window needs X11 (XWayland sets DISPLAY)";
        return canReachX(display) ? null
            : $"the X display \"{display}\" (DISPLAY) cannot be reached or does not let the game in (see XAUTHORITY)";
    }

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

    /// <summary>
    /// Opens the display the way raylib's window layer will, with the cookie from XAUTHORITY: a server
    /// that answers but refuses us would otherwise crash the process inside raylib.
    /// </summary>
    public static bool LetsUsIn(string display)
    {
        try
        {
            // Left open while the game runs: closing it just before raylib opens its own made InitWindow
            // crash now and then under load, its GL functions missing.
            return XOpenDisplay(display) != 0;
        }
        catch (DllNotFoundException)
        {
            return false; // raylib needs the same library to open its window
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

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
