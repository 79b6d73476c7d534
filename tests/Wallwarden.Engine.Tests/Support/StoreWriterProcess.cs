using System.Diagnostics;

namespace Wallwarden.Engine.Tests.Support;

/// <summary>Starts the StoreWriter helper on a save and waits for its first whole write.</summary>
internal static class StoreWriterProcess
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    public static Process Start(string path, bool holdLock = false) => Start(path, holdLock, out _);

    /// <param name="first">The counter of the first whole write.</param>
    public static Process Start(string path, bool holdLock, out int first)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(path);
        if (holdLock) info.ArgumentList.Add("--lock");
        var p = Process.Start(info);
        // Every kill must land in the loop, after a first whole write.
        var ready = p.StandardOutput.ReadLineAsync();
        if (!ready.Wait(StartLimit) || ready.Result?.StartsWith("ready ", StringComparison.Ordinal) != true)
        {
            p.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the store writer did not start: " + p.StandardError.ReadToEnd());
        }
        first = int.Parse(ready.Result["ready ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        return p;
    }
}
