using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The settings overlay, the same in the main menu, over a paused battle and in its own scene: the
/// rows of <see cref="SettingRows"/> on the left, the key bindings on the right.
/// </summary>
public static class SettingsPanel
{
    private const int BoardWidth = 1200, BoardHeight = 680;
    private const float TitleY = 66, FirstRowY = 132, RowStep = 54, MessageY = 578, ButtonsY = 636;
    private const float LabelX = 250, LabelWidth = 300, PagesX = 270;
    private const float LessX = 452, ValueX = 560, MoreX = 668, ValueWidth = 150;
    private const float ActionX = 880, ActionWidth = 260, KeyX = 1090, KeyWidth = 170;
    private static readonly Vector2 StepButton = new(48, 44), RowBox = new(ValueWidth, 44);

    /// <summary>Builds the overlay under <paramref name="parent"/>, hidden; <see cref="SettingsScreen.Open"/> shows it.</summary>
    public static SettingsScreen Build(Scene scene, SceneObject parent, Action onClosed = null)
    {
        var root = Ui.Overlay(scene, parent, "Settings");
        Ui.Board(scene, root, "SettingsBoard", Ui.ScreenCentre, BoardWidth, BoardHeight);
        var screen = root.AddComponent<SettingsScreen>();
        screen.onClosed = onClosed;
        root.GetComponent<Closable>().OnClose = screen.Close;
        Ui.Bilingual(Ui.Label(scene, root, "SettingsTitle", "", new Vector2(640, TitleY), new Vector2(600, 52), 40, Ui.TitleInk),
            "Settings", "Настройки");

        // Two pages share the left column: the general rows, and those that make the game easier to see and follow.
        screen.generalPage = scene.Create("SettingsGeneralPage", default, root);
        screen.values = Rows(scene, screen.generalPage, screen, SettingRows.All, "Setting", (row, step) => screen.StepRow(row, step));
        screen.accessPage = scene.Create("SettingsAccessPage", default, root);
        screen.accessValues = Rows(scene, screen.accessPage, screen, SettingRows.Access, "Access", (row, step) => screen.StepAccess(row, step));
        screen.accessPage.SetActive(false);

        var actions = SettingRows.ActionNames;
        screen.keyLabels = new TextLabel[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            var action = (GameAction)i;
            float y = FirstRowY + i * RowStep;
            Ui.Bilingual(Ui.Plain(Ui.Label(scene, root, "ActionName" + i, "", new Vector2(ActionX, y), new Vector2(ActionWidth, 40), 24,
                Ui.Ink, TextAlign.Left)), actions[i].Eng, actions[i].Rus);
            var key = Ui.Button(scene, root, "ActionKey" + i, UiArt.ButtonPlate, new Vector2(KeyX, y), new Vector2(KeyWidth, 44),
                () => screen.StartRebinding(action), "", 22);
            screen.keyLabels[i] = Ui.Caption(key);
        }

        screen.message = Ui.Plain(Ui.Label(scene, root, "SettingsMessage", "", new Vector2(640, MessageY), new Vector2(1100, 40), 24, Ui.TitleInk));
        Ui.Button(scene, root, "KeysDefault", UiArt.ButtonPlate, new Vector2(KeyX - 90, ButtonsY), new Vector2(300, 54),
            screen.BackToDefaults, "Back to defaults", "По умолчанию", 24);
        Ui.Button(scene, root, "SettingsClose", UiArt.ButtonPlate, new Vector2(640, ButtonsY), new Vector2(220, 54),
            screen.Close, "Close", "Закрыть", 26);
        var pages = Ui.Button(scene, root, "SettingsPages", UiArt.ButtonPlate, new Vector2(PagesX, ButtonsY), new Vector2(280, 54),
            screen.SwitchPage, "", 24);
        screen.pageCaption = Ui.Caption(pages);
        root.SetActive(false);
        return screen;
    }

    private static TextLabel[] Rows(Scene scene, SceneObject page, SettingsScreen screen, SettingRow[] rows, string prefix, Action<int, int> step)
    {
        var values = new TextLabel[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            int row = i;
            float y = FirstRowY + i * RowStep;
            Ui.Bilingual(Ui.Plain(Ui.Label(scene, page, prefix + "Name" + i, "", new Vector2(LabelX, y), new Vector2(LabelWidth, 40), 24,
                Ui.Ink, TextAlign.Left)), rows[i].Eng, rows[i].Rus);
            Ui.Button(scene, page, prefix + "Less" + i, UiArt.ButtonPlate, new Vector2(LessX, y), StepButton, () => step(row, -1), "<", 26);
            var value = Ui.Button(scene, page, prefix + "Value" + i, UiArt.ButtonPlate, new Vector2(ValueX, y), RowBox, () => step(row, +1), "", 22);
            values[i] = Ui.Caption(value);
            Ui.Button(scene, page, prefix + "More" + i, UiArt.ButtonPlate, new Vector2(MoreX, y), StepButton, () => step(row, +1), ">", 26);
        }
        return values;
    }

    /// <summary>
    /// A small plate with the gear on it. Made where it stands among its neighbours, so that Tab
    /// reaches it in its place; the settings it opens are made later, over everything, and given then.
    /// </summary>
    public static Button GearButton(Scene scene, SceneObject parent, Vector2 centre, Vector2 size)
    {
        float side = MathF.Min(size.X, size.Y) - 12;
        return Ui.IconButton(scene, parent, "GearButton", GearArt.Gear, centre, size, new Vector2(side, side), null);
    }
}
