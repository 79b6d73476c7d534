/*
 * Lays out the panel shown when an endless stand ends and returns it switched off, for the caller
 * to install as the menu's final panel. Build puts an EndlessFinal component on the overlay and
 * hands it the stand, the value labels and the new-best label; the buttons call that component's
 * methods. Row makes one line of the table and gives back only its value label, the part that
 * changes later.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>The endless stand's own results panel: what the stand reached, the field's best, and the ways on.</summary>
public static class EndlessResultsPanel
{
    private static readonly Vector2 BoardAt = new(640, 375);
    private const int BoardWidth = 560, BoardHeight = 440;
    /// <summary>
    /// Rows step down from 276 by 48, so the four stand at 276, 324, 372 and 420, leaving 42 to the
    /// new-best line at 462. A fifth row would land at 468, on top of that line.
    /// </summary>
    private const float TitleY = 212, FirstRowY = 276, RowStep = 48, NewBestY = 462, ButtonsY = 532;
    private const float IconX = 450, NameX = 570, ValueX = 780;
    private static readonly Vector2 ButtonSize = new(220, 60);
    private const float AgainX = 510, MenuX = 770;

    public static SceneObject Build(LevelContext ctx, EndlessStand stand)
    {
        var scene = ctx.Scene;
        // Not closable: Esc must not hide the only way out of a stand that is over.
        var panel = Ui.Overlay(scene, ctx.Canvas, "EndlessFinal", closable: false);
        Ui.Board(scene, panel, "EndlessBoard", BoardAt, BoardWidth, BoardHeight);
        Ui.Bilingual(Ui.Label(scene, panel, "EndlessTitle", "", new Vector2(640, TitleY), new Vector2(500, 64), 50, Ui.TitleInk),
            "The stand is over", "Натиск окончен");

        // Made before the rows and buttons, since they fill its fields and bind to its methods.
        var final = panel.AddComponent<EndlessFinal>();
        final.stand = stand;
        final.scoreT = Row(scene, panel, 0, "Score", MenuArt.Coin, "Score", "Счёт");
        final.waveT = Row(scene, panel, 1, "Wave", RecordsArt.Tower, "Wave reached", "Волна");
        final.killsT = Row(scene, panel, 2, "Kills", MenuArt.Skull, "Enemies slain", "Врагов убито");
        final.bestT = Row(scene, panel, 3, "Best", RecordsArt.Trophy, "Best here", "Рекорд поля");
        // The label's object is kept, not its text, because the whole line is switched on or off.
        final.newBest = Ui.Bilingual(Ui.Label(scene, panel, "EndlessNewBest", "", new Vector2(640, NewBestY), new Vector2(460, 36), 30, Ui.TitleInk),
            "A new best!", "Новый рекорд!").Object;
        final.newBest.SetActive(false);

        Ui.Button(scene, panel, "EndlessAgain", UiArt.ButtonPlate, new Vector2(AgainX, ButtonsY), ButtonSize, final.Again, "Again", "Ещё раз", 28);
        Ui.Button(scene, panel, "EndlessToMenu", UiArt.ButtonPlate, new Vector2(MenuX, ButtonsY), ButtonSize, final.ToMenu, "To the map", "На карту", 28);
        final.watchCurrent = ResultsWatchButton.WatchCurrent(scene);
        // Placed from the board's right edge, 640 + 560 / 2 = 920, and the top of the buttons, 532
        // - 60 / 2 = 502, so it follows when either is moved.
        ResultsWatchButton.Build(scene, panel, ResultsWatchButton.Beside(BoardAt.X + BoardWidth / 2, ButtonsY - ButtonSize.Y / 2), final.Watch);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The index counts from 0 at the top; the name must differ per row, as the names of all three
    /// objects are built from it.
    /// </summary>
    private static TextLabel Row(Scene scene, SceneObject panel, int index, string name, Sprite icon, string eng, string rus)
    {
        float y = FirstRowY + index * RowStep;
        Ui.Image(scene, panel, "Endless" + name + "Icon", icon, new Vector2(IconX, y), new Vector2(36, 36));
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, panel, "Endless" + name + "Name", "", new Vector2(NameX + 30, y), new Vector2(240, 40), 26, Ui.Ink, TextAlign.Left)), eng, rus);
        return Ui.Plain(Ui.Label(scene, panel, "Endless" + name, "0", new Vector2(ValueX, y), new Vector2(160, 44), 32, Ui.Ink, TextAlign.Right));
    }
}
