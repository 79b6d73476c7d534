using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Scenes;

/// <summary>The end-of-level panel of a battle scene; starts switched off.</summary>
public static class ResultsPanel
{
    private static readonly Color4 Ink = Ui.Ink, TitleInk = Ui.TitleInk;

    /// <summary>Builds the panel under the canvas and returns it (the controller's finalMenu).</summary>
    public static SceneObject Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        // The veil keeps clicks off the battle's buttons underneath.
        var panel = Ui.Overlay(scene, ctx.Canvas, "FinalMenu", closable: false);
        Ui.Board(scene, panel, "FinalBoard", Ui.ScreenCentre, 560, 380);

        var result = Ui.Label(scene, panel, "TextFinal", "", new Vector2(640, 232), new Vector2(480, 70), 56, TitleInk);
        Ui.Bilingual(result, "The battle is over", "Битва окончена");

        Ui.Image(scene, panel, "FinalCoinIcon", MenuArt.Coin, new Vector2(450, 318), new Vector2(40, 40));
        Ui.Bilingual(
            Ui.Plain(Ui.Label(scene, panel, "FinalCoinsName", "", new Vector2(570, 318), new Vector2(180, 40), 28, Ink, TextAlign.Left)),
            "Coins", "Монеты");
        var coins = Ui.Plain(Ui.Label(scene, panel, "FinalCoins", "0", new Vector2(780, 318), new Vector2(160, 44), 34, Ink, TextAlign.Right));

        Ui.Image(scene, panel, "FinalKillsIcon", MenuArt.Skull, new Vector2(450, 382), new Vector2(40, 40));
        Ui.Bilingual(
            Ui.Plain(Ui.Label(scene, panel, "FinalKillsName", "", new Vector2(570, 382), new Vector2(180, 40), 28, Ink, TextAlign.Left)),
            "Enemies slain", "Врагов убито");
        var kills = Ui.Plain(Ui.Label(scene, panel, "FinalKills", "0", new Vector2(780, 382), new Vector2(160, 44), 34, Ink, TextAlign.Right));

        var final = panel.AddComponent<MenuFinal>();
        final.coinsT = coins;
        final.killsT = kills;
        final.textFinal = result.Object;
        final.numLevelPath = CampaignStages.PathOfScene(ctx.Design.SceneName);

        Ui.Button(scene, panel, "FinalExit", UiArt.ButtonPlate, new Vector2(500, 474), new Vector2(220, 60),
            final.ExitLevel, "To the map", "На карту", 28);
        ResultsPanelOnward.Build(ctx, panel, final);

        panel.SetActive(false);
        return panel;
    }
}
