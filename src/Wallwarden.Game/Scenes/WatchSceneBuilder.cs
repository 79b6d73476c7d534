/*
 * Creates the replay controls in a single pass and stores the parts that change in one
 * ReplayWatchPanel. The panel is added before the controls because the pause, speed and leave
 * buttons call its methods. Labels start empty and the fill one pixel wide, so what they show has
 * to come through the panel's fields. The Esc and Space helpers are attached last, to the same
 * canvas and panel.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Replays;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The watch: only its controls, along the bottom; the desktop draws the replayed battle under them
/// from a game of its own. With nothing to show, the dusk and a line saying why.
/// </summary>
public static class WatchSceneBuilder
{
    /// <summary>
    /// Positions are centres, so the bar covers y 622 to 720 (671 ± 49), with the text row at 644
    /// above the button row at 694.
    /// </summary>
    private const float BarY = 671, BarHeight = 98, TextY = 644, ButtonY = 694;
    private static readonly Vector2 SmallButton = new(64, 46), LeaveSize = new(150, 46), WhyAt = new(640, 300), WhySize = new(1000, 160);
    /// <summary>
    /// Speed buttons 64 wide at steps of 70 leave gaps of 6. Three end at x 296; a fourth would
    /// reach 366, over the trough that starts at 350.
    /// </summary>
    private const float PauseX = 50, FirstSpeedX = 124, SpeedStep = 70, TroughLeft = 350, TroughWidth = 560, TimeX = 1000, LeaveX = 1186;
    private static readonly Color4 ChosenInk = Color4.Hex("#ffd34a"), OtherInk = Color4.Hex("#cdbfa8");

    public static void Build(Scene scene)
    {
        bool rus = Ui.InRussian(scene);
        var canvas = Ui.Canvas(scene);
        var panel = canvas.AddComponent<ReplayWatchPanel>();
        panel.rus = rus;
        panel.backdrop = Ui.Backdrop(scene, canvas).Object;
        // Starts hidden, like the reason label below, because an opaque sky would cover the
        // replayed battle.
        panel.backdrop.SetActive(false);
        panel.why = Ui.Label(scene, canvas, "WatchWhy", "", WhyAt, WhySize, 30, Color4.White, wrap: true);
        panel.why.Object.SetActive(false);

        Ui.Image(scene, canvas, "WatchBar", ReplayArt.Bar, new Vector2(640, BarY), new Vector2(1280, BarHeight));
        panel.title = Ui.Label(scene, canvas, "WatchTitle", "", new Vector2(230, TextY), new Vector2(420, 30), 22, Ui.Gold, TextAlign.Left);
        panel.state = Ui.Label(scene, canvas, "WatchState", "", new Vector2(860, TextY), new Vector2(800, 30), 22, Color4.White, TextAlign.Right);

        var pause = Ui.Button(scene, canvas, "WatchPause", UiArt.ButtonPlate, new Vector2(PauseX, ButtonY), SmallButton, panel.TogglePause);
        // A child of the button, so a zero position is the button's centre.
        panel.pauseIcon = Ui.Image(scene, pause.Object, "WatchPauseIcon", ReplayArt.Pause, Vector2.Zero, new Vector2(28, 28));
        Ui.Tip(pause.Object, "Pause or go on (Space)", "Пауза или дальше (пробел)");

        int n = ReplayWatchPanel.Speeds.Length;
        panel.speedButtons = new Button[n];
        panel.speedCaptions = new TextLabel[n];
        for (int i = 0; i < n; i++)
        {
            // Declared inside the loop so that each button's click handler keeps its own speed.
            int speed = ReplayWatchPanel.Speeds[i];
            var b = Ui.Button(scene, canvas, "WatchSpeed" + speed, UiArt.ButtonPlate, new Vector2(FirstSpeedX + i * SpeedStep, ButtonY), SmallButton,
                () => panel.SetSpeed(speed), "×" + speed, 24);
            panel.speedButtons[i] = b;
            panel.speedCaptions[i] = Ui.Caption(b);
        }
        panel.chosenInk = ChosenInk;
        panel.otherInk = OtherInk;

        Ui.Image(scene, canvas, "WatchTrough", ReplayArt.Trough, new Vector2(TroughLeft + TroughWidth / 2, ButtonY), new Vector2(TroughWidth, 20));
        // The fill sits 4 pixels inside the trough at both ends, from x 354 to 906. Being placed
        // by its centre, a fill of width w keeps its left edge only when centred at fillLeft + w /
        // 2.
        panel.fillLeft = TroughLeft + 4;
        panel.fillWidth = TroughWidth - 8;
        panel.fill = Ui.Image(scene, canvas, "WatchFill", ReplayArt.Fill, new Vector2(panel.fillLeft, ButtonY), new Vector2(1, 12));
        panel.time = Ui.Label(scene, canvas, "WatchTime", "", new Vector2(TimeX, ButtonY), new Vector2(160, 34), 22, Color4.White);

        Ui.Button(scene, canvas, "WatchLeave", UiArt.ButtonPlate, new Vector2(LeaveX, ButtonY), LeaveSize, panel.Leave, "Leave", "Выйти", 24);
        // Esc leaves too; Space pauses through the focused button only when one is focused, so it is a key of its own.
        Ui.KeyboardMenus(canvas, panel.Leave);
        canvas.AddComponent<ReplayWatchKeys>().panel = panel;
    }
}
