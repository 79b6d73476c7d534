/*
 * Follows the ways of playing on without passing through the map: Retry, Next, a replay of a won
 * stage and the endless stand. Leave plays one battle to its end, presses a given button and
 * returns the writes and the scene reached. Running it twice, once with the exit and once with the
 * button under test, shows that both save the same things. The remaining tests check when each
 * button is offered.
 */
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

/// <summary>Retry and Next on the results panel, and "Play again" on a won stage's story panel.</summary>
public class PlayOnTests
{
    private static RecordingStore Saved(int openLevel, int path = 0) =>
        CampaignHarness.Progress(openLevel, path).With(SaveKeys.Coins, 20).With(SaveKeys.Helper, 0).With(SaveKeys.SeeAds, 1)
            .With(SaveKeys.ArrowsN, 500).With(SaveKeys.ArrowsF, 2).With(SaveKeys.ArrowsC, 3).With(SaveKeys.ArrowsL, 4);

    /// <summary>The writes one way off the results panel makes, and the scene it goes to.</summary>
    private static (List<string> Writes, string Scene) Leave(int stage, string scene, int openLevel, bool won, string button, int path = 0)
    {
        // Each call builds its own store and harness, so two calls with the same arguments start
        // from equal saves and their writes can be compared.
        var store = Saved(openLevel, path);
        var h = CampaignHarness.InBattle(stage, scene, store);
        h.Battle.score = 33;
        h.EndBattle(won);
        h.Battle.arrowNI = 250;
        // Clearing just before the click limits the list to what leaving the panel writes.
        store.Writes.Clear();
        h.Click(button);
        return (store.Writes, h.Scene.Name);
    }

    /// <summary>
    /// The rows cover the current stage, a branch town, which must restart as Level6-2 and not as
    /// the other town, and stage 2 replayed with stage 7 already open.
    /// </summary>
    [Theory]
    [InlineData(3, "Level3", 3)]
    [InlineData(6, "Level6-2", 6)]
    [InlineData(2, "Level2", 7)]
    public void Retry_saves_the_loss_as_the_exit_does_and_starts_the_same_battle(int stage, string scene, int openLevel)
    {
        var exit = Leave(stage, scene, openLevel, won: false, "FinalExit");
        var retry = Leave(stage, scene, openLevel, won: false, "FinalRetry");
        Assert.Equal(exit.Writes, retry.Writes);
        Assert.Equal(scene, retry.Scene);
    }

    /// <summary>
    /// After stage 4 comes stage 5, which has no battle, so Next goes to the menu; after stage 9 it
    /// goes to the ending. The last row shows that Next counts from the stage just played: stage 2
    /// leads to Level3 although stage 8 is open.
    /// </summary>
    [Theory]
    [InlineData(3, "Level3", 3, 0, "Level4")]
    [InlineData(4, "Level4", 4, 0, "MainMenu")]
    [InlineData(6, "Level6-1", 6, 0, "Level7")]
    [InlineData(8, "Level8", 8, 2, "Level9")]
    [InlineData(9, "Level9", 9, 2, "Ending")]
    [InlineData(2, "Level2", 8, 1, "Level3")]
    public void Next_saves_the_win_as_the_exit_does_then_starts_the_next_battle(int stage, string scene, int openLevel, int path, string expected)
    {
        var exit = Leave(stage, scene, openLevel, won: true, "FinalExit", path);
        var next = Leave(stage, scene, openLevel, won: true, "FinalNext", path);
        var expectedWrites = new List<string>(exit.Writes);
        // Starting a battle records its number, so winning stage 3 adds "NumLevel=4". The menu and
        // the ending have no entry in the design table and add nothing.
        if (LevelDesignTable.ForScene(expected) != null) expectedWrites.Add($"NumLevel={stage + 1}");
        Assert.Equal(expectedWrites, next.Writes);
        Assert.Equal(expected, next.Scene);
    }

    [Fact]
    public void Retry_is_offered_after_a_loss_and_Next_after_a_win()
    {
        var lost = CampaignHarness.InBattle(1, SceneNames.Level1, Saved(1));
        lost.EndBattle(won: false);
        Assert.True(lost.IsShown("FinalRetry"));
        Assert.False(lost.IsShown("FinalNext"));
        var won = CampaignHarness.InBattle(1, SceneNames.Level1, Saved(1));
        won.EndBattle(won: true);
        Assert.False(won.IsShown("FinalRetry"));
        Assert.True(won.IsShown("FinalNext"));
    }

    [Theory]
    [InlineData(7, 1, 2, "Level2")]
    [InlineData(8, 2, 6, "Level6-2")]
    [InlineData(10, 1, 6, "Level6-1")]
    [InlineData(10, 2, 9, "Level9")]
    public void A_won_stage_played_again_pays_like_a_win_but_never_moves_the_campaign(int openLevel, int path, int stage, string scene)
    {
        var store = Saved(openLevel, path);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        // Stage 6 has two scenes, so the path is chosen first, as a click on the town would do.
        // Without it the stage number alone would not settle which battle to load.
        if (stage == 6) { if (path == 1) menu.ChangePath1(); else menu.ChangePath2(); }
        menu.ChangeLevel(stage);
        h.Step();
        store.Writes.Clear();
        h.Click("PlayAgainButton");
        Assert.Equal(scene, h.Scene.Name);
        // Starting the replay records the selected stage and leaves the progress alone.
        Assert.Equal(new[] { $"NumLevel={stage}" }, store.Writes);

        h.Battle.score = 40;
        h.EndBattle(won: true);
        h.Battle.arrowNI = 123;
        store.Writes.Clear();
        h.Click("FinalExit");

        // The win pays 20 + 40 = 60 and saves the stocks, but OpenLevel and NumLevelPath are
        // missing from the list, so they are not written even with unchanged values.
        Assert.Equal(new[] { "Coins=60", "SeeAds=0", "ArrowsN=123", "ArrowsF=2", "ArrowsC=3", "ArrowsL=4", "Helper=1" }, store.Writes);
        Assert.Equal((openLevel, path), (store.GetInt(SaveKeys.OpenLevel), store.GetInt(SaveKeys.NumLevelPath)));
    }

    /// <summary>
    /// A stage counts as won when it lies below OpenLevel: with 5 open, stage 3 qualifies, but with
    /// 3 open it does not. Stage 5 is refused even with 6 open, as it has no battle to replay.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(5, 3, true)]
    [InlineData(6, 5, false)]
    [InlineData(1, 1, false)]
    public void Play_again_is_offered_only_on_a_won_battle_stage(int openLevel, int stage, bool offered)
    {
        var h = new CampaignHarness(Saved(openLevel));
        var menu = h.OpenMenu();
        menu.ChangeLevel(stage);
        h.Step();
        Assert.Equal(offered, h.IsShown("PlayAgainButton"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_endless_stand_is_offered_once_the_campaign_is_won(int openLevel, bool offered)
    {
        // The runtime is built directly and taken straight to the menu, then given two frames
        // before the button's own switch is read. OpenLevel 10 means that stage 9 is won.
        var runtime = GameFactory.CreateHeadless(Saved(openLevel, path: 1), seed: 1);
        runtime.LoadScene(SceneNames.MainMenu);
        runtime.Step(CampaignHarness.Frame);
        runtime.Step(CampaignHarness.Frame);
        Assert.Equal(offered, runtime.Scene.FindAny("EndlessButton").ActiveSelf);
    }
}
