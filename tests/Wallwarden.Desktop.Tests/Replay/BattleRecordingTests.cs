/*
 * Plays a scripted battle in a headless game with a BattleRecorder attached, then opens the
 * recording from the shelf and plays it to its end. The live run and the watched run are compared
 * by frame count and by the checksum of the final world. The recorder must be told of each drawn
 * frame with the same time step as the game, which is why both calls sit together in Frame.
 */
using Wallwarden.Desktop.Replay;
using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Replays;

namespace Wallwarden.Desktop.Tests.Replay;

/// <summary>Battles recorded as they are played, kept on the shelf beside the save, and watched from it.</summary>
public sealed class BattleRecordingTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("wallwarden-shelf-");

    public void Dispose() => dir.Delete(true);

    private ReplayShelf Shelf(GameLog log) =>
        new(ReplayShelf.Beside(dir.FullName), log, GameFactory.CreateCatalog().Contains, path => ReplayWatch.Open(path, GameFactory.CreateCatalog().Contains, log));

    /// <summary>The main menu, then the battle by the start of a scene as the map starts it, a scripted minute in it, then the map again.</summary>
    private static List<ulong> PlayBattle(GameRuntime runtime, BattleRecorder battles, string scene, int frames)
    {
        // These frames add up to about 3.4 seconds, enough to get past the splash before the
        // battle is loaded.
        for (int i = 0; i < 200; i++) Frame(runtime, battles, i);
        // Stored before the scene loads, as the battle reads its level number from the save; a
        // scene without a design counts as level 1.
        runtime.Store.SetInt(Wallwarden.Game.State.SaveKeys.NumLevel, LevelDesignTable.ForScene(scene)?.Number ?? 1);
        runtime.LoadScene(scene);
        var sums = new List<ulong>();
        for (int i = 0; i < frames; i++)
        {
            // W is held for frames 0 to 44, S for 90 to 134, and so on in turn, with Space every
            // tenth frame and F once at 400. The input is fixed, so each run plays the same
            // battle.
            if (i % 90 == 0) runtime.Input.HoldKey(i % 180 == 0 ? Key.W : Key.S);
            if (i % 90 == 45) { runtime.Input.ReleaseKey(Key.W); runtime.Input.ReleaseKey(Key.S); }
            if (i % 10 == 0) runtime.Input.PressKey(Key.Space);
            if (i == 400) runtime.Input.PressKey(Key.F);
            Frame(runtime, battles, i);
            sums.Add(Wallwarden.Desktop.Replay.WorldChecksum.Of(runtime));
        }
        runtime.LoadScene(SceneNames.MainMenu);
        // The recorder notices that the battle was left only when a frame passes, so without this
        // one the recording would not be closed and listed. It adds no checksum, so the sums count
        // battle frames alone.
        Frame(runtime, battles, 0);
        return sums;
    }

    private static void Frame(GameRuntime runtime, BattleRecorder battles, int i)
    {
        // Uneven on purpose: every fifth frame is longer, so a replay that assumed one fixed step
        // would end in another state.
        float dt = i % 5 == 0 ? 0.02f : 0.016f;
        runtime.DrawnFrame(dt);
        battles.AfterFrame(dt);
    }

    [Fact]
    public void A_battle_recorded_while_played_is_watched_from_the_shelf_to_the_same_end()
    {
        var log = new GameLog();
        var shelf = Shelf(log);
        var store = new MemorySettingsStore();
        QuickStart.WriteAbsentFirstRunEntries(store);
        var runtime = GameFactory.CreateHeadless(store, 3);
        using var battles = new BattleRecorder(runtime, shelf, runtime.Preferences, DebugEnding.Outcome.None, log);

        var played = PlayBattle(runtime, battles, SceneNames.Level1, 1200);

        var listed = Assert.Single(shelf.List());
        Assert.True(listed.Playable, string.Join("\n", log.Lines));
        Assert.True(shelf.Watch(listed, SceneNames.Replays));
        // An accepted Watch is followed by the shelf's own frame step before Watching is read.
        shelf.AfterFrame();
        var watch = shelf.Watching;
        var watched = new List<ulong>();
        watch.Speed = 4;
        while (watch.State == ReplayViewState.Playing)
        {
            int before = watch.FramesPlayed;
            watch.Advance();
            // At speed 4 one Advance can play several recorded frames, but the world can be seen
            // only after the last of them. The others get a zero to keep the list as long as the
            // frames played, and the last is then overwritten with the real checksum.
            for (int f = before; f < watch.FramesPlayed; f++) watched.Add(0);
            if (watch.FramesPlayed > 0) watched[^1] = Wallwarden.Desktop.Replay.WorldChecksum.Of(watch.Runtime);
        }
        Assert.Null(watch.Drift);
        Assert.Equal(ReplayViewState.Ended, watch.State);
        Assert.Equal(played.Count, watch.FramesPlayed);
        // Only the final entries are compared, since many of the earlier watched ones are zeros.
        Assert.Equal(played[^1], watched[^1]);
    }
}
