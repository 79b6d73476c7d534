/*
 * Checks the rewarded advert offered on the main menu, from service set-up to payment. MenuWithAds
 * installs a ScriptedAds in the runtime and opens the menu, whose button then calls the service.
 * The scripted outcome comes back through the runtime's queue, and the tests compare the saved
 * coins, the offer flag, the log and the menu's own coin count.
 */
using Wallwarden.Engine.Services;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class AdvertTests
{
    /// <summary>A service that answers each showing with a chosen outcome, on the next frame.</summary>
    private sealed class ScriptedAds : IRewardedAds
    {
        /// <summary>
        /// Tests set Ready and Outcome before clicking; Shows, GameId and TestMode record what the
        /// menu asked for. TestMode is nullable so that a missing Initialize call differs from one
        /// that passed false.
        /// </summary>
        public bool Ready = true;
        public AdResult Outcome;
        public int Shows;
        public string GameId;
        public bool? TestMode;
        public Engine.GameRuntime Runtime;

        public void Initialize(string gameId, bool testMode) { GameId = gameId; TestMode = testMode; }
        /// <summary>
        /// Readiness depends on the placement name too, so a menu asking for another placement
        /// would never get a showing.
        /// </summary>
        public bool IsReady(string placementId) => Ready && placementId == "rewardedVideo";

        public void Show(string placementId, Action<AdResult> onResult)
        {
            Shows++;
            // Posting the answer keeps it out of the Show call itself. Outcome is read when the
            // posted action runs, not when the advert is requested.
            Runtime.Post(() => onResult(Outcome));
        }
    }

    private static (CampaignHarness, ScriptedAds, MainMenu) MenuWithAds(int coins, int seeAds = 1)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(4).With(SaveKeys.Coins, coins).With(SaveKeys.SeeAds, seeAds));
        var ads = new ScriptedAds { Runtime = h.Runtime };
        // The service must be in place before OpenMenu, because opening the menu initialises it.
        h.Runtime.Ads = ads;
        return (h, ads, h.OpenMenu());
    }

    [Fact]
    public void Main_menu_initialises_the_service_with_the_game_id_and_test_mode_off()
    {
        var (_, ads, _) = MenuWithAds(0);
        Assert.Equal(AdsSettings.AdsGameId, ads.GameId);
        Assert.Equal("wallwarden-desktop", AdsSettings.DefaultGameId);
        Assert.False(ads.TestMode);
    }

    [Theory]
    [InlineData(AdResult.Finished, "The ad was successfully shown.", 140, 0)]
    [InlineData(AdResult.Skipped, "The ad was skipped before reaching the end.", 40, 1)]
    [InlineData(AdResult.Failed, "The ad failed to be shown.", 40, 1)]
    public void Advert_outcome_is_logged_and_only_a_finished_one_pays(AdResult outcome, string line, int coins, int seeAds)
    {
        var (h, ads, menu) = MenuWithAds(40);
        ads.Outcome = outcome;
        // Drops writes made while the menu was set up, so the later comparison sees just those of
        // the advert.
        h.Store.Writes.Clear();
        h.Click("AdvertButton");
        // Click already steps one frame, which requests the advert; this further step lets the
        // posted outcome arrive. A finished one turns 40 coins into 140 and then clears SeeAds, in
        // that write order.
        h.Step();
        Assert.Equal(new[] { line }, h.Runtime.Log.Lines);
        Assert.Equal((coins, seeAds), (h.Store.GetInt(SaveKeys.Coins), h.Store.GetInt(SaveKeys.SeeAds)));
        Assert.Equal(outcome == AdResult.Finished ? new[] { "Coins=140", "SeeAds=0" } : Array.Empty<string>(), h.Store.Writes);
        Assert.Equal(coins, menu.coins);
        Assert.True(menu.ads.ActiveInHierarchy, "the offer stays until the menu is next opened");
    }

    [Fact]
    public void Each_further_finished_advert_pays_again()
    {
        var (h, ads, menu) = MenuWithAds(0);
        ads.Outcome = AdResult.Finished;
        h.Click("AdvertButton");
        // The offer is still clickable after the first request, and each finished showing adds
        // 100: 0 + 100 + 100 = 200.
        h.Click("AdvertButton");
        h.Step();
        Assert.Equal(200, h.Store.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void An_advert_that_is_not_ready_is_ignored()
    {
        var (h, ads, menu) = MenuWithAds(40);
        ads.Ready = false;
        h.Click("AdvertButton");
        h.Step();
        // The menu must ask IsReady first: Show is not called, nothing is logged and no coins
        // move.
        Assert.Equal(0, ads.Shows);
        Assert.Empty(h.Runtime.Log.Lines);
        Assert.Equal(40, menu.coins);
    }
}
