/*
 * Drives a battle frame by frame while switching the window's focus flag. A focus loss must set
 * the pause, and neither further frames away nor the return may toggle it back.
 */
using Wallwarden.Engine.Input;

namespace Wallwarden.Game.Tests.Battle;

public sealed class FocusPauseTests
{
    [Fact]
    public void Losing_the_window_pauses_through_the_pause_button_and_coming_back_stays_paused()
    {
        var b = new BattleScene();
        b.Step();
        b.Runtime.Input.WindowFocused = false;
        b.Step();
        Assert.True(b.Menu.isPause);
        Assert.True(b.IsShown("PanelPause"));
        Assert.Equal(Wallwarden.Game.Battle.Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);

        // Still away: no second press that would unpause.
        b.Step();
        Assert.True(b.Menu.isPause);
        b.Runtime.Input.WindowFocused = true;
        b.Step();
        Assert.True(b.Menu.isPause);
    }

    [Fact]
    public void A_battle_already_paused_is_not_unpaused_by_leaving()
    {
        var b = new BattleScene();
        b.Step();
        // PauseButton is a toggle, so a focus loss that pressed it without looking at the present
        // state would unpause the battle here.
        b.Menu.PauseButton();
        b.Runtime.Input.WindowFocused = false;
        b.Step();
        Assert.True(b.Menu.isPause);
    }
}
