/*
 * Drives a whole battle scene without a display and checks how its on-screen controls respond to
 * taps, held pointers and keys. Input is queued on the runtime and takes effect when the scene is
 * next stepped, so a step stands between each act and its check. Results are read from the menu's
 * counters and flags, the archer, and the tint of the button images.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.State;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Scenes;

public class BattleHudTests
{
    /// <summary>
    /// Screen points, not object lookups: a button moved in the layout must be moved here too, or
    /// the taps miss it.
    /// </summary>
    private static readonly Vector2 ShootButton = new(1186, 630), UpButton = new(64, 560);
    private static readonly Vector2 ContinueButton = new(640 - 118, 360 + 70), PauseButton = new(1072, 46);

    [Fact]
    public void While_paused_the_controls_beneath_the_panel_do_nothing_and_Continue_goes_on()
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.PauseButton();
        var y = b.Archer.Transform.Position.Y;

        b.Runtime.Input.TapScreen(ShootButton);
        b.Step();
        // Up is held for half a second, long enough for the archer's height to differ from y if
        // the press got through the panel.
        b.Runtime.Input.PointerDown(UpButton);
        b.Run(0.5f);
        b.Runtime.Input.PointerUp(UpButton);
        b.Step();

        Assert.Equal(500, b.Menu.arrows);
        Assert.False(b.Archer.IsAttacking);
        Assert.False(b.Archer.isMoveUp);
        Assert.Equal(y, b.Archer.Transform.Position.Y);

        b.Runtime.Input.TapScreen(ContinueButton);
        b.Step();
        Assert.False(b.Menu.isPause);
        // The same tap that did nothing under the panel now costs one arrow, 500 to 499, which
        // shows that the point does hit the button.
        b.Runtime.Input.TapScreen(ShootButton);
        b.Step();
        Assert.Equal(499, b.Menu.arrows);
    }

    [Fact]
    public void The_pause_button_still_answers_over_the_dimmed_screen()
    {
        var b = new BattleScene();
        b.Step();
        b.Runtime.Input.TapScreen(PauseButton);
        b.Step();
        Assert.True(b.Menu.isPause);
        b.Runtime.Input.TapScreen(PauseButton);
        b.Step();
        Assert.False(b.Menu.isPause);
        Assert.False(b.Object("PanelPause").ActiveSelf);
    }

    [Fact]
    public void An_arrow_kind_with_none_left_is_greyed_out_and_lights_up_when_it_has_some()
    {
        var b = new BattleScene(setup: s => { s.SetInt(SaveKeys.ArrowsF, 0); s.SetInt(SaveKeys.ArrowsN, 1); });
        b.Step();
        Assert.Equal(Color4.White, b.Menu.arrowN.Color);
        Assert.Equal(EmptyKindShade.Empty, b.Menu.arrowF.Color);

        // The counts are set on the running menu, not in the save, so the next step must recolour
        // from live values.
        b.Menu.arrows = 0;            // the last ordinary arrow shot
        b.Menu.arrowFI = 4;           // fire arrows from a chest
        b.Step();
        Assert.Equal(EmptyKindShade.Empty, b.Menu.arrowN.Color);
        Assert.Equal(Color4.White, b.Menu.arrowF.Color);
    }

    [Fact]
    public void The_on_screen_controls_step_back_after_a_key_and_come_forward_at_a_touch()
    {
        var b = new BattleScene();
        b.Step();
        // A function rather than a stored value, so each check reads the tint of that moment.
        Color4 Shoot() => b.Object("ButtonShoot").GetComponent<UiImage>().Color;
        Assert.Equal(Color4.White, Shoot());

        b.Runtime.Input.PressKey(Engine.Input.Key.S);
        b.Step();
        Assert.True(Shoot().A < 1f);
        Assert.True(b.Object("ButtonUp").GetComponent<UiImage>().Color.A < 1f);
        Assert.Equal(Color4.White, b.Object("ButtonShootKeyCap").GetComponent<UiImage>().Color);

        b.Runtime.Input.TapScreen(new Vector2(640, 360));
        b.Step();
        Assert.Equal(Color4.White, Shoot());
    }
}
