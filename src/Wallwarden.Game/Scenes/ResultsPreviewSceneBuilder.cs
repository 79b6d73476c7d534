using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// A developer's look at the results panel without playing a battle to its end: sample numbers over
/// the backdrop. Not for players; reached only by naming the scene on the command line.
/// </summary>
public static class ResultsPreviewSceneBuilder
{
    public const string WinScene = "ResultsPreview", LoseScene = "ResultsPreview-Lose";

    private const int SampleScore = 1234, SampleKills = 87, SampleShots = 140, SampleHits = 97, SampleChests = 6, SampleStars = 3;
    private const float SampleSeconds = 143.6f;

    public static void Build(Scene scene, bool won)
    {
        var canvas = Ui.Canvas(scene);
        Ui.Backdrop(scene, canvas);

        // A battle controller that never runs: it only holds the numbers the panel mirrors.
        var menu = canvas.AddComponent<Menu>();
        menu.Enabled = false;
        menu.score = SampleScore;
        menu.kills = SampleKills;
        if (won) menu.battle.Win(); else menu.battle.Lose();
        // A tally that never counts into the records: switched off, it only holds the sample lines.
        var tally = canvas.AddComponent<BattleTally>();
        tally.Enabled = false;
        (tally.Seconds, tally.ShotsFired, tally.Hits, tally.BonusesTaken) = (SampleSeconds, SampleShots, SampleHits, SampleChests);
        tally.stars = won ? SampleStars : 0;
        tally.Cause = won ? LossCause.None : LossCause.WallBroken;
        var ctx = new LevelContext { Scene = scene, Canvas = canvas, Menu = menu, Tally = tally, Design = LevelDesignTable.Levels[0] };
        var panel = ResultsPanel.Build(ctx);
        // Sample numbers must never reach a real save: this exit goes back without crediting anything.
        panel.FindChild("FinalExit").GetComponent<Button>().OnClick = () => scene.Runtime.LoadScene(SceneNames.MainMenu);
        panel.SetActive(true);
    }
}
