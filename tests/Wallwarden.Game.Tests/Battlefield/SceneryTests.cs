/*
 * Checks the scenery a level design asks for: trees that burn, snow spawners, and the flakes they
 * let fall. Tests build a level from LevelFixture.Design, then either place tagged blobs on trees
 * or step flakes with known frame lengths. A flake's move has two parts that the tests separate: a
 * fixed shift of (-0.05, -0.03) per frame, whatever the frame's length, and a drift along its own
 * left that follows game time. Random draws are checked by their spread over many flakes, with a
 * fixed seed.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Tests.Battlefield;

public class SceneryTests
{
    private static List<Trees> TreesOf(LevelFixture f) => f.Scene.FindObjectsOfType<Trees>();

    /// <summary>
    /// Guides add up: the heads flag brings one and a HeadFire or HeadCold boss another, so heads
    /// with HeadFire gives 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, EnemyKind.Bull, 0, 0, 0)]
    [InlineData(true, false, false, EnemyKind.Bull, 7, 0, 0)]
    [InlineData(false, true, false, EnemyKind.Bull, 0, 1, 0)]
    [InlineData(false, false, true, EnemyKind.Bull, 0, 0, 1)]
    [InlineData(false, false, true, EnemyKind.HeadFire, 0, 0, 2)]
    [InlineData(false, false, false, EnemyKind.HeadCold, 0, 0, 1)]
    public void A_level_gets_the_scenery_its_design_asks_for(bool trees, bool snow, bool heads, EnemyKind boss,
        int treeCount, int snowSpawners, int guides)
    {
        var f = LevelFixture.Create(LevelFixture.Design(trees: trees, snow: snow, heads: heads, boss: boss));
        // The boss's guide can't be counted until the boss phase is on.
        f.Context.OpenGenBoss.SetActive(true);
        f.Step();
        Assert.Equal(treeCount, TreesOf(f).Count);
        Assert.Equal(snowSpawners, f.Scene.FindObjectsOfType<GenSnowflake>().Count);
        Assert.Equal(guides, f.Tagged(DestroyMoveHeads.GuideTag).Count);
    }

    [Theory]
    [InlineData("FireBoom", true)]
    [InlineData("FrostBoom", false)]
    [InlineData("Enemy", false)]
    [InlineData("Snow", false)]
    public void Trees_burn_only_in_a_fire_blast(string tag, bool burns)
    {
        var f = LevelFixture.Create(LevelFixture.Design(trees: true));
        f.Step();
        var tree = TreesOf(f)[0];
        var sp = tree.GetComponent<SpriteDrawer>();
        Assert.Same(SceneryArt.Tree, sp.Sprite);

        f.Blob(tag, new Vector2(tree.Transform.Position.X, tree.Transform.Position.Y));
        f.Step();

        Assert.Same(burns ? SceneryArt.BurntTree : SceneryArt.Tree, sp.Sprite);
        // A second tree away from the blast keeps its picture, so burning changes one tree and not
        // the sprite they share.
        Assert.Same(SceneryArt.Tree, TreesOf(f)[1].GetComponent<SpriteDrawer>().Sprite);
    }

    [Fact]
    public void A_burnt_tree_stays_burnt()
    {
        var f = LevelFixture.Create(LevelFixture.Design(trees: true));
        f.Step();
        var tree = TreesOf(f)[0];
        var at = new Vector2(tree.Transform.Position.X, tree.Transform.Position.Y);
        var blast = f.Blob("FireBoom", at);
        f.Step();
        // Once the first blast is gone, neither its absence nor new frost and fire on the spot may
        // bring the green tree back.
        f.Scene.Destroy(blast);
        f.Step();
        f.Blob("FrostBoom", at);
        f.Blob("FireBoom", at);
        f.StepFor(1f);
        Assert.Same(SceneryArt.BurntTree, tree.GetComponent<SpriteDrawer>().Sprite);
    }

    private const float Eps = 1e-3f;

    /// <summary>
    /// The spawner is switched off before the first frame, because it would let a flake fall in
    /// that frame and draw from the same seeded random numbers.
    /// </summary>
    private static LevelFixture WithSnow(int seed = 1)
    {
        var f = LevelFixture.Create(LevelFixture.Design(snow: true), seed);
        // Only the flakes a test makes itself.
        f.Scene.FindObjectsOfType<GenSnowflake>()[0].Object.SetActive(false);
        return f;
    }

    /// <summary>
    /// Ten frames shift a flake by 10 * 0.05 = 0.5 left and 10 * 0.03 = 0.3 down at either frame
    /// length, though one run lasts twice as long as the other.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void The_fixed_shift_is_the_same_every_frame_whatever_its_length(float frame)
    {
        var f = WithSnow();
        f.Runtime.Clock.TimeScale = 0f; // no time-scaled drift: only the fixed shift is left
        var flake = f.Flake(new Vector3(0f, 4f, 0f));
        f.Step(1, frame);
        // Read after one frame, so that anything done at the flake's start stays out of the
        // measurement.
        var p0 = flake.Position;
        f.Step(10, frame);
        var p = flake.Position;
        Assert.Equal(p0.X - 0.5f, p.X, 4);
        Assert.Equal(p0.Y - 0.3f, p.Y, 4);
    }

    [Fact]
    public void Flakes_draw_their_drift_and_tumble_within_their_ranges()
    {
        var f = WithSnow(seed: 5);
        const float frame = 0.1f;
        var flakes = new List<SceneObject>();
        for (int i = 0; i < 300; i++) flakes.Add(f.Flake(new Vector3(0f, 4f, 0f)));
        // One frame moves a flake left by 0.05 + speed * 0.1. Taking off the 0.05 and dividing by
        // 0.1 gives the speed back: x = -0.15 means a speed of 1.
        f.Step(1, frame);

        var speeds = new List<float>();
        var turns = new List<Vector3>();
        foreach (var flake in flakes)
        {
            // Unturned at its first move, its left is the world's left.
            speeds.Add((-flake.Position.X - 0.05f) / frame);
            // An unturned flake drifts purely sideways, so its height loses just the fixed 0.03.
            Assert.Equal(4f - 0.03f, flake.Position.Y, 4);
            turns.Add(flake.Transform.LocalEulerAngles);
        }
        Spread.Covers(speeds, 0.5f, 1.25f, Eps);
        Spread.Covers(turns.ConvertAll(t => t.X), 0f, 2f, Eps);
        Spread.Covers(turns.ConvertAll(t => t.Y), 0f, 3f, Eps);
        Spread.Covers(turns.ConvertAll(t => t.Z), 0f, 1f, Eps);
    }

    [Fact]
    public void A_flake_tumbles_about_its_own_axes_and_drifts_along_its_turned_left()
    {
        var f = WithSnow(seed: 6);
        const float frame = 0.1f;
        var flake = f.Flake(new Vector3(0f, 4f, 0f));
        f.Step(1, frame);
        // Turned from nothing, the first frame's angles are the flake's own turn per frame.
        var perFrame = Engine.Scenes.Transform.FromEuler(flake.Transform.LocalEulerAngles);
        var expected = perFrame;
        for (int i = 0; i < 60; i++)
        {
            var before = flake.Position;
            // Taken before the step and before expected is advanced, since a flake drifts along
            // the left it has at the start of the frame and turns afterwards.
            var left = -Vector3.Transform(Vector3.UnitX, expected);
            f.Step(1, frame);
            // Multiplying on the right applies the turn about the flake's own, already turned
            // axes; the other order would turn it about the world's axes.
            expected *= perFrame;

            var drift = flake.Position - before - new Vector3(-0.05f, -0.03f, 0f);
            // What remains after the fixed shift must be parallel to left, so the cross product is
            // zero. The dot product then rules out a drift to the right.
            Assert.Equal(0f, Vector3.Cross(drift, left).Length(), 4);
            Assert.True(Vector3.Dot(drift, left) > 0f);
        }
        // The rotations are compared by where they take the three axes, because a quaternion and
        // its negative stand for the same rotation and could differ number by number.
        var rotation = flake.Transform.LocalRotation;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Assert.True(Vector3.Distance(Vector3.Transform(axis, expected), Vector3.Transform(axis, rotation)) < 1e-3f);
    }

    /// <summary>
    /// The lower edge lies at about -3. The time scale of 0 removes the drift, and the fixed 0.03
    /// down takes -2.9 to -2.93, which is still inside.
    /// </summary>
    [Theory]
    [InlineData(-3.1f, false)]
    [InlineData(-2.9f, true)]
    public void A_flake_below_the_field_is_removed_at_its_first_frame_step(float y, bool stays)
    {
        var f = WithSnow();
        var flake = f.Flake(new Vector3(0f, y, 0f));
        f.Runtime.Clock.TimeScale = 0f;
        f.Step();
        Assert.Equal(stays, flake.IsAlive);
    }

    [Fact]
    public void Flakes_come_one_every_spawn_time_from_the_spawner_start()
    {
        var f = LevelFixture.Create(LevelFixture.Design(snow: true), seed: 2);
        var spawner = f.Scene.FindObjectsOfType<GenSnowflake>()[0];
        // Set before the first step, as the first flake falls in that step and the wait for the
        // next one starts there.
        spawner.SpawnTime = 0.5f;
        spawner.Transform.Position = new Vector3(0f, 5.5f, 0f);

        f.Step(1, 0.05f);
        var first = Assert.Single(f.Tagged("Snow"));
        f.StepFor(2.0f, 0.05f);

        var flakes = f.Tagged("Snow");
        Assert.Equal(5, flakes.Count); // at 0, 0.5, 1, 1.5 and 2 s
        Assert.Contains(first, flakes);
        // Game time: in slow time 2.1 real seconds bring only two more.
        f.Runtime.Clock.TimeScale = 0.5f;
        // 2.1 real seconds are 1.05 game seconds, taking the total from 2.05 to 3.1; the new
        // flakes come at 2.5 and 3.
        f.StepFor(2.1f, 0.05f);
        Assert.Equal(7, f.Tagged("Snow").Count);
    }

    [Fact]
    public void A_switched_off_spawner_lets_no_snow_fall_and_resumes_when_switched_on()
    {
        var f = LevelFixture.Create(LevelFixture.Design(snow: true), seed: 2);
        var spawner = f.Scene.FindObjectsOfType<GenSnowflake>()[0];
        spawner.SpawnTime = 0.5f;
        f.Step(1, 0.05f);
        Assert.Single(f.Tagged("Snow"));

        spawner.Object.SetActive(false);
        // Four spawn times pass while the spawner is off, and they are not made up later: one
        // second after switching on there are two more flakes, not six.
        f.StepFor(2f, 0.05f);
        Assert.Single(f.Tagged("Snow"));

        spawner.Object.SetActive(true);
        f.StepFor(1f, 0.05f);
        Assert.Equal(3, f.Tagged("Snow").Count);
    }

    [Fact]
    public void A_new_flake_starts_at_the_spawner_height_unturned_somewhere_from_x_minus_5_to_15()
    {
        var f = LevelFixture.Create(LevelFixture.Design(snow: true), seed: 4);
        var spawner = f.Scene.FindObjectsOfType<GenSnowflake>()[0];
        spawner.Transform.Position = new Vector3(0f, 5.5f, 2f);
        var xs = new List<float>();
        // SpawnGround is called directly and no frame is stepped, so the flakes haven't moved and
        // their height, depth and angles can be compared exactly.
        for (int i = 0; i < 400; i++) spawner.SpawnGround();
        foreach (var flake in f.Tagged("Snow"))
        {
            Assert.Equal(5.5f, flake.Position.Y);
            // The spawner stands at depth 2, but its flakes start at depth 0.
            Assert.Equal(0f, flake.Position.Z);
            Assert.Equal(Vector3.Zero, flake.Transform.LocalEulerAngles);
            xs.Add(flake.Position.X);
        }
        // The spawner is at x = 0, so the bounds are its offsets to either side. They are uneven,
        // reaching three times as far to the right as to the left.
        Spread.Covers(xs, -5f, 15f, Eps);
    }
}
