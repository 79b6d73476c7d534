using BenchmarkDotNet.Attributes;
using Wallwarden.Engine;

namespace Wallwarden.Bench;

/// <summary>One frame of a scene where every object waits in a routine and runs a repeating call.</summary>
[MemoryDiagnoser]
public class RoutinesAndCalls
{
    private const int WarmUpFrames = 10;

    [Params(1_000)]
    public int Objects;

    private GameRuntime runtime;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchWorld.Create(scene =>
        {
            for (int i = 0; i < Objects; i++) scene.Create("ticker" + i).Add(new Ticker());
        });
        for (int i = 0; i < WarmUpFrames; i++) runtime.Step(BenchWorld.FrameSeconds);
    }

    [Benchmark(Description = "one frame of waiting routines and repeating calls")]
    public void OneFrame() => runtime.Step(BenchWorld.FrameSeconds);
}
