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
    private const int Rounds = 3;

    public static void FramesOfBusyLevel(int enemies)
    {
        var busy = new BusyLevel { Enemies = enemies };
        for (int round = 0; round < Rounds; round++)
        {
            busy.Setup();
            int objects = busy.LiveObjects;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            busy.StepFrames();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{enemies} enemies, {objects} live objects: " +
                $"{watch.Elapsed.TotalMilliseconds / BusyLevel.Frames:F3} ms and {bytes / BusyLevel.Frames} B per frame");
        }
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
                scene.Contacts.Run(); Done();
                scene.RunUpdates(); Done();
                scene.Routines.Tick(); Done();
                scene.RunRemovals(); Done();
            }
        }
        int frames = Rounds * BusyLevel.Frames;
        Console.WriteLine($"pairs {busy.Runtime.Scene.Contacts.LastPairCount}, live objects {busy.LiveObjects}");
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
            listener.On = true;
            busy.StepFrames();
            listener.On = false;
        }
        foreach (var kv in listener.ByType.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
    }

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

    public static void ContactPassOfMovingTriggers(int objects)
    {
        const int WarmUp = 200, Passes = 1_000;
        var bench = new MovingTriggers { Objects = objects };
        bench.Setup();
        for (int i = 0; i < WarmUp; i++) bench.ContactPass();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Passes; i++) bench.ContactPass();
        Console.WriteLine($"moving triggers contact pass {watch.Elapsed.TotalMilliseconds / Passes:F3} ms, " +
            $"{bench.Runtime.Scene.Contacts.LastPairCount} pairs");
    }

    /// <summary>In a fresh process: the start-up, then what the first battle adds.</summary>
    public static void StartUpOnce()
    {
        var watch = Stopwatch.StartNew();
        var name = new StartUp().ToFirstMenuFrame();
        Console.WriteLine($"{name} after {watch.Elapsed.TotalMilliseconds:F0} ms");
        watch.Restart();
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        runtime.LoadScene(SceneNames.Level9);
        runtime.Step(BenchWorld.FrameSeconds);
        Console.WriteLine($"first frame of the last level after {watch.Elapsed.TotalMilliseconds:F0} ms more");
    }

    /// <summary>Our renderer against raw raylib over the same sprites, without statistics (needs a display).</summary>
    public static void RendererFrames(int sprites)
    {
        const int frames = 200;
        foreach (var gpu in new[] { GpuWork.Clipped, GpuWork.Full })
        {
            var bench = new RendererBenchmarks { Sprites = sprites, Gpu = gpu };
            bench.Open();
            for (int round = 0; round < Rounds; round++)
            {
                double raw = Time(bench.Raw, frames), ours = Time(bench.Ours, frames);
                Console.WriteLine($"{sprites} sprites, GPU {gpu}: raw {raw:F3} ms, ours {ours:F3} ms, ratio {ours / raw:F2}");
            }
            bench.Close();
        }
    }

    private static double Time(Action frame, int frames)
    {
        for (int i = 0; i < frames / 4; i++) frame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
