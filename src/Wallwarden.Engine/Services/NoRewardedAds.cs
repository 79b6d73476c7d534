namespace Wallwarden.Engine.Services;

/// <summary>No service: never ready, and a show fails (on the next frame, as a real one would).</summary>
public sealed class NoRewardedAds : IRewardedAds
{
    private readonly Queue<Action> pending = new();

    public string GameId { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode) { GameId = gameId; TestMode = testMode; }
    public bool IsReady(string placementId) => false;
    public void Show(string placementId, Action<AdResult> onResult) => pending.Enqueue(() => onResult?.Invoke(AdResult.Failed));

    /// <summary>Called by the runtime once a frame on the game thread.</summary>
    public void Deliver() { while (pending.Count > 0) pending.Dequeue()(); }
}
