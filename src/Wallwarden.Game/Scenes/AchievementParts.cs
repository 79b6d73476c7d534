/*
 * Builds the achievement toast on the battle's canvas, then adds the watch component and wires it
 * to the battle's menu, tally, wall, archer and the toast. Those parts of the context must exist
 * before Build is called, as their references are copied here once.
 */
using System.Numerics;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>A battle's watch for achievements and the toast that tells of one, over everything else of the battle.</summary>
public static class AchievementParts
{
    /// <summary>
    /// Offsets are from the plate's centre: the medal ends at -178 + 30 = -148 and the text starts
    /// at 36 - 170 = -134, leaving a gap of 14.
    /// </summary>
    private static readonly Vector2 PlateSize = new(440, 76), MedalSize = new(60, 60), MedalAt = new(-178, 0);
    private static readonly Vector2 HeadAt = new(36, -16), NameAt = new(36, 14), TextSize = new(340, 28);

    public static AchievementWatch Build(LevelContext ctx, int stage)
    {
        var scene = ctx.Scene;
        bool rus = Ui.InRussian(scene);
        // The root starts HiddenDrop away from the toast's shown place.
        var root = scene.Create("AchievementToast", new Vector3(AchievementToast.ShownAt.X, AchievementToast.ShownAt.Y + AchievementToast.HiddenDrop, 0), ctx.Canvas);
        Ui.Image(scene, root, "AchievementPlate", UiArt.ButtonPlate, Vector2.Zero, PlateSize);
        var toast = root.AddComponent<AchievementToast>();
        toast.russian = rus;
        // Looked up on the canvas now, so hint cards added after this call would not be found.
        toast.hints = ctx.Canvas.GetComponent<HintCards>();
        toast.medal = Ui.Image(scene, root, "AchievementMedal", null, MedalAt, MedalSize);
        Ui.Label(scene, root, "AchievementHead", rus ? "Достижение!" : "Achievement earned!", HeadAt, TextSize, 20, Ui.Gold, TextAlign.Left);
        toast.nameT = Ui.Label(scene, root, "AchievementName", "", NameAt, TextSize, 26, Engine.Drawing.Color4.White, TextAlign.Left);

        var watch = ctx.Canvas.AddComponent<AchievementWatch>();
        watch.menu = ctx.Menu;
        watch.tally = ctx.Tally;
        watch.wall = ctx.Wall;
        watch.archer = ctx.Character;
        watch.toast = toast;
        watch.stage = stage;
        // BattleHud.QuietBehindQuestions reaches the toast through ctx.Achievements, which is not
        // set here; the caller gets the watch to keep.
        return watch;
    }
}
