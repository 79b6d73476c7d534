using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wallwarden.Desktop;
using Wallwarden.Desktop.Replay;
using Wallwarden.Engine;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Design;
using Wallwarden.Game.Records;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Bench;

/// <summary>
/// Endless stands and campaign battles by turns in a real window, as the game runs them (its renderer,
/// font, sound device and save on disk), the machine's archer playing: every minute the process's resident
/// memory beside the runtime's own counters, to tell managed growth from native, and the textures
/// and sounds the window holds. Battles are recorded beside the save and the collector runs in the
/// game's own latency mode, as in a real run. Needs a display.
/// </summary>
internal static class Soak
{
    private const int FrameCap = 60;
    private const float ShotGap = 0.3f;
    private const double StandSeconds = 60, ReportSeconds = 60;

    // Every other scene is a stand; between them the campaign's battles in turn, each ending its own
    // way (won, lost or cut short), so the records and the results are written too.
    private static readonly string[] Battles =
    {
        SceneNames.Level1, SceneNames.Level2, SceneNames.Level3, SceneNames.Level4, SceneNames.Level6Path1,
        SceneNames.Level6Path2, SceneNames.Level7, SceneNames.Level8, SceneNames.Level9,
    };

    private static string SceneOf(int turn) => turn % 2 == 0 ? SceneNames.Endless : Battles[turn / 2 % Battles.Length];

    public static void Run(int minutes)
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new InvalidOperationException($"no display: {problem}; run under `xvfb-run -a`");
        var folder = Directory.CreateTempSubdirectory("wallwarden-soak-");
        var log = new GameLog();
        var save = SettingsStartup.Open(Path.Combine(folder.FullName, "settings.json"), log, out var held);
        using var keep = held;
        var preferences = PreferenceFile.Open(PreferenceFile.PathBeside(save.Path), log);
        var records = RecordBook.Open(RecordBooks.PathBeside(save.Path), log);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "soak");
        Raylib.SetTargetFPS(FrameCap);
        var font = GameFont.Own(log);
        var audio = RaylibAudioDevice.Open(log);
        var renderer = new RaylibRenderer(font);
        var runtime = GameFactory.Create(save, BenchWorld.Seed, audio, null, log, preferences);
        RecordBooks.Attach(runtime, records);
        var desk = ReplayDesk.Beside(folder.FullName, GameFactory.CreateCatalog().Contains, log);
        desk?.Attach(runtime, preferences, DebugEnding.Outcome.None, recordBattles: true);
        var bot = new SteadyArcher { ShotGap = ShotGap };
        var start = new QuickStart(SceneNames.Endless);
        Console.WriteLine($"sound: {(audio is RaylibAudioDevice ? "a sound card" : "silent")}; a stand or a battle by turns, a new one every {StandSeconds} s");
        Console.WriteLine("minute  resident MB  GC heap MB  after full GC MB  committed MB  malloc MB  gen2 GCs  scenes  atlas pages  font sizes  sounds  frames");
        // As the game's own loop runs.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        var wall = Stopwatch.StartNew();
        double nextReport = 0, standBegan = 0;
        int stands = 0;
        long frames = 0;
        while (wall.Elapsed.TotalMinutes < minutes && !Raylib.WindowShouldClose())
        {
            float dt = Raylib.GetFrameTime();
            desk?.BeforeFrame(runtime);
            bot.ChooseKeys(runtime, dt);
            runtime.DrawnFrame(dt);
            bot.AfterFrame();
            desk?.AfterFrame(runtime, dt);
            bool wasPending = start.IsPending;
            start.AfterFrame(runtime);
            if (wasPending && !start.IsPending) { stands++; standBegan = wall.Elapsed.TotalSeconds; }
            else if (!start.IsPending && wall.Elapsed.TotalSeconds - standBegan >= StandSeconds)
            {
                runtime.LoadScene(SceneOf(stands));
                stands++;
                standBegan = wall.Elapsed.TotalSeconds;
            }
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            renderer.Resize(box);
            renderer.Render(runtime);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Present(box);
            Raylib.EndDrawing();
            frames++;
            if (wall.Elapsed.TotalSeconds >= nextReport)
            {
                Report(wall.Elapsed.TotalMinutes, stands, renderer, font, audio, frames);
                nextReport += ReportSeconds;
            }
        }
        Report(wall.Elapsed.TotalMinutes, stands, renderer, font, audio, frames);
        desk?.Dispose();
        records.Save();
        renderer.Dispose();
        font.Dispose();
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        folder.Delete(recursive: true);
    }

    private static void Report(double minute, int stands, RaylibRenderer renderer, GameFont font, Engine.Audio.IAudioDevice audio, long frames)
    {
        var process = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        const double MB = 1024 * 1024;
        // What the last full collection left: the live heap then, garbage not yet collected aside.
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index > GC.GetGCMemoryInfo(GCKind.Background).Index ? GC.GetGCMemoryInfo(GCKind.FullBlocking) : GC.GetGCMemoryInfo(GCKind.Background);
        Console.WriteLine($"{minute,6:F1}  {process.WorkingSet64 / MB,11:F1}  {GC.GetTotalMemory(false) / MB,10:F1}  {(full.HeapSizeBytes - full.FragmentedBytes) / MB,16:F1}  {gc.TotalCommittedBytes / MB,12:F1}  " +
            $"{MallocInUse() / MB,9:F1}  {GC.CollectionCount(2),8}  {stands,6}  {renderer.AtlasPages,11}  {FontSizes(font),10}  {(audio as RaylibAudioDevice)?.LoadedSounds ?? 0,6}  {frames,6}");
    }

    // The pixel type is one sheet at whole-number scales; the book type draws a sheet per size.
    private static int FontSizes(GameFont font) => (font.Book as BookFace)?.SizesKept ?? 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    /// <summary>Bytes the C allocator has handed out and not had back (raylib, the GL driver, the sound device).</summary>
    private static double MallocInUse()
    {
        try
        {
            var m = MallInfo();
            return (double)m.Uordblks + m.Hblkhd;
        }
        catch (EntryPointNotFoundException) { return double.NaN; }
    }
}
