using System.Diagnostics;
using System.Runtime;
using Wallwarden.Desktop;
using Wallwarden.Engine;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Design;

namespace Wallwarden.Bench;

/// <summary>
/// Frames as the game steps them (headless, paced at 60 a second, so that the pieces of music being
/// made meanwhile get the cores they would get) from the start through the main menu into the last
/// level and back: the worst frame and the 99th percentile of each stretch, the frame of each scene
/// switch (scene building and the collection it starts), time the collector held every thread, and
/// the heap the collector holds at the end. Run it under each collector setting to compare them. With
/// `sound` the frames play through the sound card (raylib's), so that a theme's start shows in its frame.
/// </summary>
internal static class SceneFrames
{
    private const double FrameSeconds = 1.0 / 60;
    private const double SlowFrameMs = 8;

    public static void Run(double seconds, bool sound)
    {
        var audio = sound ? RaylibAudioDevice.Open(new GameLog { Sink = Console.WriteLine }) : null;
        if (sound) Console.WriteLine($"sound: {audio.GetType().Name}");
        var runtime = GameFactory.Create(new MemorySettingsStore(), seed: 1, audio);
        Stretch(runtime, "splash to the main menu", 10, () => runtime.Scene.Name == SceneNames.MainMenu);
        Stretch(runtime, "main menu", seconds, null);
        var quick = new QuickStart(SceneNames.Level9);
        quick.AfterFrame(runtime);
        Stretch(runtime, "the last level", seconds, null);
        runtime.LoadScene(SceneNames.MainMenu);
        Stretch(runtime, "back to the main menu", seconds, null);
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine($"collector: {(GCSettings.IsServerGC ? "server" : "workstation")}, latency {GCSettings.LatencyMode}, "
            + $"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections (gen 0/1/2), paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in all; "
            + $"committed {info.TotalCommittedBytes >> 20} MB, heap {info.HeapSizeBytes >> 20} MB, resident {Environment.WorkingSet >> 20} MB");
        (audio as IDisposable)?.Dispose();
    }

    /// <summary>Steps frames for a while (or until <paramref name="until"/> holds): the first frame apart, then the worst and the 99th percentile.</summary>
    private static void Stretch(GameRuntime runtime, string what, double seconds, Func<bool> until)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var frame = new Stopwatch();
        string scene = runtime.Scene?.Name;
        double first = -1;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame.Restart();
            runtime.DrawnFrame((float)FrameSeconds);
            double ms = frame.Elapsed.TotalMilliseconds;
            if (first < 0) first = ms; else times.Add(ms);
            if (ms > SlowFrameMs) Console.WriteLine($"  a frame of {ms:F1} ms at {clock.Elapsed.TotalSeconds:F2} s");
            if (until != null && until()) break;
            double rest = FrameSeconds - frame.Elapsed.TotalSeconds;
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
        times.Sort();
        string p99 = times.Count == 0 ? "-" : $"{times[(int)(times.Count * 0.99)]:F2}";
        string worst = times.Count == 0 ? "-" : $"{times[^1]:F2}";
        Console.WriteLine($"{what} ({scene} to {runtime.Scene?.Name}): first frame {first:F1} ms, then {times.Count} frames: worst {worst} ms, 99th percentile {p99} ms");
    }
}
