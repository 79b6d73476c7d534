/*
 * Checks that the archer's picture changes for a short time when its life drops. The tests write
 * Life directly and compare the drawn sprite, by reference, with the hurt picture for the archer's
 * current facing.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battlefield;

public class HurtPictureTests
{
    private static Sprite Shown(BattleScene b) => b.Archer.GetComponent<SpriteDrawer>().Sprite;

    // The struck picture as the archer faces now.
    private static Sprite Hurt(BattleScene b) => ArcherArt.Facing(ArcherArt.Hurt, b.Archer.GetComponent<SpriteDrawer>().FlipY);

    [Fact]
    public void A_struck_archer_shows_the_hurt_picture_for_a_moment_then_its_own_again()
    {
        var b = new BattleScene();
        b.Step();
        Assert.NotSame(Hurt(b), Shown(b));
        b.Archer.Life -= 10;
        b.Step();
        Assert.Same(Hurt(b), Shown(b));
        // The margin of 0.05 s carries the clock safely past the end of the hurt time.
        b.Run(HurtPicture.Seconds + 0.05f);
        Assert.NotSame(Hurt(b), Shown(b));
    }

    [Fact]
    public void A_killing_blow_leaves_the_fallen_picture_alone()
    {
        var b = new BattleScene();
        b.Step();
        // This too is a drop in life, but one that reaches zero must not bring up the hurt
        // picture.
        b.Archer.Life = 0;
        b.Run(0.1f);
        Assert.NotSame(Hurt(b), Shown(b));
    }
}
