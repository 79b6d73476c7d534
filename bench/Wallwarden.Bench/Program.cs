using BenchmarkDotNet.Running;

namespace Wallwarden.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Wallwarden.Bench -- --filter '*' [--job short]
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
