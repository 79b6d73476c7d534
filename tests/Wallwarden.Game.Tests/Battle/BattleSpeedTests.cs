/*
 * Checks the battle's double speed, which works by running more steps per drawn frame and leaves
 * the clock's time scale alone. Each test takes a first-level battle from the campaign harness,
 * changes the pace by key, button or field, and draws frames of a sixtieth of a second. Keys are
 * sent before DrawnFrame, because the frame is what reads them.
 */
using Wallwarden.Engine.Input;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Setup;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Battle;

public class BattleSpeedTests
{
    private const float Frame = 1f / 60f;

    private static CampaignHarness Level1() => CampaignHarness.InBattle(1, SceneNames.Level1, CampaignHarness.Progress(1));

    /// <summary>
    /// Key, screen button and pad share one toggle: each input flips the pace left by the one
    /// before, so the values alternate between Double and Normal.
    /// </summary>
    [Fact]
    public void F_doubles_the_pace_and_F_again_restores_it()
    {
        var h = Level1();
        h.Runtime.Input.PressKey(Key.F);
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(BattleSpeed.Double, h.Runtime.StepsPerFrame);
        h.Runtime.Input.PressKey(Key.F);
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(BattleSpeed.Normal, h.Runtime.StepsPerFrame);
        h.Click("ButtonSpeed");
        Assert.Equal(BattleSpeed.Double, h.Runtime.StepsPerFrame);
        h.Runtime.Input.PressKey(Key.PadY);
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(BattleSpeed.Normal, h.Runtime.StepsPerFrame);
    }

    [Fact]
    public void A_rebound_speed_key_takes_over_from_F()
    {
        var h = Level1();
        // The outcome is checked first, since a refused binding would make the later checks
        // misleading. F is then pressed to show that the old key has lost its effect.
        Assert.Equal(KeyBindings.Outcome.Bound, KeyBindings.TryBind(new Preferences(h.Runtime.Preferences), GameAction.Speed, Key.G, out _));
        h.Runtime.Input.PressKey(Key.F);
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(BattleSpeed.Normal, h.Runtime.StepsPerFrame);
        h.Runtime.Input.PressKey(Key.G);
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(BattleSpeed.Double, h.Runtime.StepsPerFrame);
    }

    [Fact]
    public void Double_speed_is_two_frame_steps_of_game_time_per_drawn_frame()
    {
        var fast = Level1();
        var steady = Level1();
        // The pace is set directly, so neither battle receives any input and the two differ only
        // in how steps are grouped into frames.
        fast.Runtime.StepsPerFrame = BattleSpeed.Double;
        const int drawn = 900;
        for (int i = 0; i < drawn; i++) fast.Runtime.DrawnFrame(Frame);
        for (int i = 0; i < 2 * drawn; i++) steady.Runtime.DrawnFrame(Frame);

        // Both ran 1800 steps of the same length, 900 times 2 against 1800 times 1, so the sums
        // round alike and exact equality can be asked for.
        Assert.Equal(steady.Runtime.Clock.Time, fast.Runtime.Clock.Time);
        Assert.Equal(steady.Battle.final, fast.Battle.final);
        // 15 real seconds drawn, 30 of game time: the timer ticks once at the start and once a second after.
        int final = LevelDesignTable.ForScene(SceneNames.Level1).Final;
        Assert.InRange(fast.Battle.final, final - 31, final - 30);
        var a = fast.Scene.FindObjectsOfType<Enemy>();
        var b = steady.Scene.FindObjectsOfType<Enemy>();
        Assert.Equal(b.Count, a.Count);
        // Comparing by index also requires both battles to list their enemies in the same order.
        for (int i = 0; i < a.Count; i++) Assert.Equal(b[i].Transform.Position, a[i].Transform.Position);
    }

    [Fact]
    public void The_battle_keeps_its_own_time_scales_and_a_new_scene_starts_at_normal_pace()
    {
        var h = Level1();
        h.Runtime.StepsPerFrame = BattleSpeed.Double;
        // Slow time and pause write the clock's TimeScale, while the pace lives in StepsPerFrame,
        // so double speed must not disturb either value.
        h.Battle.StartSlowTime();
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(BonusTable.SlowTimeScale, h.Runtime.Clock.TimeScale);
        h.Battle.PauseButton();
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(Wallwarden.Game.Battle.Menu.StoppedTimeScale, h.Runtime.Clock.TimeScale);
        // Restart leads to the main menu here, and the doubled pace must not follow into that
        // scene.
        h.Battle.Restart();
        h.Runtime.DrawnFrame(Frame);
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        Assert.Equal(BattleSpeed.Normal, h.Runtime.StepsPerFrame);
    }
}
