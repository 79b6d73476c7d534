/*
 * Plays the menus by keyboard through a campaign harness and checks where the focus lands, what
 * Enter, Space and Esc do, how keys are rebound, and what the help text says. Each test starts
 * from a made-up save, opens a scene, and sends keys one frame at a time. The focus is read from
 * the scene's navigator; effects are read from the store, the preferences, or the objects shown.
 * Screens opened over the menu take over the keys, so the same key means different things
 * depending on what is open.
 */
using Wallwarden.Engine.Input;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Scenes;

/// <summary>The menus without a mouse: where Tab and the arrows take the focus, what Enter and Esc do.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// Steps one frame after the key, so its effect can be checked as soon as this returns and two
    /// presses never fall in the same frame.
    /// </summary>
    private static void Press(CampaignHarness h, Key key)
    {
        h.Runtime.Input.PressKey(key);
        h.Step();
    }

    /// <summary>
    /// Presses Tab once per candidate and notes where the focus lands. Tab comes before the
    /// reading, so the list begins with the button after the current focus; it starts at the first
    /// button only when nothing is focused yet. The focus is left on the last name in the list.
    /// </summary>
    private static List<string> TabOrder(CampaignHarness h)
    {
        var names = new List<string>();
        var nav = h.Scene.FindObjectOfType<FocusNavigator>();
        for (int i = 0; i < nav.Candidates().Count; i++)
        {
            Press(h, Key.Tab);
            names.Add(nav.Focused.Object.Name);
        }
        return names;
    }

    /// <summary>
    /// Null while nothing has the focus, as when the main menu has just opened.
    /// </summary>
    private static string Focused(CampaignHarness h) => h.Scene.FindObjectOfType<FocusNavigator>().Focused?.Object.Name;

    [Fact]
    public void Tab_goes_over_the_main_menu_map_first_then_the_column_top_to_bottom()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        // Also a precondition of the check below: with a button already focused, the list would
        // start partway round.
        Assert.Null(Focused(h));
        Assert.Equal(new[]
        {
            // Stages not yet reached are not on the map; the capital always is.
            "Level1Marker", "Level2Marker", "Level5Marker",
            "RecordsButton", "BestiaryButton", "SoundButton", "GearButton", "HelpButton", "StartButton", "Buy0", "Buy1", "Buy2", "Buy3",
            "EnglishButton", "RussianButton", "ResetButton", "QuitButton",
        }, TabOrder(h));
    }

    /// <summary>
    /// The moves need not be reversible: Up from Buy1 reaches StartButton, but Down from there goes
    /// to Buy2. The starting button must be one that Tab can reach, since the test presses Tab
    /// until it has the focus.
    /// </summary>
    [Theory]
    [InlineData("SoundButton", Key.Right, "GearButton")]
    [InlineData("GearButton", Key.Right, "HelpButton")]
    [InlineData("GearButton", Key.Left, "SoundButton")]
    [InlineData("Buy1", Key.Right, "Buy2")]
    [InlineData("Buy1", Key.Up, "StartButton")]
    [InlineData("StartButton", Key.Down, "Buy2")]
    [InlineData("Buy3", Key.Down, "QuitButton")]
    public void The_arrows_take_the_focus_to_the_nearest_button_that_way(string from, Key key, string to)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        while (Focused(h) != from) Press(h, Key.Tab);
        Press(h, key);
        Assert.Equal(to, Focused(h));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Records)]
    [InlineData(SceneNames.Bestiary)]
    [InlineData(SceneNames.EndlessFields)]
    [InlineData(SceneNames.Ending)]
    [InlineData(SceneNames.Settings)]
    public void A_menu_scene_hears_each_key_once(string sceneName)
    {
        // A second navigator would click the focused button twice on one Enter, a second Esc handler leave twice.
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.Runtime.LoadScene(sceneName);
        h.Step();
        Assert.Single(h.Scene.FindObjectsOfType<FocusNavigator>());
        Assert.Single(h.Scene.FindObjectsOfType<EscapeCloses>());
    }

    [Fact]
    public void The_settings_take_the_focus_row_by_row_and_let_go_of_the_menu_beneath()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        h.Click("GearButton");
        var order = TabOrder(h);
        var expected = new List<string>();
        // Each row gives three stops, for row 0 SettingLess0, SettingValue0, SettingMore0. All
        // rows come before the action keys, and no button of the menu beneath may appear in
        // between.
        for (int i = 0; i < SettingRows.All.Length; i++) expected.AddRange(new[] { "SettingLess" + i, "SettingValue" + i, "SettingMore" + i });
        for (int i = 0; i < SettingRows.ActionNames.Length; i++) expected.Add("ActionKey" + i);
        expected.AddRange(new[] { "KeysDefault", "SettingsClose", "SettingsPages" });
        Assert.Equal(expected, order);

        // Down a column, across to the keys.
        while (Focused(h) != "SettingValue0") Press(h, Key.Tab);
        Press(h, Key.Down);
        Assert.Equal("SettingValue1", Focused(h));
        // Two presses cross from the value to the column of keys, arriving at the key with the
        // same number as the row.
        Press(h, Key.Right);
        Press(h, Key.Right);
        Assert.Equal("ActionKey1", Focused(h));
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_click_would()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        while (Focused(h) != "SoundButton") Press(h, Key.Tab);
        Press(h, Key.Enter);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.SoundOff));
        // The focus stays on the button after Enter, so Space presses it again and turns the sound
        // back on, 1 to 0.
        Press(h, Key.Space);
        Assert.Equal(0, h.Store.GetInt(SaveKeys.SoundOff));
    }

    /// <summary>Each overlay of the main menu, how it is opened, and what must be true once Esc has closed it.</summary>
    public static TheoryData<string, string> MenuOverlays() => new()
    {
        { "HelpButton", "Help" },
        { "ResetButton", "ResetQuestion" },
        { "QuitButton", "QuitQuestion" },
        { "GearButton", "Settings" },
    };

    [Theory]
    [MemberData(nameof(MenuOverlays))]
    public void Esc_closes_the_main_menus_overlay_and_nothing_else(string opener, string overlay)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        h.Click(opener);
        Assert.True(h.IsShown(overlay));
        Press(h, Key.Escape);
        Assert.False(h.IsShown(overlay));
        // Esc on the bare menu opens this question, so it would show here if one press both closed
        // the overlay and reached the menu.
        Assert.False(h.IsShown("QuitQuestion"));
        Assert.False(h.Runtime.QuitRequested);
        // The saved progress is unchanged, which matters most for the reset question: Esc there
        // must not count as a yes.
        Assert.Equal(2, h.Store.GetInt(SaveKeys.OpenLevel));
    }

    [Fact]
    public void Esc_on_the_bare_main_menu_asks_before_quitting_and_yes_quits()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        Press(h, Key.Escape);
        Assert.True(h.IsShown("QuitQuestion"));
        Assert.False(h.Runtime.QuitRequested);
        // Only the question's own two buttons can take the focus while it is open; those of the
        // menu beneath drop out of the Tab order.
        Assert.Equal(new[] { "QuitYes", "QuitNo" }, TabOrder(h));
        h.Click("QuitYes");
        Assert.True(h.Runtime.QuitRequested);
    }

    [Fact]
    public void Esc_skips_the_sponsor_card_as_its_skip_button_does()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3).With(SaveKeys.SeeAds, 1).With(SaveKeys.Coins, 5));
        h.OpenMenu();
        h.Click("AdvertButton");
        Assert.True(h.IsShown("SponsorCard"));
        Press(h, Key.Escape);
        h.Step();
        // The card must be gone from the scene, not just hidden, hence the extra frame before this
        // check.
        Assert.Null(h.Object("SponsorCard"));
        // Still the 5 coins the save began with: skipping the card pays nothing.
        Assert.Equal(5, h.Store.GetInt(SaveKeys.Coins));
        Assert.False(h.IsShown("QuitQuestion"));
    }

    [Fact]
    public void Esc_on_a_key_being_rebound_gives_it_up_and_a_second_esc_closes_the_settings()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        h.Click("GearButton");
        h.Click("ActionKey2");
        Assert.True(h.Scene.FindObjectOfType<SettingsScreen>().IsCapturing);
        Press(h, Key.Escape);
        Assert.True(h.IsShown("Settings"));
        // The first Esc ends only the capture. It is not taken as the new key, so the label shows
        // the old one and the settings stay open.
        Assert.Equal("Space", h.Text("ActionKey2Label"));
        Press(h, Key.Escape);
        Assert.False(h.IsShown("Settings"));
    }

    [Fact]
    public void A_key_chosen_by_keyboard_takes_the_next_arrow_as_its_key_not_as_a_move()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        h.Click("GearButton");
        while (Focused(h) != "ActionKey1") Press(h, Key.Tab);
        // Enter starts the capture, so the Down that follows is stored as the binding and the
        // focus stays where it is.
        Press(h, Key.Enter);
        Press(h, Key.Down);
        Assert.Equal("ActionKey1", Focused(h));
        // Read through a new Preferences over the runtime's store, so the binding must have been
        // written there and not just shown on screen.
        Assert.Equal(Key.Down, new Preferences(h.Runtime.Preferences).KeyFor(GameAction.Down));
        // Free again: the arrows move the focus.
        Press(h, Key.Down);
        Assert.Equal("ActionKey2", Focused(h));
    }

    [Fact]
    public void A_rebinding_takes_the_next_key_and_a_taken_one_is_refused_with_a_message()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2));
        h.OpenMenu();
        h.Click("GearButton");
        h.Click("ActionKey2");
        Press(h, Key.W);
        // W already belongs to moving up, so the old key stays and the message names the action
        // that holds it.
        Assert.Equal("Space", h.Text("ActionKey2Label"));
        Assert.Contains("Move up", h.Text("SettingsMessage"));
        h.Click("ActionKey2");
        Press(h, Key.J);
        Assert.Equal("J", h.Text("ActionKey2Label"));
        Assert.Equal(Key.J, new Preferences(h.Runtime.Preferences).KeyFor(GameAction.Shoot));
        // Restoring the defaults also renews the label at once, without the settings being
        // reopened.
        h.Click("KeysDefault");
        Assert.Equal("Space", h.Text("ActionKey2Label"));
    }

    [Theory]
    [InlineData(SaveTable.English, "Space", "A", "right trigger")]
    [InlineData(SaveTable.Russian, "Пробел", "A", "правым курком")]
    public void The_help_says_the_pads_buttons_while_a_pad_is_in_use_and_the_keys_again_after(string language, string key, string pad, string padWords)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2, language: language));
        h.OpenMenu();
        h.Click("HelpButton");
        Assert.Equal(key, h.Text("KeyNameSpace"));
        // The flag is set by hand in place of a real pad. The help stays open throughout, so its
        // texts must follow the flag within one frame, in both directions.
        h.Runtime.Input.PadInUse = true;
        h.Step();
        Assert.Equal(pad, h.Text("KeyNameSpace"));
        Assert.Contains(padWords, h.Text("HelpText1"));
        h.Runtime.Input.PadInUse = false;
        h.Step();
        Assert.Equal(key, h.Text("KeyNameSpace"));
    }
    [Theory]
    [InlineData(SaveTable.English, "Esc or P pauses", "Esc or J pauses")]
    [InlineData(SaveTable.Russian, "Esc или P ставят", "Esc или J ставят")]
    public void The_help_names_the_pause_key_as_bound(string language, string before, string after)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(2, language: language));
        h.OpenMenu();
        h.Click("HelpButton");
        Assert.Contains(before, h.Text("HelpText1"));
        // Bound straight through the preferences while the help is open, not on the settings
        // screen. The open text must still pick up the new key on the next frame.
        KeyBindings.TryBind(new Preferences(h.Runtime.Preferences), GameAction.Pause, Key.J, out _);
        h.Step();
        Assert.Contains(after, h.Text("HelpText1"));
    }
}
