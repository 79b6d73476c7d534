/*
 * Checks what an enemy takes on in its first frame: pace and footprints from the level number, and
 * its life and attack flags from its kind. Each case builds a fresh EnemyFixture, spawns one enemy
 * and steps once before looking, because the start step has not run before that.
 */
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Tests.Enemies;

public class EnemySetupTests
{
    /// <summary>
    /// Campaign levels follow 0.5 + 0.025 * (level - 1), so level 4 gives 0.575. Level 0 is the
    /// absent case because the fixture then stores no number.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.525f)]
    [InlineData(3, 0.55f)]
    [InlineData(4, 0.575f)]
    [InlineData(6, 0.625f)]
    [InlineData(7, 0.65f)]
    [InlineData(8, 0.675f)]
    [InlineData(9, 0.7f)]
    [InlineData(0, 1.25f)]   // absent: the template's own pace
    [InlineData(5, 1.25f)]   // the capital has no battle of its own
    [InlineData(10, 1.25f)]
    [InlineData(-3, 1.25f)]
    public void Level_sets_the_pace_and_outside_the_campaign_the_template_keeps_its_own(int level, float expected)
    {
        var f = new EnemyFixture(level);
        // Changed on the template before spawning, so that the copy carries a pace no level gives.
        f.Templates.Enemy(Bull).GetComponent<Enemy>().speed = 1.25f;
        var e = f.Spawn(Bull, 5);
        f.Step();
        Assert.Equal(expected, e.speed, 4);
    }

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void On_level_eight_walkers_leave_footprints_from_the_start(EnemyKind kind)
    {
        // These kinds leave no prints even on level 8.
        bool leaves = kind is not (BeelteFire or Beelte or HeadFire or HeadCold or HeadImp or FrostMage or FireMage or Ram);
        // Level 1 is the counter-check: no kind may leave prints there.
        foreach (int level in new[] { 1, 8 })
        {
            var f = new EnemyFixture(level);
            var e = f.Spawn(kind, 5);
            f.Step();
            int prints = 0;
            foreach (var o in f.Scene.Objects) if (o.Name.StartsWith("Track")) prints++;
            Assert.Equal(level == 8 && leaves, prints > 0);
        }
    }

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Start_step_copies_life_and_arms_heads_and_mages(EnemyKind kind)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, 8); // beyond every stopping point
        f.Step();
        Assert.Equal(e.Life, e.curLife);
        Assert.True(e.Life > 0);
        Assert.Equal(kind is HeadFire or HeadCold or HeadImp, e.isAttack);
        // SuperMage starts with isTP like the other mages; no kind starts with both flags on.
        Assert.Equal(kind is FrostMage or FireMage or SuperMage, e.isTP);
        Assert.Equal(kind, e.Kind);
    }
}
