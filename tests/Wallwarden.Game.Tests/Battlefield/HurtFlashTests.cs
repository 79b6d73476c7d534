/*
 * Checks the red flash over the archer and the wall when they lose life. The tests change Life
 * directly or let a sword touch the wall, step a frame so the change is noticed, and read the
 * overlay drawer of HitFlash. FlashOnLoss.MinGapSeconds keeps a second loss from flashing too soon
 * after the first.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battlefield;

public class HurtFlashTests
{
    public enum Who { Archer, Wall }

    private static Component Of(BattleScene b, Who who) => who == Who.Archer ? b.Archer : b.Wall;
    private static SpriteDrawer Flash(Component c) => c.GetComponent<HitFlash>().flash;
    private static bool Flashing(Component c) => Flash(c).IsVisible;

    [Theory]
    [InlineData(Who.Archer, -10, true)]
    [InlineData(Who.Wall, -10, true)]
    [InlineData(Who.Archer, 10, false)]
    [InlineData(Who.Wall, 10, false)]
    public void The_archer_and_the_wall_flash_red_when_their_life_drops_not_when_it_rises(Who who, int change, bool flashes)
    {
        var b = new BattleScene();
        // Both start at 50 so that a gain of 10 is possible. The first frame shows no flash, so a
        // life set before it does not count as a loss.
        b.Archer.Life = b.Wall.Life = 50;
        b.Step();
        Assert.False(Flashing(Of(b, who)));
        if (who == Who.Archer) b.Archer.Life += change; else b.Wall.Life += change;
        b.Step();
        Assert.Equal(flashes, Flashing(Of(b, who)));
        if (flashes) Assert.Equal(LevelSceneBuilder.HurtFlash.R, Flash(Of(b, who)).Color.R);
        b.Run(HitFlash.Seconds + 0.05f);
        Assert.False(Flashing(Of(b, who)));
    }

    [Fact]
    public void A_blow_at_the_wall_flashes_it()
    {
        var b = new BattleScene();
        b.Step();
        b.Thing(Tags.Sword1, new Vector2(LevelSceneBuilder.WallCentre.X, LevelSceneBuilder.WallCentre.Y));
        b.Step();
        b.Step();
        Assert.True(b.Wall.Life < 100);
        Assert.True(Flashing(b.Wall));
    }

    [Fact]
    public void Blows_in_quick_succession_give_one_flash_not_a_flicker()
    {
        var b = new BattleScene();
        b.Step();
        b.Wall.Life -= 5;
        b.Step();
        Assert.True(Flashing(b.Wall));
        b.Run(HitFlash.Seconds + 0.05f);
        // The first flash has ended by now, so it is the minimum gap that keeps this loss from
        // showing.
        b.Wall.Life -= 5;
        b.Step();
        Assert.False(Flashing(b.Wall));
        // A further full gap has passed, so the next loss flashes again.
        b.Run(FlashOnLoss.MinGapSeconds);
        b.Wall.Life -= 5;
        b.Step();
        Assert.True(Flashing(b.Wall));
    }
}
