/*
 * Tests QuickStart, which lets the splash run and then enters the asked scene with the save
 * prepared for it. The game runs headless on an in-memory store: each frame steps the runtime and
 * then calls AfterFrame, until IsPending turns false. The tests then compare the store with
 * SaveTable and look at the level's Menu.
 */
using Wallwarden.Desktop;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop.Tests;

public class QuickStartTests
{
    [Theory]
    [InlineData(SceneNames.Level1, 1)]
    [InlineData(SceneNames.MainMenu, 0)]
    public void After_the_splash_the_asked_scene_comes_with_its_level_number(string scene, int number)
    {
        var store = new MemorySettingsStore();
        var runtime = GameFactory.CreateHeadless(store, 1);
        // Gives a name missing from the headless catalog an empty scene, so that entering it
        // works.
        if (!runtime.Catalog.Contains(scene)) runtime.Catalog.Register(scene, _ => { });
        var quick = new QuickStart(scene);

        // The limit of 60 frames, one second of game time, turns a quick start that never ends
        // into a failed assertion instead of a hang.
        for (int frame = 0; frame < 60 && quick.IsPending; frame++)
        {
            runtime.Step(1 / 60f);
            quick.AfterFrame(runtime);
            if (quick.IsPending) Assert.Equal(SceneNames.Splash, runtime.Scene.Name);
        }

        Assert.False(quick.IsPending);
        Assert.Equal(scene, runtime.Scene.Name);
        Assert.Equal(number, store.GetInt(SaveKeys.NumLevel));
        // Reading 0 does not tell an absent entry from a stored zero, so the key itself must be
        // missing for a scene that is no level.
        Assert.Equal(number != 0, store.HasKey(SaveKeys.NumLevel));
    }

    /// <summary>The level's controller one frame after the quick start entered it.</summary>
    private static Menu QuickStartInto(MemorySettingsStore store, string scene)
    {
        var runtime = QuickStarted.Into(scene, store);
        // One more frame, so that the level has run once before its Menu is examined.
        runtime.Step(QuickStarted.Frame);
        return runtime.Scene.FindObjectOfType<Menu>();
    }

    [Fact]
    public void A_fresh_save_gets_its_first_run_entries_so_the_level_can_shoot_and_speaks_English()
    {
        var store = new MemorySettingsStore();
        var menu = QuickStartInto(store, SceneNames.Level1);

        foreach (var e in SaveTable.Entries)
        {
            // The level number is expected as well, because the quick start writes it for a level.
            // Any other entry not meant for the first run must stay absent.
            Assert.Equal(e.CreatedOnFirstRun || e.Key == SaveKeys.NumLevel, store.HasKey(e.Key));
            if (!e.CreatedOnFirstRun) continue;
            if (e.IsText) Assert.Equal(e.StartText, store.GetString(e.Key));
            else Assert.Equal(e.StartInt, store.GetInt(e.Key));
        }
        Assert.Equal(SaveTable.StartingOrdinaryArrows, menu.arrows);
        Assert.True(menu.startImgEng.ActiveSelf);
    }

    [Fact]
    public void Entries_already_saved_are_kept_even_when_zero_or_empty()
    {
        var store = new MemorySettingsStore();
        // A stored zero counts as present, so what decides must be whether the key exists and not
        // its value.
        store.SetInt(SaveKeys.ArrowsN, 0);
        store.SetInt(SaveKeys.ArrowsF, 7);
        store.SetString(SaveKeys.Language, SaveTable.Russian);
        store.SetInt(SaveKeys.OpenLevel, 5);
        var menu = QuickStartInto(store, SceneNames.Level1);

        Assert.Equal(0, store.GetInt(SaveKeys.ArrowsN));
        Assert.Equal(7, store.GetInt(SaveKeys.ArrowsF));
        Assert.Equal(SaveTable.Russian, store.GetString(SaveKeys.Language));
        Assert.Equal(5, store.GetInt(SaveKeys.OpenLevel));
        // The level starts with the saved zero, not with the starting supply.
        Assert.Equal(0, menu.arrows);
        Assert.True(menu.startImgRus.ActiveSelf);
    }
}
