using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Bench;

/// <summary>
/// The last level in a heavy battle: a crowd of every kind the level sends but those that throw
/// fire, copied from the scene's own templates, with arrows and enemy missiles already in flight,
/// while the archer keeps shooting and the spawners keep sending. After a first second (the crowd's
/// first blows and the scene's lists finding their size), each invocation steps <see cref="Frames"/>
/// frames of 1/60 s, five seconds that hold a whole cycle of every kind's attack, so the figures are
/// per frame. The crowd fills the lanes of the visible field from the wall to the right edge,
/// however many it is: the front rank strikes the wall from the first frame, the rest walk up behind
/// it and the arrows always find someone to hit. The wall and the archer are mended far beyond full
/// before every frame (their frame steps bring them back to full), so that the battle goes on for
/// the whole run instead of being lost in its first second to a crowd no real level sends. The crowd
/// fights throughout: it has more life than the run's arrows take, only arrows that wound (ordinary
/// and cold ones) fly, and no fire blast falls among it. A lightning or fire arrow kills outright,
/// and in a packed crowd one blast's deaths set off the next, so that the whole crowd would be
/// corpses after the settling frames and the figure the cost of a corpse. <see cref="Census"/> says
/// how many still fight.
/// </summary>
[MemoryDiagnoser]
public class BusyLevel
{
    public const int Frames = 300;
    private const int Seed = 9;
    private const int SettleFrames = 60;
    // From just inside the wall's reach to the right edge of the field, over the walkers' lanes.
    private const float CrowdMinX = -5.2f, CrowdMaxX = 8.9f, CrowdMinY = -2.5f, CrowdMaxY = 2.5f;
    private const float FlightMinX = -5f, FlightMaxX = 9f;
    /// <summary>One arrow and one missile in flight for this many enemies.</summary>
    private const int EnemiesPerShot = 10;
    private const int WarmUpRounds = 4, WarmUpPauseMs = 250;
    /// <summary>More life than any crowd here takes in a frame, within the numbers the life labels keep made.</summary>
    private const int MendedLife = 99_000;

    [Params(1_000, 10_000, 30_000)]
    public int Enemies;

    private GameRuntime runtime;
    private Wall wall;
    private Character archer;

    public GameRuntime Runtime => runtime;

    /// <summary>Objects in the scene now, templates not counted.</summary>
    public int LiveObjects => runtime.Scene.Objects.Count;

    /// <summary>
    /// A few busy seconds before any measurement, then a pause, so that the frame code runs fully
    /// compiled: a short job's warm-up alone ends before the runtime has recompiled the hot paths.
    /// </summary>
    [GlobalSetup]
    public void WarmUp()
    {
        for (int round = 0; round < WarmUpRounds; round++)
        {
            Setup();
            StepFrames();
            Thread.Sleep(WarmUpPauseMs);
        }
    }

    /// <summary>How many of the last iteration's crowd were still fighting: a figure for a crowd of corpses is no figure.</summary>
    [GlobalCleanup]
    public void PrintCensus()
    {
        var (fighting, fallen) = Census();
        Console.WriteLine($"// census at {Enemies}: {fighting} fighting, {fallen} fallen after the last iteration");
    }

    [IterationSetup]
    public void Setup()
    {
        runtime = BenchWorld.LastLevel(Seed);
        Fill(runtime.Scene, new Random(Seed));
        wall = runtime.Scene.FindObjectOfType<Wall>();
        archer = runtime.Scene.FindObjectOfType<Character>();
        for (int i = 0; i < SettleFrames; i++) Step();
    }

    private void Fill(Scene scene, Random random)
    {
        var enemies = new List<SceneObject>();
        var missiles = new List<SceneObject>();
        foreach (var c in scene.AllComponents)
        {
            if (c is not GenEnemy gen || gen.Enemy == null) continue;
            foreach (var t in gen.Enemy) if (t != null && !gen.isEnemyBoss && !ThrowsFire(t)) enemies.Add(t);
        }
        foreach (var t in scene.Templates)
            if (t.GetComponent<EnemyRangeAttack>() is { } m && !SetsFire(m)) missiles.Add(t);
        var archer = scene.FindObjectOfType<Character>();
        // Ordinary and cold arrows wound; lightning and fire ones would kill outright.
        var arrows = new[] { archer.arrowN, archer.arrowF };

        for (int i = 0; i < Enemies; i++)
        {
            var copy = scene.Instantiate(enemies[i % enemies.Count],
                new Vector3(CrowdMinX + Spread(random, CrowdMaxX - CrowdMinX), CrowdMinY + Spread(random, CrowdMaxY - CrowdMinY), 0),
                Vector3.Zero);
            // Read as its starting life when it starts, in the next frame.
            copy.GetComponent<Enemy>().Life = MendedLife;
        }
        for (int i = 0; i < Enemies / EnemiesPerShot; i++)
        {
            scene.Instantiate(arrows[i % arrows.Length], Somewhere(random), Vector3.Zero);
            scene.Instantiate(missiles[i % missiles.Count], Somewhere(random), Vector3.Zero);
        }
    }

    // A missile whose landing sets off a fire blast burns the crowd it lands in, and the blast stays
    // touching every fireproof enemy under it: the crowd's cost would be the blasts'.
    private static bool SetsFire(EnemyRangeAttack missile) => missile.fireBoom?.Tag == Tags.FireBoom;

    private static bool ThrowsFire(SceneObject enemy) =>
        enemy.GetComponent<Enemy>()?.strike?.GetComponent<EnemyRangeAttack>() is { } m && SetsFire(m);

    private static Vector3 Somewhere(Random random) =>
        new(FlightMinX + Spread(random, FlightMaxX - FlightMinX), CrowdMinY + Spread(random, CrowdMaxY - CrowdMinY), 0);

    private static float Spread(Random random, float length) => (float)random.NextDouble() * length;

    [Benchmark(Description = "busy level, per frame", OperationsPerInvoke = Frames)]
    public void StepFrames()
    {
        for (int i = 0; i < Frames; i++) Step();
    }

    private void Step()
    {
        MendWallAndArcher();
        runtime.Input.PressKey(Key.Space);
        runtime.Step(BenchWorld.FrameSeconds);
    }

    public void MendWallAndArcher()
    {
        wall.Life = MendedLife;
        archer.Life = MendedLife;
    }

    /// <summary>Enemies of the crowd still on their feet, and those fallen (corpses, vanishing) but not yet removed.</summary>
    public (int Fighting, int Fallen) Census()
    {
        int fighting = 0, fallen = 0;
        foreach (var e in runtime.Scene.FindObjectsOfType<Enemy>())
        {
            if (!e.Object.IsAlive) continue;
            if (e.isDead) fallen++; else fighting++;
        }
        return (fighting, fallen);
    }

    /// <summary>Whether the battle is still being fought: neither won nor lost.</summary>
    public bool StillFighting => runtime.Scene.FindObjectOfType<Menu>() is { isWiner: false, isloser: false };
}
