/*
 * Checks the enemy side of the levels against the design tables: spawners per wave, the boss
 * behind its holder, drawing order between lanes, the strike each kind carries, and the parade
 * scene. Level tests build the parts on a small battlefield fixture and compare what hangs under
 * the two holders in the context with the level's row. Some then run the fixture, because the
 * spawners live in its scene and send enemies only as it is stepped. Expected values come largely
 * from the tables, so retuning a level there seldom calls for a change here.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Enemies;
using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Tests.Scenes;

public class EnemyPartsTests
{
    /// <summary>
    /// One case per row of the level table, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> LevelScenes()
    {
        var d = new TheoryData<string>();
        foreach (var l in LevelDesignTable.Levels) d.Add(l.SceneName);
        return d;
    }

    /// <summary>The enemy side of a level built on the small battlefield; the parts make their own holders.</summary>
    private static (EnemyFixture, LevelDesign, LevelContext) EnemyPartsOf(string sceneName)
    {
        var design = LevelDesignTable.ForScene(sceneName);
        var f = new EnemyFixture(design.Number);
        // The context shares the fixture's scene, so running the fixture afterwards also runs the
        // spawners that Build makes.
        var ctx = new LevelContext { Scene = f.Scene, Design = design, ChestTemplate = f.ChestTemplate, Menu = f.Menu, Wall = f.Wall, Character = f.Character };
        EnemyParts.Build(ctx);
        return (f, design, ctx);
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Every_level_gets_its_spawners_and_a_boss_waiting_behind_a_switched_off_holder(string sceneName)
    {
        var (f, design, ctx) = EnemyPartsOf(sceneName);

        // Send-once spawners under the same holder are left out, because the expected count covers
        // the waves alone.
        var spawners = ctx.CloseGenEnemy.Transform.Children.Select(c => c.Object.GetComponent<GenEnemy>()).Where(g => !g.isSendOnce).ToList();
        // A walking wave counts once per walker point and another wave once. With a spread of 3,
        // two walking waves and one other would give 7.
        int expected = design.Waves.Sum(w => w.Melee ? EnemyPartsSpread : 1);
        Assert.Equal(expected, spawners.Count);
        for (int i = 0; i < design.Waves.Length; i++)
        {
            var wave = design.Waves[i];
            var group = WaveSpawners(ctx, i);
            Assert.Equal(wave.Melee ? EnemyPartsSpread : 1, group.Count);
            foreach (var g in group)
            {
                // Along the lane's band, never into the next lane's.
                Assert.InRange(g.Transform.Position.Y, wave.Y - LaneHalfBand, wave.Y + LaneHalfBand);
                Assert.InRange(g.Transform.Position.X, 9.5f, 10.5f); // enemies come in from beyond the right edge
                // Compared as one tuple, so a failure shows all four flags together.
                Assert.Equal((wave.Melee, wave.Range, false, false), (g.isEnemyMelee, g.isEnemyRange, g.isEnemyBoss, g.isSendOnce));
                // The wave's pace is shared among its points.
                Assert.Equal(wave.MinTimeSpawn * group.Count, g.minTimeSpawn, 3);
                // Kinds are compared by position, so the templates must keep the order of the
                // wave's row.
                Assert.Equal(wave.Kinds.Length, g.Enemy.Length);
                for (int k = 0; k < wave.Kinds.Length; k++) Assert.Equal(wave.Kinds[k], g.Enemy[k].GetComponent<Enemy>().Kind);
            }
            if (wave.Melee) Assert.True(group.Select(g => g.Transform.Position.Y).Distinct().Count() > 1, "a walking wave in single file");
        }
        // The holder is still switched off here, yet its single child can be reached through the
        // transform.
        var boss = Assert.Single(ctx.OpenGenBoss.Transform.Children).Object.GetComponent<GenEnemy>();
        Assert.True(boss.isEnemyBoss);
        var template = Assert.Single(boss.Enemy);
        // A head boss goes as a plain "Enemy", so the boss guide waits for it.
        Assert.Equal(EnemyRoster.IsHead(design.Boss) ? "Enemy" : "EnemyBoss", template.Tag);
        Assert.True(template.GetComponent<Enemy>().isEnemyBoss);
        Assert.Equal(design.Boss, template.GetComponent<Enemy>().Kind);
        // The level's own boss life where its row gives one, else the kind's.
        Assert.Equal(design.BossLife > 0 ? design.BossLife : EnemyRoster.For(design.Boss).BossLife, template.GetComponent<Enemy>().Life);

        // The field fills while the boss waits.
        f.Run(12f);
        // Twelve seconds must bring ordinary enemies and no boss. This has to be checked before
        // the holder is switched on, after which a single step sends exactly one boss.
        Assert.True(f.Scene.CountWithTag("Enemy") > 0);
        Assert.DoesNotContain(f.Scene.FindObjectsOfType<Enemy>(), e => e.isEnemyBoss);
        ctx.OpenGenBoss.SetActive(true);
        f.Step();
        Assert.Single(f.Scene.FindObjectsOfType<Enemy>(), e => e.isEnemyBoss);
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Walkers_of_the_upper_lanes_are_drawn_behind_those_of_the_middle_and_lower_lanes(string sceneName)
    {
        var (_, _, ctx) = EnemyPartsOf(sceneName);

        var design = LevelDesignTable.ForScene(sceneName);
        for (int a = 0; a < design.Waves.Length; a++)
            for (int b = 0; b < design.Waves.Length; b++)
            {
                // Goes on only for an upper wave (Y above 0) paired with one at or below 0. A wave
                // at exactly 0 counts as lower, and no wave is ever paired with itself.
                if (design.Waves[a].Y <= 0f || design.Waves[b].Y > 0f) continue;
                foreach (var high in WaveSpawners(ctx, a))
                    foreach (var low in WaveSpawners(ctx, b))
                        foreach (var h in high.Enemy)
                            foreach (var l in low.Enemy)
                            {
                                var flier = h.GetComponent<Enemy>().Kind is HeadFire or HeadCold or HeadImp;
                                // Fliers are exempt from lane depth. A template that both waves
                                // share is skipped as well, since it would be compared with itself
                                // and could not pass a strict less-than.
                                if (flier || Array.IndexOf(low.Enemy, h) >= 0) continue;
                                Assert.True(h.GetComponent<SpriteDrawer>().SortingOrder < l.GetComponent<SpriteDrawer>().SortingOrder,
                                    $"{h.Name} at y {high.Transform.Position.Y} over {l.Name} at y {low.Transform.Position.Y}");
                            }
            }
    }

    /// <summary>
    /// Taken from the builder itself, so the expected counts follow a change in the number of
    /// walker points.
    /// </summary>
    private static int EnemyPartsSpread => EnemyParts.WalkerPoints;
    /// <summary>
    /// How far a spawner may stand from its wave's Y: a wave at 1.0 allows 0.55 to 1.45.
    /// </summary>
    private const float LaneHalfBand = 0.45f;

    /// <summary>
    /// Finds a wave's spawners by name. The index counts from 0 and the names from 1, so wave 0
    /// looks for "GenEnemy1-"; the hyphen keeps "GenEnemy10-" from matching too.
    /// </summary>
    private static List<GenEnemy> WaveSpawners(LevelContext ctx, int wave) =>
        ctx.CloseGenEnemy.Transform.Children.Select(c => c.Object)
            .Where(o => o.Name.StartsWith($"GenEnemy{wave + 1}-", StringComparison.Ordinal))
            .Select(o => o.GetComponent<GenEnemy>()).ToList();

    [Fact]
    public void A_battle_opens_with_a_walker_inside_the_field_within_about_a_second()
    {
        foreach (var level in LevelDesignTable.Levels)
        {
            // A fresh battlefield for each level, so walkers of one level cannot satisfy the check
            // for the next.
            var (f, _, _) = EnemyPartsOf(level.SceneName);
            f.Run(1.2f);
            Assert.Contains(f.Scene.FindObjectsOfType<Enemy>(), e => e.Transform.Position.X < FieldRightEdge);
        }
    }

    /// <summary>
    /// Left of 9.5, the nearest a spawner may stand, so an enemy still at its spawn point does not
    /// count as inside.
    /// </summary>
    private const float FieldRightEdge = 8.9f;

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Every_kind_carries_a_strike_it_can_hurt_with(EnemyKind kind)
    {
        var f = new EnemyFixture();
        // The boss template is built separately from the ordinary one, so both must meet the same
        // rules.
        foreach (bool boss in new[] { false, true })
        {
            var e = (boss ? f.Templates.Boss(kind) : f.Templates.Enemy(kind)).GetComponent<Enemy>();
            Assert.NotNull(e.strike);
            var missile = e.strike.GetComponent<EnemyRangeAttack>();
            bool ranged = kind is Dart or EnemyKind.Bomb or ArcherWall or ArcherChar or HeadFire or HeadCold or HeadImp
                or FrostMage or FireMage or SuperMage or BeelteFire;
            if (ranged)
            {
                Assert.NotNull(missile);
                Assert.True(missile.speed > 0);
                // Adds the missile's type flags as ones and zeros. The sum must be 1: 0 would be a
                // missile of no type, 2 one of two types at once.
                int flags = (missile.isBomp ? 1 : 0) + (missile.isDart ? 1 : 0) + (missile.isArrowWall ? 1 : 0) + (missile.isArrow ? 1 : 0)
                    + (missile.isFireBall ? 1 : 0) + (missile.isFrostBall ? 1 : 0) + (missile.isFireBolt ? 1 : 0) + (missile.isFrostBolt ? 1 : 0);
                Assert.Equal(1, flags);
                bool bursts = missile.isBomp || missile.isFireBall || missile.isFrostBall || missile.isFireBolt || missile.isFrostBolt;
                // Holds both ways: a missile that bursts must have its blast, and a dart or arrow
                // must have none.
                Assert.Equal(bursts, missile.fireBoom != null);
            }
            else
            {
                Assert.Null(missile);
                // A boss without a missile strikes with the "SwordBoss" tag whatever its kind; an
                // ordinary enemy's tag is the name of the strike in its roster row.
                Assert.Equal(boss ? "SwordBoss" : EnemyRoster.For(kind).Strike.ToString(), e.strike.Tag);
            }
            Assert.Equal(kind is EnemyKind.Bomb or BeelteFire, e.BigBoom != null);
            Assert.Equal(2, e.enemyM.Length);
            // Two references to one object would pass the length check, so they are also compared
            // for identity.
            Assert.NotSame(e.enemyM[0], e.enemyM[1]);
            Assert.Equal(3, e.color.Length);
            var set = e.GetComponent<Animator>().Set;
            // Moves 0 to 3 each need a clip in the set, for boss and ordinary enemy alike.
            for (int move = 0; move <= 3; move++) Assert.NotNull(set.ClipFor(move));
        }
    }

    [Fact]
    public void The_parade_stands_every_kind_beside_its_boss_with_a_label()
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(EnemyParts.ParadeScene);
        rt.Step(0.016f);
        // Objects are found by names built from the enum: the kind alone, then with "Boss" and
        // "Label" added. A new kind therefore needs all three in the parade.
        foreach (EnemyKind kind in Enum.GetValues(typeof(EnemyKind)))
        {
            var plain = rt.Scene.Find(kind.ToString()).GetComponent<SpriteDrawer>();
            var boss = rt.Scene.Find(kind + "Boss").GetComponent<SpriteDrawer>();
            Assert.True(plain.IsVisible && boss.IsVisible);
            // Measured against the ordinary enemy of the same kind, so a kind may have its own
            // base size as long as the ratio holds.
            Assert.Equal(EnemyRoster.BossScale * plain.Transform.LocalScale.X, boss.Transform.LocalScale.X, 4);
            Assert.NotNull(rt.Scene.Find(kind + "Label"));
        }
    }
}

/// <summary>
/// Asks the template factory for one kind in two lanes on either side of y 0. Both orders are read
/// after both templates are made, so a single template shared by the lanes would fail: it can hold
/// only one order.
/// </summary>
public class EnemyLaneDepthTests
{
    [Fact]
    public void A_kind_sent_along_an_upper_and_a_lower_lane_is_drawn_at_each_lanes_depth()
    {
        var scene = new Wallwarden.Engine.Scenes.Scene("lanes", null);
        var templates = new EnemyTemplates(scene, scene.CreateTemplate("Chest"));
        var upper = templates.Enemy(EnemyKind.Bull, 1.8f);
        var lower = templates.Enemy(EnemyKind.Bull, -1.8f);
        Assert.Equal(EnemyTemplates.BackLaneOrder, upper.GetComponent<SpriteDrawer>().SortingOrder);
        Assert.Equal(EnemyTemplates.FrontLaneOrder, lower.GetComponent<SpriteDrawer>().SortingOrder);
    }
}
