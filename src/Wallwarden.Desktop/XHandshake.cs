using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Desktop;

/// <summary>
/// The opening exchange of an X connection, spoken over the display's own socket with the cookie that
/// libX11 would send: a server that lets the game in says so in a millisecond, where the probe's child
/// takes tens of them to start. Only a welcome is taken at its word, and its connection is held until
/// the window is open, as the child holds its own; a refusal, a cookie of another kind or a display
/// across the network is left to the child, which asks through libX11 itself.
/// </summary>
internal static class XHandshake
{
    public enum Answer { Welcome, Silent, Undecided }

    private const string Cookie = "MIT-MAGIC-COOKIE-1";
    private const ushort FamilyLocal = 256, FamilyWild = 0xFFFF;
    private const byte LittleEndian = (byte)'l', Success = 1;
    private const ushort MajorVersion = 11;
    private const int ReplyHead = 8;
    /// <summary>An authority file holds a few entries of a few dozen bytes; far more is not one.</summary>
    private const int MaxAuthorityBytes = 1 << 20;

    /// <summary>Asks a local display; on a welcome, <paramref name="held"/> is the connection, to be closed once the window is open.</summary>
    public static Answer Try(string display, TimeSpan limit, string authorityFile, string hostName, out Socket held)
    {
        held = null;
        if (!DisplayCheck.TryParse(display, out var host, out int number) || (host.Length != 0 && host != "unix")) return Answer.Undecided;
        if (!FindCookie(authorityFile, hostName, number, out var cookie)) return Answer.Undecided;
        var socket = Connect(number);
        if (socket == null) return Answer.Undecided;
        try
        {
            socket.ReceiveTimeout = (int)limit.TotalMilliseconds;
            socket.Send(SetupRequest(cookie));
            var head = new byte[ReplyHead];
            for (int got = 0; got < head.Length;)
            {
                int n = socket.Receive(head, got, head.Length - got, SocketFlags.None);
                if (n == 0) { socket.Dispose(); return Answer.Undecided; }
                got += n;
            }
            if (head[0] != Success) { socket.Dispose(); return Answer.Undecided; }
            held = socket;
            return Answer.Welcome;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut)
        {
            socket.Dispose();
            return Answer.Silent;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return Answer.Undecided;
        }
    }

    /// <summary>The authority file libX11 reads: XAUTHORITY, else .Xauthority at home.</summary>
    public static string AuthorityFile(Func<string, string> env)
    {
        var named = env("XAUTHORITY");
        if (!string.IsNullOrEmpty(named)) return named;
        var home = env("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    /// <summary>
    /// The cookie for this machine's display <paramref name="number"/> as libX11 picks it: the first entry for
    /// this host (or any) and this display (or any). Empty when there is none, which is sent as no cookie;
    /// false when the first such entry is of a kind only libX11 speaks.
    /// </summary>
    public static bool FindCookie(string authorityFile, string hostName, int number, out byte[] cookie)
    {
        cookie = [];
        byte[] file = [];
        if (authorityFile != null)
        {
            // Opening a pipe would wait for a writer for ever, and a huge file is no authority file:
            // either is left to the child, which the display check waits on only so long.
            var kind = AtomicFile.KindOf(authorityFile);
            if (kind != FileKind.Plain && kind != FileKind.Missing) return false;
            try
            {
                if (kind == FileKind.Plain && new FileInfo(authorityFile).Length > MaxAuthorityBytes) return false;
                if (kind == FileKind.Plain) file = File.ReadAllBytes(authorityFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = []; }
        }
        var host = Encoding.ASCII.GetBytes(hostName ?? "");
        var display = Encoding.ASCII.GetBytes(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int at = 0;
        while (at < file.Length)
        {
            if (!Field(file, ref at, out _, fixedLength: 2, out int family)
                || !Field(file, ref at, out var address, 0, out _) || !Field(file, ref at, out var num, 0, out _)
                || !Field(file, ref at, out var name, 0, out _) || !Field(file, ref at, out var data, 0, out _))
                return false;
            bool here = family == FamilyWild || (family == FamilyLocal && address.SequenceEqual(host));
            bool thisDisplay = num.Length == 0 || num.SequenceEqual(display);
            if (!here || !thisDisplay) continue;
            if (!name.SequenceEqual(Encoding.ASCII.GetBytes(Cookie))) return false;
            cookie = data.ToArray();
            return true;
        }
        return true;
    }

    // An entry's field: a big-endian 16-bit length and that many bytes, or (the family) the 16-bit value alone.
    private static bool Field(byte[] file, ref int at, out ReadOnlySpan<byte> bytes, int fixedLength, out int value)
    {
        bytes = default; value = 0;
        if (at + 2 > file.Length) return false;
        value = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
        at += 2;
        if (fixedLength == 2) return true;
        if (at + value > file.Length) return false;
        bytes = file.AsSpan(at, value);
        at += value;
        return true;
    }

    private static byte[] SetupRequest(byte[] cookie)
    {
        var name = Encoding.ASCII.GetBytes(Cookie);
        bool withCookie = cookie.Length > 0;
        int nameLength = withCookie ? name.Length : 0, dataLength = cookie.Length;
        var request = new byte[12 + Padded(nameLength) + Padded(dataLength)];
        request[0] = LittleEndian;
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), MajorVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)nameLength);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)dataLength);
        if (withCookie)
        {
            name.CopyTo(request, 12);
            cookie.CopyTo(request, 12 + Padded(nameLength));
        }
        return request;
    }

    private static int Padded(int n) => (n + 3) & ~3;

    // Where libX11 looks for a local display: the abstract socket first, then the file.
    private static Socket Connect(int number)
    {
        foreach (var path in new[] { "\0/tmp/.X11-unix/X" + number, "/tmp/.X11-unix/X" + number })
        {
            if (path[0] != '\0' && !Path.Exists(path)) continue;
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                s.Connect(new UnixDomainSocketEndPoint(path));
                return s;
            }
            catch (SocketException) { s.Dispose(); }
        }
        return null;
    }
}
