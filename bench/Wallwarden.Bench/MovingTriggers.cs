using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wallwarden.Engine;
using Wallwarden.Engine.Physics;

namespace Wallwarden.Bench;

/// <summary>
/// A busy field: every object moves in its frame step and carries a trigger, so the contact pass
/// sees all of them change every frame. The field grows with the count, keeping the crowd as dense
/// as a heavy battle (about one object per square unit). Every measured call first moves the whole
/// crowd one frame on, then finds its overlaps: by our contact pass, or by the peer, a tight loop
/// over all pairs of the same boxes. No contact rules: every pair counts.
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

    [Params(1_000, 4_000, 10_000)]
    public int Objects;

    private GameRuntime runtime;
    private Collider2D[] colliders;
    private float[] minX, maxX, minY, maxY;
    internal GameRuntime Runtime => runtime;

    /// <summary>Overlapping pairs the last all-pairs loop found.</summary>
    public int AllPairsFound { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var made = new List<Collider2D>();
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
                made.Add(o.Add<Collider2D>((i % 3) switch
                {
                    0 => new BoxCollider2D { Size = new Vector2(BoxSide, BoxSide) },
                    1 => new CircleCollider2D { Radius = CircleRadius },
                    _ => new CapsuleCollider2D { Size = new Vector2(CapsuleWidth, CapsuleHeight) },
                }));
                o.Add(new Drifter
                {
                    Velocity = new Vector2(Spread(random, MaxSpeed), Spread(random, MaxSpeed)),
                    FieldHalf = half,
                });
            }
        });
        colliders = made.ToArray();
        minX = new float[Objects]; maxX = new float[Objects]; minY = new float[Objects]; maxY = new float[Objects];
        for (int i = 0; i < WarmUpFrames; i++) runtime.Step(BenchWorld.FrameSeconds);
    }

    private static float Spread(Random random, float half) => (float)(random.NextDouble() * 2 - 1) * half;

    [Benchmark(Description = "one frame (starts, contacts, steps, routines)")]
    public void OneFrame() => runtime.Step(BenchWorld.FrameSeconds);

    [Benchmark(Description = "move, then the contact pass")]
    public void ContactPass()
    {
        runtime.Scene.RunUpdates();
        runtime.Scene.Contacts.Run();
    }

    [Benchmark(Baseline = true, Description = "move, then all pairs of boxes")]
    public void AllPairs()
    {
        runtime.Scene.RunUpdates();
        int n = colliders.Length;
        for (int i = 0; i < n; i++)
        {
            var s = colliders[i].GetWorldShape();
            minX[i] = s.MinX; maxX[i] = s.MaxX; minY[i] = s.MinY; maxY[i] = s.MaxY;
        }
        int found = 0;
        for (int i = 0; i < n; i++)
        {
            float x0 = minX[i], x1 = maxX[i], y0 = minY[i], y1 = maxY[i];
            for (int j = i + 1; j < n; j++)
                if (minX[j] <= x1 && maxX[j] >= x0 && minY[j] <= y1 && maxY[j] >= y0) found++;
        }
        AllPairsFound = found;
    }
}
