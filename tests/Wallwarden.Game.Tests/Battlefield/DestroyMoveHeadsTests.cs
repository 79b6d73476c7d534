/*
 * Checks the guide that leads the moving heads: it drops a waypoint at its start and another every
 * game second, and walks towards it at its speed. In boss mode the same component also reports the
 * win once nothing tagged Enemy is left. Tests get a level from WithGuide, fetch the component by
 * tag through Guide, and may change its speed, position or moveHeads before the first step,
 * because that step already drops a waypoint and moves the guide. Waypoints are found by their tag
 * and told apart by their lifetime of 1.25 game seconds.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Tests.Battlefield;

public class DestroyMoveHeadsTests
{
    /// <summary>
    /// The two kinds of guide come from different parts of the design: the heads flag for a plain
    /// level, the HeadCold boss for boss mode. The boss guide can't be found until OpenGenBoss is
    /// active, so it is switched on here.
    /// </summary>
    private static LevelFixture WithGuide(bool boss = false, int seed = 1)
    {
        var f = LevelFixture.Create(LevelFixture.Design(heads: !boss, boss: boss ? EnemyKind.HeadCold : EnemyKind.Bull), seed);
        if (boss) f.Context.OpenGenBoss.SetActive(true);
        return f;
    }

    private static DestroyMoveHeads Guide(LevelFixture f) =>
        f.Scene.FindWithTag(DestroyMoveHeads.GuideTag).GetComponent<DestroyMoveHeads>();

    /// <summary>
    /// The 8000 frames of 0.05 s make 400 s, so about 400 waypoints at one a second; the margin of
    /// ten covers rounding at the ends. Boss mode has a slightly smaller area.
    /// </summary>
    [Theory]
    [InlineData(false, -1.5f, 8f, -2f, 3f)]
    [InlineData(true, -1.5f, 7f, -1f, 2f)]
    public void Waypoints_fall_in_the_area_of_the_mode(bool boss, float minX, float maxX, float minY, float maxY)
    {
        var f = WithGuide(boss, seed: 3);
        var seen = new Dictionary<int, Vector3>();
        for (int i = 0; i < 400 * 20; i++)
        {
            // A waypoint is seen in many frames, so its Id keeps it from being counted again and
            // TryAdd keeps the first position recorded.
            foreach (var w in f.Tagged(DestroyMoveHeads.WaypointTag)) seen.TryAdd(w.Id, w.Position);
            f.Step(1, 0.05f);
        }

        Assert.InRange(seen.Count, 390, 410);
        var xs = new List<float>();
        var ys = new List<float>();
        foreach (var p in seen.Values)
        {
            Assert.Equal(0f, p.Z);
            xs.Add(p.X);
            ys.Add(p.Y);
        }
        // Spread over the whole area, not a corner of it.
        Spread.Covers(xs, minX, maxX);
        Spread.Covers(ys, minY, maxY);
    }

    [Fact]
    public void A_waypoint_is_there_before_the_first_frame_step_and_lives_one_and_a_quarter_seconds()
    {
        var f = WithGuide();
        f.Step(1, 0.05f);
        var first = Assert.Single(f.Tagged(DestroyMoveHeads.WaypointTag));

        // With the first frame this makes 1.25 s, the very edge of the first waypoint's life; the
        // 0.1 s that follows takes it clearly past. The one left then is the second.
        f.StepFor(1.2f, 0.05f);
        Assert.True(first.IsAlive);
        Assert.Equal(2, f.Tagged(DestroyMoveHeads.WaypointTag).Count); // the second came at 1 s
        f.StepFor(0.1f, 0.05f);
        Assert.False(first.IsAlive);
        Assert.Single(f.Tagged(DestroyMoveHeads.WaypointTag));
    }

    [Fact]
    public void A_fast_guide_reaches_its_waypoint_and_stays_on_it()
    {
        var f = WithGuide();
        // At 1000 units a second one 0.05 s frame could cover 50 units, far more than the area is
        // wide. Exact equality below shows that the guide stops on the waypoint and does not
        // overshoot.
        Guide(f).speed = 1000f;
        f.Step(1, 0.05f);
        var waypoint = Assert.Single(f.Tagged(DestroyMoveHeads.WaypointTag));
        f.Step(1, 0.05f);
        var guide = Guide(f);
        Assert.Equal(waypoint.Position, guide.Transform.Position);
        // Ends at about 0.6 s, before the next waypoint at 1 s would give the guide a new goal.
        f.StepFor(0.5f, 0.05f);
        Assert.Equal(waypoint.Position, guide.Transform.Position);
    }

    [Fact]
    public void A_slow_guide_moves_straight_towards_the_waypoint_at_its_speed_and_to_depth_0()
    {
        var f = WithGuide();
        var guide = Guide(f);
        guide.speed = 0.5f;
        // Far to the left of the waypoint area, so at 0.05 units a frame the guide can't arrive
        // during the test and its full step can be measured.
        guide.Transform.Position = new Vector3(-20f, 0f, 3f);
        f.Step(1, 0.1f); // starts: drops the waypoint; then moves
        var waypoint = Assert.Single(f.Tagged(DestroyMoveHeads.WaypointTag)).Position;
        var after1 = guide.Transform.Position;
        // The depth goes from 3 to 0 in the first frame, not gradually with the walk.
        Assert.Equal(0f, after1.Z);
        f.Step(1, 0.1f);
        var after2 = guide.Transform.Position;

        var step = new Vector2(after2.X - after1.X, after2.Y - after1.Y);
        var toWaypoint = Vector2.Normalize(new Vector2(waypoint.X - after1.X, waypoint.Y - after1.Y));
        Assert.Equal(0.05f, step.Length(), 4);
        // Two unit vectors with a dot product of 1 point the same way, so the step has no sideways
        // part.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(step), toWaypoint), 4);
    }

    [Fact]
    public void In_slow_time_waypoints_come_and_go_and_the_guide_moves_by_game_time()
    {
        var f = WithGuide();
        var guide = Guide(f);
        guide.speed = 0.5f;
        guide.Transform.Position = new Vector3(-20f, 0f, 0f);
        f.Runtime.Clock.TimeScale = 0.5f;
        f.Step(1, 0.1f);
        var first = Assert.Single(f.Tagged(DestroyMoveHeads.WaypointTag));
        var before = guide.Transform.Position;
        f.Step(1, 0.1f);
        // The frame is 0.05 game seconds long, and 0.5 * 0.05 = 0.025.
        Assert.Equal(0.025f, Vector3.Distance(before, guide.Transform.Position), 4);

        f.StepFor(1.6f, 0.1f); // 0.9 game seconds in all: no second waypoint yet
        Assert.Single(f.Tagged(DestroyMoveHeads.WaypointTag));
        f.StepFor(0.4f, 0.1f); // 1.1
        Assert.Equal(2, f.Tagged(DestroyMoveHeads.WaypointTag).Count);
        Assert.True(first.IsAlive);
        f.StepFor(0.6f, 0.1f); // 1.4: the first has had its 1.25 game seconds
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void A_guide_with_no_waypoint_stays_where_it_is()
    {
        var f = WithGuide();
        var guide = Guide(f);
        // Cleared before the first step, since the guide drops its first waypoint there. Two
        // seconds would otherwise have brought several.
        guide.moveHeads = null;
        guide.Transform.Position = new Vector3(2f, 1f, 0f);
        f.StepFor(2f, 0.05f);
        Assert.Equal(new Vector3(2f, 1f, 0f), guide.Transform.Position);
    }

    [Fact]
    public void A_boss_guide_wins_once_no_enemy_is_left()
    {
        var f = WithGuide(boss: true);
        var enemy = f.Blob("Enemy", new Vector2(5f, 0f));
        f.Blob("EnemyBoss", new Vector2(6f, 0f)); // only "Enemy" counts
        f.StepFor(1f);
        Assert.False(f.Menu.isWiner);

        f.Scene.Destroy(enemy);
        // Two steps are needed: in the first the guide still counts the destroyed enemy, and in
        // the second it finds none.
        f.Step(); // the enemy leaves at the end of this frame
        f.Step();
        Assert.True(f.Menu.isWiner);
        // Not a one-off: every frame with no enemy raises it again.
        f.Menu.isWiner = false;
        f.Step();
        Assert.True(f.Menu.isWiner);
    }

    /// <summary>
    /// With no enemy placed, the win comes in the first frame of the boss phase. Until then the
    /// guide can't be found at all, so nothing checks for it.
    /// </summary>
    [Fact]
    public void The_boss_guide_waits_for_the_boss_phase()
    {
        var f = LevelFixture.Create(LevelFixture.Design(boss: EnemyKind.HeadImp));
        f.StepFor(1f);
        Assert.False(f.Menu.isWiner);
        Assert.Null(f.Scene.FindWithTag(DestroyMoveHeads.GuideTag));

        f.Context.OpenGenBoss.SetActive(true);
        f.Step();
        Assert.True(Guide(f).isEnemyBoss);
        Assert.True(f.Menu.isWiner);
    }

    /// <summary>
    /// No enemy is placed here either, so it is the mode that holds the win back.
    /// </summary>
    [Fact]
    public void A_guide_not_in_boss_mode_never_wins()
    {
        var f = WithGuide();
        f.StepFor(3f);
        Assert.False(f.Menu.isWiner);
    }
}
