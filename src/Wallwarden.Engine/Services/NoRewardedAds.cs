namespace Wallwarden.Engine.Services;

/// <summary>No service: never ready, and a show fails (on the next frame, as a real one would).</summary>
public sealed class NoRewardedAds : IRewardedAds
{
    private readonly Action<Action> post;

    /// <param name="post">Hands an outcome to the game thread, as the runtime's Post does.</param>
    public NoRewardedAds(Action<Action> post) { this.post = post; }

    public string GameId { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode) { GameId = gameId; TestMode = testMode; }
    public bool IsReady(string placementId) => false;
    public void Show(string placementId, Action<AdResult> onResult) => post(() => onResult?.Invoke(AdResult.Failed));
}
