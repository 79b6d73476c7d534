/*
 * Drives a headless battle through key presses and screen taps and checks which overlay is up,
 * whether the battle is held, and which buttons may take the focus. Tests begin with Started, then
 * use Press and Click, which each step one frame so that the result can be read at once.
 * Candidates gives the focusable buttons in the navigator's order, and the tests compare that
 * order too. The pause, the settings over it, the question about going home and the results panel
 * are each opened the way a player would, save that the loss is set by a flag.
 */
using Wallwarden.Engine.Input;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Battle;

/// <summary>The battle's overlays by keyboard: Esc closes the topmost, the focus lives only on them.</summary>
public sealed class BattleOverlayKeysTests
{
    /// <summary>
    /// A BattleScene made without a name plays Level1, which the tests rely on when they check that
    /// the scene has not changed.
    /// </summary>
    private static BattleScene Started()
    {
        var b = new BattleScene();
        b.Step();
        return b;
    }

    /// <summary>
    /// The key is only put into the input here; the step that follows lets the game act on it.
    /// </summary>
    private static void Press(BattleScene b, Key key)
    {
        b.Runtime.Input.PressKey(key);
        b.Step();
    }

    /// <summary>
    /// Taps the screen at the button's centre instead of calling its handler, so the tap has to
    /// find the button as a player's would. The check before it makes a hidden or disabled button
    /// fail by name.
    /// </summary>
    private static void Click(BattleScene b, string name)
    {
        var button = b.Object(name).GetComponent<Button>();
        Assert.True(button.IsActiveAndEnabled, $"{name} is not clickable");
        b.Runtime.Input.TapScreen(CentreOf(button));
        b.Step();
    }

    /// <summary>
    /// The button's world X and Y serve directly as the screen point, with no conversion through a
    /// camera.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(Button button)
    {
        button.Transform.GetWorldPose(out var p, out _, out _);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    private static List<string> Candidates(BattleScene b) =>
        b.Scene.FindObjectOfType<FocusNavigator>().Candidates().Select(c => c.Object.Name).ToList();

    [Fact]
    public void While_the_battle_runs_the_arrows_are_the_archers_and_no_button_takes_the_focus()
    {
        var b = Started();
        Press(b, Key.Down);
        Press(b, Key.Tab);
        Assert.Empty(Candidates(b));
        Assert.Null(b.Scene.FindObjectOfType<FocusNavigator>().Focused);
    }

    [Fact]
    public void Esc_pauses_the_pause_panel_takes_the_focus_and_esc_goes_on()
    {
        var b = Started();
        Press(b, Key.Escape);
        Assert.True(b.Menu.isPause);
        Assert.Equal(new[] { "PauseResume", "PauseContinue", "PauseMenu", "GearButton" }, Candidates(b));
        Press(b, Key.Escape);
        Assert.False(b.Menu.isPause);
        Assert.False(b.IsShown("PanelPause"));
    }

    [Fact]
    public void Settings_over_the_pause_close_on_esc_back_onto_the_pause_and_the_pause_key_waits_for_them()
    {
        var b = Started();
        Press(b, Key.P);
        Click(b, "GearButton");
        Assert.True(b.IsShown("Settings"));
        // The pause key would normally let the battle go on; with the settings open it must change
        // neither the pause nor the settings.
        Press(b, Key.P);
        Assert.True(b.Menu.isPause);
        Assert.True(b.IsShown("Settings"));
        Press(b, Key.Escape);
        Assert.False(b.IsShown("Settings"));
        Assert.True(b.Menu.isPause);
        Press(b, Key.Escape);
        Assert.False(b.Menu.isPause);
    }

    [Fact]
    public void The_home_button_asks_once_holding_the_battle_and_esc_or_no_let_it_go_on()
    {
        var b = Started();
        Click(b, "ButtonMenu");
        Assert.True(b.IsShown("HomeQuestion"));
        Assert.True(b.Menu.isPause);
        // Only the question's own two buttons may take the focus while it is up, so the keyboard
        // cannot reach what lies under it.
        Assert.Equal(new[] { "HomeYes", "HomeNo" }, Candidates(b));
        Assert.Equal(SceneNames.Level1, b.Scene.Name);
        Press(b, Key.Escape);
        Assert.False(b.IsShown("HomeQuestion"));
        Assert.False(b.Menu.isPause);

        Click(b, "ButtonMenu");
        Click(b, "HomeNo");
        Assert.False(b.Menu.isPause);

        Click(b, "ButtonMenu");
        Click(b, "HomeYes");
        Assert.Equal(SceneNames.MainMenu, b.Scene.Name);
    }

    [Fact]
    public void The_start_picture_and_an_achievements_toast_step_aside_while_the_question_is_up_and_come_back()
    {
        var b = Started();
        // Shows the toast directly, so the test need not earn the achievement in play.
        b.Object("AchievementToast").GetComponent<AchievementToast>().Show(Game.Records.Achievement.FirstBlood);
        b.Step();
        string[] banners = { "StartImgEng", "AchievementToast" };
        foreach (var name in banners) Assert.True(b.Object(name).ActiveSelf, name);

        Click(b, "ButtonMenu");
        // ActiveSelf is the object's own switch, so the banners themselves must be turned off;
        // hiding a parent would not satisfy this.
        foreach (var name in banners) Assert.False(b.Object(name).ActiveSelf, name);
        Press(b, Key.Escape);
        foreach (var name in banners) Assert.True(b.Object(name).ActiveSelf, name);
    }

    [Fact]
    public void The_pause_panels_way_home_asks_too_and_no_leaves_the_battle_paused()
    {
        var b = Started();
        Press(b, Key.P);
        Click(b, "PauseMenu");
        Assert.True(b.IsShown("HomeQuestion"));
        Click(b, "HomeNo");
        // No goes back to the state before the question. The battle was already paused by P, so it
        // stays paused, while a question asked from a running battle lets it run again.
        Assert.True(b.Menu.isPause);
        Assert.Equal(SceneNames.Level1, b.Scene.Name);
    }

    [Fact]
    public void The_language_changed_over_a_paused_battle_shows_at_once_and_the_battle_goes_on_where_it_was()
    {
        var b = Started();
        Press(b, Key.P);
        Click(b, "GearButton");
        // Finds the row by its English label, because the buttons are named by index: row 3 would
        // be SettingValue3, with its text in SettingValue3Label. Reordering the rows then leaves
        // the test valid.
        int languageRow = Array.FindIndex(Wallwarden.Game.Setup.SettingRows.All, r => r.Eng == "Language");
        Click(b, "SettingValue" + languageRow);
        // One click goes from English to the next language, and the choice must be in the store at
        // once, without closing the settings.
        Assert.Equal(Wallwarden.Game.State.SaveTable.Russian, b.Store.GetString(Wallwarden.Game.State.SaveKeys.Language));
        Assert.Equal("Пауза", b.Text("PauseTitle"));
        Assert.Equal("Русский", b.Text("SettingValue" + languageRow + "Label"));
        Assert.Equal(SceneNames.Level1, b.Scene.Name);
        Assert.True(b.Menu.isPause);
    }

    [Fact]
    public void The_keys_written_on_the_buttons_and_the_pause_panel_follow_a_rebinding_and_the_pad()
    {
        var b = Started();
        Assert.Equal("Space", b.Text("ButtonShootKey"));
        Assert.Equal("3", b.Text("ArrowCKey"));
        var prefs = new Wallwarden.Game.Setup.Preferences(b.Runtime.Preferences);
        // The results of TryBind are not looked at; the labels and the working O key below show
        // that both bindings took.
        Wallwarden.Game.Setup.KeyBindings.TryBind(prefs, Wallwarden.Game.Setup.GameAction.Shoot, Key.J, out _);
        Wallwarden.Game.Setup.KeyBindings.TryBind(prefs, Wallwarden.Game.Setup.GameAction.Pause, Key.O, out _);
        b.Step();
        Assert.Equal("J", b.Text("ButtonShootKey"));
        Press(b, Key.O);
        Assert.Equal("O or Esc to go on", b.Text("PauseHint"));
        // The pause panel is still open from the O press, so its hint must change in place. The
        // shoot label has now gone from Space to J to A.
        b.Runtime.Input.PadInUse = true;
        b.Step();
        Assert.Equal("A", b.Text("ButtonShootKey"));
        Assert.Equal("Start or B to go on", b.Text("PauseHint"));
    }

    [Fact]
    public void The_results_panel_takes_the_focus_on_its_exit_first_and_enter_leaves()
    {
        var b = Started();
        // Sets the loss directly instead of waiting for the wall to fall, then runs six seconds to
        // give the results panel time to appear.
        b.Menu.isloser = true;
        b.Run(6f);
        Assert.True(b.IsShown("FinalMenu"));
        Assert.Equal(new[] { "FinalExit", "FinalRetry", "FinalWatch" }, Candidates(b));
        // Nothing has the focus yet, so the first Tab lands on the first candidate, FinalExit, and
        // Enter presses it.
        Press(b, Key.Tab);
        Press(b, Key.Enter);
        Assert.Equal(SceneNames.MainMenu, b.Scene.Name);
    }
}
