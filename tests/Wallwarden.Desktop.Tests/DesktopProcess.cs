using System.Diagnostics;

namespace Wallwarden.Desktop.Tests;

/// <summary>Runs the built desktop game as its own process and collects what it printed.</summary>
public static class DesktopProcess
{
    public const int TimeoutMs = 60_000;

    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Wallwarden.Desktop.dll");

    /// <param name="env">Variables to set; a null value removes the variable.</param>
    /// <param name="dll">Another copy of the game to run than the one built beside the tests.</param>
    public static Outcome Run(IEnumerable<string> args, IDictionary<string, string> env, string dll = null) =>
        RunProgram("dotnet", args.Prepend(dll ?? Dll), env);

    /// <summary>Any program, the game started through a shell for one; the same limits.</summary>
    public static Outcome RunProgram(string program, IEnumerable<string> args, IDictionary<string, string> env)
    {
        var psi = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {TimeoutMs / 1000} s; stderr: {stderr.Result}");
        }
        p.WaitForExit();
        return new Outcome(p.ExitCode, stdout.Result, stderr.Result);
    }
}
