using System.Diagnostics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Bench;

/// <summary>Quick looks at the busy level while working on it: where a frame's time and bytes go.</summary>
internal static class Probes
{
    /// <summary>
    /// FramesOfBusyLevel prints the rounds apart, so a first one slowed by JIT compilation can be
    /// told from the rest; PhasesOfBusyLevel sums them into one average.
    /// </summary>
    private const int Rounds = 3;

    public static void FramesOfBusyLevel(int enemies)
    {
        var busy = new BusyLevel { Enemies = enemies };
        for (int round = 0; round < Rounds; round++)
        {
            busy.Setup();
            int objects = busy.LiveObjects;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gen2 = GC.CollectionCount(2);
            var watch = Stopwatch.StartNew();
            var (fightingBefore, _) = busy.Census();
            busy.StepFrames();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = watch.Elapsed.TotalMilliseconds / BusyLevel.Frames;
            var (fighting, fallen) = busy.Census();
            Console.WriteLine($"census: {fightingBefore} fighting at the start, {fighting} at the end, {fallen} fallen");
            Console.WriteLine($"{enemies} enemies, {objects} live objects at the start, {busy.LiveObjects} at the end: " +
                $"{ms:F3} ms ({ms * 1000 / enemies:F3} µs an enemy) and {bytes / BusyLevel.Frames} B per frame, " +
                $"{GC.CollectionCount(2) - gen2} gen-2 collections, {busy.Runtime.Scene.Contacts.LastPairCount} pairs" +
                (busy.StillFighting ? "" : ", THE BATTLE HAS ENDED"));
        }
    }

    /// <summary>
    /// A small and a large fighting crowd in turn, round by round in one process: the cost per enemy
    /// of each, its ratio, and how many of each crowd fight (a crowd of corpses would say nothing).
    /// </summary>
    public static void CostPerEnemy(int small, int large)
    {
        var crowds = new[] { new BusyLevel { Enemies = small }, new BusyLevel { Enemies = large } };
        var ratios = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            var perEnemy = new double[2];
            for (int k = 0; k < 2; k++)
            {
                var busy = crowds[k];
                busy.Setup();
                long before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                busy.StepFrames();
                double ms = watch.Elapsed.TotalMilliseconds / BusyLevel.Frames;
                long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / BusyLevel.Frames;
                perEnemy[k] = ms * 1000 / busy.Enemies;
                var (fighting, fallen) = busy.Census();
                Console.WriteLine($"  {busy.Enemies} enemies: {ms:F3} ms a frame, {perEnemy[k]:F3} µs an enemy, {bytes} B a frame ({(double)bytes / busy.Enemies:F2} B an enemy); " +
                    $"census: {fighting} fighting, {fallen} fallen" + (busy.StillFighting ? "" : ", THE BATTLE HAS ENDED"));
            }
            ratios.Add(perEnemy[1] / perEnemy[0]);
            Console.WriteLine($"round {round + 1}: {large} against {small}, per enemy {ratios[^1]:F2}x");
        }
        Console.WriteLine($"per enemy, {large} against {small}: median {Median(ratios):F2}x over {Rounds} rounds");
    }

    /// <summary>The steps of a frame as the runtime runs them, each timed and its bytes counted.</summary>
    public static void PhasesOfBusyLevel(int enemies)
    {
        string[] names = { "input", "starts", "contacts", "updates", "routines", "removals" };
        var ticks = new long[names.Length];
        var bytes = new long[names.Length];
        var busy = new BusyLevel { Enemies = enemies };
        for (int round = 0; round < Rounds; round++)
        {
            busy.Setup();
            var rt = busy.Runtime;
            for (int f = 0; f < BusyLevel.Frames; f++)
            {
                busy.MendWallAndArcher();
                rt.Input.PressKey(Key.Space);
                var scene = rt.Scene;
                int phase = 0;
                long t = Stopwatch.GetTimestamp(), m = GC.GetAllocatedBytesForCurrentThread();
                void Done()
                {
                    long t2 = Stopwatch.GetTimestamp(), m2 = GC.GetAllocatedBytesForCurrentThread();
                    ticks[phase] += t2 - t; bytes[phase] += m2 - m;
                    phase++; t = t2; m = m2;
                }
                rt.Clock.Advance(BenchWorld.FrameSeconds); rt.Input.Latch(); UiPointer.Route(scene, rt.Input); Done();
                scene.RunStarts(); Done();
                scene.RunContacts(); Done();
                scene.RunUpdates(); Done();
                scene.Routines.Tick(); Done();
                scene.RunRemovals(); Done();
            }
        }
        int frames = Rounds * BusyLevel.Frames;
        var (fighting, fallen) = busy.Census();
        Console.WriteLine($"pairs {busy.Runtime.Scene.Contacts.LastPairCount}, live objects {busy.LiveObjects}; census: {fighting} fighting, {fallen} fallen");
        foreach (var g in busy.Runtime.Scene.Contacts.LastPairs().GroupBy(p => string.CompareOrdinal(p.A.Object.Tag, p.B.Object.Tag) < 0 ? (p.A.Object.Tag, p.B.Object.Tag) : (p.B.Object.Tag, p.A.Object.Tag))
            .OrderByDescending(g => g.Count()).Take(6))
            Console.WriteLine($"  {g.Key.Item1} – {g.Key.Item2}: {g.Count()} pairs");
        for (int i = 0; i < names.Length; i++)
            Console.WriteLine($"{names[i],-10} {ticks[i] * 1000.0 / Stopwatch.Frequency / frames:F3} ms {bytes[i] / frames,8} B");
    }

    /// <summary>Sampled allocations by type: about one sample per 100 KB.</summary>
    public static void AllocationsOfBusyLevel(int enemies, int rounds)
    {
        using var listener = new AllocProbe();
        var busy = new BusyLevel { Enemies = enemies };
        for (int round = 0; round < rounds; round++)
        {
            busy.Setup();
            // On only around the frames, so building and settling the level is not sampled; the
            // counts add up over the rounds.
            listener.On = true;
            busy.StepFrames();
            listener.On = false;
        }
        foreach (var kv in listener.ByType.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
    }

    /// <summary>
    /// The last level as it is played, its own spawners sending, the archer shooting every frame:
    /// bytes allocated a frame and gen-2 collections over a minute of battle after a settling spell.
    /// </summary>
    public static void RealBattle(int seconds)
    {
        // Ten seconds of battle at 1/60 s a frame, left out of the figures.
        const int SettleFrames = 600;
        var runtime = BenchWorld.LastLevel(BenchWorld.Seed);
        void Frame() { runtime.Input.PressKey(Key.Space); runtime.Step(BenchWorld.FrameSeconds); }
        for (int i = 0; i < SettleFrames; i++) Frame();
        // The cast drops the fraction: 1f / 60f lies slightly above a sixtieth, so 60 s give 3,599
        // frames. At least one second is needed, as the byte average is an integer division by
        // this count.
        int frames = (int)(seconds / BenchWorld.FrameSeconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen2 = GC.CollectionCount(2), most = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Frame();
            most = Math.Max(most, runtime.Scene.Objects.Count);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"the last level, {seconds} s of battle: {watch.Elapsed.TotalMilliseconds / frames:F3} ms and " +
            $"{bytes / frames} B per frame, {GC.CollectionCount(2) - gen2} gen-2 collections, up to {most} objects");
    }

    /// <summary>
    /// Prints 20 readings, one for each simulated second from frame 0 to frame 1,140. It steps the
    /// runtime directly, so once Setup is done the wall and the archer are no longer mended.
    /// </summary>
    public static void PairsOverTime(int enemies)
    {
        const int Frames = 1_200, Every = 60;
        var busy = new BusyLevel { Enemies = enemies };
        busy.Setup();
        for (int f = 0; f < Frames; f++)
        {
            busy.Runtime.Input.PressKey(Key.Space);
            busy.Runtime.Step(BenchWorld.FrameSeconds);
            if (f % Every == 0) Console.WriteLine($"{f}: {busy.Runtime.Scene.Contacts.LastPairCount} pairs, {busy.LiveObjects} objects");
        }
    }

    /// <summary>
    /// The contact pass against the all-pairs loop over the same moving crowd, in turn round by round
    /// (a handful of passes, then one all-pairs frame), so that a busy machine slows both alike: the
    /// median of the rounds' ratios.
    /// </summary>
    public static void ContactPassOfMovingTriggers(int objects)
    {
        const int WarmUp = 200, PassesPerRound = 20;
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("ROUNDS"), out var r) ? r : 25;
        var bench = new MovingTriggers { Objects = objects };
        bench.Setup();
        for (int i = 0; i < WarmUp; i++) bench.OneFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < WarmUp; i++) bench.OneFrame();
        long frameBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / WarmUp;
        for (int i = 0; i < WarmUp; i++) bench.ContactPass();
        bench.AllPairs();
        Console.WriteLine($"{objects} moving triggers: {frameBytes} B allocated per whole frame");
        var passes = new List<double>();
        var alls = new List<double>();
        var ratios = new List<double>();
        var watch = new Stopwatch();
        for (int round = 0; round < rounds; round++)
        {
            watch.Restart();
            for (int i = 0; i < PassesPerRound; i++) bench.ContactPass();
            double pass = watch.Elapsed.TotalMilliseconds / PassesPerRound;
            watch.Restart();
            bench.AllPairs();
            double all = watch.Elapsed.TotalMilliseconds;
            passes.Add(pass); alls.Add(all); ratios.Add(all / pass);
        }
        Console.WriteLine($"moving triggers: move + contact pass {Median(passes):F3} ms ({bench.Runtime.Scene.Contacts.LastPairCount} pairs), " +
            $"move + all pairs {Median(alls):F3} ms ({bench.AllPairsFound} box pairs): {Median(ratios):F1}x " +
            $"(median of {rounds} rounds in turn; quartiles {Quartile(ratios, 1):F1}x–{Quartile(ratios, 3):F1}x)");
    }

    /// <summary>Moving triggers and their contact pass only, for a while: something for a sampling profiler to look at.</summary>
    public static void ContactPassAlone(int objects, int seconds)
    {
        var bench = new MovingTriggers { Objects = objects };
        bench.Setup();
        var watch = Stopwatch.StartNew();
        int passes = 0;
        while (watch.Elapsed.TotalSeconds < seconds) { bench.ContactPass(); passes++; }
        Console.WriteLine($"{objects} moving triggers: {watch.Elapsed.TotalMilliseconds / passes:F3} ms a move and contact pass, {passes} passes");
    }

    private static double Quartile(List<double> values, int which)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count * which / 4];
    }

    /// <summary>In a fresh process: the start-up, then what the first battle adds.</summary>
    public static void StartUpOnce()
    {
        var watch = Stopwatch.StartNew();
        var name = new StartUp().ToFirstMenuFrame();
        Console.WriteLine($"{name} after {watch.Elapsed.TotalMilliseconds:F0} ms");
        // The second figure leaves out the time before it, but profits from code the first part
        // has already loaded and compiled.
        watch.Restart();
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        runtime.LoadScene(SceneNames.Level9);
        runtime.Step(BenchWorld.FrameSeconds);
        Console.WriteLine($"first frame of the last level after {watch.Elapsed.TotalMilliseconds:F0} ms more");
    }

    /// <summary>
    /// Our renderer against raw raylib over the same frames, in turn frame by frame: the scene steps,
    /// its frame is written down, the raw peer draws it, then ours (needs a display).
    /// </summary>
    public static void RendererFrames(int sprites, bool clippedOnly = false)
    {
        // Enough for the runtime's tiered compiler to have recompiled the hot paths, as in a played battle.
        const int WarmUpFrames = 300, Frames = 300;
        foreach (var gpu in clippedOnly ? new[] { GpuWork.Clipped } : new[] { GpuWork.Clipped, GpuWork.Full })
        {
            var bench = new RendererBenchmarks { Sprites = sprites, Gpu = gpu };
            bench.Open();
            var raw = new List<double>();
            var ours = new List<double>();
            var ratios = new List<double>();
            int draws = 0;
            for (int f = 0; f < WarmUpFrames + Frames; f++)
            {
                // Ours straight after the step, as in the game; the raw peer replays what it drew.
                bench.StepOnly();
                long t0 = Stopwatch.GetTimestamp();
                bench.Ours();
                long t1 = Stopwatch.GetTimestamp();
                bench.Capture();
                long t2 = Stopwatch.GetTimestamp();
                bench.Raw();
                long t3 = Stopwatch.GetTimestamp();
                if (f < WarmUpFrames) continue;
                raw.Add(t3 - t2); ours.Add(t1 - t0); ratios.Add((double)(t1 - t0) / (t3 - t2));
                draws += bench.DrawsInFrame;
            }
            Console.WriteLine($"{sprites} sprites ({draws / Frames} draws a frame with the HUD), GPU {gpu}: " +
                $"raw {Median(raw) * 1000 / Stopwatch.Frequency:F3} ms, ours {Median(ours) * 1000 / Stopwatch.Frequency:F3} ms, " +
                $"ratio frame by frame {Median(ratios):F2} (median); the battle on in {bench.FramesFought} of {WarmUpFrames + Frames + 1} steps");
            bench.Close();
        }
    }

    /// <summary>Draws one frame both ways and counts the pixels that differ (needs a display).</summary>
    public static void RendererMatches(int sprites)
    {
        var bench = new RendererBenchmarks { Sprites = sprites, Gpu = GpuWork.Full };
        bench.Open();
        bench.StepAndCapture();
        bench.Raw();
        bench.Ours();
        var (raw, ours) = bench.Pictures();
        int differ = 0;
        for (int i = 0; i < raw.Length; i++) if (raw[i] != ours[i]) differ++;
        int lit = 0;
        foreach (var p in ours) if ((p & 0xFFFFFF) != 0) lit++;
        Console.WriteLine($"{sprites} sprites: {differ} of {raw.Length} pixels differ between raw raylib and our renderer ({lit} lit)");
        // What the renderer keeps between frames must be what it would work out afresh, after a battle's worth of changes.
        const int KeptFrames = 120;
        for (int f = 0; f < KeptFrames; f++) { bench.StepOnly(); bench.Ours(); }
        bench.StepOnly();
        var (kept, draws) = bench.KeptDrawsDiffering();
        Console.WriteLine($"after {KeptFrames} frames drawn: {kept} of {draws} draws differ between kept and fresh layouts");
        bench.Close();
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's list in frame order. An even count takes the upper of the
    /// two middle values, so 1, 2, 3, 4 give 3; an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
