/*
 * Starts the built game as a child process on a save in the test's own folder, with awkward files
 * planted beforehand, and judges it by exit code, standard error and what the folder holds
 * afterwards. Tests that open a window call NeedDisplay first and pass on the virtual display's
 * name. The two that run with WithoutDisplay expect exit code 1 and look only at what the game did
 * to the files before it gave up.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using Xunit.Abstractions;

namespace Wallwarden.Desktop.Tests;

/// <summary>
/// The built game against what may lie beside its save: preferences and records written by hand or
/// by a hostile hand, pipes and devices in their place, a window size no screen has, links to the
/// save, a full disk. Each must end in a clear line or the defaults, and lose nothing.
/// </summary>
public class FilesBesideTheSaveTests : GameOnDisplayTest
{
    public FilesBesideTheSaveTests(XvfbDisplay x, ITestOutputHelper output) : base(x, output, "wallwarden-beside-") { }

    private string Preferences => Path.Combine(dir, "preferences.json");
    private string Records => Path.Combine(dir, "records.json");

    /// <summary>
    /// Opens the given scene directly, has the game save a picture as shot.png in the test's
    /// folder, and returns once the process has ended. Its standard error goes to the test output,
    /// so a failed assertion can be read against it.
    /// </summary>
    private DesktopProcess.Outcome Shoot(string scene, params string[] more)
    {
        var args = new List<string> { "--settings", Settings, "--level", scene, "--screenshot", Path.Combine(dir, "shot.png"), "--after", "1" };
        args.AddRange(more);
        // The null removes WAYLAND_DISPLAY from the child's environment, so that a Wayland session
        // on the tester's machine is not offered to the game beside the X display.
        var r = DesktopProcess.Run(args, new Dictionary<string, string> { ["DISPLAY"] = x.Display, ["WAYLAND_DISPLAY"] = null });
        output.WriteLine($"exit {r.ExitCode}; stderr:\n{r.Stderr}");
        return r;
    }

    /// <summary>
    /// Strings become UTF-8 and byte arrays go in untouched, so a test can put bytes that are not
    /// valid UTF-8 in the middle of JSON text. A part of any other type fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string s ? System.Text.Encoding.UTF8.GetBytes(s) : (byte[])p).ToArray();

    [SkippableTheory]
    [InlineData("Records")]
    [InlineData("Ending")]
    [InlineData("Level1")]
    public void Hand_made_records_and_preferences_cost_only_their_damaged_entries(string scene)
    {
        NeedDisplay();
        // The UTF-8 byte order mark, which some editors put at the start of a file; it must not
        // make the whole file unreadable.
        byte[] mark = { 0xEF, 0xBB, 0xBF };
        // Two entries are good, the wins and the Wolf kills. The other five are bad: kills 999,
        // met 77, star 9, the seconds played, and battles, whose 1e309 is beyond the range of a
        // double.
        File.WriteAllBytes(Records, Bytes(mark, """{ "wins": 2, "kills": { "999": 1, "Wolf": 4 }, "met": ["77"], "stars": { "1": { "9": 3 } }, "secondsPlayed": 1e12, "battles": 1e309 }"""));
        // 0xFF never occurs in UTF-8, and 0xC3 must be followed by a continuation byte, which 0x28
        // is not. One spoils a value and the other a name, leaving MusicVolume as the good entry.
        File.WriteAllBytes(Preferences, Bytes(mark, "{ \"MusicVolume\": 30, \"Difficulty\": \"Ha", new byte[] { 0xFF }, "rd\", \"Key", new byte[] { 0xC3, 0x28 }, "\": \"J\" }"));

        var r = Shoot(scene);

        Assert.Equal(0, r.ExitCode);
        Assert.Contains($"({scene})", r.Stderr);
        // Lines of a .NET stack trace begin this way, so none may reach the player.
        Assert.DoesNotContain("   at ", r.Stderr);
        var lines = r.Stderr.Split('\n');
        // One line for each damaged entry: two in the preferences, five in the records.
        Assert.Equal(2, lines.Count(l => l.StartsWith("preferences:", StringComparison.Ordinal)));
        Assert.Equal(5, lines.Count(l => l.StartsWith("records:", StringComparison.Ordinal)));
        // Read again after the run: whatever the game left there must parse as JSON and still hold
        // the good entries.
        var records = JsonDocument.Parse(File.ReadAllText(Records)).RootElement;
        Assert.Equal(2, records.GetProperty("wins").GetInt32());
        Assert.Equal(4, records.GetProperty("kills").GetProperty("Wolf").GetInt32());
        Assert.Equal(30, JsonDocument.Parse(File.ReadAllText(Preferences)).RootElement.GetProperty("MusicVolume").GetInt32());
        Assert.Single(Directory.GetFiles(dir, "records.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(dir, "preferences.json.corrupt-*"));
    }

    [SkippableFact]
    public void A_window_size_no_screen_has_opens_a_window_that_fits_the_screen()
    {
        NeedDisplay();
        // The position lies at the two ends of the int range, where adding a width to X would
        // overflow.
        File.WriteAllText(Preferences, """{ "WindowWidth": 100000, "WindowHeight": 60000, "WindowX": 2147483647, "WindowY": -2147483648 }""");

        var r = Shoot("MainMenu");

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("window: 100000x60000 from the preferences does not fit the screen", r.Stderr);
        var shot = PngImage.Load(Path.Combine(dir, "shot.png"));
        Assert.True(shot.Width <= 1280 && shot.Height <= 720, $"the picture is {shot.Width}x{shot.Height}");
    }

    [SkippableTheory]
    [InlineData("preferences.json")]
    [InlineData("records.json")]
    public void A_pipe_in_place_of_a_file_beside_the_save_is_left_as_it_is_and_the_game_plays(string name)
    {
        NeedDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "made with Linux's own tools");
        var path = Path.Combine(dir, name);
        // Opening a pipe for reading blocks while nobody writes to it, so a game that simply
        // opened this path would hang until DesktopProcess gives up and throws.
        using (var p = Process.Start("mkfifo", path)) p.WaitForExit();

        var r = Shoot("Records");

        Assert.Equal(0, r.ExitCode);
        Assert.Contains($"{path} is a pipe, not a plain file; it is left as it is", r.Stderr);
        // The pipe must also not have been replaced by a plain file when the game saved.
        Assert.Equal(Wallwarden.Engine.Storage.FileKind.Pipe, Wallwarden.Engine.Storage.AtomicFile.KindOf(path));
    }

    [Fact]
    public void What_killed_copies_left_half_written_beside_the_save_is_cleaned_at_start()
    {
        File.WriteAllText(Settings, "{}");
        // Process numbers no process has: the writers that left them are dead.
        string[] leftovers = { "preferences.json.tmp-2147483647-1", "records.json.tmp-2147483647-2", "crash-20260101-000000.log.tmp-2147483647-3", "settings.json.tmp-2147483647-4" };
        foreach (var f in leftovers) File.WriteAllText(Path.Combine(dir, f), "half");
        // Has the same kind of ending as the leftovers but not a name the game writes, so the
        // clean-up must pass it by.
        File.WriteAllText(Path.Combine(dir, "notes.txt.tmp-2147483647-5"), "not the game's");

        var r = DesktopProcess.Run(new[] { "--settings", Settings }, WithoutDisplay);

        Assert.Equal(1, r.ExitCode);
        // The full listing is compared, so a leftover that survives fails the test just as a lost
        // notes file does.
        Assert.Equal(new[] { "notes.txt.tmp-2147483647-5", "settings.json", "settings.json.lock" },
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_damaged_save_on_a_full_disk_leaves_no_empty_copy_and_the_save_as_it_was()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Bigger than the file size limit below, which fails the copy part way as a full disk does.
        var damaged = "{\"Coins\": 40, \"Padding\": \"" + new string('x', 64 * 1024) + "\", ";
        File.WriteAllText(Settings, damaged);
        // Bash counts this limit in blocks of 1024 bytes, so files stop at 16 KiB, well short of
        // the 64 KiB save. Ignoring XFSZ turns the signal that would kill the process into a
        // failed write, and the ignoring is inherited through exec. As exec replaces the shell,
        // the exit code is the game's own.
        var script = $"trap '' XFSZ; ulimit -f 16; exec dotnet '{DesktopProcess.Dll}' --settings '{Settings}'";

        // The runtime's double-mapped code memory is a file too, which the limit would refuse.
        var env = new Dictionary<string, string>(WithoutDisplay) { ["DOTNET_EnableWriteXorExecute"] = "0" };
        var r = DesktopProcess.RunProgram("bash", new[] { "-c", script }, env);
        output.WriteLine($"exit {r.ExitCode}; stderr:\n{r.Stderr}");

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("(could not be copied aside)", r.Stderr);
        // Neither a cut-off copy nor its temporary file may stay behind when the copying fails.
        Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp-*"));
        Assert.Equal(damaged, File.ReadAllText(Settings));
    }

    [SkippableFact]
    public void A_hard_link_to_the_save_in_another_folder_is_the_same_save_for_a_second_copy()
    {
        NeedDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "made with Linux's own tools");
        File.WriteAllText(Settings, "{\"OpenLevel\": 3, \"Coins\": 40}");
        var other = Path.Combine(dir, "elsewhere", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(other));
        using (var ln = Process.Start("ln", new[] { Settings, other })) ln.WaitForExit();
        // Must still be running when the second copy starts, or there would be nobody to hold the
        // save.
        using var first = SaveAndStartSafetyTests.StartPlaying(Settings, x.Display, output);

        var second = DesktopProcess.Run(new[] { "--settings", other }, new Dictionary<string, string> { ["DISPLAY"] = x.Display, ["WAYLAND_DISPLAY"] = null });
        output.WriteLine($"second: exit {second.ExitCode}; {second.Stderr}");
        // Stopped before the assertions, since disposing a Process only releases the handle and a
        // failed assertion would leave the game running.
        first.Kill(entireProcessTree: true);
        first.WaitForExit();

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("in use by another copy of the game", second.Stderr);
        // The second folder gets a lock file of its own, so the refusal cannot rest on the lock's
        // path alone. No preferences or records may appear there.
        Assert.Equal(new[] { "settings.json", "settings.json.lock" }, Directory.GetFiles(Path.GetDirectoryName(other)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [SkippableFact]
    public void Two_symbolic_links_to_one_save_keep_one_set_of_files_beside_the_save_itself()
    {
        NeedDisplay();
        Skip.If(OperatingSystem.IsWindows(), "Windows has no such files");
        var real = Path.Combine(dir, "real");
        Directory.CreateDirectory(real);
        Directory.CreateDirectory(Path.Combine(dir, "a"));
        File.WriteAllText(Path.Combine(real, "settings.json"), "{}");
        var link = Path.Combine(dir, "a", "settings.json");
        // A relative target is resolved from the link's own folder, here a, not from the working
        // directory.
        File.CreateSymbolicLink(link, "../real/settings.json");

        var r = DesktopProcess.Run(new[] { "--settings", link, "--level", "Level1", "--debug-win", "--screenshot", Path.Combine(dir, "s.png"), "--after", "6" },
            new Dictionary<string, string> { ["DISPLAY"] = x.Display, ["WAYLAND_DISPLAY"] = null });
        output.WriteLine($"exit {r.ExitCode}; stderr:\n{r.Stderr}");

        Assert.Equal(0, r.ExitCode);
        // Only the link may be here: a lock, preferences or records beside it would mean that the
        // game took the link's folder for the save's.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(Path.Combine(dir, "a")).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(real, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(real, "records.json")));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_crash_report_is_as_private_as_the_save()
    {
        NeedDisplay();
        Skip.If(OperatingSystem.IsWindows(), "Windows has no such files");
        File.WriteAllText(Settings, "{\"OpenLevel\": 3, \"Coins\": 40}");
        // Readable and writable by the owner only; the crash report is expected to carry exactly
        // this mode.
        File.SetUnixFileMode(Settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var r = DesktopProcess.Run(new[] { "--settings", Settings, "--debug-crash" }, new Dictionary<string, string> { ["DISPLAY"] = x.Display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(CrashReport.ExitCode, r.ExitCode);
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.log"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(report));
    }
}
