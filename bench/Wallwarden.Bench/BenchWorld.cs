using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Bench;

/// <summary>A headless runtime over one scene built by the benchmark.</summary>
internal static class BenchWorld
{
    public const string SceneName = "Bench";
    public const int Seed = 1;

    public static GameRuntime Create(Action<Scene> build)
    {
        var catalog = new SceneCatalog();
        catalog.Register(SceneName, build);
        var runtime = new GameRuntime(catalog, new MemorySettingsStore(), Seed);
        runtime.LoadScene(SceneName);
        return runtime;
    }
}
