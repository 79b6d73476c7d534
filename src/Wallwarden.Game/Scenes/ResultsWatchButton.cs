using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Replays;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// "Watch" beside a results board, level with its ways on (and clear of the shoot key's label below): the battle just fought, played again
/// from its recording. Not under the board, where an achievement earned by the battle's end rises.
/// </summary>
public static class ResultsWatchButton
{
    public static readonly Vector2 Size = new(180, 48);
    private const float Gap = 24;

    /// <summary>Where the button stands beside a board whose right edge is at x, its top level with the top of the board's ways on.</summary>
    public static Vector2 Beside(float boardRight, float rowTop) => new(boardRight + Gap + Size.X / 2, rowTop + Size.Y / 2);

    /// <summary>How a results panel asks to watch the battle just fought: through the game's shelf, none when it keeps no recordings.</summary>
    public static Func<string, bool> WatchCurrent(Scene scene) => ReplayShelves.Of(scene.Runtime) is { } shelf ? shelf.WatchCurrent : null;

    public static void Build(Scene scene, SceneObject panel, Vector2 at, Action watch) =>
        Ui.Tip(Ui.Button(scene, panel, "FinalWatch", UiArt.ButtonPlate, at, Size, watch, "Watch", "Смотреть", 28).Object,
            "Watch this battle again from its recording", "Посмотреть эту битву снова по её записи");
}
