/*
 * Pins down when a GenEnemy spawner creates enemies and what holds it back. Each test builds a
 * spawner through the helper, usually with a fixed wait of one second, runs the fixture's clock to
 * just before or just after an expiry, and counts the tagged enemies in the scene. Destroying
 * LastSpawned stands for an enemy's death and opens the gate that range enemies wait behind.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Tests.Enemies;

namespace Wallwarden.Game.Tests.Battlefield;

public class GenEnemyTests
{
    /// <summary>
    /// Equal shortest and longest waits make the expiries fall on whole seconds, which the other
    /// tests' timings rely on. The object is switched off before the component is added, so an
    /// inactive spawner does not begin its wait early.
    /// </summary>
    private static GenEnemy Spawner(EnemyFixture f, bool melee, bool range, float min = 1f, float max = 1f,
        SceneObject[] templates = null, Vector3? at = null, bool boss = false, bool active = true, bool once = false)
    {
        var o = f.Scene.Create("Gen", at ?? new Vector3(30f, 0, 0));
        if (!active) o.SetActive(false);
        var g = o.AddComponent<GenEnemy>();
        g.isEnemyMelee = melee; g.isEnemyRange = range; g.isEnemyBoss = boss; g.isSendOnce = once;
        g.Enemy = templates ?? new[] { f.Templates.Enemy(EnemyKind.Wolf), f.Templates.Enemy(EnemyKind.Spear) };
        g.minTimeSpawn = min; g.maxTimeSpawn = max;
        return g;
    }

    /// <summary>
    /// Bosses carry a tag of their own, so both tags are counted.
    /// </summary>
    private static int Enemies(EnemyFixture f) => f.Scene.CountWithTag("Enemy") + f.Scene.CountWithTag("EnemyBoss");

    /// <summary>
    /// Expiries fall at 1, 2 and 3 s. Melee alone sends at each one, 3 in all. Range alone sends
    /// once and is then held back by its living enemy. Both together give 2 + 1 + 1 = 4.
    /// </summary>
    [Theory]
    // melee, range, enemies after 3.5 s of fixed one-second waits
    [InlineData(true, false, 3)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 4)]   // range and melee at the first, then melee alone: the stored melee one lives on
    [InlineData(false, false, 0)]
    public void Modes_decide_what_each_expiry_creates(bool melee, bool range, int expected)
    {
        var f = new EnemyFixture();
        Spawner(f, melee, range);
        f.Run(3.5f);
        Assert.Equal(expected, Enemies(f));
    }

    [Fact]
    public void The_range_gate_waits_for_its_last_enemy_to_go()
    {
        var f = new EnemyFixture();
        var g = Spawner(f, false, true);
        f.Run(1.1f);
        var first = g.LastSpawned;
        Assert.NotNull(first);
        f.Run(2f);
        Assert.Equal(1, Enemies(f));
        // The enemy goes at 3.1 s. Nothing comes by 3.6 s, and the next one arrives with the
        // expiry at 4 s, so a death opens the gate but does not trigger a spawn by itself.
        f.Scene.Destroy(first);
        f.Run(0.5f);
        Assert.Equal(0, Enemies(f));
        f.Run(0.5f);
        Assert.Equal(1, Enemies(f));
        Assert.NotSame(first, g.LastSpawned);
    }

    [Fact]
    public void With_both_modes_the_range_enemy_comes_only_once_the_melee_one_before_it_is_gone()
    {
        var f = new EnemyFixture();
        var g = Spawner(f, true, true);
        f.Run(1.1f);
        Assert.Equal(2, Enemies(f));            // nothing stored yet: range, then melee
        // The melee enemy was created last, so it is the one stored. Removing it leaves 1, and the
        // expiry at 2 s adds two more; had the gate stayed shut, only one would have joined.
        f.Scene.Destroy(g.LastSpawned);
        f.Run(1f);
        Assert.Equal(3, Enemies(f));            // the stored melee one was gone: range and melee again
    }

    [Fact]
    public void Waits_are_drawn_between_the_shortest_and_the_longest()
    {
        var f = new EnemyFixture(seed: 5);
        Spawner(f, true, false, 2f, 4f);
        f.Run(1.95f);
        Assert.Equal(0, Enemies(f));
        f.Run(20f);
        // In 21.95 s, waits of 4 s allow 5 spawns and waits of 2 s allow 10, so the range holds
        // for any draw, with one to spare at the top.
        Assert.InRange(Enemies(f), 5, 11);
    }

    [Fact]
    public void A_spawner_with_no_templates_sends_nobody()
    {
        var f = new EnemyFixture();
        Spawner(f, true, true, templates: System.Array.Empty<SceneObject>());
        Spawner(f, false, false, boss: true, templates: System.Array.Empty<SceneObject>());
        f.Run(3f);
        Assert.Equal(0, Enemies(f));
    }

    [Fact]
    public void Enemies_appear_at_the_spawner_on_the_ground_plane()
    {
        var f = new EnemyFixture();
        Spawner(f, true, false, at: new Vector3(30f, 1.5f, 4f));
        f.Run(1.05f);
        var e = f.Scene.FindWithTag("Enemy");
        Assert.Equal(30f, e.Transform.Position.X, 1);
        // The spawner's height is kept while its depth of 4 becomes 0. X is compared to one
        // decimal only, as the enemy may have moved since it appeared.
        Assert.Equal(new Vector2(1.5f, 0f), new Vector2(e.Transform.Position.Y, e.Transform.Position.Z));
    }

    [Theory]
    [InlineData(true, false)]   // the boss's spawner
    [InlineData(false, true)]   // a wave's opening walker
    public void A_spawner_that_sends_once_sends_when_switched_on_and_never_again(bool boss, bool once)
    {
        var f = new EnemyFixture();
        // Melee and range are both on here, yet a single enemy comes: sending once overrides the
        // modes. It also skips the one-second wait, since one step after switching on is enough.
        var g = Spawner(f, true, true, boss: boss, once: once, active: false,
            templates: new[] { f.Templates.Boss(EnemyKind.Bull) });
        f.Run(2f);
        Assert.Equal(0, Enemies(f));
        g.Object.SetActive(true);
        f.Step();
        Assert.Equal(1, f.Scene.CountWithTag("EnemyBoss"));
        f.Scene.Destroy(g.LastSpawned);
        f.Run(5f);
        Assert.Equal(0, Enemies(f));
    }

    [Fact]
    public void Switching_a_spawner_off_abandons_its_wait()
    {
        var f = new EnemyFixture();
        var g = Spawner(f, true, false);
        f.Run(0.9f);
        // Only 0.1 s of the wait is left, so a wait that outlived the switch would show up well
        // within the next 3 s.
        g.Object.SetActive(false);
        f.Run(3f);
        Assert.Equal(0, Enemies(f));
    }
}
