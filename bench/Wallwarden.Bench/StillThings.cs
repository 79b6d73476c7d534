using System.Diagnostics;
using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Bench;

/// <summary>
/// What arrows stuck in the wall and chests left lying cost while they lie still: the last level as
/// it is played, twice in one process from the same seed, once with a heap of each added, frames of
/// the two taken in turn. The difference per added thing is the figure.
/// </summary>
internal static class StillThings
{
    private const int SettleFrames = 120, FramesPerRound = 30, Rounds = 40;
    private const int MendedLife = 99_000;
    private static readonly Vector3 InTheWall = new(-5.3f, -3f, 0), OnTheGrass = new(3f, -1f, 0);

    public static void Run(int each)
    {
        var plain = BenchWorld.LastLevel(BenchWorld.Seed);
        var heaped = BenchWorld.LastLevel(BenchWorld.Seed);
        var scene = heaped.Scene;
        var arrow = Template<EnemyRangeAttack>(scene, m => m.isArrowWall);
        var chest = Template<Chest>(scene, _ => true);
        for (int i = 0; i < each; i++)
        {
            // A little apart, as a long battle leaves them; each arrow lies in the wall, each chest on the grass.
            scene.Instantiate(arrow, InTheWall + new Vector3(0, i % 40 * 0.05f, 0), Vector3.Zero);
            scene.Instantiate(chest, OnTheGrass + new Vector3(i % 50 * 0.1f, i / 50 % 20 * 0.1f, 0), Vector3.Zero);
        }
        for (int i = 0; i < SettleFrames; i++) { Frame(plain); Frame(heaped); }
        int stuck = 0, lying = 0;
        foreach (var m in scene.FindObjectsOfType<EnemyRangeAttack>()) if (m.IsStuck) stuck++;
        lying = scene.FindObjectsOfType<Chest>().Count;
        var costs = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            double a = Time(plain), b = Time(heaped);
            costs.Add((b - a) / (stuck + lying));
        }
        costs.Sort();
        var phases = new double[3];
        for (int round = 0; round < Rounds; round++)
        {
            var a = Phases(plain);
            var b = Phases(heaped);
            for (int k = 0; k < phases.Length; k++) phases[k] += (b[k] - a[k]) / (stuck + lying) / Rounds;
        }
        Console.WriteLine($"of which, each: contacts {phases[0] * 1000:F3} µs, frame steps {phases[1] * 1000:F3} µs, routines and the rest {phases[2] * 1000:F3} µs");
        if (heaped.Scene.FindObjectOfType<Menu>() is not { isWiner: false, isloser: false }) Console.WriteLine("THE HEAPED BATTLE HAS ENDED");
        Console.WriteLine($"census: {stuck} arrows stuck, {lying} chests lying in the heaped battle, {heaped.Scene.Contacts.LastPairCount} pairs there, {plain.Scene.Contacts.LastPairCount} in the plain one; " +
            $"colliders live / changed / settled in the last pass: {Census(heaped)} heaped, {Census(plain)} plain");
        Console.WriteLine($"each still thing: {costs[costs.Count / 2] * 1000:F3} µs a frame (median of {Rounds} rounds in turn; quartiles " +
            $"{costs[costs.Count / 4] * 1000:F3}–{costs[costs.Count * 3 / 4] * 1000:F3} µs)");
    }

    private static string Census(GameRuntime runtime)
    {
        var contacts = runtime.Scene.Contacts;
        return $"{contacts.LastLiveCount} / {contacts.LastChangedCount} / {contacts.LastSettledCount}";
    }

    // The frame's steps as the runtime runs them, ms a frame each: contacts, frame steps, the rest.
    private static double[] Phases(GameRuntime runtime)
    {
        var ms = new double[3];
        for (int i = 0; i < FramesPerRound; i++)
        {
            if (runtime.Scene.FindObjectOfType<Wall>() is { } wall) wall.Life = MendedLife;
            if (runtime.Scene.FindObjectOfType<Character>() is { } archer) archer.Life = MendedLife;
            var scene = runtime.Scene;
            runtime.Clock.Advance(BenchWorld.FrameSeconds);
            runtime.Input.Latch();
            scene.RunStarts();
            long t0 = Stopwatch.GetTimestamp();
            scene.Contacts.Run();
            long t1 = Stopwatch.GetTimestamp();
            scene.RunUpdates();
            long t2 = Stopwatch.GetTimestamp();
            scene.Routines.Tick();
            scene.RunRemovals();
            long t3 = Stopwatch.GetTimestamp();
            ms[0] += (t1 - t0) * 1000.0 / Stopwatch.Frequency / FramesPerRound;
            ms[1] += (t2 - t1) * 1000.0 / Stopwatch.Frequency / FramesPerRound;
            ms[2] += (t3 - t2) * 1000.0 / Stopwatch.Frequency / FramesPerRound;
        }
        return ms;
    }

    private static double Time(GameRuntime runtime)
    {
        long t = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerRound; i++) Frame(runtime);
        return (Stopwatch.GetTimestamp() - t) * 1000.0 / Stopwatch.Frequency / FramesPerRound;
    }

    // The wall mended before every frame, as the busy level does: a heap of darts in it would break it.
    private static void Frame(GameRuntime runtime)
    {
        if (runtime.Scene.FindObjectOfType<Wall>() is { } wall) wall.Life = MendedLife;
        if (runtime.Scene.FindObjectOfType<Character>() is { } archer) archer.Life = MendedLife;
        runtime.Step(BenchWorld.FrameSeconds);
    }

    private static SceneObject Template<T>(Scene scene, Func<T, bool> match) where T : Component
    {
        foreach (var t in scene.Templates)
            if (t.GetComponent<T>() is { } c && match(c)) return t;
        throw new InvalidOperationException($"no {typeof(T).Name} template that fits");
    }
}
