using Wallwarden.Desktop;
using Wallwarden.Engine;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;

namespace Wallwarden.Desktop.Tests;

/// <summary>A headless game stepped through its splash until a quick start has entered its scene.</summary>
public static class QuickStarted
{
    public const float Frame = 1 / 60f;
    private const int MaxFrames = 120;

    public static GameRuntime Into(string scene, MemorySettingsStore store = null)
    {
        var runtime = GameFactory.CreateHeadless(store ?? new MemorySettingsStore(), 1);
        var quick = new QuickStart(scene);
        for (int frame = 0; frame < MaxFrames && quick.IsPending; frame++)
        {
            runtime.Step(Frame);
            quick.AfterFrame(runtime);
        }
        return runtime;
    }
}
