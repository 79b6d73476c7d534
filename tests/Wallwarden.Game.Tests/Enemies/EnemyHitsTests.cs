/*
 * Checks how enemies take arrows, fire blasts and boss footprints, and that reaching the defeat
 * zone loses the level. Tests usually start from Standing, which gives a fresh field with one
 * enemy at x = 8 that has had its first frame, then lay a colliding object on it and Step. Nothing
 * happens until that Step, so results must be read after it. An arrow's isEnemy tells whether the
 * hit used it up: true when it is spent, false when it flies on.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;
using static Wallwarden.Game.Design.EnemyKind;
using static Wallwarden.Game.Tests.Enemies.ArrowKind;
using static Wallwarden.Game.Tests.Enemies.EnemyFixture;

namespace Wallwarden.Game.Tests.Enemies;

public class EnemyHitsTests
{
    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Ordinary_arrow_takes_the_archers_damage_and_only_an_imp_lets_it_fly_on(EnemyKind kind)
    {
        // Life goes 5 - 2 = 3, then 3 - 3 = 0, so the second arrow kills by reaching exactly zero.
        var (f, e) = Standing(kind, life: 5);
        f.Character.ArrowDamage = 2;
        var a = f.ArrowOn(e, Ordinary);
        f.Step();
        Assert.Equal(3, e.curLife);
        Assert.False(e.isDead);
        Assert.Equal(kind != Imp, a.isEnemy);

        f.Character.ArrowDamage = 3;
        f.ArrowOn(e, Ordinary);
        f.Step();
        Assert.True(e.isDead);
    }

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Lightning_kills_any_common_enemy_outright_but_only_wounds_a_boss(EnemyKind kind)
    {
        // With 50 life, death cannot come from the arrow's ordinary damage.
        var (f, e) = Standing(kind, life: 50);
        f.ArrowOn(e, Lightning);
        f.Step();
        Assert.True(e.isDead);

        // A second field keeps the boss apart from the corpse and the spent arrow of the first
        // half.
        var (g, boss) = Standing(kind, boss: true, life: 50);
        g.ArrowOn(boss, Lightning);
        g.Step();
        Assert.False(boss.isDead);
        Assert.Equal(49, boss.curLife);
    }

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Cold_halves_the_pace_for_five_seconds_except_for_the_cold_head(EnemyKind kind)
    {
        // The high life keeps the enemy alive through the arrow's own damage, so the slow can be
        // watched to its end.
        var (f, e) = Standing(kind, life: 50);
        // Must be read before the hit, since the cold changes speed itself.
        float pace = e.speed;
        f.ArrowOn(e, Cold);
        f.Step();
        var tint = e.GetComponent<SpriteDrawer>().Color;
        if (kind == HeadCold)
        {
            Assert.Equal(pace, e.speed);
            Assert.False(e.isCold);
            return;
        }
        Assert.Equal(pace / 2, e.speed);
        Assert.Equal((e.color[1].R, e.color[1].G, e.color[1].B), (tint.R, tint.G, tint.B));
        // Together with the next wait this checks 4.9 and 5.1 s after the hit, on either side of
        // the five-second limit.
        f.Run(4.9f);
        Assert.Equal(pace / 2, e.speed);
        f.Run(0.2f);
        Assert.Equal(pace, e.speed);
        Assert.Equal(e.color[0].R, e.GetComponent<SpriteDrawer>().Color.R);
    }

    [Fact]
    public void A_second_cold_hit_neither_renews_nor_deepens_the_slow()
    {
        var (f, e) = Standing(Spear, life: 50);
        float pace = e.speed;
        f.ArrowOn(e, Cold);
        f.Step();
        f.Run(3f);
        f.ArrowOn(e, Cold);
        f.Step();
        Assert.Equal(pace / 2, e.speed);
        // This ends just past 5 s after the first hit but about 2 s after the second. A renewed
        // slow would still be running here, and a deepened one would have shown a quarter of the
        // pace above.
        f.Run(2.05f);
        Assert.Equal(pace, e.speed);
    }

    [Fact]
    public void A_fatal_cold_arrow_tints_the_corpse_cold_and_five_seconds_later_back_to_normal()
    {
        // With 1 life the cold arrow itself is fatal. The corpse takes the cold tint, color[1],
        // instead of the death tint, color[2], and the cold timer runs on after death to restore
        // color[0]. The body is still there at 5 s because corpses lie for fifteen.
        var (f, e) = Standing(Sword, life: 1);
        f.ArrowOn(e, Cold);
        f.Step();
        Assert.True(e.isDead);
        Assert.True(e.isCold);
        Assert.Equal(e.color[1], e.GetComponent<SpriteDrawer>().Color);
        f.Run(5.05f);
        Assert.False(e.isCold);
        Assert.Equal(e.color[0], e.GetComponent<SpriteDrawer>().Color);
    }

    [Theory]
    // kind, boss, dies by the arrow itself
    [InlineData(Bull, false, false)]
    [InlineData(Wolf, false, false)]
    [InlineData(Samura, false, false)]
    [InlineData(Ram, false, false)]
    [InlineData(SuperMage, false, false)]
    [InlineData(BeelteFire, false, false)]
    [InlineData(Beelte, false, true)]
    [InlineData(HeadFire, false, true)]
    [InlineData(HeadCold, false, true)]
    [InlineData(HeadImp, false, true)]
    [InlineData(Bull, true, true)]
    [InlineData(Samura, true, true)]
    public void A_fatal_fire_arrow_kills_a_boss_a_head_or_a_beetle_and_leaves_the_rest_to_its_blast(EnemyKind kind, bool boss, bool dies)
    {
        // One frame is run and no blast is placed, so the result comes from the arrow's contact
        // alone. A bull with 1 life therefore stays not dead here, though the arrow is spent on
        // it.
        var (f, e) = Standing(kind, boss, life: 1);
        var a = f.ArrowOn(e, Fire);
        f.Step();
        Assert.Equal(dies, e.isDead);
        Assert.True(a.isEnemy);
    }

    [Fact]
    public void A_fire_arrow_kills_an_imp_whatever_its_life_and_flies_on()
    {
        // Life of 40 rules out ordinary damage as the cause of death.
        var (f, e) = Standing(Imp, life: 40);
        var a = f.ArrowOn(e, Fire);
        f.Step();
        Assert.True(e.isDead);
        Assert.False(a.isEnemy);
        Assert.Equal(1, f.Menu.kills);
    }

    [Fact]
    public void An_arrow_through_an_imp_can_still_hit_the_enemy_behind_it()
    {
        var f = new EnemyFixture();
        var imp = f.Spawn(Imp, 5f);
        var sword = f.Spawn(Sword, 5.2f);
        f.Step();
        // The arrow is 0.3 wide, covering x from 4.95 to 5.25, so it touches both enemies in the
        // same frame. The imp leaves it unspent, and the sword behind then takes its point of
        // damage and uses it up.
        var a = f.ArrowAt(new Vector2(5.1f, -0.2f));
        f.Step();
        Assert.Equal(imp.Life - 1, imp.curLife);
        Assert.Equal(sword.Life - 1, sword.curLife);
        Assert.True(a.isEnemy);
    }

    [Fact]
    public void A_samura_emptied_by_a_fire_arrow_walks_on_and_the_next_ordinary_arrow_kills_it()
    {
        // Zero curLife does not by itself mean dead; isDead decides. The fire arrow takes the last
        // point without killing, the blast does nothing to this fireproof kind, and the enemy
        // walks on at 0 until another arrow lands.
        var (f, e) = Standing(Samura, life: 1);
        f.ArrowOn(e, Fire);
        f.Step();
        f.FireBlastOn(e);
        f.Step();
        Assert.False(e.isDead);
        Assert.True(e.Object.IsAlive);
        Assert.Equal(0, e.curLife);
        float x = e.Transform.Position.X;
        f.Run(0.5f);
        Assert.True(e.Transform.Position.X < x);
        f.ArrowOn(e, Ordinary);
        f.Step();
        Assert.True(e.isDead);
    }

    /// <summary>
    /// Expected scale of the blood mark for each kind that a blast removes. Fireproof kinds are
    /// tested separately, as is the demon, which bleeds but stays. Footprint marks have their own
    /// scales: a bull leaves 1 here but 1.2 when crushed.
    /// </summary>
    public static TheoryData<EnemyKind, float> BurnMarks => new()
    {
        { Sheldman, 1f }, { Bull, 1f }, { Axe, 1f }, { Dart, 1.2f }, { Imp, 0.5f }, { Wolf, 0.7f },
        { Spear, 0.8f }, { Sword, 0.8f }, { FrostMage, 0.8f }, { FireMage, 0.8f }, { HeadCold, 1.4f },
        { HeadImp, 1.4f }, { EnemyKind.Bomb, 1f }, { ArcherWall, 1f }, { ArcherChar, 1f },
    };

    [Theory]
    [MemberData(nameof(BurnMarks))]
    public void A_fire_blast_removes_the_enemy_at_once_leaving_blood_and_the_score(EnemyKind kind, float markScale)
    {
        var (f, e) = Standing(kind);
        // Position and voice are fetched before the blast, because the object is gone after the
        // Step.
        var at = e.Transform.Position;
        var voice = e.GetComponent<AudioSource>();
        f.FireBlastOn(e);
        f.Step();
        Assert.False(e.Object.IsAlive);
        Assert.False(e.isDead);                     // no death routine: no corpse, no death sound
        Assert.Same(e.enemyM[0], voice.Clip);
        Assert.Equal(e.Life, f.Menu.score);
        Assert.Equal(1, f.Menu.kills);
        var blood = Assert.Single(f.All(kind is BeelteFire or Beelte ? "Ichor" : "Blood"));
        Assert.Equal(new Vector3(at.X, at.Y, 0), blood.Transform.Position);
        Assert.Equal(markScale, blood.Transform.LocalScale.X);
        Assert.Equal(markScale, blood.Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData(Samura, false)]
    [InlineData(HeadFire, false)]
    [InlineData(SuperMage, false)]
    [InlineData(Ram, false)]
    [InlineData(BeelteFire, false)]
    [InlineData(Beelte, false)]
    [InlineData(Bull, true)]
    [InlineData(Wolf, true)]
    public void Fire_blasts_leave_the_fireproof_kinds_and_every_boss_alone(EnemyKind kind, bool boss)
    {
        // The common bull and wolf do burn, as BurnMarks lists, so in their rows it is being a
        // boss that protects them.
        var (f, e) = Standing(kind, boss);
        f.FireBlastOn(e);
        f.Run(0.5f);
        Assert.True(e.Object.IsAlive);
        Assert.Equal(0, f.Menu.score);
        Assert.Equal(0, f.Count("Blood") + f.Count("Ichor"));
    }

    [Fact]
    public void A_common_demon_in_the_fire_stands_and_pays_out_only_once()
    {
        var (f, e) = Standing(Deamon);
        // Each pass destroys its blast and steps once more so that the contact ends, making three
        // separate contacts rather than one long one. Score, kill and blood must still come once.
        for (int i = 0; i < 3; i++)
        {
            var blast = f.FireBlastOn(e);
            f.Step();
            f.Scene.Destroy(blast);
            f.Step();
        }
        Assert.True(e.Object.IsAlive);
        Assert.Equal(e.Life, f.Menu.score);
        Assert.Equal(1, f.Menu.kills);
        Assert.Equal(1, f.Count("Blood"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arrow_and_a_fire_blast_arriving_together_pay_for_one_kill(bool blastFirst)
    {
        // Either hit alone would remove a wolf with 1 life. The flag swaps which object is created
        // first, so the single payout must not depend on their order, and the full second leaves
        // time for a late second payout to show.
        var (f, e) = Standing(Wolf, life: 1);
        if (blastFirst) f.FireBlastOn(e);
        f.ArrowOn(e, Ordinary);
        if (!blastFirst) f.FireBlastOn(e);
        f.Run(1f);
        Assert.Equal(1, f.Menu.kills);
        Assert.Equal(e.Life, f.Menu.score);
    }

    /// <summary>
    /// Lays a fresh boss hoofprint just above the enemy's centre and returns it with its Steps, so
    /// that a test can read isBoss and also destroy the print.
    /// </summary>
    private static SceneObjectAndSteps BossPrintOn(EnemyFixture f, Enemy e)
    {
        var print = f.Scene.Instantiate(f.Templates.Track(TrackStyle.Hooves, boss: true),
            new Vector3(EnemyFixture.Centre(e) + new Vector2(0, 0.4f), 0), Vector3.Zero);
        return new SceneObjectAndSteps(print, print.GetComponent<Steps>());
    }

    /// <summary>
    /// The type is written with its namespace because Wallwarden.Engine.Scenes is not imported
    /// here.
    /// </summary>
    private sealed record SceneObjectAndSteps(Engine.Scenes.SceneObject Object, Steps Steps);

    [Theory]
    [InlineData(Sheldman, 1f)]
    [InlineData(Bull, 1.2f)]
    [InlineData(Imp, 0.5f)]
    [InlineData(Wolf, 0.7f)]
    [InlineData(Spear, 0.8f)]
    [InlineData(Sword, 0.8f)]
    public void A_fresh_boss_footprint_crushes_a_small_enemy_for_no_score(EnemyKind kind, float markScale)
    {
        // Unlike a fire blast, which removes these kinds and pays for them, crushing removes them
        // with neither score nor kill.
        var (f, e) = Standing(kind);
        BossPrintOn(f, e);
        f.Step(2);
        Assert.False(e.Object.IsAlive);
        Assert.Equal(0, f.Menu.score);
        Assert.Equal(0, f.Menu.kills);
        Assert.Equal(markScale, Assert.Single(f.All("Blood")).Transform.LocalScale.X);
    }

    [Fact]
    public void A_boss_footprint_crushes_only_in_its_first_tenth_of_a_second()
    {
        var (f, e) = Standing(Sword);
        // The print goes on this second sword, 5 units from e, so e is out of its reach while the
        // print can still crush.
        var far = f.Spawn(Sword, 3f, 0f);
        var print = BossPrintOn(f, far);
        f.Run(0.2f);
        Assert.False(print.Steps.isBoss);
        // An enemy that walks onto it now is not crushed.
        e.Transform.Position = far.Transform.Position + new Vector3(0, 0, 0);
        f.Scene.Destroy(far.Object);
        f.Step(2);
        Assert.True(e.Object.IsAlive);
    }

    [Theory]
    [InlineData(Samura, false)]
    [InlineData(Ram, false)]
    [InlineData(Axe, false)]
    [InlineData(Bull, true)]
    public void A_boss_footprint_leaves_bigger_kinds_standing_with_one_mark_and_bosses_untouched(EnemyKind kind, bool boss)
    {
        var (f, e) = Standing(kind, boss);
        // Each print is destroyed before the next is laid, giving three separate contacts. A
        // bigger kind still bleeds once, and a boss not at all.
        for (int i = 0; i < 3; i++)
        {
            var p = BossPrintOn(f, e);
            f.Step(2);
            f.Scene.Destroy(p.Object);
            f.Step();
        }
        Assert.True(e.Object.IsAlive);
        Assert.Equal(boss ? 0 : 1, f.Count("Blood"));
        Assert.Equal(0, f.Menu.score);
    }

    [Fact]
    public void Reaching_the_defeat_zone_loses_the_level()
    {
        var f = new EnemyFixture();
        // The fixture builds no defeat zone, so the test adds one where the game's own constants
        // place it.
        var zone = f.Scene.Create(EnemyParts.DefeatZoneTag, EnemyParts.DefeatZoneCentre);
        zone.Tag = EnemyParts.DefeatZoneTag;
        zone.AddComponent<BoxCollider2D>().Size = EnemyParts.DefeatZoneSize;
        // With the wall in place, contact would stop the wolf before it got this far.
        f.WallObject.SetActive(false);
        var e = f.Spawn(Wolf, -6.8f);
        // At the level 1 pace of 0.5 the wolf is near x = -6.95 after this wait and near -7.45
        // after the next, so the loss has to come between the two.
        f.Run(0.3f);
        Assert.False(f.Menu.isloser);
        f.Run(1f);
        Assert.True(f.Menu.isloser);
    }
}
