/*
 * Starts a helper process that keeps writing numbered batches to one save, kills it after a short
 * random time and loads what it left. Each round compares the loaded counter with the last number
 * the helper acknowledged, then checks that the other two values belong to that same counter. The
 * rounds share one folder, so each writer starts on the save left by the kill before it.
 */
using System.Globalization;
using StoreWriter;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;
using Xunit.Abstractions;

namespace Wallwarden.Engine.Tests.Storage;

/// <summary>
/// A writer killed outright at random moments. The long run is the same test with more kills:
/// WALLWARDEN_KILLS=300 dotnet test tests/Wallwarden.Engine.Tests --filter InterruptedWriteTests
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class InterruptedWriteTests
{
    public const string KillsVariable = "WALLWARDEN_KILLS";
    private const int DefaultKills = 20;
    /// <summary>
    /// Random.Next excludes its upper bound, so a writer runs for 5 to 119 ms.
    /// </summary>
    private const int MinRunMs = 5, MaxRunMs = 120;

    private readonly ITestOutputHelper output;
    public InterruptedWriteTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_last_acknowledged_batch_or_the_next()
    {
        // NumberStyles.None accepts digits alone, so an unset variable, "-5", " 5" or "0" all give
        // the default of 20.
        int kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k > 0 ? k : DefaultKills;
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var random = new Random();
        int landedAfterAck = 0;

        for (int kill = 0; kill < kills; kill++)
        {
            int acknowledged;
            // Start fills in the counter of the first whole write, which stands if the kill comes
            // before any ack line.
            using (var writer = StoreWriterProcess.Start(path, holdLock: true, out acknowledged))
            {
                Thread.Sleep(random.Next(MinRunMs, MaxRunMs));
                writer.Kill(entireProcessTree: true);
                // The writer must be gone before the save is loaded; its printed lines can still
                // be read from the pipe, and the last one wins.
                writer.WaitForExit();
                foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                    acknowledged = int.Parse(line["ack ".Length..], CultureInfo.InvariantCulture);
            }

            var log = new GameLog();
            var store = new FileSettingsStore(path, log);
            Assert.Empty(log.Lines);
            Assert.Empty(dir.CorruptCopies("settings.json"));
            int counter = store.GetInt("Counter");
            // A kill between a write and its ack leaves the file one ahead: after ack 41, both 41
            // and 42 pass, while 40 would be a lost batch.
            Assert.True(counter == acknowledged || counter == acknowledged + 1, $"kill {kill}: acknowledged {acknowledged}, the file holds {counter}");
            Assert.Equal(StoreWriterPattern.Check(counter), store.GetInt("Check"));
            Assert.Equal(StoreWriterPattern.Padding(counter), store.GetString("Padding"));
            if (counter > acknowledged) landedAfterAck++;
        }
        // Loading cleared what the killed writers left; the lock file is all that stays beside the save.
        Assert.Equal(new[] { path, path + SaveLock.Suffix }, Directory.GetFiles(dir.Path).Order().ToArray());
        output.WriteLine($"{kills} kills, every file whole; {landedAfterAck} held a batch that was written but not yet acknowledged");
    }
}
