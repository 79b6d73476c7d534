using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using Wallwarden.Desktop;

namespace Wallwarden.Bench;

/// <summary>
/// Leaves the class's benchmarks out, saying why, when no window can be opened: raylib would take
/// the whole benchmark process down. The measuring child processes inherit the display of the one
/// that starts them, so `xvfb-run -a` in front of the command is enough on a machine without one.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsDisplayAttribute : Attribute, IConfigSource
{
    private static readonly Lazy<string> Problem = new(() => DisplayCheck.Problem(Environment.GetEnvironmentVariable));
    private static int told;

    public NeedsDisplayAttribute() =>
        Config = ManualConfig.CreateEmpty().AddFilter(new SimpleFilter(benchmark =>
        {
            if (Problem.Value == null) return true;
            if (Interlocked.Exchange(ref told, 1) == 0)
                Console.WriteLine($"skipped {benchmark.Descriptor.Type.Name}: no display ({Problem.Value}); run it under `xvfb-run -a`");
            return false;
        }));

    public IConfig Config { get; }
}
