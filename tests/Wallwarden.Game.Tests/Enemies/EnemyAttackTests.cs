/*
 * Plays enemies frame by frame on an EnemyFixture field and checks when, where and how often they
 * strike. Melee tests first walk the enemy to the wall with AtTheWall; the timing tests for
 * throwers, archers and heads collect releases through Releases. Both read the enemy's curStrike,
 * which can still refer to a strike that has left the scene. Strike objects may be reused, so the
 * tests tell strikes apart by Id and not by reference alone.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Tests.Enemies;

public class EnemyAttackTests
{
    /// <summary>Walks the enemy to the wall and returns once the contact has begun.</summary>
    private static Enemy AtTheWall(EnemyFixture f, EnemyKind kind, bool boss = false)
    {
        // Starts a short walk from the wall and allows twelve seconds of frames; the loop ends on
        // the frame isAttack turns on, so the caller's clock starts with the contact.
        var e = f.Spawn(kind, -2.5f, 0.5f, boss);
        for (int i = 0; i < 60 * 12 && !e.isAttack; i++) f.Step();
        Assert.True(e.isAttack, $"{kind} never reached the wall");
        return e;
    }

    /// <summary>Steps this long and checks each new strike the enemy lets go of; returns when each came.</summary>
    private static List<float> Releases(EnemyFixture f, Enemy e, float seconds, Action<SceneObject> check)
    {
        // Times count from the first step made here, which is time 0. An enemy that strikes on its
        // very first frame is therefore listed at 0, as the Dart row of Throws expects.
        var times = new List<float>();
        // By number: a strike may be made again in the object of one that has left.
        int last = 0;
        for (int i = 0; i < (int)(seconds / EnemyFixture.Frame); i++)
        {
            f.Step();
            // Nothing has been let go of yet, or it is the strike already counted.
            if (e.curStrike == null || e.curStrike.Id == last) continue;
            last = e.curStrike.Id;
            times.Add(i * EnemyFixture.Frame);
            check(e.curStrike);
        }
        return times;
    }

    /// <summary>
    /// Columns are kind, boss, seconds per beat, distance of the blow to the left of the enemy, and
    /// the blow's tag. For the kinds listed both ways, being a boss changes only the tag: Bull
    /// keeps 0.4 and 0.45 but goes from Sword2 to SwordBoss.
    /// </summary>
    public static TheoryData<EnemyKind, bool, float, float, string> Blows => new()
    {
        { Bull, false, 0.4f, 0.45f, "Sword2" }, { Sheldman, false, 0.4f, 0.45f, "Sword1" },
        { Imp, false, 0.4f, 0.45f, "Sword1" }, { Wolf, false, 0.4f, 0.45f, "Sword1" },
        { Spear, false, 0.4f, 0.45f, "Sword1" }, { Sword, false, 0.4f, 0.45f, "Sword1" },
        { Samura, false, 0.4f, 0.45f, "Sword2" }, { Axe, false, 0.4f, 0.45f, "Sword2" },
        { Beelte, false, 0.4f, 1.45f, "Sword2" }, { Ram, false, 0.5f, 2f, "Sword3" },
        { Deamon, false, 0.4f, 1.45f, "Sword3" },
        { Bull, true, 0.4f, 0.45f, "SwordBoss" }, { Ram, true, 0.5f, 2f, "SwordBoss" },
        { Samura, true, 0.4f, 0.45f, "SwordBoss" }, { Axe, true, 0.4f, 0.45f, "SwordBoss" },
        { Deamon, true, 0.4f, 1.45f, "SwordBoss" },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_melee_enemy_strikes_the_wall_each_beat_with_one_blow_at_a_time(EnemyKind kind, bool boss, float beat, float reach, string tag)
    {
        var f = new EnemyFixture();
        var e = AtTheWall(f, kind, boss);
        Assert.Equal(2, EnemyFixture.Move(e));
        Assert.True(e.GetComponent<AudioSource>().IsPlaying);
        // Looks 0.05 s before and after the beat: with a beat of 0.4 there is no blow at 0.35 and
        // one at 0.45.
        f.Run(beat - 0.05f);
        Assert.Null(e.curStrike);
        f.Run(0.1f);
        var blow = e.curStrike;
        Assert.NotNull(blow);
        Assert.Equal(tag, blow.Tag);
        var p = e.Transform.Position;
        Assert.Equal(new Vector3(p.X - reach, p.Y, 0), blow.Transform.Position);
        // The wall takes only what touches it.
        Assert.True(blow.GetComponent<BoxCollider2D>().Overlaps(f.WallObject.GetComponent<BoxCollider2D>()));

        f.Run(beat * 2);                        // not yet taken by the wall: no second blow
        Assert.Same(blow, e.curStrike);
        // Read before the blow is destroyed, because a reused object would show the new copy's
        // number.
        int first = blow.Id;
        // Stands in for the wall taking the blow, since the fixture's wall has its behaviour
        // switched off.
        f.Scene.Destroy(blow);
        f.Run(beat);
        // The next blow may be made in the spent one: a new copy by its number.
        Assert.True(e.curStrike.IsAlive);
        Assert.True(e.curStrike.Id > first);
    }

    [Fact]
    public void A_melee_enemy_keeps_striking_a_fallen_wall_and_stays_put()
    {
        var f = new EnemyFixture();
        var e = AtTheWall(f, Axe);
        // Kept to prove that the enemy does not walk on through the gap once the wall has no life.
        float x = e.Transform.Position.X;
        f.Wall.Life = 0;
        for (int i = 0; i < 3; i++)
        {
            // A little over Axe's 0.4 s beat, so each round sees one blow. It is destroyed by hand
            // at the end of the round, or the enemy would wait for it and the next round would
            // find the old one.
            f.Run(0.45f);
            var blow = e.curStrike;
            Assert.True(blow != null && blow.IsAlive, $"no blow in beat {i}");
            f.Scene.Destroy(blow);
        }
        Assert.True(e.isAttack);
        Assert.Equal(x, e.Transform.Position.X);
    }

    [Fact]
    public void A_melee_enemy_dying_during_its_wind_up_still_lands_that_blow_but_no_more()
    {
        var f = new EnemyFixture();
        var e = AtTheWall(f, Sword);
        // Half of Sword's 0.4 s beat: the blow is begun but not yet made.
        f.Run(0.2f);
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Step();
        Assert.True(e.isDead);
        // Together with the steps before, this passes the 0.4 s mark, where the blow already begun
        // must still appear.
        f.Run(0.25f);
        var blow = e.curStrike;
        Assert.NotNull(blow);
        f.Scene.Destroy(blow);
        f.Run(2f);
        // curStrike still refers to the destroyed blow; a later one would have put a living object
        // here.
        Assert.False(e.curStrike.IsAlive);
    }

    public static TheoryData<EnemyKind, float, float, float, float, float> Throws => new()
    {
        // kind, where it stops, first throw, one cycle, dx, dy
        { EnemyKind.Bomb, 1f, 1.15f, 2.65f, -0.95f, -0.25f },
        { BeelteFire, 1f, 0.3f, 2.8f, -1.8f, -0.05f },
        { Dart, 1f, 0f, 3.2f, -0.45f, 0.5f },
        { ArcherWall, 6f, 0f, 3f, -0.45f, -0.015f },
        { ArcherChar, 6f, 0f, 3f, -0.45f, -0.015f },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void Throwers_and_archers_keep_their_cycle_and_release_point(EnemyKind kind, float mark, float first, float cycle, float dx, float dy)
    {
        var f = new EnemyFixture();
        // Spawned right on its stopping mark, so no walking time is mixed into the measured cycle.
        var e = f.Spawn(kind, mark, 0.5f);
        var times = Releases(f, e, 8f, strike =>
        {
            var p = strike.Transform.Position;
            var at = e.Transform.Position;
            Assert.Equal(at.X + dx, p.X, 3);
            Assert.Equal(at.Y + dy, p.Y, 3);
            // It must hold its mark while throwing; a hundredth of a unit allows for the last step
            // of the approach.
            Assert.InRange(at.X, mark - 0.01f, mark);
        });
        Assert.True(times.Count >= 3, $"{times.Count} throws");
        // Throw k is due at first + k * cycle, give or take about two frames. For the bomber that
        // is 1.15, 3.8 and 6.45, so even the latest third throw of the table fits in the eight
        // seconds.
        for (int k = 0; k < 3; k++) Assert.InRange(times[k], first + k * cycle - 0.04f, first + k * cycle + 0.04f);
    }

    [Fact]
    public void A_fire_beetle_spits_again_only_once_its_last_fire_ball_is_gone()
    {
        var f = new EnemyFixture();
        f.WallObject.Transform.Position = new Vector3(-40f, 0, 0); // nothing stops the ball: it flies until x −10
        var e = f.Spawn(BeelteFire, 1f);
        // Just past the first spit, due at 0.3 s.
        f.Run(0.35f);
        var first = e.curStrike;
        Assert.NotNull(first);
        int firstId = first.Id;
        // Now at 3.15 s, past the 3.1 s at which a second spit would be due.
        f.Run(2.8f);                      // the second cycle finds it still flying
        Assert.Same(first, e.curStrike);
        Assert.Equal(firstId, e.curStrike.Id);
        Assert.True(first.IsAlive);
        // Now at 5.95 s, past the third turn at 5.9 s, by which time the ball has left the field.
        f.Run(2.8f);
        // Gone, and a new one spat (perhaps made in the spent object).
        Assert.True(e.curStrike.IsAlive);
        Assert.True(e.curStrike.Id > firstId);
    }

    [Fact]
    public void Archers_draw_then_loose_and_the_source_sounds_half_a_second()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(ArcherWall, 6f, 0.5f);
        f.Step();
        Assert.Equal(2, EnemyFixture.Move(e));
        Assert.True(e.GetComponent<AudioSource>().IsPlaying);
        // Just over the half second for which the source may sound; by then the pose has moved
        // from 2 to 3 and the source is switched off.
        f.Run(0.55f);
        Assert.Equal(3, EnemyFixture.Move(e));
        Assert.False(e.GetComponent<AudioSource>().Enabled);
    }

    [Fact]
    public void A_bomber_killed_during_its_wind_up_throws_nothing()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(EnemyKind.Bomb, 1f);
        // About halfway to the first throw at 1.15 s; the run after the arrow goes well past it,
        // so a throw not called off would show.
        f.Run(0.6f);
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Run(2f);
        Assert.Null(e.curStrike);
    }

    [Fact]
    public void When_the_wall_falls_during_recovery_the_bomber_throws_no_more_and_walks_on()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(EnemyKind.Bomb, 1f);
        // Just after the first throw at 1.15 s. The next would come at 3.8 s, inside the three
        // seconds run below.
        f.Run(1.3f);
        var first = e.curStrike;
        Assert.NotNull(first);
        int firstId = first.Id;
        f.Wall.Life = 0;
        f.Run(3f);
        Assert.Equal(firstId, e.curStrike.Id);
        Assert.False(e.isAttack);
        // It stood at x 1, so a position below 0 shows that it left its mark and went on.
        Assert.True(e.Transform.Position.X < 0f);
    }

    [Fact]
    public void The_hunter_stops_shooting_once_the_archer_is_dead()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(ArcherChar, 6f);
        f.Run(0.1f);
        int first = e.curStrike.Id;
        // The hunter's next shot would be due at 3 s, so the four seconds below would reveal it.
        // The number is compared because curStrike keeps its last value when nothing new is shot.
        f.Character.Life = 0;
        f.Run(4f);
        Assert.Equal(first, e.curStrike.Id);
    }

    [Theory]
    [InlineData(HeadFire, "FireBallMissile")]
    [InlineData(HeadCold, "FrostBallMissile")]
    [InlineData(HeadImp, "FireBoltMissile")]
    public void Heads_spit_every_four_point_three_seconds_from_half_a_unit_in_front(EnemyKind kind, string missile)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, 7f, 1f);
        var times = Releases(f, e, 10f, strike =>
        {
            Assert.Equal(missile, strike.Name);
            Assert.Equal(new Vector3(6.5f, 1f, 0), strike.Transform.Position);
        });
        // Due at 0.5, 4.8 and 9.1 s; a fourth would come at 13.4, so ten seconds hold exactly
        // three.
        Assert.Equal(3, times.Count);
        for (int k = 0; k < 3; k++) Assert.InRange(times[k], 0.5f + k * 4.3f - 0.04f, 0.5f + k * 4.3f + 0.04f);
    }

    [Fact]
    public void The_imp_heads_spit_is_drawn_in_front_for_a_moment_then_behind()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(HeadImp, 7f, 1f);
        f.Run(0.55f);
        var drawer = e.curStrike.GetComponent<SpriteDrawer>();
        Assert.Equal(11, drawer.SortingOrder);
        // The change from 11 to 8 comes within 0.3 s of looking, together with the end of the
        // attack and the return to pose 0.
        f.Run(0.3f);
        Assert.Equal(8, drawer.SortingOrder);
        Assert.False(e.isAttack);
        Assert.Equal(0, EnemyFixture.Move(e));
    }

    [Fact]
    public void An_imp_head_whose_spit_is_already_gone_carries_on_its_cycle()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(HeadImp, 7f, 1f);
        f.Run(0.55f);
        // Removes the spit before its drawing order is changed, so that later step must cope with
        // an object that is gone.
        f.Scene.Destroy(e.curStrike);
        f.Run(0.3f);
        Assert.False(e.isAttack);
        // Now at about 4.45 s: the next attack has begun, ahead of its spit at 4.8 s.
        f.Run(3.6f);
        Assert.True(e.isAttack);
    }

    [Fact]
    public void A_mage_killed_while_casting_ends_the_cast_and_throws_nothing()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(FrostMage, 9f);
        // The start of a cast is awaited, not timed, for up to ten seconds; the kill then lands
        // one second into it.
        for (int i = 0; i < 600 && !e.isAttack; i++) f.Step();
        f.Run(1f);
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Run(2f);
        Assert.Null(e.curStrike);
        Assert.False(e.isAttack);
        Assert.False(e.isTP); // set by the end of the cast, cleared again on the corpse
    }
}
