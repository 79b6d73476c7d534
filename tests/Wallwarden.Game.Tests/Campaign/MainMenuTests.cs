/*
 * Drives the main menu through the campaign harness and checks what it reads from the save, what
 * it shows and what it writes back. A test seeds a recording store with With, which leaves no
 * trace in Writes, opens the menu, clicks buttons by object name and then compares fields, labels
 * and recorded writes. Labels are read after a step. A language change replaces the menu object,
 * so a reference taken earlier goes stale and the current one has to be fetched through the
 * harness again.
 */
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class MainMenuTests
{
    [Fact]
    public void First_run_creates_exactly_the_starting_entries_and_no_stage_number()
    {
        // No store is passed, so the harness starts with no saved entries and the menu has to
        // create them.
        var h = new CampaignHarness();
        h.StepSeconds(0.6f); // through the splash scene, as the game starts
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        var expected = new Dictionary<string, object>
        {
            ["SeeAds"] = 0,
            ["OpenLevel"] = 1,
            ["NumLevelPath"] = 0,
            ["Helper"] = 0,
            ["Coins"] = 0,
            ["ArrowsN"] = 500,
            ["ArrowsF"] = 0,
            ["ArrowsC"] = 0,
            ["ArrowsL"] = 0,
            ["SoundOff"] = 0,
            ["Language"] = "Eng",
        };
        // Both sides are sorted by key because a dictionary promises no order. NumLevel is absent
        // from the expected set, so creating it as well would fail here.
        Assert.Equal(expected.OrderBy(e => e.Key), h.Store.Entries.OrderBy(e => e.Key));
        // The second check pins the order of the writes and that no entry is written twice, which
        // the final contents alone could not show.
        Assert.Equal(new[]
        {
            "SeeAds=0", "OpenLevel=1", "NumLevelPath=0", "Helper=0", "Coins=0", "ArrowsN=500", "ArrowsF=0", "ArrowsC=0",
            "ArrowsL=0", "SoundOff=0", "Language=Eng",
        }, h.Store.Writes);

        var menu = h.Menu;
        Assert.Equal(MainMenuSceneBuilder.SoundColors[0], menu.soundButton.Color);
        // With no stage selected the start button wears the colour the sound button uses for off,
        // so colour 1 serves as the inactive look for both.
        Assert.Equal(MainMenuSceneBuilder.SoundColors[1], menu.startButton.Color);
        Assert.False(menu.ads.ActiveSelf);
        Assert.False(menu.helperObj.ActiveSelf);
        Assert.Equal("Eng", menu.language);
        Assert.Equal(1f, h.Runtime.Audio.Volume);
    }

    [Fact]
    public void Saved_entries_are_read_and_shown_without_being_rewritten()
    {
        // The values are all different from the first-run defaults or from one another where it
        // matters, so a label wired to the wrong stock shows up. Coins 37 and ordinary arrows 12,
        // for example, cannot be swapped unnoticed.
        var store = CampaignHarness.Progress(4).With(SaveKeys.Coins, 37).With(SaveKeys.ArrowsN, 12)
            .With(SaveKeys.ArrowsF, 3).With(SaveKeys.ArrowsC, 4).With(SaveKeys.ArrowsL, 5).With(SaveKeys.SeeAds, 0)
            .With(SaveKeys.Helper, 2).With(SaveKeys.SoundOff, 0);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        h.Step();
        // Seeding bypasses the record, so an empty list means that opening the menu and running a
        // frame wrote nothing over an existing save.
        Assert.Empty(store.Writes);
        Assert.Equal((37, 12, 3, 4, 5, 4), (menu.coins, menu.arrowsN, menu.arrowsF, menu.arrowsC, menu.arrowsL, menu.openLevel));
        Assert.Equal(new[] { "37", "12", "3", "4", "5" },
            new[] { menu.coinsT.Text, menu.arrowsNT.Text, menu.arrowsFT.Text, menu.arrowsCT.Text, menu.arrowsLT.Text });
    }

    [Fact]
    public void A_stored_sound_value_other_than_0_counts_as_off_and_is_not_rewritten()
    {
        // The menu treats the stored 5 as off and holds it as 1 in soundOff, with volume 0, while
        // the store keeps the 5 until the button is pressed.
        var store = new RecordingStore().With(SaveKeys.SoundOff, 5);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        Assert.False(menu.isSound);
        Assert.Equal(1, menu.soundOff);
        Assert.Equal(0f, h.Runtime.Audio.Volume);
        Assert.Equal(MainMenuSceneBuilder.SoundColors[1], menu.soundButton.Color);
        Assert.Equal(5, store.GetInt(SaveKeys.SoundOff));
    }

    [Fact]
    public void Sound_button_switches_the_sound_off_and_on_and_saves_each_change()
    {
        var h = new CampaignHarness();
        var menu = h.OpenMenu();
        h.Click("SoundButton");
        // The tuple ties four views of one setting together: isSound is the inverse of soundOff,
        // the volume follows at once, and the store gets the same number as soundOff. The second
        // click must bring all four back.
        Assert.Equal((false, 1, 0f, 1), (menu.isSound, menu.soundOff, h.Runtime.Audio.Volume, h.Store.GetInt(SaveKeys.SoundOff)));
        Assert.Equal(MainMenuSceneBuilder.SoundColors[1], menu.soundButton.Color);
        h.Click("SoundButton");
        Assert.Equal((true, 0, 1f, 0), (menu.isSound, menu.soundOff, h.Runtime.Audio.Volume, h.Store.GetInt(SaveKeys.SoundOff)));
        Assert.Equal(MainMenuSceneBuilder.SoundColors[0], menu.soundButton.Color);
    }

    /// <summary>
    /// Both conditions must hold: SeeAds is 1, as a loss leaves it, and OpenLevel is at least 2.
    /// The row (1, 1) fails on the stage and (0, 5) fails on the flag.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 10, true)]
    public void Advert_offer_is_made_only_after_a_lost_battle_past_the_first_stage(int seeAds, int openLevel, bool shown)
    {
        var h = new CampaignHarness(CampaignHarness.Progress(openLevel).With(SaveKeys.SeeAds, seeAds));
        var menu = h.OpenMenu();
        Assert.Equal(shown, menu.ads.ActiveInHierarchy);
    }

    [Fact]
    public void Help_overlay_is_shown_once_after_the_first_battle()
    {
        var store = new RecordingStore().With(SaveKeys.Helper, SaveTable.HelperDue);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        Assert.True(menu.helperObj.ActiveInHierarchy);
        // The entry moves on to 2 as soon as the menu opens, before the overlay is closed, so
        // quitting with it still on screen does not bring it back.
        Assert.Equal(2, store.GetInt(SaveKeys.Helper));
        h.Click("HelpClose");
        Assert.False(menu.helperObj.ActiveInHierarchy);

        // Opening the menu again finds 2 in the store, which neither shows the overlay nor changes
        // the entry.
        menu = h.OpenMenu();
        Assert.False(menu.helperObj.ActiveInHierarchy);
        Assert.Equal(2, store.GetInt(SaveKeys.Helper));
    }

    [Fact]
    public void Changing_the_language_rebuilds_the_menu_with_nothing_selected()
    {
        var h = new CampaignHarness();
        var menu = h.OpenMenu();
        // A stage is selected first so that the zero checked below proves the rebuild dropped the
        // selection.
        menu.ChangeLevel(1);
        h.Click("RussianButton");
        Assert.Equal("Rus", h.Store.GetString(SaveKeys.Language));
        // The click has already put a new menu in place, so the old reference would still describe
        // the discarded one.
        var rebuilt = h.Menu;
        h.Step();
        Assert.NotSame(menu, rebuilt);
        Assert.Equal(0, rebuilt.numLevel);
        Assert.Equal("Rus", rebuilt.language);
        Assert.Equal("В бой", rebuilt.startButton.Text);
        Assert.Equal("Лавка", h.Text("ShopTitle"));
        Assert.Equal(MainMenuSceneBuilder.SoundColors[1], rebuilt.startButton.Color);

        // Stage names must follow the language too, not just the fixed captions, so a stage is
        // selected in the rebuilt menu and its title read after a frame.
        rebuilt.ChangeLevel(1);
        h.Step();
        Assert.Equal("Форт болотной плесени", rebuilt.nameLevel.Text);
        h.Click("EnglishButton");
        h.Step();
        // The English button rebuilds the menu once more, which is why the current one is fetched
        // here instead of using rebuilt.
        Assert.Equal("To battle", h.Menu.startButton.Text);
    }

    [Fact]
    public void Reset_asks_first_and_a_no_changes_nothing()
    {
        var store = CampaignHarness.Progress(7, 2).With(SaveKeys.Coins, 90);
        var h = new CampaignHarness(store);
        h.OpenMenu();
        // Clearing after the menu has opened leaves in the list just what the reset clicks write.
        store.Writes.Clear();
        h.Click("ResetButton");
        Assert.True(h.IsShown("ResetQuestion"));
        Assert.Empty(store.Writes);
        h.Click("ResetNo");
        Assert.False(h.IsShown("ResetQuestion"));
        Assert.Empty(store.Writes);
        Assert.Equal(7, store.GetInt(SaveKeys.OpenLevel));
    }

    [Fact]
    public void Reset_restarts_the_campaign_and_keeps_settings_and_menu_states()
    {
        // Each entry the reset must restore starts away from its starting value, and the ones it
        // must keep are set to recognisable values, so a reset that does too little or too much
        // fails.
        var store = CampaignHarness.Progress(8, 1, SaveTable.Russian).With(SaveKeys.SoundOff, 1).With(SaveKeys.SeeAds, 1)
            .With(SaveKeys.Helper, 2).With(SaveKeys.NumLevel, 8).With(SaveKeys.Coins, 250)
            .With(SaveKeys.ArrowsN, 40).With(SaveKeys.ArrowsF, 6).With(SaveKeys.ArrowsC, 7).With(SaveKeys.ArrowsL, 8);
        var h = new CampaignHarness(store);
        h.OpenMenu();
        store.Writes.Clear();
        h.Click("ResetButton");
        h.Click("ResetYes");

        // These seven entries are the whole reset, in this order. SeeAds, Helper, SoundOff,
        // Language and NumLevel must not appear, not even rewritten with the same value.
        Assert.Equal(new[] { "OpenLevel=1", "NumLevelPath=0", "Coins=0", "ArrowsN=500", "ArrowsF=0", "ArrowsC=0", "ArrowsL=0" },
            store.Writes);
        Assert.Equal(("Rus", 1, 1, 2, 8),
            (store.GetString(SaveKeys.Language), store.GetInt(SaveKeys.SoundOff), store.GetInt(SaveKeys.SeeAds),
                store.GetInt(SaveKeys.Helper), store.GetInt(SaveKeys.NumLevel)));
        // The menu is fetched after a frame so that the check covers what the player sees next:
        // stage 1, no coins, 500 ordinary arrows and the question closed.
        h.Step();
        var menu = h.Menu;
        Assert.Equal((1, 0, 500), (menu.openLevel, menu.coins, menu.arrowsN));
        Assert.False(h.IsShown("ResetQuestion"));
    }
}
