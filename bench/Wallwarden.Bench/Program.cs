using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Wallwarden.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Wallwarden.Bench -- --filter '*' [--job short]
    // dotnet run -c Release --project bench/Wallwarden.Bench -- probe [enemies]   (a quick look, no statistics)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "allocs")
        {
            using var probe = new AllocProbe();
            var busy = new BusyLevel { Enemies = args.Length > 1 ? int.Parse(args[1]) : 10_000 };
            for (int r = 0; r < (args.Length > 2 ? int.Parse(args[2]) : 5); r++) { busy.Setup(); probe.On = true; busy.StepFrames(); probe.On = false; }
            foreach (var kv in probe.ByType.OrderByDescending(k => k.Value).Take(25)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
            return;
        }
        if (args.Length > 0 && args[0] == "phases")
        {
            var busy = new BusyLevel { Enemies = args.Length > 1 ? int.Parse(args[1]) : 1_000 };
            var t = new double[6];
            for (int r = 0; r < 3; r++)
            {
                busy.Setup();
                var rt = busy.Runtime;
                for (int f = 0; f < BusyLevel.Frames; f++)
                {
                    rt.Input.PressKey(Wallwarden.Engine.Input.Key.Space);
                    var sc = rt.Scene;
                    long a = Stopwatch.GetTimestamp();
                    rt.Clock.Advance(1f / 60f); rt.Input.Latch(); Wallwarden.Engine.UI.UiPointer.Route(sc, rt.Input);
                    long b = Stopwatch.GetTimestamp(); sc.RunStarts();
                    long c = Stopwatch.GetTimestamp(); sc.Contacts.Run();
                    long d = Stopwatch.GetTimestamp(); sc.RunUpdates();
                    long e = Stopwatch.GetTimestamp(); sc.Routines.Tick();
                    long g = Stopwatch.GetTimestamp(); sc.RunRemovals();
                    long h = Stopwatch.GetTimestamp();
                    t[0] += b - a; t[1] += c - b; t[2] += d - c; t[3] += e - d; t[4] += g - e; t[5] += h - g;
                }
            }
            string[] names = { "input", "starts", "contacts", "updates", "routines", "removals" };
            Console.WriteLine($"pairs {busy.Runtime.Scene.Contacts.LastPairCount}, colliders {CountColliders(busy.Runtime.Scene)}");
            for (int i = 0; i < 6; i++) Console.WriteLine($"{names[i],-10} {t[i] / Stopwatch.Frequency * 1000 / (3 * BusyLevel.Frames):F3} ms");
            return;
        }
        if (args.Length > 0 && args[0] == "pairs")
        {
            var busy = new BusyLevel { Enemies = int.Parse(args[1]) };
            busy.Setup();
            for (int f = 0; f < 1200; f++)
            {
                busy.Runtime.Input.PressKey(Wallwarden.Engine.Input.Key.Space);
                busy.Runtime.Step(1f / 60f);
                if (f % 60 == 0) Console.WriteLine($"{f}: {busy.Runtime.Scene.Contacts.LastPairCount} pairs, {busy.LiveObjects} objects");
            }
            return;
        }
        if (args.Length > 0 && args[0] == "startup")
        {
            var w = Stopwatch.StartNew();
            var name = new StartUp().ToFirstMenuFrame();
            Console.WriteLine($"{name} after {w.Elapsed.TotalMilliseconds:F0} ms");
            w.Restart();
            var rt = Wallwarden.Game.GameFactory.CreateHeadless(new Wallwarden.Engine.Storage.MemorySettingsStore(), 1);
            rt.LoadScene(Wallwarden.Game.Scenes.SceneNames.Level9);
            rt.Step(1f / 60f);
            Console.WriteLine($"first level frame after {w.Elapsed.TotalMilliseconds:F0} ms more");
            return;
        }
        if (args.Length > 0 && args[0] == "triggers")
        {
            var mt = new MovingTriggers { Objects = args.Length > 1 ? int.Parse(args[1]) : 1_000 };
            mt.Setup();
            for (int i = 0; i < 200; i++) mt.ContactPass();
            var w = Stopwatch.StartNew();
            for (int i = 0; i < 1000; i++) mt.ContactPass();
            Console.WriteLine($"moving triggers contact pass {w.Elapsed.TotalMilliseconds / 1000:F3} ms, {mt.Runtime.Scene.Contacts.LastPairCount} pairs");
            return;
        }
        if (args.Length > 0 && args[0] == "probe")
        {
            Probe(args.Length > 1 ? int.Parse(args[1]) : 1_000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static int CountColliders(Wallwarden.Engine.Scenes.Scene s)
    {
        int n = 0;
        foreach (var c in s.AllComponents) if (c is Wallwarden.Engine.Physics.Collider2D col && col.IsActiveAndEnabled) n++;
        return n;
    }

    private static void Probe(int enemies)
    {
        var busy = new BusyLevel { Enemies = enemies };
        for (int round = 0; round < 3; round++)
        {
            busy.Setup();
            int objects = busy.LiveObjects;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            busy.StepFrames();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{enemies} enemies, {objects} live objects: {watch.Elapsed.TotalMilliseconds / BusyLevel.Frames:F3} ms and {bytes / BusyLevel.Frames} B per frame");
        }
    }
}
