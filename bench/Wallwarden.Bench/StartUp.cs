using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Bench;

/// <summary>
/// From putting the game together to its first main-menu frame, pictures and sounds generated on
/// the way. Pictures and sounds are made once per process, so every measurement is the first call in
/// a fresh process. The splash holds for half a second of game time; the frames are stepped at the
/// longest frame the clock counts, so that hold passes in a few frames and only the work is timed.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class StartUp
{
    private const float LongestFrame = Wallwarden.Engine.Timing.GameClock.MaxFrameSeconds;
    private const int MaxFrames = 1_000;

    [Benchmark(Description = "create to first main-menu frame")]
    public string ToFirstMenuFrame()
    {
        var runtime = GameFactory.Create(new MemorySettingsStore(), seed: 1);
        for (int i = 0; i < MaxFrames && runtime.Scene.Name != SceneNames.MainMenu; i++) runtime.Step(LongestFrame);
        runtime.Step(LongestFrame);
        return runtime.Scene.Name;
    }
}
