/*
 * Works the settings panel through its buttons, as a player would, and checks the labels, the
 * stored preferences and the sound mix. Each test opens the menu and the gear panel with
 * MenuWithSettingsOpen, then clicks controls whose names end in a row's index. Settings belong in
 * the preferences and not in the save, except for the language, which the menu's own switch writes
 * to the save.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Game.Art;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Setup;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Finds a row by its English label, so reordering the rows breaks no test. An unknown label
    /// gives -1, which matches no row.
    /// </summary>
    private static int Row(string eng) => Array.FindIndex(SettingRows.All, r => r.Eng == eng);

    private static CampaignHarness MenuWithSettingsOpen()
    {
        var h = new CampaignHarness();
        h.OpenMenu();
        h.Click("GearButton");
        return h;
    }

    [Fact]
    public void Every_row_changes_at_once_and_nothing_of_it_goes_into_the_save()
    {
        var h = MenuWithSettingsOpen();
        // Writes made while the menu opened are forgotten, so the empty list checked below speaks
        // for the setting changes alone.
        h.Store.Writes.Clear();
        foreach (var name in new[] { "Music volume", "Effects volume", "Fullscreen", "Vertical sync", "Frame cap", "Window size", "Hold to keep shooting", "Difficulty" })
        {
            string before = h.Text($"SettingValue{Row(name)}Label");
            // The volumes start at the top, so they go down.
            h.Click((name.EndsWith("volume") ? "SettingLess" : "SettingMore") + Row(name));
            Assert.NotEqual(before, h.Text($"SettingValue{Row(name)}Label"));
        }
        var prefs = new Preferences(h.Runtime.Preferences);
        Assert.Equal((true, true, true), (prefs.Fullscreen, prefs.VSync, prefs.HoldToShoot));
        Assert.Equal((1600, 900), (prefs.WindowWidth, prefs.WindowHeight));
        Assert.Equal(120, prefs.FrameCap);
        // One click down from 100 gives 90.
        Assert.Equal((90, 90), (prefs.MusicVolume, prefs.EffectsVolume));
        Assert.Equal(Wallwarden.Game.Design.Difficulty.Hard, prefs.Difficulty);
        Assert.Empty(h.Store.Writes);
        // Each key in the store must be one the save table declares, so a preference that slipped
        // in would be caught.
        Assert.All(h.Store.Entries.Keys, k => Assert.Contains(SaveTable.Entries, e => e.Key == k));
    }

    [Fact]
    public void The_volumes_go_by_tens_within_0_and_100_and_the_music_playing_follows()
    {
        var h = MenuWithSettingsOpen();
        var music = h.Object("MenuMusic").GetComponent<AudioSource>();
        // The volume is already at the top, so this click must leave it at 100; three clicks down
        // then give 70.
        h.Click($"SettingMore{Row("Music volume")}");
        Assert.Equal("100 %", h.Text($"SettingValue{Row("Music volume")}Label"));
        for (int i = 0; i < 3; i++) h.Click($"SettingLess{Row("Music volume")}");
        Assert.Equal("70 %", h.Text($"SettingValue{Row("Music volume")}Label"));
        Assert.Equal(0.7f, h.Runtime.Audio.ChannelVolume(AudioChannel.Music), 3);
        // The player's share multiplies the channel's own mix level: a level of 0.5 would give a
        // gain of 0.35.
        Assert.Equal(MixLevels.Level(AudioChannel.Music) * 0.7f, h.Runtime.Audio.Gain(AudioChannel.Music), 3);
        Assert.Equal(music.Volume * music.Fade * h.Runtime.Audio.Gain(AudioChannel.Music), music.Loudness, 3);
        // Turning the music down must leave the effect buses at full.
        foreach (var bus in MixLevels.EffectBuses) Assert.Equal(1f, h.Runtime.Audio.ChannelVolume(bus));
        // The menu's sound switch stays the master.
        Assert.Equal(1f, h.Runtime.Audio.Volume);
    }

    [Fact]
    public void The_frame_cap_goes_round_its_choices()
    {
        var h = MenuWithSettingsOpen();
        var seen = new List<string>();
        for (int i = 0; i < Preferences.FrameCaps.Length; i++)
        {
            h.Click($"SettingMore{Row("Frame cap")}");
            seen.Add(h.Text($"SettingValue{Row("Frame cap")}Label"));
        }
        // From 60 the clicks go up, wrap from Unlimited to 30 and end on 60 again, so each choice
        // is seen once.
        Assert.Equal(new[] { "120", "144", "Unlimited", "30", "60" }, seen);
    }

    [Fact]
    public void The_language_row_in_the_main_menu_goes_through_the_menus_own_switch()
    {
        var h = MenuWithSettingsOpen();
        h.Click($"SettingValue{Row("Language")}");
        h.Step();
        // The language is read from the save store, and the menu's description must have changed
        // with it.
        Assert.Equal(SaveTable.Russian, h.Store.GetString(SaveKeys.Language));
        Assert.Equal("Карта похода", h.Menu.descriptionName);
    }
}
