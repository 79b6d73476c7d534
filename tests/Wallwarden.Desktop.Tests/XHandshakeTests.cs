/*
 * Checks how the cookie for an X display is looked up and when the game's own handshake may claim
 * that display. Authority writes authority files byte by byte for FindCookie to read, and Try is
 * run against a guarded Xvfb and against a socket that plays the server. FindCookie returning true
 * with an empty array means there is no cookie to send, while false means the file is left to
 * libX11, as Undecided leaves the display. xUnit builds a new instance for each test case, so each
 * has its own folder, which Dispose deletes.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Wallwarden.Desktop;

namespace Wallwarden.Desktop.Tests;

public sealed class XHandshakeTests : IDisposable
{
    private const string Host = "gamebox";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);
    private readonly string dir = Directory.CreateTempSubdirectory("wallwarden-xhandshake-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Entries are written in the order given, which matters because the first fitting one wins.
    /// The writer is closed on return, so the caller gets a complete file, and the random name lets
    /// one test make several.
    /// </summary>
    private string Authority(params (ushort Family, string Address, string Number, string Name, byte[] Data)[] entries)
    {
        var path = Path.Combine(dir, Guid.NewGuid() + ".auth");
        using var w = new BinaryWriter(File.Create(path));
        // A big-endian two-byte length, then the bytes: "gamebox" becomes 00 07 and seven letters.
        void Field(byte[] b) { w.Write(BinaryPrimitives.ReverseEndianness((ushort)b.Length)); w.Write(b); }
        foreach (var e in entries)
        {
            w.Write(BinaryPrimitives.ReverseEndianness(e.Family));
            Field(Encoding.ASCII.GetBytes(e.Address));
            Field(Encoding.ASCII.GetBytes(e.Number));
            Field(Encoding.ASCII.GetBytes(e.Name));
            Field(e.Data);
        }
        return path;
    }

    /// <summary>
    /// Local carries a host name as its address, Internet the raw address bytes, and Wild fits any
    /// host.
    /// </summary>
    private const ushort Local = 256, Wild = 0xFFFF, Internet = 0;
    private const string Mit = "MIT-MAGIC-COOKIE-1";
    private static readonly byte[] Ours = { 1, 2, 3 }, Theirs = { 9, 9 };

    [Fact]
    public void The_cookie_is_the_first_entry_for_this_host_and_display_as_libX11_picks_it()
    {
        // Another host's, another display's and a network address's entries are passed over.
        var file = Authority((Local, "otherbox", "3", Mit, Theirs), (Local, Host, "4", Mit, Theirs), (Internet, "\x7f\0\0\x01", "3", Mit, Theirs),
            (Local, Host, "3", Mit, Ours), (Wild, "", "", Mit, Theirs));
        // The first three entries each differ in one point: host, number or family. Both the
        // fourth and the wildcard after it fit, so getting Ours shows that the earlier one wins.
        Assert.True(XHandshake.FindCookie(file, Host, 3, out var cookie));
        Assert.Equal(Ours, cookie);

        // Any host and any display, as xvfb-run and display managers write them.
        Assert.True(XHandshake.FindCookie(Authority((Wild, "", "", Mit, Ours)), Host, 7, out cookie));
        Assert.Equal(Ours, cookie);

        // No file, or nothing for us in it: no cookie, as libX11 then sends none.
        Assert.True(XHandshake.FindCookie(Path.Combine(dir, "none"), Host, 3, out cookie));
        Assert.Empty(cookie);
        Assert.True(XHandshake.FindCookie(Authority((Local, "otherbox", "3", Mit, Theirs)), Host, 3, out cookie));
        Assert.Empty(cookie);
    }

    [Fact]
    public void A_cookie_of_another_kind_or_a_damaged_file_is_left_to_libX11()
    {
        // Host and display fit here, so the unfamiliar kind alone makes the answer false; an entry
        // that does not fit would give true and no cookie.
        Assert.False(XHandshake.FindCookie(Authority((Local, Host, "3", "XDM-AUTHORIZATION-1", Ours)), Host, 3, out _));
        var damaged = Authority((Local, Host, "3", Mit, Ours));
        // The last field still announces three bytes but now holds one.
        File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..^2]);
        Assert.False(XHandshake.FindCookie(damaged, Host, 3, out _));
    }

    // A pipe would hold the start up for ever waiting for a writer; a folder or a huge file is no authority file.
    [Fact]
    public void What_is_not_a_plain_authority_file_is_left_to_libX11_unread()
    {
        var pipe = Path.Combine(dir, "pipe");
        if (OperatingSystem.IsLinux() && System.Diagnostics.Process.Start("mkfifo", pipe) is { } made)
        {
            // The pipe must exist before the lookup, since a missing file gives true.
            made.WaitForExit();
            Assert.False(XHandshake.FindCookie(pipe, Host, 3, out _));
        }
        Assert.False(XHandshake.FindCookie(dir, Host, 3, out _));
        var huge = Path.Combine(dir, "huge");
        // Sets the length to 64 MiB without writing any content, so the test stays quick.
        using (var f = File.Create(huge)) f.SetLength(64L << 20);
        Assert.False(XHandshake.FindCookie(huge, Host, 3, out _));
    }

    [SkippableFact]
    public void A_guarded_server_welcomes_the_game_with_its_cookie_and_refuses_it_without()
    {
        var secret = Guid.NewGuid().ToByteArray();
        var cookie = Authority((Wild, "", "", Mit, secret));
        using var strict = XvfbDisplay.Guarded(cookie);
        Skip.If(strict.Display == null, $"no virtual display: {strict.Why}");

        Assert.Equal(XHandshake.Answer.Welcome, XHandshake.Try(strict.Display, Limit, cookie, Host, out var held));
        // A welcome hands over the open connection, and the caller must dispose of it.
        using (held) Assert.True(held.Connected);
        // Refused: libX11, in the probe's child, says why.
        Assert.Equal(XHandshake.Answer.Undecided, XHandshake.Try(strict.Display, Limit, Path.Combine(dir, "none"), Host, out held));
        Assert.Null(held);
        Assert.Equal(XHandshake.Answer.Undecided, XHandshake.Try(strict.Display, Limit, Authority((Wild, "", "", Mit, Theirs)), Host, out _));
    }

    [Theory]
    // Silent; a refusal; a welcome cut short.
    [InlineData(null, "Silent")]
    [InlineData(new byte[] { 0, 5, 11, 0, 0, 0, 2, 0 }, "Undecided")]
    [InlineData(new byte[] { 1, 0 }, "Undecided")]
    public async Task A_listener_that_is_no_welcoming_X_server_is_not_taken_for_one(byte[] reply, string expected)
    {
        // An unused display number, listened on where libX11 looks first.
        int number = 40_000 + Random.Shared.Next(20_000);
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // The leading zero character puts the name in Linux's abstract socket namespace, so no
        // file appears under /tmp.
        listener.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number));
        listener.Listen();
        var serving = Task.Run(() =>
        {
            using var client = listener.Accept();
            var request = new byte[12];
            client.Receive(request);
            // The silence outlasts the client's limit of 200 ms, so Try has to give up by itself
            // before the connection closes.
            if (reply == null) { Thread.Sleep(1000); return; }
            client.Send(reply);
            // Ending the stream lets the client see that nothing follows a short reply, instead of
            // waiting out its limit for the rest.
            client.Shutdown(SocketShutdown.Send);
        });
        Assert.Equal(Enum.Parse<XHandshake.Answer>(expected), XHandshake.Try(":" + number, TimeSpan.FromMilliseconds(200), Path.Combine(dir, "none"), Host, out var held));
        Assert.Null(held);
        // Awaiting brings a failure in the listener's task into the test, and the limit keeps a
        // stuck one from hanging the run.
        await serving.WaitAsync(Limit);
    }

    [Theory]
    [InlineData("remote:0")]
    [InlineData("nonsense")]
    public void Displays_across_the_network_or_unreadable_are_left_to_libX11(string display) =>
        Assert.Equal(XHandshake.Answer.Undecided, XHandshake.Try(display, Limit, null, Host, out _));
}
