using Wallwarden.Desktop.Replay;
using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;
using Wallwarden.Game.Replays;

namespace Wallwarden.Desktop.Tests.Replay;

/// <summary>
/// The replays a player sees, through the loop's own contact with them: a battle fought in full and
/// watched from its results, the shelf's keeping rule, files from elsewhere dropped onto the window.
/// </summary>
public sealed class ReplayDeskTests : IDisposable
{
    private const float Dt = 0.016f;
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("wallwarden-desk-");

    public void Dispose() => dir.Delete(true);

    private sealed record Game(GameRuntime Runtime, ReplayDesk Desk, GameLog Log, MemorySettingsStore Store)
    {
        public ReplayShelf Shelf => (ReplayShelf)ReplayShelves.Of(Runtime);

        public void Frame(float dt = Dt)
        {
            Runtime.DrawnFrame(dt);
            Desk.AfterFrame(Runtime, dt);
        }

        /// <summary>Past the splash to the main menu, then into the stage's battle as the map starts it.</summary>
        public void EnterBattle(string scene = SceneNames.Level1)
        {
            while (Runtime.Scene.Name != SceneNames.MainMenu) Frame();
            Store.SetInt(Wallwarden.Game.State.SaveKeys.NumLevel, LevelDesignTable.ForScene(scene).Number);
            Runtime.LoadScene(scene);
            Frame();
        }
    }

    /// <summary>A game on a save of its own with the shelf beside a folder, as the desktop makes it.</summary>
    private static Game Start(string folder, int seed = 5, RecordBook records = null)
    {
        var log = new GameLog();
        var store = new MemorySettingsStore();
        QuickStart.WriteAbsentFirstRunEntries(store);
        var runtime = GameFactory.CreateHeadless(store, seed);
        if (records != null) RecordBooks.Attach(runtime, records);
        var desk = ReplayDesk.Beside(folder, GameFactory.CreateCatalog().Contains, log);
        desk.Attach(runtime, runtime.Preferences, DebugEnding.Outcome.None, recordBattles: true);
        return new Game(runtime, desk, log, store);
    }

    private static string Counts(RecordBook b) =>
        $"{b.Battles} {b.Wins} {b.Losses} {b.SecondsPlayed} {b.Kills.Sum()} {b.ArrowsShot.Sum()} {Achievements.EarnedCount(b)}";

    private static string Snapshot(MemorySettingsStore store) => string.Join(";", store.Entries.OrderBy(e => e.Key).Select(e => $"{e.Key}={e.Value}"));

    /// <summary>The machine's archer fights the first stage to its end at double speed; returns the world as its recording closed, the results up.</summary>
    private static (ulong World, string Summary) FightToTheResults(Game g)
    {
        g.EnterBattle();
        var bot = new SteadyArcher { ShotGap = 0.3f };
        var menu = g.Runtime.Scene.FindObjectOfType<Menu>();
        for (int i = 0; !menu.finalMenu.ActiveSelf; i++)
        {
            Assert.True(i < 20000, "the battle never ended");
            if (i == 60) g.Runtime.Input.PressKey(Key.F);
            bot.ChooseKeys(g.Runtime, Dt);
            g.Frame();
            bot.AfterFrame();
        }
        Assert.Equal(BattleSpeed.Double, g.Runtime.StepsPerFrame);
        int shown = 0;
        for (; g.Shelf.List().Count == 0; shown++) g.Frame();
        Assert.InRange(shown * Dt, BattleRecorder.ResultsSeconds, BattleRecorder.ResultsSeconds + 2 * Dt);
        return (WorldChecksum.Of(g.Runtime), ReplaySession.Summary(g.Runtime));
    }

    /// <summary>Frames shown until the watch is over; the watched game must never tell of an achievement.</summary>
    private static (ReplayWatch Watch, int Shown) WatchToTheEnd(Game g, int speed)
    {
        g.Frame();
        var watch = g.Shelf.Watching;
        Assert.NotNull(watch);
        Assert.Equal(SceneNames.Watch, g.Runtime.Scene.Name);
        watch.Speed = speed;
        int shown = 0;
        while (watch.State == ReplayViewState.Playing)
        {
            g.Frame();
            shown++;
            var toast = watch.Runtime.Scene.FindObjectOfType<AchievementToast>();
            Assert.True(toast == null || toast.Pending == 0, "the watched battle told of an achievement");
        }
        return (watch, shown);
    }

    [Fact]
    public void A_battle_fought_to_its_end_is_watched_from_its_results_at_x1_and_x4_to_the_same_state_and_earns_nothing()
    {
        var g = Start(dir.FullName);
        var (world, summary) = FightToTheResults(g);
        var live = RecordBooks.Of(g.Runtime);
        Assert.True(live.Earned[(int)Achievement.FirstBlood], "the fight itself earned nothing to compare with");

        var listed = Assert.Single(g.Shelf.List());
        Assert.True(listed.Playable, string.Join("\n", g.Log.Lines));
        Assert.NotNull(listed.Won);
        // The recording ends once the results have been up a moment, not when the player leaves them.
        for (int i = 0; i < 600; i++) g.Frame();
        Assert.Equal(listed, Assert.Single(g.Shelf.List()));

        g.Runtime.Scene.FindObjectOfType<MenuFinal>().Watch();
        string save = Snapshot(g.Store), records = Counts(live);
        var (once, shownAtX1) = WatchToTheEnd(g, 1);

        Assert.Null(once.Drift);
        Assert.Equal(ReplayViewState.Ended, once.State);
        Assert.Contains("everything went as recorded", ReplayTexts.State(once, rus: false));
        Assert.Equal((world, summary), (WorldChecksum.Of(once.Runtime), ReplaySession.Summary(once.Runtime)));
        Assert.Equal(0, Achievements.EarnedCount(RecordBooks.Of(once.Runtime)));
        Assert.Equal(save, Snapshot(g.Store));
        Assert.Equal(records, Counts(live));

        // Left for where the results would have gone, then again from the replays page at ×4.
        g.Runtime.LoadScene(once.LeaveTo);
        g.Frame();
        Assert.Null(g.Shelf.Watching);
        Assert.True(g.Shelf.Watch(Assert.Single(g.Shelf.List()), SceneNames.Replays));
        g.Runtime.LoadScene(SceneNames.Watch);
        var (again, shownAtX4) = WatchToTheEnd(g, 4);

        Assert.Equal(ReplayViewState.Ended, again.State);
        Assert.Equal((world, summary), (WorldChecksum.Of(again.Runtime), ReplaySession.Summary(again.Runtime)));
        Assert.Equal(once.FramesPlayed, again.FramesPlayed);
        Assert.InRange(shownAtX4, shownAtX1 / 4 - 1, shownAtX1 / 4 + 1);
    }

    [Fact]
    public void A_replay_copied_to_another_save_folder_and_dropped_onto_its_window_plays_there()
    {
        // Made by a player past the first battle's cards, with achievements of their own: the battle read those records.
        var veteran = new RecordBook { Battles = 12, Wins = 9 };
        veteran.Earned[(int)Achievement.FirstBlood] = true;
        var first = Start(Path.Combine(dir.FullName, "one"), records: veteran);
        var (world, _) = FightToTheResults(first);
        first.Runtime.LoadScene(SceneNames.MainMenu);
        first.Frame();
        var made = Directory.GetFiles(ReplayShelf.Beside(Path.Combine(dir.FullName, "one")), "*" + ReplayShelf.Extension).Single();
        var second = Start(Path.Combine(dir.FullName, "two"), seed: 99);
        var copy = Path.Combine(Directory.CreateDirectory(Path.Combine(dir.FullName, "two")).FullName, "from a friend.replay");
        File.Copy(made, copy);
        second.EnterBattle();
        second.Desk.Dropped(second.Runtime, copy);
        Assert.Equal(SceneNames.Level1, second.Runtime.Scene.Name);
        Assert.Contains(second.Log.Lines, l => l.Contains("dropped during a battle"));

        second.Runtime.LoadScene(SceneNames.MainMenu);
        second.Frame();
        string save = Snapshot(second.Store);
        second.Desk.Dropped(second.Runtime, copy);
        var (watch, _) = WatchToTheEnd(second, 4);

        Assert.Equal(ReplayViewState.Ended, watch.State);
        Assert.Equal(world, WorldChecksum.Of(watch.Runtime));
        Assert.Equal(SceneNames.MainMenu, watch.LeaveTo);
        Assert.Equal(save, Snapshot(second.Store));
        // Watching a file from elsewhere does not put it on this shelf: only the battle fought here is.
        Assert.Equal(SceneNames.Level1, Assert.Single(second.Shelf.List()).Stage);
    }

    [Fact]
    public void Thirty_one_battles_leave_the_thirty_newest_and_the_pinned_ones()
    {
        var g = Start(dir.FullName);
        g.EnterBattle();
        string LeaveBattle()
        {
            var before = g.Shelf.List().Select(r => r.Id).ToHashSet();
            g.Runtime.LoadScene(SceneNames.MainMenu);
            g.Frame();
            return g.Shelf.List().Select(r => r.Id).Except(before).Single();
        }
        string kept = LeaveBattle();
        g.Shelf.Pin(g.Shelf.List().Single(r => r.Id == kept), true);
        var made = new List<string>();
        for (int i = 0; i < ReplayKeeping.Kept + 1; i++)
        {
            g.EnterBattle(i % 2 == 0 ? SceneNames.Level1 : SceneNames.Level2);
            made.Add(LeaveBattle());
        }

        var left = g.Shelf.List();
        Assert.Equal(ReplayKeeping.Kept + 1, left.Count);
        Assert.Single(left, r => r.Pinned && r.Id == ReplayShelf.PinnedMark + kept);
        // Newest first, the first of the thirty-one gone.
        Assert.Equal(made.Skip(1).Reverse(), left.Where(r => !r.Pinned).Select(r => r.Id));
    }

    public static TheoryData<long[], bool[], string[]> Kept => new()
    {
        // sizes newest first, which are pinned, which go (by index)
        { Enumerable.Repeat(10L, 32).ToArray(), new bool[32], new[] { "30", "31" } },
        { Enumerable.Repeat(10L, 32).ToArray(), Enumerable.Range(0, 32).Select(i => i == 31).ToArray(), new[] { "30" } },
        // Over the size bound, the oldest unpinned go first until the rest fits; a pinned one never does.
        { new[] { 100L << 20, 100L << 20, 100L << 20, 100L << 20 }, new[] { false, false, false, true }, new[] { "2", "1" } },
        // The newest stays whatever the rest weigh: the battle just fought can be watched from its results.
        { new[] { 1L, 300L << 20 }, new[] { false, true }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void The_shelf_lets_the_oldest_unpinned_go_past_thirty_or_past_its_size(long[] sizes, bool[] pins, string[] gone)
    {
        var entries = sizes.Select((b, i) => new ReplayKeeping.Entry(i.ToString(), pins[i], b)).ToList();

        Assert.Equal(gone, ReplayKeeping.ToDelete(entries));
    }

    [Fact]
    public void A_damaged_or_foreign_replay_is_listed_as_such_and_never_plays()
    {
        var g = Start(dir.FullName);
        g.EnterBattle();
        g.Frame();
        g.Runtime.LoadScene(SceneNames.MainMenu);
        g.Frame();
        var good = Directory.GetFiles(g.Shelf.Folder).Single();
        var text = File.ReadAllText(good);
        File.WriteAllText(Path.Combine(g.Shelf.Folder, "20200101-000000-Level1.replay"), text.Replace("seed ", "seed 1"));
        File.WriteAllText(Path.Combine(g.Shelf.Folder, "20200101-000001-Level2.replay"),
            System.Text.RegularExpressions.Regex.Replace(text, "^game .*$", "game 0.0.1-old", System.Text.RegularExpressions.RegexOptions.Multiline));

        // An older game wrote another format: still told as another version's, by the version it names.
        File.WriteAllText(Path.Combine(g.Shelf.Folder, "20200101-000002-Level3.replay"), "wallwarden-replay 1\ngame 0.0.1-old\nseed 7\n");

        var list = g.Shelf.List();

        Assert.Equal(new[] { ReplayProblem.None, ReplayProblem.OtherVersion, ReplayProblem.OtherVersion, ReplayProblem.Damaged }, list.Select(r => r.Problem));
        Assert.Equal("Another game version", ReplayTexts.Stage(list[1], rus: false));
        Assert.Equal("Файл повреждён", ReplayTexts.Stage(list[3], rus: true));
        foreach (var bad in list.Skip(1))
        {
            Assert.False(g.Shelf.Watch(bad, SceneNames.Replays));
            g.Frame();
            Assert.Null(g.Shelf.Watching);
        }

        // The same file dropped onto the window: the watch opens only to say why it cannot play.
        g.Desk.Dropped(g.Runtime, Path.Combine(g.Shelf.Folder, list[2].Id));
        g.Frame();
        var refused = g.Shelf.Watching;
        Assert.Equal((ReplayViewState.Refused, "0.0.1-old"), (refused.State, refused.OtherVersion));
        Assert.Null(refused.Runtime);
        Assert.Contains("another version of the game (0.0.1-old)", ReplayTexts.Why(refused, rus: false));
        g.Frame();
        Assert.Equal(0, refused.FramesPlayed);
    }
}
