using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The end-of-level panel of a battle scene, a parchment board like the menu's: the stage's name on
/// its ribbon, the outcome with its emblem, the coins and the kills, the way back to the map. Starts
/// switched off.
/// </summary>
public static class ResultsPanel
{
    private static readonly Color4 Ink = Ui.Ink, TitleInk = Ui.TitleInk;
    private static readonly Color4 RibbonInk = Color4.Hex("#fff0c8");

    private const int BoardWidth = 640, BoardHeight = 540;
    private static readonly Vector2 RibbonPlace = new(640, 108), RibbonSize = new(480, 88);
    private const float ResultY = 178, EmblemOffset = 236, RuleTopY = 220;
    // The tally in two columns: what was won on the left, how it was fought on the right.
    private const float FirstRowY = 262, RowGap = 44;
    /// <summary>Shared with the way on beside the exit (Retry, Next) and the stars or the tip between the rules.</summary>
    public const float RewardY = 416, RuleBottomY = 474, ExitY = 548, ExitX = 520;
    public static readonly Vector2 ExitSize = new(220, 60);
    private static readonly Vector2 WatchAt = ResultsWatchButton.Beside(640 + BoardWidth / 2, ExitY - ExitSize.Y / 2);
    private static readonly Vector2 RuleSize = new(480, 28), EmblemSize = new(64, 64);
    private static readonly Vector2 TipSize = new(540, 64);
    private const float LeftIconX = 366, RightIconX = 666, NameOffset = 26, ValueOffset = 246, TallyFont = 24, TipFont = 22;

    /// <summary>Builds the panel under the canvas and returns it (the controller's finalMenu).</summary>
    public static SceneObject Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        // The veil keeps clicks off the battle's buttons underneath.
        var panel = Ui.Overlay(scene, ctx.Canvas, "FinalMenu", closable: false);
        Ui.Board(scene, panel, "FinalBoard", Ui.ScreenCentre, BoardWidth, BoardHeight);
        var final = panel.AddComponent<MenuFinal>();
        final.numLevelPath = CampaignStages.PathOfScene(ctx.Design.SceneName);
        BuildStageName(scene, panel, ctx.Design, final.numLevelPath);
        BuildOutcome(scene, panel, ctx, final);
        BuildTally(scene, panel, ctx, final);
        BuildExit(scene, panel, final);
        ResultsPanelOnward.Build(ctx, panel, final);
        final.watchCurrent = ResultsWatchButton.WatchCurrent(scene);
        ResultsWatchButton.Build(scene, panel, WatchAt, final.Watch);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The stage's name as the map titles it, on the ribbon across the board's top.</summary>
    private static void BuildStageName(Scene scene, SceneObject panel, LevelDesign design, int path)
    {
        Ui.Image(scene, panel, "FinalRibbon", ResultsArt.Ribbon, RibbonPlace, RibbonSize);
        var row = StoryTable.Find(design.Number, design.Number, path, out _);
        var name = Ui.Label(scene, panel, "FinalStageName", "", RibbonPlace - new Vector2(0, 8), new Vector2(360, 48), 30, RibbonInk);
        if (row != null) Ui.Bilingual(name, row.TitleEng, row.TitleRus);
    }

    /// <summary>The outcome in words (the label the results screen writes) beside its emblem.</summary>
    private static void BuildOutcome(Scene scene, SceneObject panel, LevelContext ctx, MenuFinal final)
    {
        var result = Ui.Label(scene, panel, "TextFinal", "", new Vector2(640, ResultY), new Vector2(400, 70), 56, TitleInk);
        Ui.Bilingual(result, "The battle is over", "Битва окончена");
        final.textFinal = result.Object;
        var emblem = panel.AddComponent<ResultEmblem>();
        emblem.menu = ctx.Menu;
        emblem.won = ResultsArt.Won;
        emblem.lost = ResultsArt.Lost;
        emblem.images = new[] { -1, 1 }.Select(side =>
        {
            var image = Ui.Image(scene, panel, side < 0 ? "FinalEmblemLeft" : "FinalEmblemRight", ResultsArt.Won,
                new Vector2(640 + side * EmblemOffset, ResultY), EmblemSize);
            image.Enabled = false;
            return image;
        }).ToArray();
        Ui.Image(scene, panel, "FinalRuleTop", ResultsArt.Rule, new Vector2(640, RuleTopY), RuleSize);
    }

    /// <summary>What the battle earned and how it went, each with its icon and name; a loss's tip below.</summary>
    private static void BuildTally(Scene scene, SceneObject panel, LevelContext ctx, MenuFinal final)
    {
        final.coinsT = TallyRow(scene, panel, "Coins", MenuArt.Coin, LeftIconX, 0, "Coins", "Монеты");
        final.killsT = TallyRow(scene, panel, "Kills", MenuArt.Skull, LeftIconX, 1, "Slain", "Убито");
        var lines = panel.AddComponent<ResultsTally>();
        lines.tally = ctx.Tally;
        lines.menu = ctx.Menu;
        lines.bonuses = TallyRow(scene, panel, "Bonuses", ChestArt.Chest, LeftIconX, 2, "Chests", "Сундуки");
        lines.time = TallyRow(scene, panel, "Time", BattleUiArt.Hourglass, RightIconX, 0, "Time", "Время");
        lines.accuracy = TallyRow(scene, panel, "Accuracy", BattleUiArt.Shoot, RightIconX, 1, "Accuracy", "Меткость");
        var tipRow = scene.Create("FinalTipRow", default, panel);
        lines.tip = Ui.Plain(Ui.Label(scene, tipRow, "FinalTip", "", new Vector2(640, RewardY), TipSize, TipFont, TitleInk, wrap: true));
        lines.tipRow = tipRow;
        tipRow.SetActive(false);
        Ui.Image(scene, panel, "FinalRuleBottom", ResultsArt.Rule, new Vector2(640, RuleBottomY), RuleSize);
    }

    private static TextLabel TallyRow(Scene scene, SceneObject panel, string what, Sprite icon, float iconX, int row, string eng, string rus)
    {
        float y = FirstRowY + row * RowGap;
        Ui.Image(scene, panel, $"Final{what}Icon", icon, new Vector2(iconX, y), new Vector2(34, 34));
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, panel, $"Final{what}Name", "", new Vector2(iconX + NameOffset + 80, y), new Vector2(160, 36), TallyFont, Ink,
            TextAlign.Left)), eng, rus);
        return Ui.Plain(Ui.Label(scene, panel, $"Final{what}", "0", new Vector2(iconX + ValueOffset - 50, y), new Vector2(100, 40), TallyFont + 4, Ink,
            TextAlign.Right));
    }

    /// <summary>The way out: back to the map, where the exit saves what the battle earned.</summary>
    private static void BuildExit(Scene scene, SceneObject panel, MenuFinal final) =>
        Ui.Button(scene, panel, "FinalExit", UiArt.ButtonPlate, new Vector2(ExitX, ExitY), ExitSize,
            final.ExitLevel, "To the map", "На карту", 28);
}
