using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// The endless stand: an ordinary battle on the chosen stage's field, with the stand's own store in
/// place of the save, its waves and bosses run by <see cref="EndlessStand"/>, the wave in the timer's
/// place and a results panel of its own.
/// </summary>
public static class EndlessSceneBuilder
{

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        string fieldScene = EndlessField.Of(runtime);
        var field = LevelDesignTable.ForScene(fieldScene);
        // First, so that every part built and started here reads the stand's store, never the save.
        runtime.StandInForSave(EndlessStore.For(field, runtime.SaveStore));
        var design = EndlessDesign.On(field);
        var ctx = LevelSceneBuilder.Build(scene, design);
        ctx.Tally.countsOutcome = false;
        // A fallen boss is one more enemy down: the stand goes on.
        ctx.Battle.BossFall = BossFall.OneMoreKill;

        var stand = ctx.Canvas.AddComponent<EndlessStand>();
        stand.menu = ctx.Menu;
        stand.tally = ctx.Tally;
        stand.field = fieldScene;
        stand.bossY = design.BossY;
        stand.bossX = EnemyParts.SpawnX;
        stand.waves = WaveSpawners(ctx);
        var templates = new EnemyTemplates(scene, ctx.ChestTemplate, ctx.FireBoomTemplate, ctx.FrostBoomTemplate, ctx.Battle);
        stand.bosses = new SceneObject[EndlessDesign.Bosses.Length];
        for (int i = 0; i < stand.bosses.Length; i++) stand.bosses[i] = templates.Boss(EndlessDesign.Bosses[i]);
        stand.bossWarning = scene.FindAny("BossWarning");
        stand.lifeBar = ctx.Canvas.GetComponent<BossLifeBar>();
        ctx.Achievements.stand = stand;
        ctx.Achievements.stage = 0;

        ShowWaveForTimer(ctx, stand);
        NameTheStand(ctx, FieldNames.Of(fieldScene, rus: false), FieldNames.Of(fieldScene, rus: true));
        // The campaign's panel would pay into the save; the stand has its own.
        scene.Destroy(ctx.Menu.finalMenu);
        ctx.Menu.finalMenu = EndlessResultsPanel.Build(ctx, stand);
    }

    /// <summary>
    /// The spawners the level builder made from the waves' rows, grouped by row; only the first row's
    /// are on. Only the first row opens with walkers at the field's edge: a later row's would stand in
    /// a queue far beyond it.
    /// </summary>
    private static GenEnemy[][] WaveSpawners(LevelContext ctx)
    {
        var rows = new GenEnemy[EndlessDesign.Waves.Length][];
        int designWave = 0;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = new List<GenEnemy>();
            for (int i = 0; i < EndlessDesign.Waves[r].Length; i++, designWave++)
            {
                foreach (var gen in ctx.WaveSpawners[designWave])
                {
                    bool opening = gen.isSendOnce;
                    gen.Object.SetActive(r == 0);
                    if (r == 0 || !opening) row.Add(gen);
                }
            }
            rows[r] = row.ToArray();
        }
        return rows;
    }

    /// <summary>No timer runs: its place on the HUD shows the wave.</summary>
    private static void ShowWaveForTimer(LevelContext ctx, EndlessStand stand)
    {
        var label = ctx.Menu.finalT;
        ctx.Menu.finalT = null;
        var timer = label.Object.Parent;
        var icon = timer.FindChild("HourglassIcon").GetComponent<UiImage>();
        icon.Sprite = RecordsArt.Tower;
        icon.Size = new Vector2(32, 32);
        stand.waveT = label;
    }

    /// <summary>The start picture names the stand and its field in place of the level.</summary>
    private static void NameTheStand(LevelContext ctx, string fieldEng, string fieldRus)
    {
        Words(ctx.Menu.startImgEng, "Endless stand", fieldEng);
        Words(ctx.Menu.startImgRus, "Натиск", fieldRus);
    }

    private static void Words(SceneObject picture, string title, string line)
    {
        picture.FindChild(picture.Name + "Title").GetComponent<TextLabel>().Text = title;
        picture.FindChild(picture.Name + "Line").GetComponent<TextLabel>().Text = line;
    }
}
