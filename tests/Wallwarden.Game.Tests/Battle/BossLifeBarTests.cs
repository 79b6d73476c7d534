/*
 * Checks when the boss life bar is on screen and how wide its fill is. Setting the menu's final to
 * 0 opens the boss phase, and a short run then brings the boss in. The fill width is compared with
 * the width read before that phase, so the tests hold no size of their own.
 */
using Wallwarden.Engine.UI;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Tests.Battle;

public class BossLifeBarTests
{
    private static bool Shown(BattleScene b) => b.IsShown("BossLifeBar");
    private static float FillWidth(BattleScene b) => b.Object("BossLifeFill").GetComponent<UiImage>().Size.X;

    [Fact]
    public void The_bar_shows_the_boss_life_while_it_lives()
    {
        var b = new BattleScene(opening: false);
        b.Step();
        float full = FillWidth(b);
        Assert.False(Shown(b));
        b.Menu.final = 0;
        b.Run(0.2f);
        var boss = b.All<Enemy>().Single(e => e.isEnemyBoss);
        Assert.True(Shown(b));
        Assert.Equal(full, FillWidth(b), 3);

        // A quarter of the life must give about a quarter of the full width, and a life of -5 must
        // give zero, not a negative width.
        boss.curLife = boss.Life / 4;
        b.Step();
        Assert.Equal(full * boss.curLife / boss.Life, FillWidth(b), 3);
        boss.curLife = -5;
        b.Step();
        Assert.Equal(0f, FillWidth(b), 3);

        boss.isDead = true;
        b.Step();
        Assert.False(Shown(b));
    }

    [Fact]
    public void No_bar_before_the_boss_phase_nor_after_the_end()
    {
        var b = new BattleScene(opening: false);
        b.Run(1f);
        Assert.False(Shown(b));
        b.Menu.final = 0;
        b.Run(0.2f);
        Assert.True(Shown(b));
        b.Menu.isloser = true;
        b.Step();
        Assert.False(Shown(b));
    }
}
