using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Bench;

/// <summary>Headless runtimes for the benchmarks and tools: over one scene a benchmark builds, or in one of the game's levels.</summary>
internal static class BenchWorld
{
    public const string SceneName = "Bench";
    public const int Seed = 1;
    public const float FrameSeconds = 1f / 60f;
    /// <summary>More arrows than any run shoots, so the archer never runs dry.</summary>
    public const int ArrowStock = 100_000;

    public static GameRuntime Create(Action<Scene> build)
    {
        var catalog = new SceneCatalog();
        catalog.Register(SceneName, build);
        var runtime = new GameRuntime(catalog, new MemorySettingsStore(), Seed);
        runtime.LoadScene(SceneName);
        return runtime;
    }

    /// <summary>The last level after its first frame, on a save that has it open, in English, with arrows to spare.</summary>
    public static GameRuntime LastLevel(int seed) =>
        Level(LevelDesignTable.ForScene(SceneNames.Level9), seed, ArrowStock, FrameSeconds);

    /// <summary>A level after a first frame of <paramref name="firstFrame"/> seconds, on a save that has it open, in English.</summary>
    public static GameRuntime Level(LevelDesign level, int seed, int arrows, float firstFrame, Difficulty difficulty = Difficulty.Normal,
        Engine.Audio.IAudioDevice audio = null)
    {
        var store = new MemorySettingsStore();
        var runtime = GameFactory.Create(store, seed, audio);
        DifficultyChoice.Set(runtime, difficulty);
        store.SetInt(SaveKeys.NumLevel, level.Number);
        store.SetString(SaveKeys.Language, SaveTable.English);
        store.SetInt(SaveKeys.ArrowsN, arrows);
        runtime.LoadScene(level.SceneName);
        runtime.Step(firstFrame);
        return runtime;
    }
}
