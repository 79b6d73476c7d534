/*
 * Steps a real battle headless and checks how the archer answers to life changes, keys, shots,
 * frost and the footprint level. A test builds its own BattleScene, sets fields or input on it,
 * steps game time and then reads the archer, the Menu and the scene's objects. Many tests step
 * once before they touch anything, so that the scene has started and its own first frame cannot
 * disturb the values under test. Held keys last from step to step until released, which several
 * tests rely on.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Input;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests.Battle;

public class CharacterTests
{
    [Theory]
    [MemberData(nameof(BattleScene.LifeBands), MemberType = typeof(BattleScene))]
    public void Life_label_takes_the_colour_of_its_band(int life, int colour)
    {
        var b = new BattleScene();
        // Life is set before the first step, so a start that reset it would fail here. The edges
        // matter: 75 still takes colour 0, while 74 already takes colour 1.
        b.Archer.Life = life;
        b.Step();
        Assert.Equal(life.ToString(), b.Archer.TLife.Text);
        Assert.Equal(b.Archer.color[colour], b.Archer.TLife.Color);
        Assert.False(b.Archer.IsDead);
    }

    [Fact]
    public void Life_above_a_hundred_shows_for_one_frame_then_is_capped()
    {
        var b = new BattleScene();
        b.Step();
        // Within one frame the label is written from the raw life and the life is then cut, so
        // "115" is on show while Life already reads 100. The label catches up a frame later.
        b.Archer.Life = 115;
        b.Step();
        Assert.Equal("115", b.Archer.TLife.Text);
        Assert.Equal(100, b.Archer.Life);
        b.Step();
        Assert.Equal("100", b.Archer.TLife.Text);
        Assert.Equal(b.Archer.color[0], b.Archer.TLife.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-12)]
    public void At_no_life_the_archer_lies_down_dead_for_good_and_the_level_is_lost(int life)
    {
        var b = new BattleScene();
        b.Step();
        // A life of 30 gives the label a colour other than that of full life, so the later check
        // proves that death keeps the last living colour and does not pick a new one.
        b.Archer.Life = 30;
        b.Step();
        var colour = b.Archer.TLife.Color;
        b.Archer.Life = life;
        b.Step();
        // The frame that meets the fatal life still prints it raw, for example "-12"; the frame
        // after prints "0".
        Assert.Equal(life.ToString(), b.Archer.TLife.Text);
        b.Step();
        var archer = b.Archer;
        Assert.Equal("0", archer.TLife.Text);
        Assert.Equal(colour, archer.TLife.Color);
        Assert.True(archer.IsDead);
        Assert.True(b.Menu.isloser);
        Assert.Equal(-90f, archer.Transform.LocalEulerAngles.Z);
        Assert.Equal(ArcherMoves.Dead, archer.GetComponent<Animator>().GetInteger("Move"));
        Assert.True(b.Object("DeathChar").GetComponent<AudioSource>().IsPlaying);

        var y = archer.Transform.Position.Y;
        // Both a walk and a shot are asked for after death; over ten frames neither may have an
        // effect.
        b.Runtime.Input.HoldKey(Key.W);
        b.Runtime.Input.PressKey(Key.Space);
        b.Run(0.2f);
        Assert.Equal(y, archer.Transform.Position.Y);
        Assert.Empty(b.All<Arrow>());
    }

    /// <summary>
    /// The limit is tested against the position before the move, not after it. A start just inside
    /// therefore lets one whole step through, and from there the same key adds nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 2.99f, 1f)]
    [InlineData(Key.Up, 2.99f, 1f)]
    [InlineData(Key.S, -1.99f, -1f)]
    [InlineData(Key.Down, -1.99f, -1f)]
    public void A_step_may_cross_the_limit_once_and_then_no_further(Key key, float startY, float direction)
    {
        var b = new BattleScene();
        b.Step();
        b.Archer.Transform.Position = new Vector3(-6.3f, startY, 0);
        b.Runtime.Input.HoldKey(key);
        b.Step(0.1f);
        // The step is long, 0.1 s, and its full length is expected: the position is not clipped
        // back to the limit.
        float expected = startY + direction * Character.DefaultSpeed * 0.1f;
        Assert.Equal(expected, b.Archer.Transform.Position.Y, 4);
        b.Run(0.5f);
        Assert.Equal(expected, b.Archer.Transform.Position.Y, 4);
        Assert.Equal(direction < 0, b.Archer.GetComponent<SpriteDrawer>().FlipY);
    }

    [Fact]
    public void Key_and_held_button_together_move_twice_and_up_with_down_ends_flipped_in_place()
    {
        var b = new BattleScene();
        b.Step();
        // The on-screen button and the key are added up, not merged, so one frame of 0.1 s moves
        // the archer two steps' worth.
        b.Archer.TurnUp(true);
        b.Runtime.Input.HoldKey(Key.W);
        b.Step(0.1f);
        Assert.Equal(2 * Character.DefaultSpeed * 0.1f, b.Archer.Transform.Position.Y, 4);

        b.Archer.TurnUp(false);
        // W is still held from above, so up and down cancel out and the height stays. The flip
        // comes out as for down, which shows that down has the last word.
        b.Runtime.Input.HoldKey(Key.S);
        b.Step(0.1f);
        Assert.Equal(2 * Character.DefaultSpeed * 0.1f, b.Archer.Transform.Position.Y, 4);
        Assert.True(b.Archer.GetComponent<SpriteDrawer>().FlipY);
        Assert.Equal(ArcherMoves.Walk, b.Archer.GetComponent<Animator>().GetInteger("Move"));
    }

    [Fact]
    public void One_shot_per_recovery_from_the_bow_side_and_no_walking_meanwhile()
    {
        var b = new BattleScene();
        b.Step();
        b.Archer.Transform.Position = new Vector3(-6.3f, 1f, 0);
        // Flipped, the archer holds the bow below the centre, so the arrow must start at 1 minus
        // BowOffset and not above it.
        b.Archer.GetComponent<SpriteDrawer>().FlipY = true;
        b.Runtime.Input.PressKey(Key.Space);
        b.Step();
        var first = Assert.Single(b.All<Arrow>());
        Assert.Equal(1f - Character.BowOffset, first.Transform.Position.Y, 4);
        Assert.Equal(499, b.Menu.arrows);
        Assert.Equal(ArcherMoves.Shoot, b.Archer.GetComponent<Animator>().GetInteger("Move"));
        Assert.True(b.Object("BowM").GetComponent<AudioSource>().IsPlaying);

        b.Runtime.Input.HoldKey(Key.W);
        // About 0.3 s after the shot the recovery is still running, so the second Attack is
        // dropped without costing an arrow, and the held W does not move the archer.
        b.Run(0.3f);
        b.Archer.Attack();
        Assert.Single(b.All<Arrow>());
        Assert.Equal(1f, b.Archer.Transform.Position.Y, 4);
        b.Runtime.Input.ReleaseKey(Key.W);

        // That makes about 0.42 s since the shot, enough for the recovery to end and for the bow's
        // sound source to be switched off again.
        b.Run(0.12f);
        Assert.False(b.Archer.IsAttacking);
        Assert.False(b.Object("BowM").GetComponent<AudioSource>().Enabled);
        b.Archer.Attack();
        Assert.Equal(2, b.All<Arrow>().Count);
        Assert.Equal(498, b.Menu.arrows);
    }

    [Fact]
    public void With_a_working_count_of_zero_the_shoot_button_does_nothing()
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.arrows = 1;
        b.Archer.Attack();
        // Waiting out the recovery matters: otherwise the second Attack would be refused for that
        // reason and the empty count would go untested.
        b.Run(0.5f);
        b.Archer.Attack();
        b.Run(0.5f);
        Assert.Equal(0, b.Menu.arrows);
        Assert.Single(b.All<Arrow>());
    }

    [Fact]
    public void Space_while_paused_still_shoots_and_the_recovery_waits_on_game_time()
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.PauseButton();
        b.Runtime.Input.PressKey(Key.Space);
        b.Step();
        Assert.Single(b.All<Arrow>());
        Assert.Equal(499, b.Menu.arrows);
        // A full second of frames passes while paused, more than twice the recovery, yet the
        // archer is still attacking because no game time has gone by. After the pause 0.45 s is
        // enough.
        b.Run(1f);
        Assert.True(b.Archer.IsAttacking);
        b.Menu.PauseButton();
        b.Run(0.45f);
        Assert.False(b.Archer.IsAttacking);
    }

    [Fact]
    public void Dying_during_a_shot_keeps_the_shooting_pose_until_the_shot_is_over()
    {
        var b = new BattleScene();
        b.Step();
        b.Archer.Attack();
        // The death comes in the middle of the recovery, so the lying pose has to wait: at 0.2 s
        // the shot still shows, at 0.5 s it has given way.
        b.Archer.Life = 0;
        b.Run(0.2f);
        var anim = b.Archer.GetComponent<Animator>();
        Assert.Equal(ArcherMoves.Shoot, anim.GetInteger("Move"));
        b.Run(0.3f);
        Assert.Equal(ArcherMoves.Dead, anim.GetInteger("Move"));
    }

    [Fact]
    public void Frost_halves_the_speed_and_each_slow_ends_by_restoring_the_normal_speed()
    {
        var b = new BattleScene();
        b.Step();
        var archer = b.Archer;
        // An unusual speed shows that frost sets the fixed FrozenSpeed and that its end sets
        // DefaultSpeed; neither is worked out from the speed held before.
        archer.speed = 5f;
        var frost = b.Thing("FrostBoom", new Vector2(-6.3f, 0));
        b.Step();
        Assert.True(archer.IsSlowed);
        Assert.Equal(Character.FrozenSpeed, archer.speed);
        Assert.Equal(archer.colorSlow[1], archer.GetComponent<SpriteDrawer>().Color);

        // The second frost comes about 4 s after the first. Some 10.1 s after the first, its slow
        // has ended and cleared the slowed state, although the second one's timer is still
        // running.
        b.Run(4f, 0.05f);
        b.Scene.Destroy(frost);
        b.Step();
        b.Thing("FrostBoom", new Vector2(-6.3f, 0));
        b.Run(6.1f, 0.05f);
        Assert.False(archer.IsSlowed);
        Assert.Equal(Character.DefaultSpeed, archer.speed);
        Assert.Equal(archer.colorSlow[0], archer.GetComponent<SpriteDrawer>().Color);

        // A speed of 2 makes the second slow's own end visible: about 4 s later it writes
        // DefaultSpeed over whatever is there.
        archer.speed = 2f;
        b.Run(4.1f, 0.05f);
        Assert.Equal(Character.DefaultSpeed, archer.speed);
    }

    [Fact]
    public void On_the_footprint_level_the_archer_leaves_a_mark_behind_every_tenth_of_a_second()
    {
        var b = new BattleScene(SceneNames.Level8, numLevel: 8);
        b.Run(0.51f, 0.01f);
        var marks = b.Scene.Objects.Where(o => o.Name == "StepsArcher").ToList();
        // Marks at 0, 0.1 and so on up to 0.5 s make six; the range leaves one either way for
        // frame rounding.
        Assert.InRange(marks.Count, 5, 7);
        Assert.All(marks, m =>
        {
            Assert.Equal(-6.7f, m.Transform.Position.X, 4);
            Assert.Equal(90f, m.Transform.LocalEulerAngles.Z);
            Assert.Equal(Character.FootprintOrder, m.GetComponent<SpriteDrawer>().SortingOrder);
        });
    }

    [Fact]
    public void The_archers_footprints_fade_from_the_moment_they_are_made_and_are_gone_after_two_seconds()
    {
        var b = new BattleScene(SceneNames.Level8, numLevel: 8);
        b.Step(0.01f);
        var first = b.Scene.Objects.First(o => o.Name == "StepsArcher");
        // A mark lives two seconds and fades evenly, so after one second its alpha is near a half.
        // The next 1.05 s takes it past its end.
        b.Run(1f, 0.01f);
        Assert.InRange(first.GetComponent<SpriteDrawer>().Color.A, 0.45f, 0.55f);
        b.Run(1.05f, 0.01f);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void Off_the_footprint_level_the_archer_leaves_none()
    {
        var b = new BattleScene();
        b.Run(0.5f);
        Assert.DoesNotContain(b.Scene.Objects, o => o.Name == "StepsArcher");
    }
}
