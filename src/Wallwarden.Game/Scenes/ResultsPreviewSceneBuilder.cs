using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// A developer's look at the results panel without playing a battle to its end: sample numbers over
/// the backdrop. Not for players; reached only by naming the scene on the command line.
/// </summary>
public static class ResultsPreviewSceneBuilder
{
    public const string WinScene = "ResultsPreview", LoseScene = "ResultsPreview-Lose";

    private const int SampleScore = 1234, SampleKills = 87;

    public static void Build(Scene scene, bool won)
    {
        var canvas = Ui.Canvas(scene);
        Ui.Image(scene, canvas, "Backdrop", UiArt.Backdrop, new Vector2(640, 360), new Vector2(1280, 720));

        // A battle controller that never runs: it only holds the numbers the panel mirrors.
        var menu = canvas.AddComponent<Menu>();
        menu.Enabled = false;
        menu.score = SampleScore;
        menu.kills = SampleKills;
        menu.isWiner = won;
        menu.isloser = !won;
        // The exit button saves the stocks on a win: keep the ones the save already holds.
        var store = scene.Runtime?.Store;
        if (store != null)
        {
            menu.arrowNI = store.HasKey(SaveKeys.ArrowsN) ? store.GetInt(SaveKeys.ArrowsN) : SaveTable.StartingOrdinaryArrows;
            menu.arrowFI = store.GetInt(SaveKeys.ArrowsF);
            menu.arrowCI = store.GetInt(SaveKeys.ArrowsC);
            menu.arrowLI = store.GetInt(SaveKeys.ArrowsL);
        }

        var ctx = new LevelContext { Scene = scene, Canvas = canvas, Menu = menu, Design = LevelDesignTable.Levels[0] };
        ResultsPanel.Build(ctx).SetActive(true);
    }
}
