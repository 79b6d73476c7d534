/*
 * Checks the wall in a battle scene: its picture and label, the damage it takes from tagged
 * objects, and what follows its fall. Tests set Wall.Life directly or place a strike on the wall,
 * then advance the scene so that the wall reacts. Assertions read the wall together with the
 * menu's loss flag and the archer, because a fall can reach both. Timing matters: several results
 * are true for a single frame, so the number of steps is part of what is tested.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battlefield;

public class WallTests
{
    /// <summary>
    /// One band index picks both the picture and the label colour, so wall.sprite and wall.color
    /// must stay in matching order.
    /// </summary>
    [Theory]
    [MemberData(nameof(BattleScene.LifeBands), MemberType = typeof(BattleScene))]
    public void Picture_and_label_colour_follow_the_damage_band(int life, int band)
    {
        var b = new BattleScene();
        b.Wall.Life = life;
        b.Step();
        var wall = b.Wall;
        Assert.Same(wall.sprite[band], wall.GetComponent<SpriteDrawer>().Sprite);
        Assert.Equal(wall.color[band], wall.TLife.Color);
        Assert.Equal(life.ToString(), wall.TLife.Text);
    }

    [Fact]
    public void Life_above_a_hundred_shows_for_a_frame_then_is_capped()
    {
        var b = new BattleScene();
        b.Step();
        // Dropping to 60 first gives the wall a lower life to recover from before the jump to 120.
        b.Wall.Life = 60;
        b.Step();
        b.Wall.Life = 120;
        b.Step();
        // The label keeps the uncapped 120 while Life already reads 100, so the text is written
        // before the cap within the same step.
        Assert.Equal("120", b.Wall.TLife.Text);
        Assert.Equal(100, b.Wall.Life);
        Assert.Same(b.Wall.sprite[0], b.Wall.GetComponent<SpriteDrawer>().Sprite);
        Assert.Equal(b.Wall.color[0], b.Wall.TLife.Color);
    }

    /// <summary>
    /// Tags outside the four sword tags cost nothing, and such an object must survive the contact.
    /// SwordBoss takes 100 to 90 and is destroyed.
    /// </summary>
    [Theory]
    [InlineData("Sword1", 1)]
    [InlineData("Sword2", 2)]
    [InlineData("Sword3", 3)]
    [InlineData("SwordBoss", 10)]
    [InlineData("Enemy", 0)]
    [InlineData("Arrow", 0)]
    public void Strikes_cost_life_by_their_tag_and_are_used_up(string tag, int damage)
    {
        var b = new BattleScene();
        b.Step();
        var strike = b.Thing(tag, new Vector2(-5.5f, 0));
        b.Step();
        b.Step();
        Assert.Equal(100 - damage, b.Wall.Life);
        Assert.Equal(damage == 0, strike.IsAlive);
    }

    [Fact]
    public void A_strike_below_zero_shows_the_negative_life_once_then_the_wall_falls_keeping_its_colour()
    {
        var b = new BattleScene();
        // Life 2 minus the boss strike's 10 gives -8. That one step shows -8 on the label, resets
        // Life to 0, switches to the fallen picture and turns the collider off, while the label
        // keeps the colour it had at 2.
        b.Wall.Life = 2;
        b.Step();
        var colour = b.Wall.TLife.Color;
        b.Thing("SwordBoss", new Vector2(-5.5f, 0));
        b.Step();
        Assert.Equal("-8", b.Wall.TLife.Text);
        Assert.Equal(0, b.Wall.Life);
        Assert.Same(b.Wall.sprite[4], b.Wall.GetComponent<SpriteDrawer>().Sprite);
        Assert.Equal(colour, b.Wall.TLife.Color);
        Assert.False(b.Wall.GetComponent<BoxCollider2D>().Enabled);

        // With the collider off, a new strike in the same place is no longer used up, so it is
        // still alive after the run.
        var late = b.Thing("Sword3", new Vector2(-5.5f, 0));
        b.Run(0.1f);
        Assert.True(late.IsAlive);
    }

    /// <summary>
    /// The last row pairs the Level1 scene with level number 0 and still expects a loss; the level
    /// nine row expects none.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, 1, true)]
    [InlineData(SceneNames.Level8, 8, true)]
    [InlineData(SceneNames.Level9, 9, false)]
    [InlineData(SceneNames.Level1, 0, true)]
    public void A_fallen_wall_fades_and_then_loses_the_level_only_up_to_level_eight(string scene, int level, bool lost)
    {
        var b = new BattleScene(scene, level);
        b.Step();
        b.Wall.Life = 0;
        // The loss waits for the fade: at 0.6 s the wall is nearly transparent and isloser is
        // still false, and by 0.7 s the flag has its final value. The archer is alive throughout.
        b.Run(0.6f);
        Assert.False(b.Menu.isloser);
        Assert.InRange(b.Wall.GetComponent<SpriteDrawer>().Color.A, 0.05f, 0.15f);
        b.Run(0.1f);
        Assert.Equal(lost, b.Menu.isloser);
        Assert.False(b.Archer.IsDead);
    }

    [Fact]
    public void On_level_four_the_archer_falls_with_the_wall()
    {
        var b = new BattleScene(SceneNames.Level4, 4);
        b.Step();
        b.Wall.Life = 0;
        // Here the loss does not wait for the wall's fade. The first step empties the archer's
        // life and changes its drawing order; the second marks it dead and raises isloser.
        b.Step();
        Assert.Equal(0, b.Archer.Life);
        Assert.Equal(2, b.Archer.GetComponent<SpriteDrawer>().SortingOrder);
        b.Step();
        Assert.True(b.Archer.IsDead);
        Assert.True(b.Menu.isloser);
    }

    [Fact]
    public void A_wall_raised_again_after_its_fall_shows_its_band_but_stays_open_and_faded()
    {
        var b = new BattleScene();
        b.Step();
        b.Wall.Life = 0;
        b.Run(0.3f);
        // The opacity reached after 0.3 s is kept for an exact comparison: raising Life to 80 must
        // stop the fade where it is, without restoring the opacity or the collider.
        float alpha = b.Wall.GetComponent<SpriteDrawer>().Color.A;
        b.Wall.Life = 80;
        b.Run(0.2f);
        Assert.Same(b.Wall.sprite[0], b.Wall.GetComponent<SpriteDrawer>().Sprite);
        Assert.False(b.Wall.GetComponent<BoxCollider2D>().Enabled);
        Assert.Equal(alpha, b.Wall.GetComponent<SpriteDrawer>().Color.A);
    }
}
