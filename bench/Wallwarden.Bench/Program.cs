using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Wallwarden.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Wallwarden.Bench -- --filter '*' [--job short]
    // dotnet run -c Release --project bench/Wallwarden.Bench -- probe [enemies]   (a quick look, no statistics)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            Probe(args.Length > 1 ? int.Parse(args[1]) : 1_000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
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
