using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Scenes;

/// <summary>"Watch" under a results board: the battle just fought, played again from its recording.</summary>
public static class ResultsWatchButton
{
    public static readonly Vector2 Size = new(180, 48);

    public static void Build(Scene scene, SceneObject panel, Vector2 at, Action watch) =>
        Ui.Tip(Ui.Button(scene, panel, "FinalWatch", UiArt.ButtonPlate, at, Size, watch, "Watch", "Смотреть", 24).Object,
            "Watch this battle again from its recording", "Посмотреть эту битву снова по её записи");
}
