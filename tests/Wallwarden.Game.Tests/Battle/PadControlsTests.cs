/*
 * Feeds gamepad keys to a running battle and checks their effect on the arrow stock, the chosen
 * kind, the archer's position and the pause. The same A button has two roles: it shoots during
 * play and presses the focused button while the pause panel is open.
 */
using Wallwarden.Engine.Input;

namespace Wallwarden.Game.Tests.Battle;

public sealed class PadControlsTests
{
    [Theory]
    [InlineData(Key.PadA)]
    [InlineData(Key.PadRightTrigger)]
    public void A_or_the_right_trigger_shoots_one_arrow(Key button)
    {
        var b = new BattleScene();
        b.Step();
        int before = b.Menu.arrows;
        b.Runtime.Input.PressKey(button);
        b.Run(0.5f);
        Assert.Equal(before - 1, b.Menu.arrows);
    }

    [Fact]
    public void The_shoulders_go_round_the_arrow_kinds_both_ways()
    {
        var b = new BattleScene();
        b.Step();
        var kinds = new List<int>();
        foreach (var k in new[] { Key.PadRightShoulder, Key.PadRightShoulder, Key.PadRightShoulder, Key.PadRightShoulder, Key.PadLeftShoulder })
        {
            b.Runtime.Input.PressKey(k);
            b.Step();
            kinds.Add(b.Menu.changeArrow);
        }
        // The scene starts on kind 1. Three presses to the right reach 4, the fourth wraps to 1,
        // and one to the left wraps back to 4.
        Assert.Equal(new[] { 2, 3, 4, 1, 4 }, kinds);
    }

    [Fact]
    public void Start_pauses_and_the_d_pad_moves_the_archer()
    {
        var b = new BattleScene();
        b.Step();
        float y = b.Archer.Transform.Position.Y;
        b.Runtime.Input.HoldKey(Key.PadDown);
        b.Run(0.3f);
        b.Runtime.Input.ReleaseKey(Key.PadDown);
        // Y grows upwards, so moving down must lower it.
        Assert.True(b.Archer.Transform.Position.Y < y);
        b.Runtime.Input.PressKey(Key.PadStart);
        b.Step();
        Assert.True(b.Menu.isPause);
    }

    [Fact]
    public void Over_the_pause_panel_a_presses_the_focused_button_and_shoots_nothing()
    {
        var b = new BattleScene();
        b.Step();
        b.Runtime.Input.PressKey(Key.PadStart);
        b.Step();
        int before = b.Menu.arrows;
        // The D-pad moves the panel's focus first, so that A has a button to press. The battle
        // being unpaused afterwards shows the press reached the panel, and the unchanged stock
        // that it didn't also shoot.
        b.Runtime.Input.PressKey(Key.PadDown);
        b.Step();
        b.Runtime.Input.PressKey(Key.PadA);
        b.Run(0.5f);
        Assert.Equal(before, b.Menu.arrows);
        Assert.False(b.Menu.isPause);
    }
}
