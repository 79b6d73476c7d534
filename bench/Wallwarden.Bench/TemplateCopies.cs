/*
 * Benchmarks the short life of one object copied from a template. Setup builds the runtime and its
 * templates once, outside the measurement, and the benchmark method reuses both fields on every
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wallwarden.Engine;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Bench;

/// <summary>What one shot costs: a copy of an arrow-like template made, stepped once and removed.</summary>
[MemoryDiagnoser]
public class TemplateCopies
{
    private GameRuntime runtime;
    /// <summary>
    /// Assigned inside the callback given to BenchWorld.Create, and read by each benchmark call.
    /// </summary>
    private SceneObject template;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchWorld.Create(scene =>
        {
            template = scene.CreateTemplate("arrow");
            template.Tag = "Arrow";
            template.AddComponent<SpriteDrawer>();
            template.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.1f);
            template.AddComponent<Drifter>().Velocity = new Vector2(5, 0);
            scene.CreateTemplate("trail", template).AddComponent<SpriteDrawer>();
        });
    }

    [Benchmark(Description = "copy a template, step a frame, remove it")]
    public void CopyStepRemove()
    {
        var copy = runtime.Scene.Instantiate(template, new Vector3(-6.3f, 0, 0), Vector3.Zero);
        runtime.Step(BenchWorld.FrameSeconds);
        // Each call steps two frames, one before and one after this removal, so the result
        // includes both.
        runtime.Scene.Destroy(copy);
        runtime.Step(BenchWorld.FrameSeconds);
    }
}
