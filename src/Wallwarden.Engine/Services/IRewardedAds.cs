namespace Wallwarden.Engine.Services;

/// <summary>A rewarded-video service. Results are delivered on the game thread, during a frame.</summary>
public interface IRewardedAds
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    void Show(string placementId, Action<AdResult> onResult);
}
