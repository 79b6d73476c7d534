using System.Diagnostics;
using System.Globalization;

namespace Wallwarden.Engine.Tests.Support;

/// <summary>Starts the StoreWriter helper on a save and waits for its first whole write.</summary>
internal static class StoreWriterProcess
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    public static Process Start(string path, bool holdLock = false) => Start(path, holdLock ? "--lock" : null, out _);

    /// <param name="mode">--lock, --all or none.</param>
    /// <param name="first">The counter of the first whole write.</param>
    public static Process Start(string path, string mode, out int first)
    {
        var p = Process.Start(Info(path, mode));
        // Every kill must land in the loop, after a first whole write.
        var ready = p.StandardOutput.ReadLineAsync();
        if (!ready.Wait(StartLimit) || ready.Result?.StartsWith("ready ", StringComparison.Ordinal) != true)
        {
            p.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the store writer did not start: " + p.StandardError.ReadToEnd());
        }
        first = int.Parse(ready.Result["ready ".Length..], CultureInfo.InvariantCulture);
        return p;
    }

    /// <summary>The lines of the helper's --read-all: the save, the preferences and the records opened as the game opens them.</summary>
    public static string[] ReadAll(string path)
    {
        using var p = Process.Start(Info(path, "--read-all"));
        string outText = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("the store reader failed: " + p.StandardError.ReadToEnd());
        return outText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static ProcessStartInfo Info(string path, string mode)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(path);
        if (mode != null) info.ArgumentList.Add(mode);
        return info;
    }
}
