/*
 * Checks how each sort of enemy moves: walkers, shooters that halt at a mark, heads that drift to
 * a guide, and mages that fade, move and cast. Each test builds its own field, lets game time pass
 * and compares positions with pace times time. The archer and the wall do nothing by themselves,
 * so tests steer enemies by setting their Life or moving them. Walking goes left, towards lower X.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Tests.Enemies;

public class EnemyMovementTests
{
    /// <summary>
    /// Units per second on the fixture's default level, so two seconds of walking cover 1 unit.
    /// </summary>
    private const float Pace = 0.5f; // level 1

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Far_from_the_wall_walkers_walk_left_at_the_level_pace_and_the_others_hold(EnemyKind kind)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, 8.5f, 1f);
        f.Run(0.5f);
        var p = e.Transform.Position;
        if (kind is HeadFire or HeadCold or HeadImp or FrostMage or FireMage or SuperMage)
            Assert.Equal(8.5f, p.X, 3); // no guide; mages are still fading out
        else
            Assert.Equal(8.5f - 0.5f * Pace, p.X, 2);
        Assert.Equal(1f, p.Y);
    }

    [Theory]
    [InlineData(Bomb, 1f)]
    [InlineData(BeelteFire, 1f)]
    [InlineData(Dart, 1f)]
    [InlineData(ArcherWall, 6f)]
    [InlineData(ArcherChar, 6f)]
    public void Shooters_stop_at_their_mark_and_walk_on_once_the_wall_is_down(EnemyKind kind, float mark)
    {
        var f = new EnemyFixture();
        // Covering 0.3 units takes 0.6 s, so after 2 s the shooter has long been standing. It may
        // overshoot its mark by up to one frame's walk, about 0.008, which the 0.02 margin allows.
        var e = f.Spawn(kind, mark + 0.3f);
        f.Run(2f);
        float x = e.Transform.Position.X;
        Assert.InRange(x, mark - 0.02f, mark);
        Assert.True(e.isAttack);

        f.Wall.Life = 0;
        // Two seconds of walking would cover 1 unit; asking for 0.9 leaves room for a late start.
        f.Run(2f);
        if (kind == ArcherChar)
            Assert.InRange(e.Transform.Position.X, mark - 0.02f, mark); // it hunts the archer, not the wall
        else
            Assert.True(e.Transform.Position.X < mark - 0.9f, $"{kind} at {e.Transform.Position.X}");
    }

    [Theory]
    [InlineData(3f)]   // still walking in
    [InlineData(6f)]   // shooting from its mark
    public void The_archer_hunter_turns_and_walks_away_once_the_archer_is_dead(float walkIn)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(ArcherChar, 6f + walkIn);
        f.Run(walkIn == 6f ? 1f : 0.5f);
        float before = e.Transform.Position.X;
        f.Character.Life = 0;
        // Walking away means moving right, so X must grow by 2 s times the pace, which is 1 unit.
        f.Run(2f);
        Assert.True(e.GetComponent<SpriteDrawer>().FlipX);
        Assert.InRange(e.Transform.Position.X, before + 2f * Pace - 0.02f, before + 2f * Pace + 0.02f);
        Assert.False(e.isAttack);
        Assert.Equal(0, EnemyFixture.Move(e));
    }

    [Fact]
    public void An_archer_hunter_draws_in_the_step_that_reaches_its_mark_and_once_killed_lies_as_a_corpse()
    {
        var f = new EnemyFixture();
        // The mark is 0.005 away and one frame covers about 0.008, so the very first step both
        // reaches it and starts the attack. The kill then lands during the draw, and Move must end
        // as the corpse's 1 rather than an attack pose.
        var e = f.Spawn(ArcherChar, 6.005f);
        f.Step();
        Assert.True(e.Transform.Position.X <= 6f);
        Assert.True(e.isAttack);
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Run(1f);
        Assert.True(e.isDead);
        Assert.Equal(1, EnemyFixture.Move(e));
    }

    [Fact]
    public void An_archer_hunter_killed_on_its_way_in_lies_where_it_fell()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(ArcherChar, 8f);
        // Laid before the enemy's first frame, so it dies in the same step that would have started
        // its walk.
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Step();
        Assert.True(e.isDead);
        float x = e.Transform.Position.X;
        f.Run(1f);
        Assert.Equal(x, e.Transform.Position.X);
    }

    [Theory]
    [InlineData(HeadFire, false, true)]
    [InlineData(HeadImp, false, true)]
    [InlineData(HeadCold, true, false)]
    public void Heads_drift_towards_the_guide_but_a_boss_head_holds_its_place(EnemyKind kind, bool boss, bool drifts)
    {
        var f = new EnemyFixture();
        var guide = f.Scene.Create("Guide", new Vector3(2f, 3f, 0));
        // Heads follow the object with this tag; without it they stay put, as the next test shows.
        guide.Tag = "MoveHeads";
        var e = f.Spawn(kind, 6f, 0f, boss);
        f.Run(0.8f);                       // the first spit: standing still
        Assert.Equal(new Vector3(6f, 0f, 0), e.Transform.Position);
        f.Run(2f);
        var p = e.Transform.Position;
        if (!drifts) { Assert.Equal(new Vector3(6f, 0f, 0), p); return; }
        var gone = Vector2.Distance(new Vector2(6f, 0f), new Vector2(p.X, p.Y));
        // After the still first 0.8 s, the 2 s of drift cover 1 unit, ending near (5.2, 0.6).
        Assert.InRange(gone, 2f * Pace - 0.03f, 2f * Pace + 0.03f);
        // Straight at the guide.
        var dir = Vector2.Normalize(new Vector2(p.X - 6f, p.Y));
        var want = Vector2.Normalize(new Vector2(2f - 6f, 3f));
        // A dot product of unit vectors above 0.999 allows about 2.5 degrees off the straight
        // line.
        Assert.True(Vector2.Dot(dir, want) > 0.999f);
    }

    [Fact]
    public void A_head_without_a_guide_stays_in_place()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(HeadFire, 4f, 1f);
        f.Run(3f);
        Assert.Equal(new Vector3(4f, 1f, 0), e.Transform.Position);
    }

    [Theory]
    [InlineData(FrostMage)]
    [InlineData(FireMage)]
    [InlineData(SuperMage)]
    public void A_mage_vanishes_moves_returns_and_casts_in_a_cycle(EnemyKind kind)
    {
        // The new place is picked at random, so the seed is fixed to make the run repeatable, and
        // the checks use ranges rather than exact positions.
        var f = new EnemyFixture(seed: 3);
        // Starting at x = 9, outside the 0 to 8 range checked below, proves that the mage really
        // moved.
        var e = f.Spawn(kind, 9f, 1.5f);
        EnemyFixture.Alpha(e);
        f.Run(0.3f);
        Assert.InRange(EnemyFixture.Alpha(e), 0.5f, 0.6f);
        Assert.Equal(3, EnemyFixture.Move(e));
        f.Run(0.4f);                             // faded out at 0.67 s and moved
        var p = e.Transform.Position;
        Assert.InRange(p.X, 0f, 8f);
        // The super mage changes its height as well; the other two keep theirs.
        if (kind == SuperMage) Assert.InRange(p.Y, -1f, 2f); else Assert.Equal(1.5f, p.Y);
        Assert.False(e.isTP);
        f.Run(0.7f);                             // back in full view: the cast begins
        Assert.Equal(1f, EnemyFixture.Alpha(e));
        Assert.True(e.isAttack);
        string missile = kind == FrostMage ? "FrostBoltMissile" : kind == FireMage ? "FireBoltMissile" : "FireBallMissile";
        Assert.Equal(0, f.Count(missile));
        // This is 3.45 s from the start. The cast began before 1.4 s and needs 2 s, so exactly one
        // missile is out.
        f.Run(2.05f);                            // 1.5 s gathering, 0.5 s casting
        Assert.Equal(1, f.Count(missile));
        Assert.Equal(2, EnemyFixture.Move(e));
        f.Run(0.3f);
        // The cast is over and isTP is set again, which leads into the next fade.
        Assert.True(e.isTP);
        Assert.False(e.isAttack);
        f.Run(0.3f);
        Assert.True(EnemyFixture.Alpha(e) < 1f); // vanishing again
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void A_fresh_mage_moves_before_its_first_cast_whatever_its_opacity(float alpha)
    {
        var f = new EnemyFixture(seed: 4);
        var e = f.Spawn(FireMage, 9f, 0.5f);
        var drawer = e.GetComponent<SpriteDrawer>();
        // Set before the first frame, so the mage begins its cycle at an opacity it did not
        // choose. Starting at 0 or at 1 must not let it skip the move and cast from x = 9.
        drawer.Color = new Color4(drawer.Color.R, drawer.Color.G, drawer.Color.B, alpha);
        // Waits at most 600 frames, 10 s, and stops in the frame the cast begins; the next check
        // fails if it never does.
        for (int i = 0; i < 600 && !e.isAttack; i++) f.Step();
        Assert.True(e.isAttack);
        Assert.InRange(e.Transform.Position.X, 0f, 8f);  // not where it was placed
        Assert.Equal(0.5f, e.Transform.Position.Y);
    }

    [Theory]
    [InlineData(FireMage)]
    [InlineData(FrostMage)]
    public void A_mage_stays_unseen_at_its_new_place_while_its_target_is_down(EnemyKind kind)
    {
        var f = new EnemyFixture();
        // The frost mage aims at the archer and the fire mage at the wall, so each loses its own
        // target before it spawns.
        if (kind == FrostMage) f.Character.Life = 0; else f.Wall.Life = 0;
        var e = f.Spawn(kind, 9f, 0f);
        f.Run(5f);
        Assert.True(EnemyFixture.Alpha(e) <= 0f);
        Assert.False(e.isAttack);
        if (kind == FrostMage) f.Character.Life = 50; else f.Wall.Life = 50;
        // Enough for a full fade-in, which takes about 0.67 s, after which the cast starts.
        f.Run(0.7f);
        Assert.True(EnemyFixture.Alpha(e) >= 1f);
        Assert.True(e.isAttack);
    }

    [Fact]
    public void Wall_contact_stops_the_walk_and_its_end_resumes_it_with_footprints()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(Sword, -4.4f);
        f.Run(1f);
        Assert.True(e.isAttack);
        float x = e.Transform.Position.X;
        // The sword halts on touching the wall's box, 0.2 to 0.4 units from its start, well within
        // the first second.
        Assert.True(x < -4.6f && x > -4.8f, $"stopped at {x}");
        f.Run(1f);
        Assert.Equal(x, e.Transform.Position.X);
        Assert.Equal(0, f.Count("TrackBoots"));

        // Moving the wall away ends the contact. The next frame clears isAttack and leaves a print
        // at once, and a second one follows within the next second of walking.
        f.WallObject.Transform.Position = new Vector3(-20f, 0, 0); // the wall no longer touches it
        f.Step();
        Assert.False(e.isAttack);
        Assert.Equal(1, f.Count("TrackBoots"));
        f.Run(1f);
        Assert.True(e.Transform.Position.X < x - 0.45f);
        Assert.Equal(2, f.Count("TrackBoots"));
    }

    [Fact]
    public void A_cold_walker_leaves_its_footprints_closer_together()
    {
        // Level 8 has a faster pace, 0.675 instead of 0.5, which makes the gap between prints
        // easier to measure.
        var f = new EnemyFixture(8);
        var e = f.Spawn(Sword, 8f);
        f.Step();
        f.ArrowOn(e, ArrowKind.Cold);
        // Shorter than the five seconds of cold, so the prints compared below are both made at the
        // slowed pace.
        f.Run(2.5f);
        var prints = f.All("TrackBoots");
        Assert.True(prints.Count >= 3);
        float gap = prints[^2].Transform.Position.X - prints[^1].Transform.Position.X;
        const float levelEightPace = 0.675f;
        // Prints come every 0.8 s whatever the pace, so halving the speed halves the gap: 0.8 ×
        // 0.675 × 0.5 = 0.27.
        Assert.Equal(0.8f * levelEightPace * 0.5f, gap, 2);
    }
}
