namespace Wallwarden.Game.Campaign;

/// <summary>The shop's price list and the advert's pay.</summary>
public static class ShopPrices
{
    /// <summary>Ordinary arrows come in bundles: ten for ten coins.</summary>
    public const int OrdinaryBundlePrice = 10, OrdinaryBundleSize = 10;
    public const int FirePrice = 30;
    public const int ColdPrice = 5;
    public const int LightningPrice = 15;

    /// <summary>Coins paid for a rewarded advert watched to its end.</summary>
    public const int AdvertReward = 100;
}
