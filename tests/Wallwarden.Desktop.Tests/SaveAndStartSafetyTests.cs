/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * stderr and the files it leaves. Run waits for the game to end and returns its outcome, while
 * StartPlaying leaves a copy running for tests that need the save to be held. The tests work in
 * the folder dir with the save path Settings, both inherited from the base class. Those that need
 * a real window call NeedDisplay first; the others rely on the game refusing its input before it
 * opens one.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Wallwarden.Desktop;
using Wallwarden.Desktop.Replay;
using Xunit.Abstractions;

namespace Wallwarden.Desktop.Tests;

/// <summary>
/// The built game against what a careless or hostile machine offers it: an address that is no X
/// server, a save that is a link, a device or a pipe, a second copy on the same save, a damaged
/// save, a crash, a damaged recording. Each must end in a clear line and lose nothing.
/// </summary>
public class SaveAndStartSafetyTests : GameOnDisplayTest
{
    /// <summary>
    /// An X server for display n listens on TCP port 6000 + n, so the displays tried here, 150 to
    /// 249, mean ports 6150 to 6249.
    /// </summary>
    private const int X11BasePort = 6000, FirstTriedDisplay = 150, TriedDisplays = 100;

    public SaveAndStartSafetyTests(XvfbDisplay x, ITestOutputHelper output) : base(x, output, "wallwarden-safety-") { }

    private DesktopProcess.Outcome Run(IDictionary<string, string> env, params string[] args)
    {
        // The outcome is logged before any assertion, so a failed test still shows what the game
        // said.
        var r = DesktopProcess.Run(args, env);
        output.WriteLine($"exit {r.ExitCode}; stderr:\n{r.Stderr}");
        return r;
    }

    /// <summary>
    /// WAYLAND_DISPLAY is given as null so that the X address under test is meant to be the only
    /// display on offer.
    /// </summary>
    private Dictionary<string, string> OnDisplay(string display) => new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

    private static void AssertNoDisplayLine(DesktopProcess.Outcome r)
    {
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no display found: ", r.Stderr);
        // Lines of a .NET stack trace begin with this text, so its absence shows that the failure
        // was reported as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [SkippableFact]
    public void An_address_that_is_no_x_server_is_no_display_and_exit_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux has X displays");
        using var listener = ListenAsFakeX(out int number);
        using var stop = new CancellationTokenSource();
        // Takes each connection, answers with something no X server would say, and hangs up.
        var answering = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                using var c = await listener.AcceptSocketAsync(stop.Token);
                await c.SendAsync("HTTP/1.0 400 Bad Request\r\n\r\n"u8.ToArray(), SocketFlags.None);
            }
        });
        // Naming a host before the colon makes this a TCP address: display 150 leads to port 6150,
        // where the listener answers.
        AssertNoDisplayLine(Run(OnDisplay($"127.0.0.1:{number}"), "--settings", Settings));
        stop.Cancel();
    }

    /// <summary>
    /// On return, number holds the display and not the port. A port already in use makes Start
    /// throw, and the loop moves on to the next one.
    /// </summary>
    private static TcpListener ListenAsFakeX(out int number)
    {
        for (number = FirstTriedDisplay; number < FirstTriedDisplay + TriedDisplays; number++)
        {
            var l = new TcpListener(IPAddress.Loopback, X11BasePort + number);
            try { l.Start(); return l; }
            catch (SocketException) { }
        }
        throw new InvalidOperationException("no free X port to listen on");
    }

    [SkippableFact]
    public void A_save_that_is_a_link_is_written_through_and_stays_a_link()
    {
        NeedDisplay();
        var real = Path.Combine(dir, "real", "save.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real));
        File.WriteAllText(real, "{\"Language\": \"Rus\"}");
        // The target is relative, so it is resolved from the folder of the link. Reading
        // LinkTarget afterwards shows that the link was not replaced by a plain file when the game
        // saved.
        File.CreateSymbolicLink(Settings, "real/save.json");

        var r = Run(OnDisplay(x.Display), "--settings", Settings, "--level", "Level1", "--screenshot", Path.Combine(dir, "s.png"), "--after", "1");

        Assert.Equal(0, r.ExitCode);
        Assert.Equal("real/save.json", new FileInfo(Settings).LinkTarget);
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(real)).RootElement;
        // Language was in the file beforehand and shows that the old save was read through the
        // link. ArrowsN was not, so its presence shows that the game wrote to the real file.
        Assert.Equal(("Rus", 500), (saved.GetProperty("Language").GetString(), saved.GetProperty("ArrowsN").GetInt32()));
    }

    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_save_path_that_is_no_plain_file_is_refused_and_left_alone(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices are made with Linux's tools");
        // A device of our own making, never one of the system's: a test must not risk /dev/null.
        var made = kind == "pipe" ? Tool("mkfifo", Settings) : Tool("mknod", Settings, "c", "1", "3");
        // Making a device usually needs special rights, so the case is skipped where the tool
        // fails.
        Skip.IfNot(made, $"cannot make a {kind} here");

        // With no display given, a complaint about the save as the only line shows that the save
        // path is checked before a display is looked for.
        var r = Run(WithoutDisplay, "--settings", Settings);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"is a {kind}, not a plain file", r.Stderr);
        Assert.Single(r.Stderr.Trim().Split('\n'));
        // The path itself must be the only entry in the folder, so a temporary file, a set-aside
        // copy or a crash report left behind would fail the test.
        Assert.Equal(new[] { Settings }, Directory.GetFileSystemEntries(dir));
    }

    /// <summary>
    /// True only when the tool ran and returned 0. Process.Start throws Win32Exception when the
    /// program cannot be started, for instance because it is not installed, and that counts as a
    /// plain failure so the caller can skip.
    /// </summary>
    private static bool Tool(string name, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, UseShellExecute = false });
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_save_says_so_writes_nothing_and_exits_1_until_the_first_is_killed()
    {
        NeedDisplay();
        File.WriteAllText(Settings, "{\"OpenLevel\": 3, \"Coins\": 40}");
        using var first = StartPlaying(Settings, x.Display, output);
        // Read only after the first copy has its window, so whatever that copy writes while
        // starting is not blamed on the second.
        var before = File.ReadAllBytes(Settings);

        var second = Run(OnDisplay(x.Display), "--settings", Settings);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("in use by another copy of the game", second.Stderr);
        Assert.Equal(before, File.ReadAllBytes(Settings));

        // Kill gives the first copy no chance to tidy up, so the third start shows that the hold
        // on the save ends with the process. Kill does not wait, hence WaitForExit before the next
        // start.
        first.Kill(entireProcessTree: true);
        first.WaitForExit();
        var third = Run(OnDisplay(x.Display), "--settings", Settings, "--screenshot", Path.Combine(dir, "s.png"), "--after", "0.1");
        Assert.Equal(0, third.ExitCode);
    }

    /// <summary>The game in its main menu, holding its save, until it is killed.</summary>
    internal static Process StartPlaying(string settings, string display, ITestOutputHelper output)
    {
        var psi = new ProcessStartInfo("dotnet", new[] { DesktopProcess.Dll, "--settings", settings })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var p = Process.Start(psi);
        // The output is thrown away but must be read: once a redirected pipe is full, the game
        // would block on its next write.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        // The font line comes once the window is open, long after the save was taken.
        while (p.StandardError.ReadLine() is string line)
        {
            output.WriteLine("first copy: " + line);
            if (line.StartsWith("font:", StringComparison.Ordinal) || line.Contains("built-in font")) return p;
        }
        throw new InvalidOperationException("the first copy ended before it opened its window");
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_once_not_at_every_start()
    {
        // The text is valid JSON, so the damage lies in an entry and not in the syntax. The sound
        // entries, 4 and 12, must outlive both starts.
        File.WriteAllText(Settings, "{\"OpenLevel\": 4, \"Coins\": 12, \"Helper\": true}");

        Run(WithoutDisplay, "--settings", Settings);
        Run(WithoutDisplay, "--settings", Settings);

        Assert.Single(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Settings)).RootElement;
        Assert.Equal((4, 12), (saved.GetProperty("OpenLevel").GetInt32(), saved.GetProperty("Coins").GetInt32()));
    }

    [SkippableFact]
    public void A_crash_leaves_a_report_beside_the_save_exits_3_and_writes_nothing_of_its_frame()
    {
        NeedDisplay();
        File.WriteAllText(Settings, "{\"OpenLevel\": 3, \"Coins\": 40}");

        var r = Run(OnDisplay(x.Display), "--settings", Settings, "--debug-crash");

        Assert.Equal(CrashReport.ExitCode, r.ExitCode);
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.log"));
        Assert.Contains(report, r.Stderr);
        var text = File.ReadAllText(report);
        Assert.Contains(DebugCrash.Message, text);
        Assert.Contains(GameVersion.Text, text);
        Assert.Contains("font:", text);
        var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Settings)).RootElement;
        // DebugCrash.CrashingFrameCoins marks the frame that fails; finding it in the save would
        // mean that part of that frame had been written.
        Assert.NotEqual(DebugCrash.CrashingFrameCoins, saved.GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_one_line_and_exit_1()
    {
        var file = Path.Combine(dir, "bug.replay");
        File.WriteAllText(file, $"wallwarden-replay {ReplayFile.FormatVersion}\ngame 0.0.1-old\n");

        var r = Run(WithoutDisplay, "--replay", file);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("cannot play the recording", r.Stderr);
        Assert.Contains("recorded by version 0.0.1-old", r.Stderr);
        Assert.Single(r.Stderr.Trim().Split('\n'));
    }

    [Fact]
    public void A_recording_of_an_unknown_scene_is_refused_by_its_line_and_leaves_no_crash_log_beside_it()
    {
        var file = Path.Combine(dir, "nowhere.replay");
        File.WriteAllText(file, $"wallwarden-replay {ReplayFile.FormatVersion}\ngame {GameVersion.Text}\ndate 2026-01-01T00:00:00Z\nseed 1\nstart scene\nlevel ../Nowhere\n");

        var r = Run(OnDisplay(x.Display ?? ":0"), "--replay", file);

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("line 6: no scene of this game is named \"../Nowhere\"", r.Stderr);
        Assert.Empty(Directory.GetFiles(dir, "crash-*"));
    }

    [SkippableFact]
    public void A_recording_made_in_the_window_plays_back_in_it_as_recorded()
    {
        NeedDisplay();
        var file = Path.Combine(dir, "play.replay");
        var recorded = Run(OnDisplay(x.Display), "--settings", Settings, "--level", "Level1", "--seed", "5", "--record", file,
            "--screenshot", Path.Combine(dir, "a.png"), "--after", "2");
        Assert.Equal(0, recorded.ExitCode);
        var records = Path.Combine(dir, "records.json");
        // Taken after the recording run has ended, so these are the save and records as that run
        // left them. Watching the replay on the same save must not change either.
        var before = (File.ReadAllText(Settings), File.ReadAllText(records));

        // Watched in the game on the same save, as a file dropped onto the window is: it quits once the watch is over.
        var played = Run(OnDisplay(x.Display), "--settings", Settings, "--replay", file);

        Assert.Equal(0, played.ExitCode);
        Assert.Contains("frames played as recorded; scene Level1", played.Stderr);
        Assert.Equal(before, (File.ReadAllText(Settings), File.ReadAllText(records)));
    }
}
