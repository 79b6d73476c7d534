/*
 * Runs a battle from loading to the results panel on a store that logs which component type read
 * which key during its start step. The log is grouped by reader and each group is compared with
 * the Expected table, order included. A new, missing or reordered read in a start step therefore
 * fails here, and the table must change along with the code.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Battle;

/// <summary>What each part of a battle reads from the store as it starts, and in which order.</summary>
public class StartStepReadsTests
{
    /// <summary>
    /// The order inside each array matters, because the arrays are compared as sequences.
    /// </summary>
    private static readonly Dictionary<Type, string[]> Expected = new()
    {
        [typeof(Menu)] = new[] { SaveKeys.Language, SaveKeys.NumLevel, SaveKeys.ArrowsN, SaveKeys.ArrowsF, SaveKeys.ArrowsC, SaveKeys.ArrowsL, SaveKeys.SoundOff },
        [typeof(Character)] = new[] { SaveKeys.NumLevel },
        [typeof(Enemy)] = new[] { SaveKeys.NumLevel },
        [typeof(Wall)] = new[] { SaveKeys.NumLevel },
        [typeof(MenuFinal)] = new[] { SaveKeys.Language, SaveKeys.NumLevel },
        [typeof(LanguageText)] = new[] { SaveKeys.Language },
    };

    [Theory]
    [InlineData(SceneNames.Level1, 1)]
    [InlineData(SceneNames.Level6Path2, 6)]
    [InlineData(SceneNames.Level9, 9)]
    public void Each_start_step_reads_its_own_keys_in_its_own_order_and_nothing_else(string scene, int stage)
    {
        var store = CampaignHarness.Progress(stage).With(SaveKeys.NumLevel, stage).With(SaveKeys.ArrowsN, 50);
        // Switched on before the harness is built, so that no start step runs unrecorded.
        store.RecordsStartReads = true;
        var h = new CampaignHarness(store);
        h.Runtime.LoadScene(scene);
        h.Step();
        // Long enough for the spawners to send more, then the results panel.
        h.Runtime.RunFor(12f, CampaignHarness.Frame);
        h.EndBattle(won: true);

        // GroupBy keeps the order of the log within each group, which is what makes the order
        // check below meaningful.
        var byReader = store.StartReads.GroupBy(r => r.Reader).ToDictionary(g => g.Key, g => g.Select(r => r.Key).ToArray());
        foreach (var (reader, keys) in byReader)
        {
            Assert.True(Expected.TryGetValue(reader, out var own), $"{reader.Name} reads {string.Join(", ", keys)} as it starts");
            // Several of a kind (every enemy) each read their own list in turn.
            Assert.Equal(0, keys.Length % own.Length);
            // Cuts the reads into runs as long as the expected list: two readers with two keys
            // each give four reads, compared as 0 to 2 and 2 to 4.
            for (int i = 0; i < keys.Length; i += own.Length) Assert.Equal(own, keys[i..(i + own.Length)]);
        }
        // Without this a part that did not start would pass unnoticed, since the loop above looks
        // only at readers that appear in the log.
        foreach (var part in new[] { typeof(Menu), typeof(Character), typeof(Enemy), typeof(Wall), typeof(MenuFinal) })
            Assert.True(byReader.ContainsKey(part), $"{part.Name} never started");
        // An enemy reads a single key, so more than one read means more than one enemy.
        Assert.True(byReader[typeof(Enemy)].Length > 1, "only one enemy started");
    }
}
