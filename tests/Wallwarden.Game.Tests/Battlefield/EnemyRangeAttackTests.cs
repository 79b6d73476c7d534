/*
 * Checks what enemy missiles do on meeting the wall, the archer, the archer's arrows or nothing.
 * EnemyFixture.Shoot puts a StrikeKind at a chosen spot, and frames then run until contact; the
 * results are read from the life of the wall and the archer, the missile's survival and the number
 * of blasts left behind. Start positions matter: missiles fly towards smaller x, the wall is met
 * around -5 and the archer stands behind it, so a missile started at -4.9 touches the wall within
 * a frame or two.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Enemies;
using static Wallwarden.Game.Design.StrikeKind;

namespace Wallwarden.Game.Tests.Battlefield;

public class EnemyRangeAttackTests
{
    /// <summary>
    /// Fire and frost bursts leave different blasts, so both are counted; a missile that bursts
    /// twice shows as 2.
    /// </summary>
    private static int Blasts(EnemyFixture f) => f.Count("FireBlast") + f.Count("FrostBlast");

    [Theory]
    // missile, wall loss, archer loss, bursts on what it hits
    [InlineData(Bomb, 10, 0, true)]
    [InlineData(Dart, 3, 0, false)]
    [InlineData(WallArrow, 1, 0, false)]
    [InlineData(ArcherArrow, 0, 10, false)]
    [InlineData(FireBall, 10, 0, true)]
    [InlineData(FrostBall, 0, 15, true)]
    [InlineData(FireBolt, 5, 0, true)]
    [InlineData(FrostBolt, 0, 10, true)]
    public void Each_missile_takes_its_own_toll_of_the_wall_or_the_archer(StrikeKind kind, int wallLoss, int archerLoss, bool bursts)
    {
        var f = new EnemyFixture();
        f.Wall.Life = 80;
        // Flown at the archer's height from the right: it meets the wall first, then the archer inside it.
        f.Shoot(kind, -3f, 0f);
        // Long enough for the slowest missile to reach the archer, short of a blast's 1.6 s life.
        f.Run(1.3f);
        // A bomb leaves the wall at 70 and the archer at 100. A frost ball passes the wall,
        // leaving it at 80, and brings the archer to 85.
        Assert.Equal(80 - wallLoss, f.Wall.Life);
        Assert.Equal(100 - archerLoss, f.Character.Life);
        Assert.Equal(bursts ? 1 : 0, Blasts(f));
    }

    [Fact]
    public void A_bomb_that_misses_the_wall_bursts_past_it_and_takes_nothing()
    {
        var f = new EnemyFixture();
        // With the wall away, the bomb's own burst line is the one thing left that can set it off.
        f.WallObject.SetActive(false);
        var bomb = f.Shoot(Bomb, -4f, 0f);
        f.Run(0.4f);
        Assert.True(bomb.Object.IsAlive);
        f.Run(0.2f);
        Assert.False(bomb.Object.IsAlive);
        var blast = Assert.Single(f.All("FireBlast"));
        // The range allows for the distance flown within one frame after crossing the line.
        Assert.InRange(blast.Transform.Position.X, -5.65f, -5.5f);
        Assert.Equal(100, f.Wall.Life);
    }

    [Fact]
    public void A_bomb_swells_and_shrinks_back_while_it_flies()
    {
        var f = new EnemyFixture();
        var bomb = f.Shoot(Bomb, 4f);
        // Near the peak of the swelling, at a little over 1.7 times normal size. By 0.83 s the
        // scale must be exactly 1 again, not merely close to it.
        f.Run(0.38f);
        Assert.InRange(bomb.Transform.LocalScale.X, 1.7f, 1.8f);
        f.Run(0.45f);
        Assert.Equal(1f, bomb.Transform.LocalScale.X);
    }

    [Fact]
    public void A_frost_bolt_bursts_a_little_to_the_left_and_the_others_where_they_are()
    {
        var f = new EnemyFixture();
        var bolt = f.Shoot(FrostBolt, 3f, 1f);
        var ball = f.Shoot(FrostBall, 3f, -1.5f);
        // The positions are read after this frame and Boom follows with no step between, so the
        // blasts can be compared with where the missiles burst.
        f.Step();
        float boltX = bolt.Transform.Position.X, ballX = ball.Transform.Position.X;
        bolt.Boom();
        ball.Boom();
        var blasts = f.All("FrostBlast");
        Assert.Equal(2, blasts.Count);
        // The bolt's blast lies 0.35 to the left at the same height. The tolerance covers the
        // subtraction; the ball's blast is a plain copy of its position and is compared exactly.
        Assert.Contains(blasts, b => MathF.Abs(b.Transform.Position.X - (boltX - 0.35f)) < 1e-4f && b.Transform.Position.Y == 1f);
        Assert.Contains(blasts, b => b.Transform.Position.X == ballX && b.Transform.Position.Y == -1.5f);
    }

    [Theory]
    [InlineData(FireBall, true)]
    [InlineData(FrostBall, true)]
    [InlineData(FireBolt, true)]
    [InlineData(FrostBolt, true)]
    [InlineData(Bomb, false)]
    [InlineData(Dart, false)]
    [InlineData(WallArrow, false)]
    [InlineData(ArcherArrow, false)]
    public void Only_magic_is_shot_down_by_the_archers_arrows(StrikeKind kind, bool shotDown)
    {
        var f = new EnemyFixture();
        var m = f.Shoot(kind, 3f, 1f);
        f.Step();
        // Placed on the missile's position after its first frame, so the two overlap in the next
        // one.
        var arrow = f.ArrowAt(new Vector2(m.Transform.Position.X, 1f));
        f.Step();
        // Both go or both stay: an arrow is spent on magic but passes other missiles by.
        Assert.Equal(!shotDown, m.Object.IsAlive);
        Assert.Equal(!shotDown, arrow.Object.IsAlive);
        Assert.Equal(shotDown ? 1 : 0, Blasts(f));
        Assert.Equal(100, f.Wall.Life);
    }

    /// <summary>
    /// Either contact brings its own burst, hence two blasts, while the wall loses the usual 10
    /// once. The first contact does not cancel the second within the frame.
    /// </summary>
    [Fact]
    public void A_fire_ball_meeting_the_wall_and_an_arrow_in_one_frame_acts_on_both()
    {
        var f = new EnemyFixture();
        var ball = f.Shoot(FireBall, -4.9f, 1f);
        var arrow = f.ArrowAt(new Vector2(-4.9f, 1f));
        f.Step();
        Assert.Equal(90, f.Wall.Life);
        Assert.False(arrow.Object.IsAlive);
        Assert.False(ball.Object.IsAlive);
        Assert.Equal(2, Blasts(f));
    }

    /// <summary>
    /// At -5.6 the bomb is past its burst line and still touching the wall. Both rules fire in the
    /// same frame, giving two blasts but a single loss of 10.
    /// </summary>
    [Fact]
    public void A_bomb_touching_the_wall_past_the_burst_line_bursts_from_both_rules()
    {
        var f = new EnemyFixture();
        f.Shoot(Bomb, -5.6f, 0f);
        f.Step();
        Assert.Equal(90, f.Wall.Life);
        Assert.Equal(2, f.Count("FireBlast"));
    }

    [Fact]
    public void Every_burst_restarts_the_shared_hit_sound()
    {
        var f = new EnemyFixture();
        // The sound belongs to an object of the scene, not to the missile, so one source counts
        // the bursts of both balls.
        var hit = f.Scene.Find(EnemyRangeAttack.HitSoundName).GetComponent<AudioSource>();
        f.Shoot(FireBall, -4.9f, 0f);
        f.Step(2);
        Assert.Equal(1, hit.PlayCount);
        Assert.True(hit.IsPlaying);
        // The sound of the first burst is still playing here, so the second must start it over and
        // not wait for it to end.
        f.Shoot(FireBall, -4.9f, 2f);
        f.Step(2);
        Assert.Equal(2, hit.PlayCount);
    }

    /// <summary>
    /// The dart takes 3 of the 60, then the later life decides. 50 and 99 are damaged but standing,
    /// so it stays; 100 is a whole wall and 0 a fallen one, and it goes from both.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(0, false)]
    public void A_stuck_dart_stays_while_the_wall_is_damaged_but_standing(int wallLifeLater, bool stays)
    {
        var f = new EnemyFixture();
        f.Wall.Life = 60;
        var dart = f.Shoot(Dart, -4.5f, 0f);
        f.Run(0.5f);
        Assert.True(dart.IsStuck);
        float x = dart.Transform.Position.X;
        f.Wall.Life = wallLifeLater;
        f.Run(0.5f);
        Assert.Equal(stays, dart.Object.IsAlive);
        if (stays) Assert.Equal(x, dart.Transform.Position.X);
    }

    [Fact]
    public void A_dart_whose_hit_fells_the_wall_drops_out_at_once()
    {
        var f = new EnemyFixture();
        f.Wall.Life = 2;
        var dart = f.Shoot(Dart, -4.8f, 0f);
        f.Step(3);
        Assert.False(dart.Object.IsAlive);
        // 2 - 3 = -1: the wall's life is not held at zero, so code that asks whether the wall has
        // fallen must also accept negative values.
        Assert.Equal(-1, f.Wall.Life);
    }

    [Fact]
    public void An_arrow_at_the_archer_stops_and_fades_away_within_a_seventh_of_a_second()
    {
        var f = new EnemyFixture();
        var arrow = f.Shoot(ArcherArrow, -5.9f, 0f);
        f.Step(2);
        Assert.True(arrow.IsFading);
        Assert.Equal(90, f.Character.Life);
        Assert.True(arrow.GetComponent<AudioSource>().IsPlaying);
        // A seventh of a second is about 0.143 s, so 0.16 s is just past the end of the fade.
        f.Run(0.16f);
        Assert.False(arrow.Object.IsAlive);
    }

    [Fact]
    public void A_missile_that_meets_nothing_it_acts_on_flies_off_the_field()
    {
        var f = new EnemyFixture();
        f.Character.Object.SetActive(false);
        var ball = f.Shoot(FrostBall, -8f, 0f); // passes the wall; the archer is away
        f.Run(0.6f);
        Assert.True(ball.Object.IsAlive);
        // The ball is removed between 0.6 and 0.8 s of flight, and without a blast: leaving the
        // field is not a burst.
        f.Run(0.2f);
        Assert.False(ball.Object.IsAlive);
        Assert.Equal(0, Blasts(f));
    }
}
