using System.Globalization;
using StoreWriter;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;
using Xunit.Abstractions;

namespace Wallwarden.Engine.Tests.Storage;

/// <summary>
/// A writer killed outright at random moments. The long run is the same tests with more kills:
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

    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k > 0 ? k : DefaultKills;

    /// <summary>Starts the writer, kills it after a random while and gives the last batch it acknowledged.</summary>
    private static int KillAtRandom(string path, string mode, Random random)
    {
        int acknowledged;
        using var writer = StoreWriterProcess.Start(path, mode, out acknowledged);
        Thread.Sleep(random.Next(MinRunMs, MaxRunMs));
        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();
        foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            acknowledged = int.Parse(line["ack ".Length..], CultureInfo.InvariantCulture);
        return acknowledged;
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_last_acknowledged_batch_or_the_next()
    {
        int kills = Kills;
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var random = new Random();
        int landedAfterAck = 0;

        for (int kill = 0; kill < kills; kill++)
        {
            int acknowledged = KillAtRandom(path, "--lock", random);

            var log = new GameLog();
            var store = new FileSettingsStore(path, log);
            Assert.Empty(log.Lines);
            Assert.Empty(dir.CorruptCopies("settings.json"));
            int counter = store.GetInt("Counter");
            Assert.True(counter == acknowledged || counter == acknowledged + 1, $"kill {kill}: acknowledged {acknowledged}, the file holds {counter}");
            Assert.Equal(StoreWriterPattern.Check(counter), store.GetInt("Check"));
            Assert.Equal(StoreWriterPattern.Padding(counter), store.GetString("Padding"));
            if (counter > acknowledged) landedAfterAck++;
        }
        // Loading cleared what the killed writers left; the lock file is all that stays beside the save.
        Assert.Equal(new[] { path, path + SaveLock.Suffix }, Directory.GetFiles(dir.Path).Order().ToArray());
        output.WriteLine($"{kills} kills, every file whole; {landedAfterAck} held a batch that was written but not yet acknowledged");
    }

    [Fact]
    public void A_writer_of_the_save_preferences_and_records_killed_at_any_moment_leaves_all_three_whole()
    {
        int kills = Kills;
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var random = new Random();
        int landedAfterAck = 0;

        for (int kill = 0; kill < kills; kill++)
        {
            int acknowledged = KillAtRandom(path, "--all", random);

            // Opened in a process of their own, as the next start of the game would.
            var lines = StoreWriterProcess.ReadAll(path);
            Assert.DoesNotContain(lines, l => l.StartsWith("log: ", StringComparison.Ordinal));
            int[] held = { Counter(lines, "save"), Counter(lines, "preferences"), Counter(lines, "records") };
            // Written in that order: a later file never holds a newer batch than an earlier one.
            Assert.True(held.All(c => c == acknowledged || c == acknowledged + 1) && held[0] >= held[1] && held[1] >= held[2],
                $"kill {kill}: acknowledged {acknowledged}, the files hold {string.Join(", ", lines)}");
            if (held[0] > acknowledged) landedAfterAck++;
        }
        Assert.Equal(new[] { PreferenceFile.FileName, "records.json", "settings.json", "settings.json" + SaveLock.Suffix },
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
        output.WriteLine($"{kills} kills, the save, preferences and records whole every time; {landedAfterAck} held a batch that was written but not yet acknowledged");
    }

    // "torn" or a missing line fails here, with the lines in the message.
    private static int Counter(string[] lines, string what)
    {
        var line = lines.FirstOrDefault(l => l.StartsWith(what + " ", StringComparison.Ordinal));
        Assert.True(line != null && int.TryParse(line[(what.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _), $"{what}: {string.Join(" | ", lines)}");
        return int.Parse(line[(what.Length + 1)..], CultureInfo.InvariantCulture);
    }
}
