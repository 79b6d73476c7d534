using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Bench;

/// <summary>Headless runtimes for the benchmarks: over one scene a benchmark builds, or in the game's last level.</summary>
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
    public static GameRuntime LastLevel(int seed)
    {
        var store = new MemorySettingsStore();
        var runtime = GameFactory.CreateHeadless(store, seed);
        store.SetInt(SaveKeys.NumLevel, 9);
        store.SetString(SaveKeys.Language, SaveTable.English);
        store.SetInt(SaveKeys.ArrowsN, ArrowStock);
        runtime.LoadScene(SceneNames.Level9);
        runtime.Step(FrameSeconds);
        return runtime;
    }
}
