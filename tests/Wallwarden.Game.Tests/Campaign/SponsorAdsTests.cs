/*
 * Plays rewarded sponsor cards through the real main menu and checks what reaches the coins, the
 * saved flags, the log and the ad service itself. Most tests start from a save that has the advert
 * on offer, click the menu's advert button, move time forward and then read the results. Two tests
 * call the service directly with their own callback, to pin down when and with what result it
 * answers. The service is busy from the moment a card shows until its result is out, so several
 * tests end by asking whether it is ready again.
 */
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class SponsorAdsTests
{
    /// <summary>
    /// The save must hold SeeAds 1 before the menu opens. The cast makes a test fail at once if the
    /// runtime carries another advert service.
    /// </summary>
    private static (CampaignHarness, SponsorAds, MainMenu) MenuOfferingAnAdvert(int coins = 0)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3).With(SaveKeys.SeeAds, 1).With(SaveKeys.Coins, coins));
        var menu = h.OpenMenu();
        return (h, (SponsorAds)h.Runtime.Ads, menu);
    }

    [Fact]
    public void The_game_installs_the_sponsor_cards_as_its_advert_service()
    {
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        Assert.IsType<SponsorAds>(runtime.Ads);
    }

    [Fact]
    public void A_card_counts_down_and_pays_when_it_has_run_to_its_end()
    {
        var (h, ads, menu) = MenuOfferingAnAdvert(coins: 5);
        h.Click("AdvertButton");
        Assert.True(h.IsShown("SponsorCard"));
        Assert.Equal("5", h.Text("SponsorCountdown"));
        Assert.False(ads.IsReady(AdsSettings.RewardedPlacement));

        // The countdown began at 5, so 2.5 seconds are left and a started second shows whole: "3".
        // Nothing is paid yet. Three more seconds make 5.5, past the end, and 5 + 100 gives 105.
        h.StepSeconds(2.5f);
        Assert.Equal("3", h.Text("SponsorCountdown"));
        Assert.Equal(5, menu.coins);

        h.StepSeconds(3f);
        Assert.Null(h.Object("SponsorCard"));
        Assert.Equal(105, h.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(new[] { MainMenu.AdFinishedLine }, h.Runtime.Log.Lines);
        Assert.True(ads.IsReady(AdsSettings.RewardedPlacement));
    }

    [Fact]
    public void A_card_runs_on_real_time_when_the_game_is_all_but_paused()
    {
        var (h, _, menu) = MenuOfferingAnAdvert();
        // A battle leaves the time scale almost at zero when it returns to the menu.
        h.Runtime.Clock.TimeScale = 0.0001f;
        // A card counting scaled time would advance by less than a thousandth of a second here and
        // never pay the 100 coins.
        h.Click("AdvertButton");
        h.StepSeconds(SponsorAds.CardSeconds + 0.5f);
        Assert.Equal(100, menu.coins);
    }

    [Fact]
    public void Skipping_a_card_reports_skipped_and_pays_nothing()
    {
        var (h, ads, menu) = MenuOfferingAnAdvert(coins: 5);
        h.Click("AdvertButton");
        h.StepSeconds(1f);
        h.Click("SponsorSkip");
        h.Step();
        Assert.Null(h.Object("SponsorCard"));
        Assert.Equal(new[] { MainMenu.AdSkippedLine }, h.Runtime.Log.Lines);
        // SeeAds stays 1 along with the unchanged coins, so a skip does not use up the offer.
        Assert.Equal((5, 1), (h.Store.GetInt(SaveKeys.Coins), h.Store.GetInt(SaveKeys.SeeAds)));
        Assert.True(ads.IsReady(AdsSettings.RewardedPlacement));
    }

    [Fact]
    public void While_a_card_shows_the_menu_beneath_takes_no_clicks_and_no_second_card_starts()
    {
        var (h, _, menu) = MenuOfferingAnAdvert(coins: 50);
        h.Click("AdvertButton");
        // A tap at a screen position goes to whatever lies on top there, which is the point of not
        // clicking Buy1 by name. Calling ShowRewardedAd directly then goes round the covered
        // button, so the service's own guard is tested too.
        h.Runtime.Input.TapScreen(h.Object("Buy1").GetComponent<Engine.UI.Button>().Centre);
        h.Step();
        menu.ShowRewardedAd();
        h.Step();
        Assert.Equal(50, menu.coins);
        Assert.Single(h.Scene.FindObjectsOfType<SponsorCard>());
    }

    [Fact]
    public void Showing_when_not_ready_fails_on_a_later_frame_not_inside_the_call()
    {
        var (h, ads, _) = MenuOfferingAnAdvert();
        var outcomes = new List<AdResult>();
        ads.Show("someOtherPlacement", outcomes.Add);
        // A callback run inside Show would already have filled the list. Callers can rely on Show
        // returning first.
        Assert.Empty(outcomes);
        h.Step();
        Assert.Equal(new[] { AdResult.Failed }, outcomes);
    }

    [Fact]
    public void A_card_cut_short_by_a_scene_change_fails_and_frees_the_service()
    {
        var (h, ads, _) = MenuOfferingAnAdvert();
        var outcomes = new List<AdResult>();
        ads.Show(AdsSettings.RewardedPlacement, outcomes.Add);
        // The scene goes while the card is still counting. Its callback must still come exactly
        // once, or the service would stay busy.
        h.Runtime.LoadScene(SceneNames.MainMenu);
        h.Step();
        Assert.Equal(new[] { AdResult.Failed }, outcomes);
        Assert.True(ads.IsReady(AdsSettings.RewardedPlacement));
    }

    [Theory]
    [InlineData(SaveTable.English, "Skip")]
    [InlineData(SaveTable.Russian, "Пропустить")]
    public void A_card_speaks_the_saved_language(string language, string skip)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3, language: language).With(SaveKeys.SeeAds, 1));
        h.OpenMenu();
        h.Click("AdvertButton");
        Assert.Equal(skip, h.Text("SponsorSkipLabel"));
        // The equality works both ways: the Russian line must hold this name and the English one
        // must not.
        Assert.Equal(language == SaveTable.Russian, h.Text("SponsorLine").Contains("«Дубовое древко»"));
    }
}
