using Wallwarden.Game.Battle;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Battle;

public class BossWarningTests
{
    private static bool Shown(BattleScene b) => b.IsShown("BossWarning");

    [Fact]
    public void The_warning_comes_with_the_boss_phase_holds_fades_and_goes()
    {
        var b = new BattleScene();
        b.Step();
        Assert.False(Shown(b));
        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.True(b.Menu.openGenBoss.ActiveInHierarchy);
        Assert.True(Shown(b));
        b.Run(BossWarning.HoldSeconds + BossWarning.FadeSeconds / 2);
        Assert.True(Shown(b));
        b.Run(BossWarning.FadeSeconds);
        Assert.False(Shown(b));
    }

    [Theory]
    [InlineData(SaveTable.English, "The boss is coming!")]
    [InlineData(SaveTable.Russian, "Идёт главарь!")]
    public void The_warning_speaks_the_saved_language_and_leaves_with_the_end(string language, string words)
    {
        var b = new BattleScene(language: language);
        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.Equal(words, b.Text("BossWarningText"));
        b.Menu.isWiner = true;
        b.Step();
        Assert.False(Shown(b));
    }
}
