using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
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
            // A purse below zero (only a hand-edited save has one) buys nothing: it must not take arrows away.
            arrowsN += Math.Max(coins, 0);
            coins = 0;
        }
        SaveStock(arrowsN, SaveKeys.ArrowsN);
    }

    public void BuyArrowsF() => BuyOne(ref arrowsF, ShopPrices.FirePrice, SaveKeys.ArrowsF);

    public void BuyArrowsC() => BuyOne(ref arrowsC, ShopPrices.ColdPrice, SaveKeys.ArrowsC);

    public void BuyArrowsL() => BuyOne(ref arrowsL, ShopPrices.LightningPrice, SaveKeys.ArrowsL);

    /// <summary>A single special arrow: bought whole or not at all.</summary>
    private void BuyOne(ref int stock, int price, string stockKey)
    {
        if (coins < price) return;
        coins -= price;
        stock++;
        SaveStock(stock, stockKey);
    }

    private void SaveStock(int stock, string stockKey)
    {
        // Arrows and coins together: a crash between them must not leave the arrows unpaid.
        Store.Batch(() =>
        {
            Store.SetInt(stockKey, stock);
            Store.SetInt(SaveKeys.Coins, coins);
        });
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
                Store.Batch(() =>
                {
                    Store.SetInt(SaveKeys.Coins, coins);
                    Store.SetInt(SaveKeys.SeeAds, seeAds);
                });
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
