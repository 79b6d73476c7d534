namespace Wallwarden.Game.Campaign;

/// <summary>The advertising service's build setting: the game identifier it is initialised with.</summary>
public static class AdsSettings
{
    public const string DefaultGameId = "wallwarden-desktop";

    /// <summary>The one placement the game shows.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Set by the desktop from its options before the first scene loads.</summary>
    public static string AdsGameId = DefaultGameId;

    /// <summary>Test mode is off in every build: the sponsor card is the real thing.</summary>
    public const bool TestMode = false;
}
