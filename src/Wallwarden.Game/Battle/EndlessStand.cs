using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Runs the endless stand over an ordinary battle: switches the waves' spawners on in turn, makes
/// every wave stronger than the last, sends a boss every few minutes, and keeps the best score of the
/// field once the wall or the archer has fallen.
/// </summary>
public sealed class EndlessStand : Component
{
    public Menu menu;
    public BattleTally tally;
    /// <summary>The battle scene whose field the stand is fought on; its best score is kept under this name.</summary>
    public string field;
    /// <summary>The spawners of each row of the wave table, all switched off but the first row's.</summary>
    public GenEnemy[][] waves;
    /// <summary>One boss template per kind of the boss list, in its order.</summary>
    public SceneObject[] bosses;
    public float bossX, bossY;
    /// <summary>The banner that says the boss is coming, shown for every boss.</summary>
    public SceneObject bossWarning;
    public BossLifeBar lifeBar;
    /// <summary>Shows the wave's number in the timer's place, beside the wave's tower.</summary>
    public TextLabel waveT;

    /// <summary>The wave on the field, from 0.</summary>
    public int wave;
    public int bossesSent;
    /// <summary>The field's best before this stand, and whether this stand's score beat it.</summary>
    public int bestBefore;
    public bool isNewBest;
    public bool isOver;

    private SceneObject boss;
    private int shownWave = -1;
    private int offered = -1;
    // Each spawner's waits as the level builder set them: every wave scales them afresh.
    private float[][] baseMin, baseMax;

    public int WaveReached => wave + 1;
    public int Best => Math.Max(bestBefore, isOver ? menu.score : 0);

    protected override void Start()
    {
        bestBefore = tally.Book.BestEndless(field);
        baseMin = new float[waves.Length][];
        baseMax = new float[waves.Length][];
        for (int r = 0; r < waves.Length; r++)
        {
            baseMin[r] = new float[waves[r].Length];
            baseMax[r] = new float[waves[r].Length];
            for (int i = 0; i < waves[r].Length; i++) (baseMin[r][i], baseMax[r][i]) = (waves[r][i].minTimeSpawn, waves[r][i].maxTimeSpawn);
        }
        Strengthen();
        StartRoutine(Waves());
        StartRoutine(Bosses());
    }

    protected override void Update()
    {
        if (menu.isloser && menu.score != offered) StandEnded();
        if (shownWave == wave || waveT == null) return;
        shownWave = wave;
        // The number alone, like the HUD's other figures: "Wave 12" runs past the figures' share of the bar.
        waveT.Text = NumberText.Of(WaveReached);
    }

    private IEnumerator Waves()
    {
        while (!menu.isloser)
        {
            yield return Wait.ForSeconds(EndlessDesign.WaveSeconds);
            if (menu.isloser) yield break;
            NextWave();
        }
    }

    private IEnumerator Bosses()
    {
        while (!menu.isloser)
        {
            yield return Wait.ForSeconds(EndlessDesign.BossEverySeconds);
            while (boss != null && boss.IsAlive) yield return null;
            if (menu.isloser) yield break;
            SendBoss();
        }
    }

    public void NextWave()
    {
        int row = RowIndex(wave);
        wave++;
        int next = RowIndex(wave);
        if (next != row)
        {
            foreach (var gen in waves[row]) gen.Object.SetActive(false);
            foreach (var gen in waves[next]) gen.Object.SetActive(true);
        }
        Strengthen();
    }

    /// <summary>The wave's lives and spawn waits, set on its spawners and the templates they copy.</summary>
    private void Strengthen()
    {
        int row = RowIndex(wave);
        float life = EndlessDesign.LifeScale(wave), waits = EndlessDesign.WaitScale(wave);
        for (int i = 0; i < waves[row].Length; i++)
        {
            var gen = waves[row][i];
            gen.minTimeSpawn = baseMin[row][i] * waits;
            gen.maxTimeSpawn = baseMax[row][i] * waits;
            foreach (var template in gen.Enemy)
            {
                var enemy = template.GetComponent<Enemy>();
                enemy.Life = Scaled(EnemyRoster.For(enemy.Kind).Life, life);
            }
        }
    }

    public void SendBoss()
    {
        var template = bosses[bossesSent % bosses.Length];
        var enemy = template.GetComponent<Enemy>();
        enemy.Life = Scaled(EnemyRoster.For(enemy.Kind).BossLife, EndlessDesign.LifeScale(wave));
        boss = Instantiate(template, new Vector3(bossX, bossY, 0f), Vector3.Zero);
        bossesSent++;
        lifeBar?.Follow(boss.GetComponent<Enemy>());
        if (bossWarning != null) StartRoutine(WarnOfBoss());
    }

    private IEnumerator WarnOfBoss()
    {
        var image = bossWarning.GetComponent<UiImage>();
        bossWarning.SetActive(true);
        image.Color = image.Color.WithAlpha(1f);
        yield return Wait.ForSeconds(BossWarning.HoldSeconds);
        for (float faded = 0f; faded < BossWarning.FadeSeconds && !menu.isloser; faded += DeltaTime)
        {
            image.Color = image.Color.WithAlpha(1f - faded / BossWarning.FadeSeconds);
            yield return null;
        }
        bossWarning.SetActive(false);
    }

    /// <summary>
    /// The stand is lost: its score goes into the field's best, and the book is written with it. Arrows
    /// still in flight while the defeat picture fades may add to the score: each rise is offered again.
    /// </summary>
    private void StandEnded()
    {
        isOver = true;
        offered = menu.score;
        isNewBest = offered > bestBefore;
        if (tally.Book.OfferEndless(field, offered)) tally.Book.Save();
    }

    private int RowIndex(int w) => Math.Min(w, waves.Length - 1);

    private static int Scaled(int life, float scale) => Math.Max(1, (int)MathF.Round(life * scale));
}
