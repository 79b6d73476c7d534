using System.Diagnostics;
using Wallwarden.Desktop;

namespace Wallwarden.Bench;

/// <summary>
/// The game's whole process, from its start to its first frame on the screen (--first-frame-only),
/// against the floor: a minimal Raylib-cs program that opens the same window, draws one frame and
/// exits. The two run in turn, one of each per round after a warm-up round, so that the machine's
/// drift shows in both; the ratio is taken round by round. Needs a display (xvfb-run -a will do).
/// </summary>
internal static class StartUpRace
{
    private const string GameDll = "Wallwarden.Desktop.dll", FloorDll = "Wallwarden.MinimalWindow.dll";
    private const int WarmUpRounds = 1;
    private const int TimeoutMs = 30_000;

    public static void Run(int rounds)
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new InvalidOperationException($"no display: {problem}; run under `xvfb-run -a`");
        var folder = Path.Combine(Path.GetTempPath(), "wallwarden-startup-race-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            // A save of its own, made by the warm-up round: every counted start is a returning player's.
            var game = new[] { Dll(GameDll), "--first-frame-only", "--settings", Path.Combine(folder, "settings.json") };
            var floor = new[] { Dll(FloorDll) };
            var games = new List<double>();
            var floors = new List<double>();
            var ratios = new List<double>();
            for (int round = 0; round < WarmUpRounds + rounds; round++)
            {
                double g = Seconds(game), f = Seconds(floor);
                if (round < WarmUpRounds) continue;
                games.Add(g); floors.Add(f); ratios.Add(g / f);
            }
            Console.WriteLine($"start-up to the first drawn frame, whole process, {rounds} rounds on {Environment.ProcessorCount} cores:");
            Console.WriteLine($"  the game            {Spread(games)} s");
            Console.WriteLine($"  the minimal window  {Spread(floors)} s");
            Console.WriteLine($"  ratio, round by round {Spread(ratios)}");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static string Dll(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        if (!File.Exists(path)) throw new FileNotFoundException($"{name} is not beside the benchmarks; build bench/Wallwarden.Bench first", path);
        return path;
    }

    private static double Seconds(string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("dotnet could not be started");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeoutMs)) { p.Kill(entireProcessTree: true); throw new TimeoutException($"{args[0]} ran past {TimeoutMs} ms"); }
        watch.Stop();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(args[0])} exited with code {p.ExitCode}");
        return watch.Elapsed.TotalSeconds;
    }

    private static string Spread(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return $"median {sorted[sorted.Length / 2]:F3} (min {sorted[0]:F3}, max {sorted[^1]:F3})";
    }
}
