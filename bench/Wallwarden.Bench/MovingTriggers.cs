using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wallwarden.Engine;
using Wallwarden.Engine.Physics;

namespace Wallwarden.Bench;

/// <summary>
/// One frame of a busy field: every object moves in its frame step and carries a trigger, so the
/// contact pass sees all of them change every frame. The field grows with the count, keeping the
/// crowd as dense as a heavy battle (about one object per square unit).
/// </summary>
[MemoryDiagnoser]
public class MovingTriggers
{
    private const float ObjectsPerSquareUnit = 1f;
    private const float FieldAspect = 16f / 9f;
    private const float MaxSpeed = 3f;
    private const float BoxSide = 0.6f, CircleRadius = 0.3f;
    private const float CapsuleWidth = 0.4f, CapsuleHeight = 1.2f;
    private const int WarmUpFrames = 10;

    [Params(1_000, 10_000)]
    public int Objects;

    private GameRuntime runtime;
    internal GameRuntime Runtime => runtime;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchWorld.Create(scene =>
        {
            float area = Objects / ObjectsPerSquareUnit;
            var half = new Vector2(MathF.Sqrt(area * FieldAspect) / 2, MathF.Sqrt(area / FieldAspect) / 2);
            var random = new Random(BenchWorld.Seed);
            for (int i = 0; i < Objects; i++)
            {
                var o = scene.Create("drifter" + i,
                    new Vector3(Spread(random, half.X), Spread(random, half.Y), 0));
                o.Tag = i % 2 == 0 ? "Enemy" : "Arrow";
                switch (i % 3)
                {
                    case 0: o.Add(new BoxCollider2D { Size = new Vector2(BoxSide, BoxSide) }); break;
                    case 1: o.Add(new CircleCollider2D { Radius = CircleRadius }); break;
                    default: o.Add(new CapsuleCollider2D { Size = new Vector2(CapsuleWidth, CapsuleHeight) }); break;
                }
                o.Add(new Drifter
                {
                    Velocity = new Vector2(Spread(random, MaxSpeed), Spread(random, MaxSpeed)),
                    FieldHalf = half,
                });
            }
        });
        for (int i = 0; i < WarmUpFrames; i++) runtime.Step(BenchWorld.FrameSeconds);
    }

    private static float Spread(Random random, float half) => (float)(random.NextDouble() * 2 - 1) * half;

    [Benchmark(Description = "one frame (starts, contacts, steps, routines)")]
    public void OneFrame() => runtime.Step(BenchWorld.FrameSeconds);

    [Benchmark(Description = "the contact pass alone")]
    public void ContactPass() => runtime.Scene.Contacts.Run();
}
