using BenchmarkDotNet.Running;

namespace Wallwarden.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Wallwarden.Bench -- --filter '*Busy*' --job short
    // dotnet run -c Release --project bench/Wallwarden.Bench -- --filter '*StartUp*'
    // xvfb-run -a dotnet run -c Release --project bench/Wallwarden.Bench -- startup-race [rounds]
    // xvfb-run -a dotnet run -c Release --project bench/Wallwarden.Bench -- --filter '*Renderer*' --job short
    // Quick looks without statistics (set DOTNET_TieredCompilation=0 for steady figures in short runs):
    //   -- probe [enemies] | phases [enemies] | allocs [enemies] [rounds] | pairs [enemies] | triggers [objects] | triggers-only [objects] [seconds] (for a profiler) | still [each] | endless [minutes] | startup
    //      | real [seconds] | render-check [sprites] (under xvfb-run -a)
    //      | render [sprites] [clipped] (under xvfb-run -a) | crowds [small] [large] | balance [seconds between shots | idle] [levels, comma-separated] | sounds [folder for WAVs]
    //      | soak [minutes] (under xvfb-run -a) | forts [folder for PNGs]
    public static void Main(string[] args)
    {
        int Arg(int index, int fallback) => args.Length > index ? int.Parse(args[index]) : fallback;
        switch (args.Length > 0 ? args[0] : "")
        {
            case "probe": Probes.FramesOfBusyLevel(Arg(1, 1_000)); break;
            case "phases": Probes.PhasesOfBusyLevel(Arg(1, 1_000)); break;
            case "allocs": Probes.AllocationsOfBusyLevel(Arg(1, 1_000), Arg(2, 5)); break;
            case "pairs": Probes.PairsOverTime(Arg(1, 1_000)); break;
            case "real": Probes.RealBattle(Arg(1, 60)); break;
            case "triggers": Probes.ContactPassOfMovingTriggers(Arg(1, 1_000)); break;
            case "triggers-only": Probes.ContactPassAlone(Arg(1, 1_000), Arg(2, 10)); break;
            case "startup": Probes.StartUpOnce(); break;
            case "still": StillThings.Run(Arg(1, 1_000)); break;
            case "endless": EndlessBytes.Run(Arg(1, 10)); break;
            case "startup-race": StartUpRace.Run(Arg(1, 10)); break;
            case "scene-frames": SceneFrames.Run(Arg(1, 5), args.Length > 2 && args[2] == "sound"); break;
            case "render": Probes.RendererFrames(Arg(1, 1_000), args.Length > 2 && args[2] == "clipped"); break;
            case "crowds": Probes.CostPerEnemy(Arg(1, 1_000), Arg(2, 30_000)); break;
            case "render-check": Probes.RendererMatches(Arg(1, 1_000)); break;
            case "sounds": SoundTable.Print(args.Length > 1 ? args[1] : null); break;
            case "soak": Soak.Run(Arg(1, 30)); break;
            case "forts": FortSheet.Write(args.Length > 1 ? args[1] : "forts"); break;
            case "balance":
                BalanceBot.PlayEveryLevel(BalanceBot.ShotGapArgument(args.Length > 1 ? args[1] : null), args.Length > 2 && args[2] != "all" ? args[2] : null,
                    args.Length > 3 ? Enum.Parse<Wallwarden.Game.Design.Difficulty>(args[3], ignoreCase: true) : Wallwarden.Game.Design.Difficulty.Normal);
                break;
            default: BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); break;
        }
    }
}
