using BenchmarkDotNet.Attributes;
using Wallwarden.Engine;

namespace Wallwarden.Bench;

/// <summary>What the frame itself costs: an empty scene stepped a hundred thousand times.</summary>
[MemoryDiagnoser]
public class EmptyFrames
{
    public const int Frames = 100_000;
    private GameRuntime runtime;

    [GlobalSetup]
    public void Setup() => runtime = BenchWorld.Create(_ => { });

    [Benchmark(Description = "100,000 empty frames")]
    public void Step100000Frames()
    {
        for (int i = 0; i < Frames; i++) runtime.Step(BenchWorld.FrameSeconds);
    }
}
