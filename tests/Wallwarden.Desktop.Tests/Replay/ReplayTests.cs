/*
 * Records a scripted battle as text, plays the text back and compares a checksum of the world
 * after each frame. Recording and playback must keep the same order: input, Step, the quick
 * start's AfterFrame, and only then the recorder or the drift check. Other tests feed the reader
 * damaged files and check that save, seed and preferences survive the trip through the header.
 */
using System.Numerics;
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
    /// With the frame lengths below this is about 45 seconds of game time.
    /// </summary>
    private const int Frames = 2400;
    private const string Level = "Level1";

    /// <summary>A player who walks the wall up and down, shoots in bursts, taps now and then, on uneven frames.</summary>
    private static void Script(int frame, InputState input)
    {
        // A cycle of 180 frames: W is held for the first 90 and S for the rest. The old key is
        // released first, so the two are never down together.
        if (frame % 180 == 0) { input.ReleaseKey(Key.S); input.HoldKey(Key.W); }
        if (frame % 180 == 90) { input.ReleaseKey(Key.W); input.HoldKey(Key.S); }
        if (frame % 12 == 0) input.PressKey(Key.Space);
        // Taps fall on frames 75, 225, 375 and so on, at x 715 and 865 in turn.
        if (frame % 150 == 75) input.TapScreen(new Vector2(640 + frame % 300, 360));
    }

    /// <summary>
    /// Uneven lengths make the playback depend on the recorded times; a player that assumed a fixed
    /// step would drift.
    /// </summary>
    private static float FrameSeconds(int frame) => frame % 7 == 0 ? 0.033f : frame % 3 == 0 ? 0.017f : 0.016f;

    private static (string File, List<ulong> Sums, GameRuntime Runtime) RecordScriptedBattle()
    {
        var store = new MemorySettingsStore();
        // Done before the header is made, so the recording carries the save that the game really
        // starts from.
        QuickStart.WriteAbsentFirstRunEntries(store);
        var text = new StringWriter();
        var recorder = new ReplayRecorder(text, ReplayRecorder.HeaderFor(store, PreferenceFile.InMemory(), Seed, Level, DebugEnding.Outcome.None));
        var runtime = GameFactory.CreateHeadless(store, Seed);
        var quickStart = new QuickStart(Level);
        var sums = new List<ulong>();
        for (int frame = 0; frame < Frames; frame++)
        {
            Script(frame, runtime.Input);
            float dt = FrameSeconds(frame);
            runtime.Step(dt);
            quickStart.AfterFrame(runtime);
            // Receives the same dt as Step did, since playback has to repeat it exactly.
            recorder.AfterFrame(runtime, dt);
            sums.Add(WorldChecksum.Of(runtime));
        }
        recorder.Finish(runtime);
        return (text.ToString(), sums, runtime);
    }

    private static (List<ulong> Sums, GameRuntime Runtime, string Drift) Play(string file)
    {
        // The reader is given the running version because it refuses recordings made by another
        // one.
        var player = new ReplayPlayer(ReplayReader.Read(new StringReader(file), GameVersion.Text));
        // Save, seed and preferences come from the file alone, so nothing from the recording run
        // can leak into the playback.
        var runtime = GameFactory.Create(player.StartingSave(), player.Header.Seed, preferences: PreferenceFile.InMemory(player.Header.Preferences));
        var quickStart = new QuickStart(player.Header.Level);
        var sums = new List<ulong>();
        while (!player.IsOver)
        {
            // Feed puts the recorded input in place and returns the frame's seconds; as an
            // argument it runs before Step does.
            runtime.Step(player.Feed(runtime.Input));
            quickStart.AfterFrame(runtime);
            sums.Add(WorldChecksum.Of(runtime));
            // Null as long as the worlds agree. The sum is added first, so the frame where the
            // drift shows is counted too.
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
        // Without a shot the comparison below would prove little, so the script itself is checked
        // first.
        Assert.True(battle.arrowNI < 500, "the script never shot");

        var (played, replayed, drift) = Play(file);

        Assert.Null(drift);
        // Comparing the lists also requires the same number of frames.
        Assert.Equal(recorded, played);
        var again = replayed.Scene.FindObjectOfType<Menu>();
        Assert.Equal((battle.score, battle.kills, battle.arrowNI), (again.score, again.kills, again.arrowNI));
        Assert.Equal(ReplaySession.Summary(original), ReplaySession.Summary(replayed));
    }

    [Fact]
    public void A_replay_fed_other_input_says_between_which_frames_it_went_its_own_way()
    {
        var (file, _, _) = RecordScriptedBattle();
        var lines = file.Split('\n');
        int play = Array.IndexOf(lines, "play");
        // Frame 500 of the recording: the archer holds no key at all.
        var f = lines[play + 500].Split(' ');
        // The other fields stay as they were, so the line still reads as valid and the change
        // shows up as drift, not as a format error.
        f[2] = "0";
        f[3] = "0";
        lines[play + 500] = string.Join(' ', f);

        var (played, _, drift) = Play(string.Join('\n', lines));

        Assert.NotNull(drift);
        // The worlds are compared every 60 frames: they still agreed at 480 and differ at 540, so
        // the fault lies in between and playback stops after 540 frames.
        Assert.Contains("between frames 481 and 540", drift);
        Assert.Equal(540, played.Count);
    }

    /// <summary>
    /// Each text is sound up to the line at fault, so the reader must get that far and report that
    /// number. The doubled braces are escapes in the interpolated strings and give a plain pair.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        // what replaces the file's first lines or is added, what the refusal says
        { "hello\n", "line 1: not a Wallwarden recording" },
        { "wallwarden-replay 99\n", "line 1: a recording of format 99" },
        { $"wallwarden-replay 1\ngame 0.0.1-old\n", "recorded by version 0.0.1-old" },
        { $"wallwarden-replay 1\ngame {GameVersion.Text}\nseed many\n", "line 3: the seed" },
        { $"wallwarden-replay 1\ngame {GameVersion.Text}\nseed 1\nlevel -\nending None\npreferences \"[1]\"\n", "line 6: the preferences" },
        { $"wallwarden-replay 1\ngame {GameVersion.Text}\nseed 1\nlevel -\nending None\npreferences \"{{}}\"\nplay\nf 3c888889 0 0 00000000 00000000 0\nf 3c8888\n", "line 9: damaged" },
        { $"wallwarden-replay 1\ngame {GameVersion.Text}\nseed 1\nlevel -\nending None\npreferences \"{{}}\"\nplay\nc 5 00ff\n", "line 8: damaged" },
        { $"wallwarden-replay 1\ngame {GameVersion.Text}\nseed 1\nlevel -\nending None\npreferences \"{{}}\"\nsave-number Coins\n", "line 7: not a save entry" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_recording_is_refused_with_the_line_at_fault(string content, string says)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayReader.Read(new StringReader(content), GameVersion.Text));
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void The_save_a_recording_began_with_comes_back_with_it_text_and_all()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Coins", -3);
        // Quotes and a line break inside a value would tear a format made of lines apart unless
        // they are escaped.
        store.SetString("Language", "Rus \"quoted\"\n");
        var text = new StringWriter();
        // No frame is recorded and Finish is not called, so the header alone has to be readable,
        // and the player is over at once.
        using (var recorder = new ReplayRecorder(text, ReplayRecorder.HeaderFor(store, Held(), -7, null, DebugEnding.Outcome.Lose))) { }

        var player = new ReplayPlayer(ReplayReader.Read(new StringReader(text.ToString()), GameVersion.Text));

        // A null level must come back as null, not as some text.
        Assert.Equal((-7, null, DebugEnding.Outcome.Lose), (player.Header.Seed, player.Header.Level, player.Header.Ending));
        var save = player.StartingSave();
        Assert.Equal((-3, "Rus \"quoted\"\n"), (save.GetInt("Coins"), save.GetString("Language")));
        // The fallback is false, so true can only come from the recorded preferences.
        Assert.True(PreferenceFile.InMemory(player.Header.Preferences).GetBool("HoldToShoot", false));
        Assert.True(player.IsOver);
    }

    private static PreferenceFile Held()
    {
        var p = PreferenceFile.InMemory();
        p.SetBool("HoldToShoot", true);
        return p;
    }

    /// <summary>
    /// Guards the frame format: a key or button added later that no longer fits a frame line fails
    /// here.
    /// </summary>
    [Fact]
    public void Every_key_and_pad_button_fits_a_frame_line() => Assert.True(ReplayFrame.KeysFit);
}
