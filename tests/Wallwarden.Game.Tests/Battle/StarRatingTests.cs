/*
 * Follows battle stars from the rule that awards them to the places that show them. The theories
 * call StarRating.For with fixed thresholds. The harness tests then end real battles and read the
 * outcome from the tally, the record book, the results panel and its sounds. The last test skips
 * the battle, writes stars straight into the book and opens the map.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Battle;

public class StarRatingTests
{
    /// <summary>
    /// The two lives are added and compared with the thresholds, which count as reached when
    /// equalled: 80 + 80 = 160 earns three, 80 + 79 = 159 earns two, and 60 + 39 = 99 earns one. A
    /// win is worth at least one star, even with both lives below zero.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 3)]
    [InlineData(80, 80, 3)]
    [InlineData(80, 79, 2)]
    [InlineData(0, 100, 2)]
    [InlineData(60, 39, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(-5, -5, 1)]
    public void A_win_earns_stars_by_the_life_left_to_wall_and_archer(int wall, int archer, int stars) =>
        Assert.Equal(stars, new StarRating(TwoStars: 100, ThreeStars: 160).For(wall, archer));

    /// <summary>
    /// The share of the starting life is what counts. 120 of 150 is 80%, the same as 160 of 200, so
    /// it earns three stars; 119 falls just short, and 70 of 150 is under half and earns one.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 3)]
    [InlineData(60, 59, 2)]
    [InlineData(40, 30, 1)]
    public void A_battle_begun_with_less_life_counts_what_is_left_in_proportion(int wall, int archer, int stars) =>
        Assert.Equal(stars, new StarRating(TwoStars: 100, ThreeStars: 160).For(wall, archer, startLife: 150));

    [Fact]
    public void A_won_battle_keeps_its_best_stars_and_shows_them_on_the_panel()
    {
        var h = CampaignHarness.InBattle(2, SceneNames.Level2, CampaignHarness.Progress(2));
        var tally = h.Scene.FindObjectOfType<BattleTally>();
        // Fixed thresholds keep the result independent of the level's own design. The lives set
        // below add up to 110, between 100 and 160, which makes two stars.
        tally.rating = new StarRating(TwoStars: 100, ThreeStars: 160);
        h.Scene.FindObjectOfType<Wallwarden.Game.Battlefield.Wall>().Life = 70;
        h.Scene.FindObjectOfType<Character>().Life = 40;
        // A poorer result is already in the book, so the 2 read back later proves that a better
        // one replaces it.
        RecordBooks.Of(h.Runtime).OfferStars(2, Difficulty.Normal, 1);
        h.Scene.FindObjectOfType<Wallwarden.Game.Battle.Menu>().score = 12;

        h.EndBattle(won: true);

        Assert.Equal(2, tally.stars);
        Assert.Equal(2, RecordBooks.Of(h.Runtime).BestStars(2, Difficulty.Normal));
        Assert.True(h.IsShown("FinalStars"));
        // They fill one by one.
        h.Runtime.RunFor(Wallwarden.Game.Battle.StarsShown.FirstAfter + 3 * Wallwarden.Game.Battle.StarsShown.SecondsPerStar, 0.02f);
        // Star names count from zero: with two stars earned, "-1" is the second and lit, and "-2"
        // is the third and stays empty.
        var star = h.Object("FinalStar-1").GetComponent<Engine.UI.UiImage>().Sprite;
        Assert.Same(Wallwarden.Game.Art.RecordsArt.Star, star);
        Assert.Same(Wallwarden.Game.Art.RecordsArt.NoStar, h.Object("FinalStar-2").GetComponent<Engine.UI.UiImage>().Sprite);
        // A ring for each star lit, then the coins of the win once.
        var ring = h.Object("FinalStarRing").GetComponent<Engine.Audio.AudioSource>();
        var pay = h.Object("FinalPay").GetComponent<Engine.Audio.AudioSource>();
        Assert.Same(Wallwarden.Game.Art.BattleSounds.Star, ring.Clip);
        Assert.Equal(2, ring.PlayCount);
        Assert.Equal(1, pay.PlayCount);
        // A further second shows that the pay sound is not started again once the stars are done.
        h.Runtime.RunFor(1f, 0.02f);
        Assert.Equal(1, pay.PlayCount);
    }

    [Fact]
    public void A_lost_battle_earns_no_stars()
    {
        var h = CampaignHarness.InBattle(2, SceneNames.Level2, CampaignHarness.Progress(2));
        h.EndBattle(won: false);
        Assert.Equal(0, RecordBooks.Of(h.Runtime).BestStars(2));
        Assert.False(h.IsShown("FinalStars"));
    }

    [Fact]
    public void The_map_shows_the_best_stars_under_each_won_stage()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(4));
        var book = RecordBooks.Of(h.Runtime);
        book.OfferStars(1, Difficulty.Hard, 3);
        book.OfferStars(2, Difficulty.Easy, 1);
        h.OpenMenu();
        h.Step();
        Assert.True(h.IsShown("MarkerStars1"));
        Assert.Same(Wallwarden.Game.Art.RecordsArt.Star, h.Object("MarkerStar1-2").GetComponent<Engine.UI.UiImage>().Sprite);
        Assert.Same(Wallwarden.Game.Art.RecordsArt.NoStar, h.Object("MarkerStar2-1").GetComponent<Engine.UI.UiImage>().Sprite);
        // Stage 3 is won at this progress but has no stars in the book, so its row of stars does
        // not exist at all.
        Assert.Null(h.Object("MarkerStars3"));
    }
}
