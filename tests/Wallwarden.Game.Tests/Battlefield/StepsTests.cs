/*
 * Checks how ground marks age, fade and disappear. Tests that need a mark build a fresh
 * EnemyFixture, lay one of its templates through Lay, let time pass with Run, and then read the
 * Steps component's opacity, flags or life. The fixture's clock carries the state from one Run to
 * the next, so times within a test add up.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Tests.Enemies;

namespace Wallwarden.Game.Tests.Battlefield;

public class StepsTests
{
    private static Steps Lay(EnemyFixture f, SceneObject template) =>
        f.Scene.Instantiate(template, new Vector3(30f, 0, 0), Vector3.Zero).GetComponent<Steps>();

    /// <summary>
    /// The values fit a two-second fade starting near 5.1 s: at 6.6 s, 1.5 / 2 = 0.75 is gone and
    /// 0.25 remains.
    /// </summary>
    [Theory]
    // seconds after it is made, opacity expected
    [InlineData(5f, 1f)]
    [InlineData(6.1f, 0.5f)]
    [InlineData(6.6f, 0.25f)]
    public void A_footprint_lies_five_seconds_then_fades_in_two(float seconds, float alpha)
    {
        var f = new EnemyFixture();
        var s = Lay(f, f.Templates.Track(TrackStyle.Boots, false));
        f.Run(seconds);
        Assert.InRange(EnemyFixture.Alpha(s), alpha - 0.02f, alpha + 0.02f);
    }

    [Fact]
    public void A_footprint_is_gone_after_seven_seconds_and_a_blood_mark_lasts_well_over_a_minute()
    {
        var f = new EnemyFixture();
        var print = Lay(f, f.Templates.Track(TrackStyle.Paws, false));
        var blood = Lay(f, f.Templates.Blood(false));
        f.Run(7.15f);
        Assert.False(print.Object.IsAlive);
        // Runs accumulate: blood is checked at 72.15 s, partly faded, and again at 112.15 s, when
        // it must be gone.
        f.Run(65f);
        Assert.True(blood.Object.IsAlive);
        Assert.InRange(EnemyFixture.Alpha(blood), 0.25f, 0.4f);
        f.Run(40f);
        Assert.False(blood.Object.IsAlive);
    }

    [Fact]
    public void A_mark_told_to_vanish_at_once_starts_fading_at_once()
    {
        var f = new EnemyFixture();
        var s = Lay(f, f.Templates.Track(TrackStyle.Boots, false));
        // Setting the flag skips the five-second wait but keeps the two-second fade: half opacity
        // after 1 s, gone by 2.05 s.
        s.isVanish = true;
        f.Run(1f);
        Assert.Equal(0.5f, EnemyFixture.Alpha(s), 1);
        f.Run(1.05f);
        Assert.False(s.Object.IsAlive);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    public void A_boss_footprint_crushes_only_while_fresh(float seconds, bool crushing)
    {
        var f = new EnemyFixture();
        var s = Lay(f, f.Templates.Track(TrackStyle.Hooves, true));
        Assert.Equal("StepsBoss", s.Object.Tag);
        f.Run(seconds);
        Assert.Equal(crushing, s.isBoss);
    }

    [Fact]
    public void Marks_last_longer_in_real_time_when_the_game_is_slowed()
    {
        var f = new EnemyFixture();
        var s = Lay(f, f.Templates.Track(TrackStyle.Boots, false));
        // At half speed, 7.15 s of running ages the mark about 3.6 s, still inside its five
        // full-opacity seconds.
        f.Runtime.Clock.TimeScale = 0.5f;
        f.Run(7.15f);
        Assert.True(s.Object.IsAlive);
        Assert.Equal(1f, EnemyFixture.Alpha(s));
    }
}
