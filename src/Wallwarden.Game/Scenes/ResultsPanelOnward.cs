using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The results panel's way on beside its exit: Retry after a loss, Next after a win, and the stars
/// the win earned.
/// </summary>
public static class ResultsPanelOnward
{
    public static readonly Vector2 ButtonAt = new(2 * 640 - ResultsPanel.ExitX, ResultsPanel.ExitY), ButtonSize = ResultsPanel.ExitSize;
    public static readonly Vector2 StarsAt = new(640, ResultsPanel.RewardY);
    public const float StarSize = 72;

    public static void Build(LevelContext ctx, SceneObject panel, MenuFinal final)
    {
        var scene = ctx.Scene;
        var menu = ctx.Menu;
        var retry = Ui.Button(scene, panel, "FinalRetry", UiArt.ButtonPlate, ButtonAt, ButtonSize, final.Retry, "Retry", "Ещё раз", 28);
        ShownWhen.Keep(scene, panel, retry.Object, () => menu.isloser && !menu.isWiner);
        var next = Ui.Button(scene, panel, "FinalNext", UiArt.ButtonPlate, ButtonAt, ButtonSize, final.Next, "Next", "Дальше", 28);
        ShownWhen.Keep(scene, panel, next.Object, () => menu.isWiner);

        // Made before its row, so that the row is filled and shown in the frame the stars are known.
        var shown = scene.Create("FinalStarsKeeper", default, panel).AddComponent<StarsShown>();
        var stars = scene.Create("FinalStars", default, panel);
        shown.tally = ctx.Tally;
        shown.row = stars;
        // Big, between the rules: the reward of the win.
        shown.images = RecordsSceneBuilder.StarRow(scene, stars, "FinalStar", 0, StarsAt, StarSize);
        shown.ring = LevelSceneBuilder.Sound(scene, "FinalStarRing", BattleSounds.Star, panel);
        shown.pay = LevelSceneBuilder.Sound(scene, "FinalPay", MenuSounds.Coin, panel);
        shown.coins = () => menu.score;
        // The battle is over and its music sinking: the reward rings over the jingle without ducking it.
        shown.ring.Channel = shown.pay.Channel = Engine.Audio.AudioChannel.Ui;
        stars.SetActive(false);
    }
}
