/*
 * Counts shots by the drop in the current arrow stock while the shoot key is held or pressed. The
 * hold assist and the key binding are written to the scene's own preferences before the first
 * step, so the battle runs with them from its first frame.
 */
using Wallwarden.Engine.Input;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Tests.Battle;

public sealed class HoldToShootTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_held_shoot_key_shoots_once_unless_the_assist_is_on(bool assist, int shots)
    {
        var b = new BattleScene();
        new Preferences(b.Runtime.Preferences).HoldToShoot = assist;
        b.Step();
        int before = b.Menu.arrows;
        b.Runtime.Input.HoldKey(Key.Space);
        // Three shot recoveries of 0.4 s fit in a second, with a little to spare.
        b.Run(1.0f);
        Assert.Equal(shots, before - b.Menu.arrows);
    }

    [Fact]
    public void A_rebound_shoot_key_shoots_and_space_then_does_not()
    {
        var b = new BattleScene();
        KeyBindings.TryBind(new Preferences(b.Runtime.Preferences), GameAction.Shoot, Key.J, out _);
        b.Step();
        int before = b.Menu.arrows;
        // Space goes first: an unchanged count shows it is unbound, so the one arrow spent later
        // can only be J's.
        b.Runtime.Input.PressKey(Key.Space);
        b.Run(0.5f);
        Assert.Equal(before, b.Menu.arrows);
        b.Runtime.Input.PressKey(Key.J);
        b.Run(0.5f);
        Assert.Equal(before - 1, b.Menu.arrows);
    }
}
