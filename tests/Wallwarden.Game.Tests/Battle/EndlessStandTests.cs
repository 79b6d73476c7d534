/*
 * Plays the endless stand headless and checks that it leaves the campaign save alone, that its
 * waves grow and go on past a fallen boss, and that the best score of each field is kept. The
 * tests load the Endless scene, by clicking through the main menu or directly after choosing a
 * field, and then step it in frames of 0.05 s. A stand is ended by setting the wall's life to zero
 * or the menu's lost flag, after which the tests wait for the final panel. Settings and records
 * that must be read back from disk live in a temporary folder.
 */
using System.Numerics;
using Wallwarden.Engine;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Battle;

public sealed class EndlessStandTests : IDisposable
{
    private const float Frame = 0.05f;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own empty folder, which
    /// Dispose removes with all that was written.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("endless-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_stand_with_kills_chests_and_a_loss_leaves_the_save_byte_for_byte_as_it_was()
    {
        string path = Path.Combine(dir, "settings.json");
        var save = new FileSettingsStore(path);
        save.SetInt(SaveKeys.OpenLevel, SaveTable.CampaignComplete);
        save.SetInt(SaveKeys.NumLevel, 9);
        var runtime = GameFactory.CreateHeadless(save, 5);
        runtime.LoadScene(SceneNames.MainMenu);
        runtime.Step(Frame);
        // Read only after the main menu has loaded and run a frame, so anything the menu itself
        // writes belongs to the baseline and later differences come from the stand.
        byte[] before = File.ReadAllBytes(path);

        Click(runtime, "EndlessButton");
        Click(runtime, "Field" + SceneNames.Level1);
        Assert.Equal(SceneNames.Endless, runtime.Scene.Name);
        var menu = runtime.Scene.FindObjectOfType<Menu>();
        var bot = new SteadyArcher { ShotGap = 0.3f };
        for (float t = 0; t < 30; t += Frame) bot.PlayFrame(runtime, Frame);
        Assert.True(menu.kills > 0, "the stand saw no kills");
        // The stock comes from EndlessDesign and not from the save, which holds no arrow counts
        // here.
        Assert.Equal(EndlessDesign.ArrowsF, menu.arrowFI);
        // The chest template hangs on an enemy, so at least one must be on the field at this
        // moment. Each bonus is then given once from a fresh copy.
        var chest = runtime.Scene.FindObjectOfType<Enemy>().chest;
        for (int bonus = BonusTable.First; bonus <= BonusTable.Last; bonus++)
            menu.TakeBonus(runtime.Scene.Instantiate(chest, new Vector3(2, 0, 0), Vector3.Zero), bonus);
        runtime.Scene.FindObjectOfType<Wall>().Life = 0;
        RunUntil(runtime, () => menu.finalMenu.ActiveInHierarchy);
        Assert.True(menu.isloser);
        // Esc leaves the panel up: it is the only way out of a stand that is over.
        runtime.Input.PressKey(Engine.Input.Key.Escape);
        runtime.Step(Frame);
        Assert.True(menu.finalMenu.ActiveInHierarchy);
        Click(runtime, "EndlessToMenu");
        Assert.Equal(SceneNames.MainMenu, runtime.Scene.Name);
        runtime.Step(Frame);

        // The runtime must end up on the very store object it began with; an equal copy would not
        // do.
        Assert.Same(save, runtime.Store);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Waves_grow_stronger_and_bring_in_every_kind_and_a_fallen_boss_does_not_end_the_stand()
    {
        var runtime = Stand(seed: 11);
        var stand = runtime.Scene.FindObjectOfType<EndlessStand>();
        var menu = stand.menu;
        var seen = new HashSet<Enemy>();
        var kinds = new HashSet<EnemyKind>();
        // Keyed by stand.wave, which counts from 0, while the messages below count from 1. The
        // values are life ratios, not raw lives.
        var lifeByWave = new Dictionary<int, List<float>>();
        var bosses = new List<Enemy>();
        var lifeBar = runtime.Scene.FindAny("BossLifeBar");
        bool lifeBarShown = false;
        // Long enough for all the waves in the table and two more, to see that they go on after
        // the table runs out.
        float seconds = EndlessDesign.Waves.Length * EndlessDesign.WaveSeconds + 2 * EndlessDesign.WaveSeconds;
        for (float t = 0; t < seconds; t += Frame)
        {
            runtime.Step(Frame);
            foreach (var e in runtime.Scene.FindObjectsOfType<Enemy>())
            {
                // KillBoss sets the life to 1, so the check for more than 1 keeps this from
                // loosing another arrow at the same boss on each later frame.
                if (e.isEnemyBoss && e.curLife > 1 && e.Transform.Position.X < OnTheField) KillBoss(runtime, e);
                if (!seen.Add(e)) continue;
                kinds.Add(e.Kind);
                if (e.isEnemyBoss)
                {
                    bosses.Add(e);
                    continue;
                }
                if (!lifeByWave.TryGetValue(stand.wave, out var lives)) lifeByWave[stand.wave] = lives = new List<float>();
                // Dividing by the kind's roster life makes weak and strong kinds comparable: 1.5
                // means half as much life again as that kind's base, whichever kind came.
                lives.Add((float)e.Life / EnemyRoster.For(e.Kind).Life);
                // Seen, then taken off: the test is of what comes, not of how long anyone holds out.
                runtime.Scene.Destroy(e.Object);
            }
            Assert.False(menu.IsOver, $"the stand ended at {t:0} s");
            // The bar need not be up at the end of the run, so a single sighting on some frame is
            // remembered.
            lifeBarShown |= lifeBar.ActiveSelf;
        }

        var missing = Enum.GetValues<EnemyKind>().Where(k => !kinds.Contains(k)).ToArray();
        Assert.True(missing.Length == 0, "never came: " + string.Join(", ", missing));
        Assert.True(stand.WaveReached > EndlessDesign.Waves.Length, "the waves stopped coming");
        // The wave still running is left out because its average is not complete. A finished wave
        // that brought no ordinary enemy would fail here too, on the missing key.
        for (int w = 1; w < stand.wave; w++)
            Assert.True(lifeByWave[w].Average() > lifeByWave[w - 1].Average(), $"wave {w + 1} is no stronger than wave {w}");
        Assert.True(bosses.Count >= 2, $"{bosses.Count} bosses came");
        Assert.NotEqual(bosses[0].Kind, bosses[1].Kind);
        Assert.True(bosses[0].isDead, "the first boss never fell");
        Assert.True(lifeBarShown, "no boss's life was shown");
        Assert.False(runtime.Scene.FindAny("WinImgEng").ActiveInHierarchy);
        Assert.Equal(0, RecordBooks.Of(runtime).Battles);
    }

    /// <summary>
    /// Each row has a field, the scores of the stands fought there in turn, and the best expected
    /// at the end. The rows cover a single stand, a worse second one and a better second one.
    /// </summary>
    public static TheoryData<string, int[], int> Scores => new()
    {
        { SceneNames.Level1, new[] { 300 }, 300 },
        { SceneNames.Level1, new[] { 300, 120 }, 300 },
        { SceneNames.Level1, new[] { 120, 300 }, 300 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void The_best_score_of_a_field_is_kept_in_the_records_and_only_raised(string field, int[] scores, int best)
    {
        string records = Path.Combine(dir, "records.json");
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 3);
        RecordBooks.Attach(runtime, RecordBook.Open(records, null));
        EndlessField.Choose(runtime, field);
        // Another field gets a best of its own beforehand, so the last check can show that these
        // stands do not touch it.
        RecordBooks.Of(runtime).OfferEndless(SceneNames.Level9, 77);
        int bestSoFar = 0;
        foreach (int score in scores)
        {
            runtime.LoadScene(SceneNames.Endless);
            runtime.Step(Frame);
            var stand = runtime.Scene.FindObjectOfType<EndlessStand>();
            stand.menu.score = score;
            stand.menu.isloser = true;
            RunUntil(runtime, () => stand.menu.finalMenu.ActiveInHierarchy);
            runtime.Step(Frame);
            // The mark needs a strictly higher score. For 300 then 120 it shows after the first
            // stand and stays hidden after the second, while the best label still reads 300.
            Assert.Equal(score > bestSoFar, runtime.Scene.FindAny("EndlessNewBest").ActiveInHierarchy);
            bestSoFar = Math.Max(bestSoFar, score);
            Assert.Equal(NumberText.Of(bestSoFar), runtime.Scene.FindAny("EndlessBest").GetComponent<TextLabel>().Text);
        }

        // Opened again from the file, so only what was really written counts, not what the
        // attached book holds in memory.
        var kept = RecordBook.Open(records, null);
        Assert.Equal(best, kept.BestEndless(field));
        Assert.Equal(77, kept.BestEndless(SceneNames.Level9));
    }

    [Fact]
    public void Score_earned_while_the_defeat_picture_fades_counts_towards_the_best()
    {
        string records = Path.Combine(dir, "records.json");
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), 3);
        RecordBooks.Attach(runtime, RecordBook.Open(records, null));
        runtime.LoadScene(SceneNames.Endless);
        runtime.Step(Frame);
        var stand = runtime.Scene.FindObjectOfType<EndlessStand>();
        stand.menu.score = 100;
        stand.menu.isloser = true;
        // In this frame the stand already sees the loss at 100 points. A best score settled here
        // would miss the 30 that follow before the panel opens.
        runtime.Step(Frame);
        // An arrow in flight finds one more enemy.
        stand.menu.score = 130;
        RunUntil(runtime, () => stand.menu.finalMenu.ActiveInHierarchy);
        runtime.Step(Frame);

        // No field was chosen in this test, so the score is filed under FirstField.
        Assert.Equal(130, RecordBook.Open(records, null).BestEndless(EndlessDesign.FirstField));
        Assert.Equal("130", runtime.Scene.FindAny("EndlessBest").GetComponent<TextLabel>().Text);
        Assert.True(runtime.Scene.FindAny("EndlessNewBest").ActiveInHierarchy);
    }

    [Fact]
    public void The_stand_is_fought_on_the_chosen_field_with_its_own_stocks_and_the_wave_for_a_timer()
    {
        var runtime = Stand(seed: 2, field: SceneNames.Level7, language: SaveTable.Russian);
        var menu = runtime.Scene.FindObjectOfType<Menu>();
        Assert.NotNull(runtime.Scene.FindAny("SnowSpawner"));
        Assert.Equal((EndlessDesign.ArrowsN, EndlessDesign.ArrowsL), (menu.arrowNI, menu.arrowLI));
        Assert.Equal("1", runtime.Scene.FindAny("Final").GetComponent<TextLabel>().Text);
        for (float t = 0; t < EndlessDesign.WaveSeconds / 2; t += Frame) runtime.Step(Frame);
        var firstRow = EndlessDesign.Waves[0].SelectMany(w => w.Kinds).ToHashSet();
        // Halfway through the first wave, only kinds from the first row of the table may be on the
        // field.
        Assert.All(runtime.Scene.FindObjectsOfType<Enemy>(), e => Assert.Contains(e.Kind, firstRow));
        for (float t = EndlessDesign.WaveSeconds / 2; t < EndlessDesign.WaveSeconds + 1; t += Frame)
        {
            // Nobody shoots in this test, so the wall is restored before each frame; otherwise it
            // could fall and end the stand before the second wave.
            runtime.Scene.FindObjectOfType<Wall>().Life = LevelDesign.FullLife;
            runtime.Step(Frame);
        }
        Assert.Equal("2", runtime.Scene.FindAny("Final").GetComponent<TextLabel>().Text);
    }

    /// <summary>
    /// The field is chosen before the load because the scene is built for it, and one frame is
    /// stepped so that callers find the scene started.
    /// </summary>
    private static GameRuntime Stand(int seed, string field = EndlessDesign.FirstField, string language = SaveTable.English)
    {
        var save = new MemorySettingsStore();
        save.SetString(SaveKeys.Language, language);
        var runtime = GameFactory.CreateHeadless(save, seed);
        EndlessField.Choose(runtime, field);
        runtime.LoadScene(SceneNames.Endless);
        runtime.Step(Frame);
        return runtime;
    }

    /// <summary>
    /// Enemies come in from the right, so a boss is shot only once its X has dropped below this.
    /// </summary>
    private const float OnTheField = 7f;

    // An ordinary arrow at its last point of life: the boss dies as it would in play.
    private static void KillBoss(GameRuntime runtime, Enemy boss)
    {
        boss.curLife = 1;
        var arrow = runtime.Scene.Templates.First(t => t.Name == "ArrowN");
        var p = boss.Transform.Position;
        // The arrow starts just left of the boss at the same height, on the side the archer shoots
        // from, so it meets the boss almost at once.
        runtime.Scene.Instantiate(arrow, new Vector3(p.X - 0.3f, p.Y, 0), Vector3.Zero);
    }

    /// <summary>
    /// Fails at once if the button cannot be clicked, so a tap is never lost silently. The two
    /// frames give a scene change time to happen, after which callers must look objects up again in
    /// the new scene.
    /// </summary>
    private static void Click(GameRuntime runtime, string button)
    {
        var b = runtime.Scene.FindAny(button).GetComponent<Button>();
        Assert.True(b.IsActiveAndEnabled, $"{button} is not clickable");
        runtime.Input.TapScreen(b.Centre);
        runtime.Step(Frame);
        runtime.Step(Frame);
    }

    /// <summary>
    /// Takes no step if the condition already holds, and gives up after about 20 s of frames, so a
    /// condition that never comes fails the test and does not hang it. The condition is asked
    /// repeatedly and must change nothing.
    /// </summary>
    private static void RunUntil(GameRuntime runtime, Func<bool> done, float most = 20f)
    {
        for (float t = 0; t < most && !done(); t += Frame) runtime.Step(Frame);
        Assert.True(done(), "it never happened");
    }
}
