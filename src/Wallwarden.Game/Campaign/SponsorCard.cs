using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// One showing of a sponsor's card: counts down in real time (the menu may still be at the battle's
/// paused time scale), then reports finished; the skip button reports skipped.
/// </summary>
public sealed class SponsorCard : Component
{
    private SponsorAds service;
    private TextLabel countdown;
    private Action<AdResult> onResult;
    private float remaining;
    private int shownSeconds = -1;
    private bool reported;

    public float Remaining => remaining;

    internal void Setup(SponsorAds owner, TextLabel label, float seconds, Action<AdResult> callback)
    {
        service = owner;
        countdown = label;
        remaining = seconds;
        onResult = callback;
        ShowSeconds();
    }

    protected override void Update()
    {
        remaining -= Clock.UnscaledDeltaTime;
        if (remaining <= 0f) { Report(AdResult.Finished); return; }
        ShowSeconds();
    }

    public void Skip() => Report(AdResult.Skipped);

    private void ShowSeconds()
    {
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Text = seconds.ToString();
    }

    private void Report(AdResult outcome)
    {
        if (reported) return;
        reported = true;
        service.CardClosed(this);
        Destroy(Object);
        onResult?.Invoke(outcome);
    }

    protected override void OnRemoved()
    {
        if (reported) return;
        // The scene went away under the card: the showing failed, and its owner hears so next frame.
        reported = true;
        service.CardClosed(this);
        var callback = onResult;
        service.Post(() => callback?.Invoke(AdResult.Failed));
    }
}
