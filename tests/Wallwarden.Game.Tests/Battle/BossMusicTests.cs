/*
 * Checks that the level track and the boss theme swap when the boss phase opens. Each track sits
 * on its own object, and the swap shows in which object is active. The clips are compared by
 * reference with those the Music class hands out for the level and the boss.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Battle;

public class BossMusicTests
{
    [Fact]
    public void The_level_music_gives_way_to_the_boss_theme_when_the_boss_phase_opens()
    {
        var b = new BattleScene(SceneNames.Level3, opening: false);
        // The controller starts the level music 0.1 s in, before any enemy has come.
        b.Run(0.2f);
        var level = b.Menu.startMusic;
        var boss = b.Scene.FindObjectOfType<BossMusic>().bossMusic;
        Assert.True(level.ActiveSelf);
        Assert.False(boss.ActiveSelf);
        Assert.Same(Music.For(LevelMusic.Towns), level.GetComponent<AudioSource>().Clip);

        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.True(b.Menu.BossPhaseOpen);
        Assert.False(level.ActiveSelf);
        Assert.True(boss.ActiveSelf);
        Assert.Same(Music.Boss, boss.GetComponent<AudioSource>().Clip);
    }
}
