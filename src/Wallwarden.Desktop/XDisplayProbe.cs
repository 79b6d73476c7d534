using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Wallwarden.Desktop;

/// <summary>
/// Opens an X display with libX11 and closes it again: the one test that tells a working X server
/// from one that refuses the game (no authorisation) or an address that is no X server at all, all
/// three of which make raylib take the process down instead of failing. The test runs in a child
/// copy of the game: a display opened and closed in this process has been seen to make raylib's
/// own opening crash now and then, and a silent listener cannot hold the game for good. The child
/// holds its connection until the game's window is open: an X server left with no client resets,
/// and a window opened during the reset finds no display (raylib then crashes instead of failing).
/// Most often the child is not needed: a local display that welcomes the game over its own socket
/// (<see cref="XHandshake"/>) has answered, and that connection is held instead.
/// </summary>
internal static partial class XDisplayProbe
{
    /// <summary>The first argument that makes the process the child: it opens the display and says how by its exit code.</summary>
    public const string ChildArgument = "--probe-x-display";
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);

    private const string LibX11 = "libX11.so.6";
    private const int Opened = 0, Refused = 1, NoLibrary = 2, NoAnswer = 3;
    /// <summary>The child's line once the display is open; it then holds it until its input ends.</summary>
    private const string HoldingLine = "open";
    /// <summary>How long a child holds the display at most, should the game never let it go.</summary>
    private static readonly TimeSpan HoldLimit = TimeSpan.FromSeconds(60);

    private static Process holding;
    private static Socket holdingConnection;

    /// <summary>The child holding the display open, if one is.</summary>
    internal static Process Held => holding;

    /// <summary>Our own connection holding the display open, if the display welcomed it.</summary>
    internal static Socket HeldConnection => holdingConnection;

    /// <summary>Null when the display opened (or the child could not be run: raylib then has its say), else what went wrong.</summary>
    public static string Problem(string display)
    {
        var authority = XHandshake.AuthorityFile(Environment.GetEnvironmentVariable);
        switch (XHandshake.Try(display, AnswerLimit, authority, Dns.GetHostName(), out var connection))
        {
            case XHandshake.Answer.Welcome:
                holdingConnection = connection;
                return null;
            case XHandshake.Answer.Silent:
                return Unanswered(display);
            default:
                return ProblemThroughChild(display);
        }
    }

    private static string Unanswered(string display) =>
        $"\"{display}\" (DISPLAY) accepted a connection but gave no X server's answer within {AnswerLimit.TotalSeconds:0} s";

    /// <summary>The display opened by libX11 in a child copy of the game, which holds it open when it opened.</summary>
    internal static string ProblemThroughChild(string display)
    {
        Process child;
        try { child = Process.Start(ChildStart(display)); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return null; }
        child.StandardError.ReadToEndAsync();
        var line = child.StandardOutput.ReadLineAsync();
        if (!line.Wait(AnswerLimit))
        {
            try { child.Kill(); } catch (InvalidOperationException) { }
            child.Dispose();
            return Unanswered(display);
        }
        if (line.Result == HoldingLine)
        {
            holding = child;
            return null;
        }
        using (child)
        {
            if (!child.WaitForExit(AnswerLimit))
            {
                try { child.Kill(); } catch (InvalidOperationException) { }
                return Unanswered(display);
            }
            return child.ExitCode switch
            {
                Opened => null,
                NoLibrary => $"the X11 library {LibX11} is not installed",
                _ => DisplayCheck.CannotEnter(display),
            };
        }
    }

    /// <summary>Once the game's own window holds a connection: the child closes its display and ends, or our connection closes.</summary>
    public static void Release()
    {
        Interlocked.Exchange(ref holdingConnection, null)?.Dispose();
        var child = Interlocked.Exchange(ref holding, null);
        if (child == null) return;
        try { child.StandardInput.Close(); } catch (IOException) { }
        child.Dispose();
    }

    private static ProcessStartInfo ChildStart(string display)
    {
        string host = Environment.ProcessPath;
        var psi = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        // Started as "dotnet Wallwarden.Desktop.dll" the host needs the game's file; as its own executable it does not.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(XDisplayProbe).Assembly.GetName().Name + ".dll"));
        psi.ArgumentList.Add(ChildArgument);
        psi.ArgumentList.Add(display);
        return psi;
    }

    /// <summary>The child's whole work; Xlib's own complaints go to the child's stderr, which nobody reads.</summary>
    public static int OpenAndClose(string display)
    {
        // The game may have ended without waiting for the answer; a silent listener must not keep the child for good.
        using var limit = new Timer(_ => Environment.Exit(NoAnswer), null, AnswerLimit * 2, Timeout.InfiniteTimeSpan);
        try
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return Refused;
            limit.Change(HoldLimit, Timeout.InfiniteTimeSpan);
            Console.Out.WriteLine(HoldingLine);
            Console.Out.Flush();
            // Until the game closes our input, or ends: either way the pipe reads as ended.
            try { while (Console.In.Read() >= 0) { } } catch (IOException) { }
            XCloseDisplay(d);
            return Opened;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return NoLibrary; }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);
}
