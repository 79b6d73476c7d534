using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// Our own rewarded adverts: a sponsor's card laid over the current scene's canvas for a few seconds,
/// with a countdown and a skip button. One card at a time; outcomes arrive during a frame, on the game thread.
/// </summary>
public sealed class SponsorAds : IRewardedAds
{
    public const float CardSeconds = 5f;

    private readonly GameRuntime runtime;
    private SponsorCard showing;

    public SponsorAds(GameRuntime runtime) { this.runtime = runtime; }

    public string GameId { get; private set; }
    public bool TestMode { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsShowing => showing != null;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public bool IsReady(string placementId) =>
        IsInitialized && placementId == AdsSettings.RewardedPlacement && showing == null && CurrentCanvas() != null;

    public void Show(string placementId, Action<AdResult> onResult)
    {
        if (!IsReady(placementId))
        {
            // As a real service would: the failure comes back later, never inside the caller's own call.
            runtime.Post(() => onResult?.Invoke(AdResult.Failed));
            return;
        }
        showing = BuildCard(CurrentCanvas(), onResult);
    }

    internal void CardClosed(SponsorCard card)
    {
        if (showing == card) showing = null;
    }

    internal void Post(Action action) => runtime.Post(action);

    private Canvas CurrentCanvas() => runtime.Scene?.FindObjectOfType<Canvas>();

    private SponsorCard BuildCard(Canvas canvas, Action<AdResult> onResult)
    {
        var scene = canvas.Object.Scene;
        // Made last, so drawn on top; its veil catches every click meant for the menu beneath.
        var root = Ui.Overlay(scene, canvas.Object, "SponsorCard");
        Ui.Board(scene, root, "SponsorPanel", Ui.ScreenCentre, 760, 500);
        bool rus = Ui.InRussian(scene);
        Ui.Label(scene, root, "SponsorHeading", rus ? "Слово спонсора" : "A word from our sponsor",
            new Vector2(600, 150), new Vector2(560, 40), 30, Ui.TitleInk);
        Ui.Image(scene, root, "SponsorPicture", MenuArt.SponsorPicture, new Vector2(640, 300), new Vector2(600, 220));
        Ui.Plain(Ui.Label(scene, root, "SponsorLine",
            rus ? "Стрелы «Дубовое древко» летят точно со времён старых королей."
                : "Oakshaft Fletchers: arrows that fly true, since the old kings.",
            new Vector2(640, 460), new Vector2(680, 60), 24, Ui.Ink, wrap: true));
        Ui.Image(scene, root, "SponsorClock", MenuArt.CountdownDisc, new Vector2(960, 150), new Vector2(64, 64));
        var countdown = Ui.Label(scene, root, "SponsorCountdown", "", new Vector2(960, 150), new Vector2(48, 48), 32, Ui.Gold);
        var card = root.AddComponent<SponsorCard>();
        card.Setup(this, countdown, CardSeconds, onResult);
        root.GetComponent<Closable>().OnClose = card.Skip;
        Ui.Button(scene, root, "SponsorSkip", UiArt.ButtonPlate, new Vector2(860, 560), new Vector2(260, 56),
            card.Skip, rus ? "Пропустить" : "Skip", 24);
        return card;
    }
}
