/*
 * Plays the end of the campaign headlessly, from stage 9 through the results panel to the closing
 * scene and on to the main menu. Each test seeds a save with CampaignHarness.Progress, clicks
 * named buttons or presses a key, then reads the scene name, the labels and the store's write log.
 * A save already at CampaignComplete skips the closing scene and lands on the menu at once.
 */
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Scenes;

public class EndingTests
{
    [Theory]
    [InlineData(SaveTable.English, "became a national hero", "Won")]
    [InlineData(SaveTable.Russian, "стали народным героем", "Побед")]
    public void Winning_the_last_stage_shows_the_closing_picture_then_the_map_with_the_wins_writes_alone(
        string language, string lastWords, string winsName)
    {
        var store = CampaignHarness.Progress(9, path: 2, language).With(SaveKeys.Coins, 5)
            .With(SaveKeys.ArrowsN, 80).With(SaveKeys.ArrowsF, 4);
        var h = CampaignHarness.InBattle(9, SceneNames.Level9, store);
        var book = RecordBooks.Of(h.Runtime);
        book.OfferStars(1, Difficulty.Normal, 3);
        // The score is paid out as coins on leaving: 5 saved plus 40 scored gives the Coins=45
        // expected below.
        h.Battle.score = 40;
        h.EndBattle(won: true);
        // Emptied after the battle has ended, so the list compared below holds just what leaving
        // the panel writes, in order.
        store.Writes.Clear();

        h.Click("FinalExit");
        Assert.Equal(SceneNames.Ending, h.Scene.Name);
        Assert.Equal(new[] { "Coins=45", "SeeAds=0", "ArrowsN=80", "ArrowsF=4", "ArrowsC=0", "ArrowsL=0", "OpenLevel=10", "Helper=1" }, store.Writes);
        h.Step();
        Assert.Contains(lastWords, h.Text("EndingStory"));
        Assert.Equal(winsName, h.Text("EndingWinsName"));
        Assert.Equal("1", h.Text("EndingWins"));
        Assert.Same(RecordsArt.Star, Star(h, "EndingStars1-2"));
        Assert.Same(RecordsArt.NoStar, Star(h, "EndingStars2-0"));
        // What this battle earned on stage 9 is read from the book, not assumed; the first star is
        // lit from one star up.
        Assert.Equal(book.BestStars(9) >= 1, Star(h, "EndingStars9-0") == RecordsArt.Star);

        h.StepSeconds(2);
        // Still the eight writes made on leaving the panel: two seconds on the closing picture add
        // none.
        Assert.Equal(8, store.Writes.Count);
        h.Click("EndingToMap");
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
    }

    [Fact]
    public void Esc_leaves_the_closing_picture_for_the_map()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(SaveTable.CampaignComplete, path: 1));
        h.Runtime.LoadScene(SceneNames.Ending);
        h.Step();
        h.Runtime.Input.PressKey(Engine.Input.Key.Escape);
        h.Step(2);
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
    }

    [Fact]
    public void A_last_stage_won_again_goes_straight_back_to_the_map()
    {
        var store = CampaignHarness.Progress(SaveTable.CampaignComplete, path: 1);
        var h = CampaignHarness.InBattle(9, SceneNames.Level9, store);
        h.EndBattle(won: true);
        h.Click("FinalExit");
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
    }

    private static Engine.Drawing.Sprite Star(CampaignHarness h, string name) => h.Object(name).GetComponent<UiImage>().Sprite;
}
