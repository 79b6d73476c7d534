using System.Diagnostics;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Storage;

[Collection(ProcessWideCollection.Name)]
public class InterruptedWriteTests
{
    private const int Kills = 20;
    private const int MinRunMs = 5, MaxRunMs = 120;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_writer_killed_at_any_moment_never_leaves_a_file_that_fails_to_load()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var random = new Random();
        int lastCounter = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using (var writer = StartWriter(path))
            {
                Thread.Sleep(random.Next(MinRunMs, MaxRunMs));
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }

            var log = new GameLog();
            var store = new FileSettingsStore(path, log);
            Assert.Empty(log.Lines);
            Assert.Empty(dir.CorruptCopies("settings.json"));
            int counter = store.GetInt("Counter");
            Assert.True(counter > lastCounter, $"kill {kill}: counter went from {lastCounter} to {counter}");
            lastCounter = counter;
        }
    }

    private static Process StartWriter(string path)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(path);
        var p = Process.Start(info);
        // Wait for the first whole write, so that every kill lands in the loop.
        var ready = p.StandardOutput.ReadLineAsync();
        if (!ready.Wait(StartLimit) || ready.Result != "ready")
        {
            p.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the store writer did not start: " + p.StandardError.ReadToEnd());
        }
        return p;
    }
}
