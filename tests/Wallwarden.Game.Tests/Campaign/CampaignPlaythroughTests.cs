/*
 * Plays the campaign through the real interface: map markers, the start button, the results panel
 * and the way back to the map. The long test starts from an empty store and runs nine stages on
 * one of the two paths, so each stage relies on the progress saved by the one before. The other
 * test loses a battle and checks that the stage stays open. Battles are not fought; their score
 * and outcome are set through the harness.
 */
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class CampaignPlaythroughTests
{
    // The marker of each stage on the map for each path: the branch town and the bridge differ.
    private static int MarkerOf(int stage, int path) => stage switch
    {
        6 => path == 1 ? 6 : 7,
        7 => path == 1 ? 8 : 9,
        8 => 10,
        9 => 11,
        _ => stage,
    };

    [Theory]
    [InlineData(1, "Level6-1")]
    [InlineData(2, "Level6-2")]
    public void The_whole_campaign_plays_through_from_a_fresh_store_on_each_path(int path, string townScene)
    {
        var h = new CampaignHarness();
        // The game starts on the splash scene and must reach the menu by itself within this time.
        h.StepSeconds(0.6f);
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        var scenesPlayed = new List<string>();

        for (int stage = 1; stage <= 9; stage++)
        {
            // Each pass begins on a freshly loaded menu, which needs a step to start before its
            // fields are read.
            h.Step();
            var menu = h.Menu;
            Assert.Equal(stage, menu.openLevel);
            Assert.Equal(stage == 2, menu.helperObj.ActiveInHierarchy);
            // The help overlay appears at stage two alone and is closed before the map is used.
            if (stage == 2) h.Click("HelpClose");
            // At stage six the clicked marker decides the path: marker 6 for path 1, marker 7 for
            // path 2. Later markers must agree with that choice.
            h.Click(menu.levels[MarkerOf(stage, path)].Name);
            Assert.Equal(menu.soundColor[0], menu.startButton.Color);
            h.Click("StartButton");
            // Stage five has no battle: starting it moves the campaign on without leaving the
            // menu, so it adds neither a scene nor coins.
            if (stage == 5)
            {
                Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
                continue;
            }
            scenesPlayed.Add(h.Scene.Name);
            // A different score per stage makes the final coin total show whether a stage was paid
            // twice or missed.
            h.Battle.score = 10 * stage;
            h.EndBattle(won: true);
            h.Click("FinalExit");
            if (stage == 9)
            {
                // The war is won: the closing picture comes between the results and the map.
                Assert.Equal(SceneNames.Ending, h.Scene.Name);
                h.Click("EndingToMap");
            }
            Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        }

        h.Step();
        Assert.Equal(10, h.Store.GetInt(SaveKeys.OpenLevel));
        Assert.Equal(path, h.Store.GetInt(SaveKeys.NumLevelPath));
        Assert.Equal(new[] { "Level1", "Level2", "Level3", "Level4", townScene, "Level7", "Level8", "Level9" }, scenesPlayed);
        // The sum is 400; the absent 50 belongs to stage five.
        Assert.Equal(10 + 20 + 30 + 40 + 60 + 70 + 80 + 90, h.Store.GetInt(SaveKeys.Coins));
        // The first battle armed the help overlay; the menu after it showed it.
        Assert.Equal(SaveTable.HelperShown, h.Store.GetInt(SaveKeys.Helper));

        // After the war nothing can be started any more.
        var done = h.Menu;
        foreach (var marker in done.levels)
        {
            // Click asserts that its button is active, so markers hidden on this path have to be
            // skipped.
            if (!marker.ActiveInHierarchy) continue;
            h.Click(marker.Name);
            h.Click("StartButton");
            Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
            // The same menu object proves that the scene was not reloaded, which the scene name
            // alone could not show.
            Assert.Same(done, h.Menu);
        }
    }

    [Fact]
    public void A_lost_battle_is_offered_the_advert_and_the_stage_can_be_tried_again()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        var menu = h.OpenMenu();
        h.Click(menu.levels[2].Name);
        h.Click("StartButton");
        h.EndBattle(won: false);
        h.Click("FinalExit");
        h.Step();
        menu = h.Menu;
        Assert.True(menu.ads.ActiveInHierarchy);
        Assert.Equal(2, menu.openLevel);
        // The overlay that comes with stage two is up here as well and is closed before choosing
        // the marker.
        h.Click("HelpClose");
        h.Click(menu.levels[2].Name);
        h.Click("StartButton");
        Assert.Equal(SceneNames.Level2, h.Scene.Name);
    }
}
