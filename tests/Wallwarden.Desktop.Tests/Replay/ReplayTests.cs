/*
 * Drives the game without a window to test that a recorded battle replays identically and that a
 * spoiled recording is refused. RecordScriptedBattle plays a scripted battle while a
 * ReplayRecorder writes it, then Play feeds the resulting text to a second runtime; both take a
 * WorldChecksum after each frame so that the lists can be compared. The two loops must keep the
 * same order of calls, or the checksums would be taken at different moments. The refusal tests
 * start instead from the tiny recording made by Small, damage its text or bytes, and check the
 * line number and reason in the ReplayFormatException.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Wallwarden.Desktop;
using Wallwarden.Desktop.Replay;
using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Battle;

namespace Wallwarden.Desktop.Tests.Replay;

public class ReplayTests
{
    private const int Seed = 11;
    /// <summary>
    /// With the lengths from FrameSeconds, 2400 frames come to about 45 seconds of play, and
    /// FastFrom falls between five and six seconds in.
    /// </summary>
    private const int Frames = 2400;
    private const string Level = "Level1";
    private const int FastFrom = 300;

    /// <summary>A player who walks the wall up and down, shoots in bursts, taps now and then, on uneven frames.</summary>
    private static void Script(int frame, InputState input)
    {
        // The old key is released before the new one is held, so W and S are not down together.
        // Each direction lasts 90 frames: W from frame 0, S from 90, W again from 180.
        if (frame % 180 == 0) { input.ReleaseKey(Key.S); input.HoldKey(Key.W); }
        if (frame % 180 == 90) { input.ReleaseKey(Key.W); input.HoldKey(Key.S); }
        if (frame % 12 == 0) input.PressKey(Key.Space);
        // Taps come at frames 75, 225, 375 and so on, where frame % 300 is 75 or 225, so they
        // alternate between x = 715 and x = 865.
        if (frame % 150 == 75) input.TapScreen(new Vector2(640 + frame % 300, 360));
    }

    /// <summary>
    /// The test for 7 comes first, so frame 21, divisible by both 7 and 3, lasts 0.033. Frame 9
    /// lasts 0.017 and frame 10 lasts 0.016. Uneven lengths make the replay depend on the recorded
    /// time of each frame and not on a fixed step.
    /// </summary>
    private static float FrameSeconds(int frame) => frame % 7 == 0 ? 0.033f : frame % 3 == 0 ? 0.017f : 0.016f;

    /// <summary>
    /// Returns the finished recording, one checksum per frame, and the runtime as the battle left
    /// it, so that callers can compare the end state as well as the path to it.
    /// </summary>
    private static (string File, List<ulong> Sums, GameRuntime Runtime) RecordScriptedBattle(bool fast = false)
    {
        var store = new MemorySettingsStore();
        // These entries must be in the store before the header is made, since the header takes the
        // save from it and the replay starts from that save alone. The header in turn comes before
        // the runtime, which is given the same store and could change it.
        QuickStart.WriteAbsentFirstRunEntries(store);
        var text = new StringWriter();
        var header = ReplayRecorder.HeaderFor(store, PreferenceFile.InMemory(), new Wallwarden.Game.Records.RecordBook(), Seed, Level, DebugEnding.Outcome.None);
        var runtime = GameFactory.CreateHeadless(store, Seed);
        var recorder = new ReplayRecorder(text, header, runtime);
        var quickStart = new QuickStart(Level);
        var sums = new List<ulong>();
        for (int frame = 0; frame < Frames; frame++)
        {
            // Input is set before the frame is drawn, and the recorder follows once the frame and
            // the quick start are done. The checksum comes last, after anything
            // quickStart.AfterFrame changed, just as in Play.
            Script(frame, runtime.Input);
            // Double speed asked for once the battle is on, as a player would with its key.
            if (fast && frame == FastFrom) runtime.Input.PressKey(Key.F);
            float dt = FrameSeconds(frame);
            runtime.DrawnFrame(dt);
            quickStart.AfterFrame(runtime);
            recorder.AfterFrame(dt);
            sums.Add(WorldChecksum.Of(runtime));
        }
        recorder.Finish();
        return (text.ToString(), sums, runtime);
    }

    /// <summary>
    /// Runs a recording to its end or to the first drift. Save, seed, level and preferences come
    /// out of the file's header and not from this class's constants, so a value the recording
    /// failed to carry would show up as a difference. Drift is null when the whole file played as
    /// recorded; otherwise Sums stops at the frame where the drift was noticed.
    /// </summary>
    private static (List<ulong> Sums, GameRuntime Runtime, string Drift) Play(string file)
    {
        var player = new ReplayPlayer(Read(file));
        var runtime = GameFactory.Create(player.StartingSave(), player.Header.Seed, preferences: PreferenceFile.InMemory(player.Header.Preferences));
        var quickStart = new QuickStart(player.Header.Level);
        var sums = new List<ulong>();
        while (!player.IsOver)
        {
            // Feed does two jobs: it puts the recorded input into the runtime and returns the
            // length of that frame. C# evaluates the argument first, so the input is in place
            // before DrawnFrame runs.
            runtime.DrawnFrame(player.Feed(runtime.Input));
            quickStart.AfterFrame(runtime);
            sums.Add(WorldChecksum.Of(runtime));
            var drift = player.Drift(runtime);
            if (drift != null) return (sums, runtime, drift);
        }
        return (sums, runtime, null);
    }

    [Fact]
    public void A_recorded_battle_plays_back_to_the_same_world_frame_for_frame()
    {
        var (file, recorded, original) = RecordScriptedBattle();
        var battle = original.Scene.FindObjectOfType<Menu>();
        Assert.Equal(Level, original.Scene.Name);
        // Guards the test's worth: if no arrow had left the stock of 500, two idle battles could
        // match and prove little about replayed shooting.
        Assert.True(battle.arrowNI < 500, "the script never shot");

        var (played, replayed, drift) = Play(file);

        Assert.Null(drift);
        // Comparing the lists checks the number of frames as well as each checksum, so a replay
        // that ends early fails here even when it reported no drift.
        Assert.Equal(recorded, played);
        var again = replayed.Scene.FindObjectOfType<Menu>();
        Assert.Equal((battle.score, battle.kills, battle.arrowNI), (again.score, again.kills, again.arrowNI));
        Assert.Equal(ReplaySession.Summary(original), ReplaySession.Summary(replayed));
    }

    [Fact]
    public void A_battle_recorded_at_double_speed_plays_back_to_the_same_world()
    {
        var (file, recorded, original) = RecordScriptedBattle(fast: true);
        // Shows that the key pressed at FastFrom took effect. Without this check the test could
        // pass on a battle that ran at normal speed throughout.
        Assert.Equal(BattleSpeed.Double, original.StepsPerFrame);
        var battle = original.Scene.FindObjectOfType<Menu>();
        Assert.True(battle.arrowNI < 500, "the script never shot");

        var (played, replayed, drift) = Play(file);

        Assert.Null(drift);
        Assert.Equal(recorded, played);
        var again = replayed.Scene.FindObjectOfType<Menu>();
        Assert.Equal((battle.score, battle.kills, battle.arrowNI), (again.score, again.kills, again.arrowNI));
    }

    [Fact]
    public void A_replay_fed_other_input_says_between_which_frames_it_went_its_own_way()
    {
        var (file, _, _) = RecordScriptedBattle();
        var lines = file.Split('\n');
        // The frame lines follow the line "play", so positions are counted from there and do not
        // depend on how many entries the header and the save take up.
        int play = Array.IndexOf(lines, "play");
        // Frame 500 of the recording: the archer holds no key at all.
        var f = lines[play + 500].Split(' ');
        f[2] = "0";
        f[3] = "0";
        lines[play + 500] = string.Join(' ', f);

        // The edited text needs a new file checksum, or Read would refuse it as changed and the
        // replay would never start.
        var (played, _, drift) = Play(Resealed(string.Join('\n', lines)));

        Assert.NotNull(drift);
        // The altered frame is not named itself. The drift is noticed at frame 540, the end of a
        // stretch of 60 frames that began at 481, and Play stops there with 540 checksums.
        Assert.Contains("between frames 481 and 540", drift);
        Assert.Equal(540, played.Count);
    }

    /// <summary>A short recording as the game writes it: a save, three frames, a result, the end line with its checksum.</summary>
    private static string Small(int frames = 3, string preferences = "{}")
    {
        // With the two save entries the text has 19 lines: the save on 12 and 13, "play" on 14,
        // frames on 15 to 17, the result on 18 and the end on 19. DamagedFiles names these
        // numbers, so a new header line or save entry shifts its expectations. With no frames the
        // end line moves up to 16.
        var text = new StringWriter();
        var header = new ReplayHeader(GameVersion.Text, 1, Level, DebugEnding.Outcome.None, preferences,
            new[] { new ReplaySaveEntry("Coins", 5, null), new ReplaySaveEntry("Language", 0, "Eng") })
        { MadeUtc = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), AtScene = true };
        using var w = new ReplayWriter(text, header);
        for (int i = 0; i < frames; i++) w.Frame(new ReplayFrame(0.016f, 0, 0, new Vector2(640, 360), ReplayFrame.Flags.WindowFocused));
        w.Result(new ReplayResult(true, 2, 120));
        w.End(frames, 0x1234);
        // The string is taken before the writer is disposed at the end of the method, so the text
        // must already be complete once End returns.
        return text.ToString();
    }

    /// <summary>
    /// Uses the running game's version and its real scene catalogue, so a recording passes only if
    /// its level is a scene the game has.
    /// </summary>
    private static ReplayFile Read(string text) => ReplayReader.Read(Encoding.UTF8.GetBytes(text), GameVersion.Text, GameFactory.CreateCatalog().Contains);

    /// <summary>The end line's file checksum made again, as a recorder that went its own way would have written it.</summary>
    private static string Resealed(string text)
    {
        // The search includes the newline so that it finds "end " only at the start of a line;
        // adding 1 then leaves that newline in the summed part. The frame count and the world
        // checksum, parts 1 and 2, are kept, and only the last field is replaced.
        int end = text.LastIndexOf("\nend ", StringComparison.Ordinal) + 1;
        var sum = new ReplayChecksum();
        sum.Add(Encoding.UTF8.GetBytes(text[..end]));
        var parts = text[end..].TrimEnd('\n').Split(' ');
        return $"{text[..end]}end {parts[1]} {parts[2]} {sum.Value:x16}\n";
    }

    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        // the first line that matches, what replaces it, what the refusal says
        { "^wallwarden-replay 3$", "hello", "line 1: not a Wallwarden recording" },
        { "^wallwarden-replay 3$", "wallwarden-replay 2", "line 1: a recording of format 2; this game reads format 3" },
        { "^wallwarden-replay 3$\ngame .*$", "wallwarden-replay 2\ngame 0.0.1-old", "line 1: a recording of format 2; this game reads format 3 (it was made by version 0.0.1-old)" },
        { "^game .*$", "game 0.0.1-old", "line 2: recorded by version 0.0.1-old" },
        { "^date .*$", "date yesterday", "line 3: the date" },
        { "^seed .*$", "seed many", "line 4: the seed" },
        { "^start .*$", "start middle", "line 5: the start" },
        { "^level .*$", "level Nowhere", "line 6: no scene of this game is named \"Nowhere\"" },
        { "^level .*$", "level ../../etc/passwd", "line 6: no scene" },
        { "^level .*$", "level -", "line 6: no scene" },
        { "^field .*$", "field MainMenu", "line 7: no battle field" },
        { "^clock .*$", "clock 7ff0000000000000 0000000000000000", "line 8: the clock" },
        { "^ending .*$", "ending 7", "line 9: the ending is missing or unknown" },
        { "^ending .*$", "ending Lose, Win", "line 9: the ending" },
        { "^preferences .*$", "preferences \"[1]\"", "line 10: the preferences" },
        { "^records .*$", "records \"{\"", "line 11: the records" },
        { "^save-number Coins 5$", "save-number Gold 5", "line 12: not an entry of the save" },
        { "^save-number Coins 5$", "save-text Coins \"5\"", "line 12: the save's \"Coins\" is damaged" },
        { "^save-text Language .*$", "save-number Coins 5", "line 13: the save's \"Coins\" a second time" },
        { "^save-text Language .*$", "save-text Language \"" + new string('a', ReplayFile.MaxLineBytes) + "\"", "line 13: longer than" },
        // A value altered within its range is caught by the file's own checksum.
        { "^save-number Coins 5$", "save-number Coins 6", "line 19: the file was changed after it was recorded" },
        { "^seed .*$", "seed 2", "the file was changed after it was recorded" },
        { "^f .*$", "f 7fc00000 0 0 44200000 43b40000 4", "line 15: damaged" },
        { "^f .*$", "f 3c83126f 0 0 7f000000 43b40000 4", "line 15: damaged" },
        { "^f .*$", "f 3c83126f ffffffffffffffffffffffffffffffff 0 44200000 43b40000 4", "line 15: damaged" },
        { "^f .*$", "f 3c83126f 0 0 44200000 43b40000 99", "line 15: damaged" },
        { "^result .*$", "result won 9 120", "line 18: damaged" },
        { "^result .*$", "result drawn 0 120", "line 18: damaged" },
        { "^end .*\n", "", "line 19: cut short: the recording has no end line" },
        { "^end (\\d+)", "end 2", "line 19: the end line counts 2 frames; the file holds 3" },
        { "\\n$", "", "line 19: cut short" },
        { "\\n$", "\nf 3c83126f 0 0 44200000 43b40000 4\n", "line 20: more after the end" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_altered_or_foreign_recording_is_refused_with_the_line_at_fault(string line, string becomes, string says)
    {
        var altered = new Regex(line, RegexOptions.Multiline).Replace(Small(), becomes.Replace("$", "$$"), 1);

        var e = Assert.Throws<ReplayFormatException>(() => Read(altered));

        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void A_recording_as_written_reads_back_and_one_with_no_frames_is_refused()
    {
        var file = Read(Small());
        Assert.Equal((3, true, 2, 120), (file.Frames.Count, file.Result.Won, file.Result.Stars, file.Result.Score));
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), file.Header.MadeUtc);

        var e = Assert.Throws<ReplayFormatException>(() => Read(Small(frames: 0)));
        Assert.Contains("line 16: the recording holds no frames", e.Message);
    }

    [Theory]
    [InlineData(100000, 60000, 1280, 720)]
    [InlineData(2147483647, 720, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080)]
    public void A_replays_window_beyond_the_largest_offered_opens_at_the_first(int width, int height, int opensWidth, int opensHeight)
    {
        // The sizes travel through the recording's preferences line, which the reader accepts even
        // when they are huge. The limit shows only in the Preferences built from the player: a
        // width of 2147483647 opens at 1280x720, while 1920x1080 is kept.
        var player = new ReplayPlayer(Read(Small(preferences: $"{{\"WindowWidth\":{width},\"WindowHeight\":{height}}}")));

        var prefs = new Wallwarden.Game.Setup.Preferences(player.StartingPreferences());

        Assert.Equal((opensWidth, opensHeight), (prefs.WindowWidth, prefs.WindowHeight));
    }

    [Fact]
    public void A_line_that_is_not_utf8_is_refused_with_its_number()
    {
        var bytes = Encoding.UTF8.GetBytes(Small()).ToList();
        int second = bytes.IndexOf((byte)'\n') + 1;
        bytes.Insert(second + 5, 0xff);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayReader.Read(bytes.ToArray(), GameVersion.Text, _ => true));

        Assert.Contains("line 2: not text", e.Message);
    }

    [Fact]
    public async Task A_file_too_large_a_pipe_or_a_folder_is_refused_unread()
    {
        var dir = Directory.CreateTempSubdirectory("wallwarden-replay-");
        try
        {
            var big = Path.Combine(dir.FullName, "big.replay");
            // SetLength gives the file its size without the test writing the content, one byte
            // over the limit.
            using (var fs = File.Create(big)) fs.SetLength(ReplayFile.MaxBytes + 1L);
            Assert.Contains("a recording holds at most", Refusal(big));
            Assert.Contains("is a folder", Refusal(dir.FullName));
            // The pipe is made with mkfifo, so this part runs on Linux only. The size and folder
            // checks above run everywhere, and the finally block still removes the folder on this
            // early return.
            if (!OperatingSystem.IsLinux()) return;
            var fifo = Path.Combine(dir.FullName, "fifo.replay");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)!) mkfifo.WaitForExit();
            // Opening a pipe with no writer would wait for ever: the test would hang, not fail.
            var read = Task.Run(() => Refusal(fifo));
            Assert.Contains("is a pipe", await read.WaitAsync(TimeSpan.FromSeconds(10)));
        }
        finally { dir.Delete(true); }
    }

    private static string Refusal(string path) =>
        Assert.Throws<ReplayFormatException>(() => ReplayReader.ReadFile(path, GameVersion.Text, _ => true)).Message;

    [Fact]
    public void The_save_a_recording_began_with_comes_back_with_it_text_and_all()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Coins", -3);
        store.SetString("Language", "Rus \"quoted\"\n");
        var text = new StringWriter();
        // The runtime gets an empty store and seed 1, unlike the header's store and seed -7, so
        // the values read back below can only have come from the header. The quotes and the
        // newline in Language test that text survives a format built of lines.
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        using (var recorder = new ReplayRecorder(text, ReplayRecorder.HeaderFor(store, Held(), new Wallwarden.Game.Records.RecordBook(), -7, null, DebugEnding.Outcome.Lose), runtime))
        {
            runtime.Step(0.016f);
            recorder.AfterFrame(0.016f);
            recorder.Finish();
        }

        var player = new ReplayPlayer(Read(text.ToString()));

        Assert.Equal((-7, null, DebugEnding.Outcome.Lose), (player.Header.Seed, player.Header.Level, player.Header.Ending));
        var save = player.StartingSave();
        Assert.Equal((-3, "Rus \"quoted\"\n"), (save.GetInt("Coins"), save.GetString("Language")));
        // The fallback is false, so true can only come from the preference that Held put into the
        // header.
        Assert.True(PreferenceFile.InMemory(player.Header.Preferences).GetBool("HoldToShoot", false));
        Assert.Equal(1, player.FrameCount);
    }

    private static PreferenceFile Held()
    {
        var p = PreferenceFile.InMemory();
        p.SetBool("HoldToShoot", true);
        return p;
    }

    [Fact]
    public void Every_key_and_pad_button_fits_a_frame_line() => Assert.True(ReplayFrame.KeysFit);
}
