/*
 * Opens the two preview scenes of the results panel and checks what they show and what they leave
 * behind. The first test compares the panel's texts and emblem with the expected outcome, in a
 * different language for each scene. The other two leave through FinalExit, the button a real
 * battle uses, and check that the player's save is untouched.
 */
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Scenes;

public class ResultsPreviewTests
{
    [Theory]
    [InlineData(ResultsPreviewSceneBuilder.WinScene, SaveTable.English, "You win", "Swamp Mold Fort")]
    [InlineData(ResultsPreviewSceneBuilder.LoseScene, SaveTable.Russian, "Вы проиграли", "Форт болотной плесени")]
    public void Preview_shows_the_results_panel_with_its_stage_and_outcome(string scene, string language, string outcome, string stage)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3, language: language));
        h.Runtime.LoadScene(scene);
        h.Step(2);
        Assert.True(h.IsShown("FinalMenu"));
        Assert.Equal(outcome, h.Text("TextFinal"));
        // Both cases expect the same number, so the sample coins depend on neither the outcome nor
        // the language.
        Assert.Equal("1234", h.Text("FinalCoins"));
        Assert.Equal(stage, h.Text("FinalStageName"));
        var emblem = h.Scene.FindAny("FinalEmblemLeft").GetComponent<UiImage>();
        Assert.True(emblem.Enabled);
        Assert.Same(scene == ResultsPreviewSceneBuilder.WinScene ? ResultsArt.Won : ResultsArt.Lost, emblem.Sprite);
    }

    [Fact]
    public void Leaving_a_won_preview_keeps_the_saved_stocks()
    {
        // Unusual stocks are seeded so that sample numbers written over them would be noticed.
        var store = CampaignHarness.Progress(3).With(SaveKeys.ArrowsN, 321).With(SaveKeys.ArrowsL, 4);
        var h = new CampaignHarness(store);
        h.Runtime.LoadScene(ResultsPreviewSceneBuilder.WinScene);
        h.Step(2);
        h.Click("FinalExit");
        // One more step lets the menu run as well, so a change to the stocks made there would also
        // be caught.
        h.Step();
        Assert.Equal((321, 4), (store.GetInt(SaveKeys.ArrowsN), store.GetInt(SaveKeys.ArrowsL)));
    }

    [Theory]
    [InlineData(ResultsPreviewSceneBuilder.WinScene)]
    [InlineData(ResultsPreviewSceneBuilder.LoseScene)]
    public void Leaving_a_preview_goes_back_to_the_menu_and_writes_nothing_to_the_save(string scene)
    {
        // As a player's save would look after a few battles: the sample numbers must not land in it.
        var store = CampaignHarness.Progress(3).With(SaveKeys.NumLevel, 3).With(SaveKeys.Coins, 20).With(SaveKeys.Helper, 0);
        var h = new CampaignHarness(store);
        h.Runtime.LoadScene(scene);
        h.Step(2);
        h.Click("FinalExit");
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        // Seeding with With is not logged, so any entry would come from the preview or from
        // leaving it. A real win does write on the same click, coins and arrow stocks among
        // others.
        Assert.Empty(store.Writes);
    }
}
