using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>
/// Opens an X display with libX11 and closes it again: the one test that tells a working X server
/// from one that refuses the game (no authorisation) or an address that is no X server at all, all
/// three of which make raylib take the process down instead of failing.
/// </summary>
internal static class XDisplayProbe
{
    private const string LibX11 = "libX11.so.6";
    /// <summary>A listener that takes the connection and never answers would hold XOpenDisplay for good.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);

    /// <summary>Null when the display opened, else what went wrong.</summary>
    public static string Problem(string display)
    {
        string problem = null;
        // A background thread: one stuck in a silent server must not keep the process from ending.
        var open = new Thread(() => problem = OpenAndClose(display)) { IsBackground = true, Name = "X display probe" };
        using (QuietStderr.Begin())
        {
            open.Start();
            if (!open.Join(AnswerLimit)) return $"\"{display}\" (DISPLAY) accepted a connection but gave no X server's answer within {AnswerLimit.TotalSeconds:0} s";
        }
        return problem;
    }

    private static string OpenAndClose(string display)
    {
        try
        {
            // Xlib must be told of threads before its first call; the window library says so too, later,
            // and a display opened before that on another thread has been seen to crash it.
            XInitThreads();
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return $"the X server at \"{display}\" (DISPLAY) refused the game, or is no X server (is XAUTHORITY right?)";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library {LibX11} is not installed";
        }
    }

    [DllImport(LibX11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XInitThreads();
}
