/*
 * Checks what leaving the result panel writes to the save, and what the panel shows before that.
 * Each test fills a RecordingStore through Saved, opens a battle on it with CampaignHarness, sets
 * the score or the outcome flags, and ends the battle with EndBattle. It then leaves by the
 * FinalExit button or by calling ExitLevel directly. The assertions read the stored values, or the
 * recorded list of writes where their order or absence matters.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Battle;

public class MenuFinalTests
{
    /// <summary>
    /// The four stocks differ from one another, so a count saved under the wrong key shows up.
    /// SeeAds starts at 1 to make the 0 written by a win visible; tests that expect a 1 after a
    /// loss put it back to 0 first.
    /// </summary>
    private static RecordingStore Saved(int openLevel, int coins = 20, int helper = 0) =>
        CampaignHarness.Progress(openLevel).With(SaveKeys.Coins, coins).With(SaveKeys.Helper, helper).With(SaveKeys.SeeAds, 1)
            .With(SaveKeys.ArrowsN, 500).With(SaveKeys.ArrowsF, 2).With(SaveKeys.ArrowsC, 3).With(SaveKeys.ArrowsL, 4);

    [Fact]
    public void Winning_credits_the_score_saves_the_stocks_and_opens_the_next_stage()
    {
        var store = Saved(3);
        var h = CampaignHarness.InBattle(3, SceneNames.Level3, store);
        var battle = h.Battle;
        battle.score = 57;
        var final = h.EndBattle(won: true);
        // Changed after the battle has ended, so the test passes only if the exit saves the counts
        // as they stand at that moment, including a stock of zero.
        battle.arrowNI = 321; battle.arrowFI = 0; battle.arrowCI = 1; battle.arrowLI = 9;
        h.Click("FinalExit");

        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        // The 20 saved coins and the score of 57 make 77; the win also clears SeeAds, moves the
        // open stage from 3 to 4 and raises Helper from 0 to 1.
        Assert.Equal((77, 0, 4, 1), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.SeeAds), store.GetInt(SaveKeys.OpenLevel),
            store.GetInt(SaveKeys.Helper)));
        Assert.Equal((321, 0, 1, 9), (store.GetInt(SaveKeys.ArrowsN), store.GetInt(SaveKeys.ArrowsF), store.GetInt(SaveKeys.ArrowsC),
            store.GetInt(SaveKeys.ArrowsL)));
        Assert.False(store.Writes.Contains("NumLevelPath=0"), "only stage 6 records the path");
        Assert.Equal(4, final.openLevel);
    }

    [Fact]
    public void Losing_keeps_coins_stocks_and_progress_and_asks_for_the_advert_offer()
    {
        var store = Saved(4, helper: 2).With(SaveKeys.SeeAds, 0);
        var h = CampaignHarness.InBattle(4, SceneNames.Level4, store);
        var battle = h.Battle;
        battle.score = 80;
        h.EndBattle(won: false);
        // Differs from the saved 500, so a stock written after a defeat would be noticed.
        battle.arrowNI = 10;
        // Drops the writes made while setting up, which leaves only those of the exit in the list.
        store.Writes.Clear();
        h.Click("FinalExit");

        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        // One write in all: a defeat saves no coins, stocks or stage, and Helper is already 2, so
        // it is not armed again.
        Assert.Equal(new[] { "SeeAds=1" }, store.Writes);
        Assert.Equal((20, 500, 4, 2), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.ArrowsN), store.GetInt(SaveKeys.OpenLevel),
            store.GetInt(SaveKeys.Helper)));
    }

    [Fact]
    public void Won_and_lost_in_the_same_frame_credits_the_win_and_still_offers_the_advert()
    {
        var store = Saved(3).With(SaveKeys.SeeAds, 0);
        var h = CampaignHarness.InBattle(3, SceneNames.Level3, store);
        var battle = h.Battle;
        battle.score = 57;
        // The boss falls as the last enemy slips past the wall: both sides raised before the frame ends.
        battle.isloser = true;
        // Adds the victory to the defeat flag raised above, so the exit finds both set.
        h.EndBattle(won: true);

        Assert.True(battle.isWiner && battle.isloser);
        Assert.True(h.IsShown("FinalNext"));
        Assert.False(h.IsShown("FinalRetry"));
        h.Click("FinalExit");
        // Both branches run, the win first: it pays 20 + 57 = 77 and opens stage 4, and the defeat
        // then leaves SeeAds at 1, where a plain win leaves 0.
        Assert.Equal((77, 1, 4), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.SeeAds), store.GetInt(SaveKeys.OpenLevel)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_first_finished_battle_arms_the_help_overlay_once(int helper, int expected)
    {
        var store = Saved(2, helper: helper);
        var h = CampaignHarness.InBattle(2, SceneNames.Level2, store);
        // A defeat is enough to arm the help. Only a Helper of 0 is changed, to 1; a 2 must not be
        // pulled back to 1.
        h.EndBattle(won: false);
        h.Click("FinalExit");
        Assert.Equal(expected, store.GetInt(SaveKeys.Helper));
    }

    [Theory]
    [InlineData("Level6-1", 1)]
    [InlineData("Level6-2", 2)]
    public void Winning_a_town_at_the_branch_records_the_path_of_its_scene(string scene, int path)
    {
        var store = Saved(6);
        var h = CampaignHarness.InBattle(6, scene, store);
        h.EndBattle(won: true).ExitLevel();
        // Both scenes are stage 6 and open stage 7, so the scene name is what tells path 1 from
        // path 2.
        Assert.Equal((7, path), (store.GetInt(SaveKeys.OpenLevel), store.GetInt(SaveKeys.NumLevelPath)));
    }

    [Fact]
    public void Exit_after_winning_the_branch_saves_in_order_and_arms_the_help_last()
    {
        var store = Saved(6, coins: 5);
        var h = CampaignHarness.InBattle(6, "Level6-2", store);
        var battle = h.Battle;
        battle.score = 40;
        var final = h.EndBattle(won: true);
        battle.arrowNI = 11; battle.arrowFI = 12; battle.arrowCI = 13; battle.arrowLI = 14;
        store.Writes.Clear();
        final.ExitLevel();
        // Compares the whole list, so a missing, repeated or reordered write fails. Coins come
        // first as 5 + 40 = 45, and Helper closes the list.
        Assert.Equal(new[]
        {
            "Coins=45", "SeeAds=0", "ArrowsN=11", "ArrowsF=12", "ArrowsC=13", "ArrowsL=14", "OpenLevel=7", "NumLevelPath=2",
            "Helper=1",
        }, store.Writes);
    }

    /// <summary>A stage number the map never writes: the win still pays and saves the stocks, but opens nothing.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_win_outside_the_campaign_opens_no_stage(int numLevel)
    {
        var store = Saved(4);
        // The scene is an ordinary one and only the stage number is out of range, which shows that
        // the number decides whether a stage opens. The pay is still 20 + 7 = 27.
        var h = CampaignHarness.InBattle(numLevel, SceneNames.Level4, store);
        h.Battle.score = 7;
        h.EndBattle(won: true).ExitLevel();
        Assert.Equal((27, 4), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.OpenLevel)));
        Assert.DoesNotContain(store.Writes, w => w.StartsWith("OpenLevel="));
    }

    [Fact]
    public void Both_outcomes_raised_credit_the_win_and_then_still_offer_the_advert()
    {
        var store = Saved(2, coins: 0);
        var h = CampaignHarness.InBattle(2, SceneNames.Level2, store);
        var battle = h.Battle;
        battle.score = 9;
        battle.isloser = true;
        var final = h.EndBattle(won: true);
        final.ExitLevel();
        Assert.Equal((9, 3, 1), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.OpenLevel), store.GetInt(SaveKeys.SeeAds)));
        // Last but one, because Helper is 0 at the start and its arming is written after
        // everything else. The SeeAds=0 of the win comes earlier and is overwritten here.
        Assert.Equal("SeeAds=1", store.Writes[^2]);
    }

    [Fact]
    public void Winning_the_last_stage_completes_the_campaign()
    {
        var store = Saved(9);
        var h = CampaignHarness.InBattle(9, SceneNames.Level9, store);
        h.EndBattle(won: true).ExitLevel();
        h.Step();
        // Stage 9 is the last, yet the win still stores 10, so a value one past the last stage
        // marks the finished campaign.
        Assert.Equal(10, store.GetInt(SaveKeys.OpenLevel));
    }

    [Theory]
    [InlineData("Eng", true, "You win")]
    [InlineData("Eng", false, "You lose")]
    [InlineData("Rus", true, "Вы победили")]
    [InlineData("Rus", false, "Вы проиграли")]
    public void Results_name_the_outcome_and_mirror_score_and_kills(string language, bool won, string expected)
    {
        var store = Saved(1).With(SaveKeys.Language, language);
        var h = CampaignHarness.InBattle(1, SceneNames.Level1, store);
        var battle = h.Battle;
        battle.score = 12;
        battle.kills = 3;
        h.EndBattle(won);
        Assert.Equal(expected, h.Text("TextFinal"));
        Assert.Equal(("12", "3"), (h.Text("FinalCoins"), h.Text("FinalKills")));
        // The score changes while the panel is already up; the next frame has to show 15, so the
        // text cannot be filled just once on opening.
        battle.score = 15;
        h.Step();
        Assert.Equal("15", h.Text("FinalCoins"));
    }

    [Fact]
    public void Exit_pressed_in_the_frame_the_panel_appears_still_credits_the_win_once()
    {
        var store = Saved(2, coins: 0);
        var h = CampaignHarness.InBattle(2, SceneNames.Level2, store);
        var battle = h.Battle;
        battle.score = 30;
        battle.isWiner = true;
        // Show the panel by hand and press exit at once, before the panel's own start step has run.
        battle.finalMenu.SetActive(true);
        var final = battle.finalMenu.GetComponent<MenuFinal>();
        final.ExitLevel();
        // The second call must add nothing: 0 + 30 stays 30 instead of becoming 60, and the open
        // stage moves on to 3 only once.
        final.ExitLevel();
        Assert.Equal((30, 3), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.OpenLevel)));
    }

    [Fact]
    public void Only_the_branch_scenes_carry_a_path()
    {
        foreach (var design in LevelDesignTable.Levels)
        {
            var h = CampaignHarness.InBattle(design.Number, design.SceneName, Saved(design.Number));
            var final = h.Battle.finalMenu.GetComponent<MenuFinal>();
            // Zero stands for a scene that has no path to record.
            int expected = design.SceneName == "Level6-1" ? 1 : design.SceneName == "Level6-2" ? 2 : 0;
            Assert.Equal(expected, final.numLevelPath);
        }
    }
}
