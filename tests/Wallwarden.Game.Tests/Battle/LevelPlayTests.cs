/*
 * Runs whole battles in steps of a thirtieth of a second until the menu flags an end or 400
 * counted seconds pass, then checks which end it was. Both level tests build their scene through
 * one helper; one lets a SteadyArcher play each frame, the other only steps the scene.
 * HeadBossTests skips the fighting: it forces the boss phase and removes the boss by hand.
 */
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Battle;

/// <summary>Whole levels played headless: a plain bot with ordinary arrows can win, an idle player loses.</summary>
public class LevelPlayTests
{
    private const float Frame = 1f / 30f;
    private const float GiveUpAfter = 400f;

    /// <summary>
    /// The F, C and L stocks are saved as zero, so a win can't rest on them.
    /// </summary>
    private static BattleScene OrdinaryArrowsOnly(string scene, int number, int seed) =>
        new(scene, number, setup: s =>
        {
            s.SetInt(SaveKeys.ArrowsF, 0);
            s.SetInt(SaveKeys.ArrowsC, 0);
            s.SetInt(SaveKeys.ArrowsL, 0);
        }, seed: seed);

    [Theory]
    [InlineData(SceneNames.Level1, 1, 1)]
    [InlineData(SceneNames.Level1, 1, 2)]
    [InlineData(SceneNames.Level1, 1, 3)]
    [InlineData(SceneNames.Level2, 2, 1)]
    [InlineData(SceneNames.Level3, 3, 1)]
    [InlineData(SceneNames.Level4, 4, 1)]
    [InlineData(SceneNames.Level6Path1, 6, 1)]
    [InlineData(SceneNames.Level6Path2, 6, 1)]
    [InlineData(SceneNames.Level7, 7, 1)]
    [InlineData(SceneNames.Level8, 8, 1)]
    [InlineData(SceneNames.Level9, 9, 1)]
    public void A_player_shooting_ordinary_arrows_wins(string scene, int number, int seed)
    {
        var b = OrdinaryArrowsOnly(scene, number, seed);
        var player = new SteadyArcher();
        float t = 0;
        // The time limit ends the loop after about 12000 frames if neither flag is set; the
        // assertion below then fails with the battle's state instead of hanging.
        while (!b.Menu.isWiner && !b.Menu.isloser && t < GiveUpAfter) { player.PlayFrame(b.Runtime, Frame); t += Frame; }

        Assert.True(b.Menu.isWiner, $"not won after {t:0} s: wall {b.Wall.Life}, archer {b.Archer.Life}, arrows {b.Menu.arrows}");
        Assert.False(b.Menu.isloser);
        Assert.True(b.Menu.kills > 0);
    }

    [Theory]
    [InlineData(SceneNames.Level1, 1)]
    [InlineData(SceneNames.Level4, 4)]
    [InlineData(SceneNames.Level6Path1, 6)]
    // The wall's fall is no defeat here: the enemies must walk through it into the defeat zone.
    [InlineData(SceneNames.Level9, 9)]
    public void A_player_who_does_nothing_loses(string scene, int number)
    {
        var b = OrdinaryArrowsOnly(scene, number, 1);
        float t = 0;
        while (!b.Menu.isloser && t < GiveUpAfter) { b.Step(Frame); t += Frame; }

        Assert.True(b.Menu.isloser, $"not lost after {t:0} s: wall {b.Wall.Life}");
        Assert.False(b.Menu.isWiner);
    }
}

public class HeadBossTests
{
    [Fact]
    public void A_flying_head_boss_must_be_killed_before_the_boss_guide_declares_victory()
    {
        var b = new BattleScene(SceneNames.Level6Path1, 6);
        b.Step();
        // A timer at zero and a field without enemies are the two conditions for the boss holder
        // to open, so both are forced here instead of being played out.
        b.Menu.final = 0;
        foreach (var e in b.All<Enemy>()) b.Scene.Destroy(e.Object);
        b.Run(1f);
        var boss = b.All<Enemy>().Find(e => e.isEnemyBoss);
        Assert.NotNull(boss);
        // The timer has run out, yet the living boss must still hold back the victory.
        Assert.False(b.Menu.isWiner);

        boss.curLife = 0;
        boss.isDead = true;
        b.Scene.Destroy(boss.Object);
        b.Run(0.5f);
        Assert.True(b.Menu.isWiner);
    }
}
