using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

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
        Ui.Backdrop(scene, canvas);

        // A battle controller that never runs: it only holds the numbers the panel mirrors.
        var menu = canvas.AddComponent<Menu>();
        menu.Enabled = false;
        menu.score = SampleScore;
        menu.kills = SampleKills;
        menu.isWiner = won;
        menu.isloser = !won;
        var ctx = new LevelContext { Scene = scene, Canvas = canvas, Menu = menu, Design = LevelDesignTable.Levels[0] };
        var panel = ResultsPanel.Build(ctx);
        // Sample numbers must never reach a real save: this exit goes back without crediting anything.
        panel.FindChild("FinalExit").GetComponent<Button>().OnClick = () => scene.Runtime.LoadScene(SceneNames.MainMenu);
        panel.SetActive(true);
    }
}
