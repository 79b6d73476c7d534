/*
 * Checks the battle HUD's countdowns for the two timed bonuses, slow time and double damage. Each
 * test builds its own level through Create, hands bonuses straight to the menu without tapping,
 * and steps the fixture before reading icons and labels. Times are in game seconds, so the time
 * scale decides how far a countdown moves during a run of real seconds.
 */
using System.Numerics;
using Wallwarden.Game.Battle;

namespace Wallwarden.Game.Tests.Battle;

public class BonusHudTests
{
    private static readonly Vector2 ChestAt = new(2f, 0.5f);

    private static (LevelFixture, BonusHud) Create()
    {
        var f = LevelFixture.Create();
        return (f, f.Scene.FindObjectOfType<BonusHud>());
    }

    [Fact]
    public void Nothing_is_shown_while_no_timed_bonus_runs()
    {
        var (f, hud) = Create();
        f.Runtime.Clock.TimeScale = 0.0001f; // paused, with no bonus running
        f.Step();
        Assert.False(hud.slowIcon.ActiveSelf);
        Assert.False(hud.doubleIcon.ActiveSelf);
    }

    [Fact]
    public void Slow_time_shows_the_game_seconds_left_until_the_speed_comes_back()
    {
        var (f, hud) = Create();
        var chest = f.DropChest(ChestAt);
        f.Menu.TakeBonus(chest, BonusTable.SlowTime);
        f.Runtime.Clock.TimeScale = BonusTable.SlowTimeScale; // what the slow-time routine sets
        f.Step();
        Assert.True(hud.slowIcon.ActiveSelf);
        Assert.Equal("15", hud.slowT.Text);

        // At half speed, 10 real seconds take 5 game seconds off the first bonus, so 15 becomes
        // 10. The second bonus would have 15 left, but the label follows the one that ends first.
        f.StepFor(10f, 0.05f); // 5 game seconds
        f.Menu.TakeBonus(chest, BonusTable.SlowTime);
        f.Step();
        // The first one still ends first and brings the normal speed back.
        Assert.Equal("10", hud.slowT.Text);

        // Unpausing sets the normal speed: nothing is slowed any more.
        f.Runtime.Clock.TimeScale = 1f;
        f.Step();
        Assert.False(hud.slowIcon.ActiveSelf);
    }

    [Fact]
    public void Double_damage_shows_how_often_it_doubles_and_the_seconds_until_the_last_ends()
    {
        var (f, hud) = Create();
        var chest = f.DropChest(ChestAt);
        f.Menu.TakeBonus(chest, BonusTable.DoubleDamage);
        f.Step();
        Assert.True(hud.doubleIcon.ActiveSelf);
        Assert.Equal("30", hud.doubleT.Text);
        Assert.Equal("x2", hud.doubleTimesT.Text);

        f.StepFor(10f, 0.05f);
        f.Menu.TakeBonus(chest, BonusTable.DoubleDamage);
        f.Step();
        Assert.Equal("30", hud.doubleT.Text);
        Assert.Equal("x4", hud.doubleTimesT.Text);

        // The first bonus had 20 s left when the second was taken, so 21 s later only the second
        // still runs, with 30 - 21 = 9 s to go.
        f.StepFor(21f, 0.05f);
        Assert.Equal("x2", hud.doubleTimesT.Text);
        Assert.Equal("9", hud.doubleT.Text);
        f.StepFor(10f, 0.05f);
        Assert.False(hud.doubleIcon.ActiveSelf);
    }
}
