using Wallwarden.Engine.Services;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

public sealed partial class MainMenu
{
    public const string AdFinishedLine = "The ad was successfully shown.";
    public const string AdSkippedLine = "The ad was skipped before reaching the end.";
    public const string AdFailedLine = "The ad failed to be shown.";

    /// <summary>A bundle of ordinary arrows; a short purse buys what it can, one coin an arrow.</summary>
    public void BuyArrowsN()
    {
        if (coins >= ShopPrices.OrdinaryBundlePrice)
        {
            coins -= ShopPrices.OrdinaryBundlePrice;
            arrowsN += ShopPrices.OrdinaryBundleSize;
        }
        else
        {
            arrowsN += coins;
            coins = 0;
        }
        Store.SetInt(SaveKeys.ArrowsN, arrowsN);
        Store.SetInt(SaveKeys.Coins, coins);
    }

    public void BuyArrowsF()
    {
        if (coins < ShopPrices.FirePrice) return;
        coins -= ShopPrices.FirePrice;
        arrowsF++;
        Store.SetInt(SaveKeys.ArrowsF, arrowsF);
        Store.SetInt(SaveKeys.Coins, coins);
    }

    public void BuyArrowsC()
    {
        if (coins < ShopPrices.ColdPrice) return;
        coins -= ShopPrices.ColdPrice;
        arrowsC++;
        Store.SetInt(SaveKeys.ArrowsC, arrowsC);
        Store.SetInt(SaveKeys.Coins, coins);
    }

    public void BuyArrowsL()
    {
        if (coins < ShopPrices.LightningPrice) return;
        coins -= ShopPrices.LightningPrice;
        arrowsL++;
        Store.SetInt(SaveKeys.ArrowsL, arrowsL);
        Store.SetInt(SaveKeys.Coins, coins);
    }

    public void ShowRewardedAd()
    {
        if (!Runtime.Ads.IsReady(AdsSettings.RewardedPlacement)) return;
        Runtime.Ads.Show(AdsSettings.RewardedPlacement, HandleShowResult);
    }

    private void HandleShowResult(AdResult outcome)
    {
        switch (outcome)
        {
            case AdResult.Finished:
                Runtime.Log.Write(AdFinishedLine);
                seeAds = 0;
                coins += ShopPrices.AdvertReward;
                Store.SetInt(SaveKeys.Coins, coins);
                Store.SetInt(SaveKeys.SeeAds, seeAds);
                break;
            case AdResult.Skipped:
                Runtime.Log.Write(AdSkippedLine);
                break;
            case AdResult.Failed:
                Runtime.Log.Write(AdFailedLine);
                break;
        }
    }
}
