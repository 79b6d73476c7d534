/*
 * Assembles a runnable game. The catalogue pairs scene names with builder delegates, and a runtime
 * made over it is given contact rules, preferences and volumes before the splash scene loads.
 * Headless creation takes the same path with the optional services left null, so setup added to
 * that path reaches tests and tools too.
 */
using Wallwarden.Engine;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game;

/// <summary>Puts the game together: every scene registered, the splash scene loaded.</summary>
public static class GameFactory
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        catalog.Register(SceneNames.MainMenu, MainMenuSceneBuilder.Build);
        catalog.Register(SceneNames.Settings, SettingsSceneBuilder.Build);
        // The difficulty is read inside the lambda, when the level is built and not when it is
        // registered, so a changed choice reaches the next build. Each lambda captures its own
        // level.
        foreach (var l in LevelDesignTable.Levels) catalog.Register(l.SceneName, s => LevelSceneBuilder.Build(s, DifficultyTable.Apply(l, DifficultyChoice.Of(s.Runtime))));
        catalog.Register(EnemyParts.ParadeScene, EnemyParts.BuildParade);
        catalog.Register(ResultsPreviewSceneBuilder.WinScene, s => ResultsPreviewSceneBuilder.Build(s, won: true));
        catalog.Register(ResultsPreviewSceneBuilder.LoseScene, s => ResultsPreviewSceneBuilder.Build(s, won: false));
        ShowcaseSceneBuilder.Register(catalog);
        catalog.Register(SceneNames.Records, RecordsSceneBuilder.Build);
        catalog.Register(SceneNames.Bestiary, BestiarySceneBuilder.Build);
        catalog.Register(SceneNames.Achievements, AchievementsSceneBuilder.Build);
        catalog.Register(SceneNames.Endless, EndlessSceneBuilder.Build);
        catalog.Register(SceneNames.EndlessFields, EndlessFieldsSceneBuilder.Build);
        catalog.Register(SceneNames.Ending, EndingSceneBuilder.Build);
        catalog.Register(SceneNames.Replays, ReplaysSceneBuilder.Build);
        catalog.Register(SceneNames.Watch, WatchSceneBuilder.Build);
        return catalog;
    }

    /// <summary>
    /// The order matters: settings go onto the runtime first, and the first scene loads last, so
    /// its builder meets a configured runtime.
    /// </summary>
    public static GameRuntime Create(ISettingsStore store, int seed, IAudioDevice audio = null,
        IRewardedAds ads = null, GameLog log = null, PreferenceFile preferences = null)
    {
        var runtime = new GameRuntime(CreateCatalog(), store, seed, audio, ads, log);
        DeclareContacts(runtime.ContactRules);
        // Must come before the volumes are applied, since they are read through
        // runtime.Preferences.
        if (preferences != null) runtime.Preferences = preferences;
        Art.MixLevels.Apply(runtime.Audio);
        SettingRows.ApplyVolumes(new Preferences(runtime.Preferences), runtime.Audio);
        // The fallback takes the runtime itself, so it cannot be passed to the constructor above;
        // headless runs get it too.
        if (ads == null) runtime.Ads = new SponsorAds(runtime);
        runtime.LoadScene(SceneNames.Splash);
        return runtime;
    }

    /// <summary>Tells the contact pass which tags' colliders can touch at all.</summary>
    public static void DeclareContacts(ContactRules rules)
    {
        foreach (var (a, b) in TagContacts.Meetings) rules.Meet(a, b);
        foreach (var tag in TagContacts.Alone) rules.Declare(tag);
    }

    /// <summary>No window, no sound, no font: what tests, tools and benchmarks run.</summary>
    public static GameRuntime CreateHeadless(ISettingsStore store, int seed) => Create(store, seed);
}
