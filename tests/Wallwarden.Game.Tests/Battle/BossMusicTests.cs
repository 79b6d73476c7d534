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

        // Long enough for the level's theme to have risen to its full volume.
        b.Run(Music.FadeInSeconds);
        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.True(b.Menu.BossPhaseOpen);
        Assert.True(boss.ActiveSelf);
        var bossTune = boss.GetComponent<AudioSource>();
        Assert.Same(Music.Boss, bossTune.Clip);
        Assert.True(b.Scene.Find("BossSting").GetComponent<AudioSource>().IsPlaying);

        // No hard cut: for a while both sound, the one sinking as the other rises, and then the level's is gone.
        var levelTune = level.GetComponent<AudioSource>();
        b.Run(Music.CrossfadeSeconds / 2);
        Assert.True(levelTune.IsPlaying);
        Assert.InRange(levelTune.Fade, 0.2f, 0.9f);
        Assert.InRange(bossTune.Fade, 0.2f, 0.9f);
        b.Run(Music.CrossfadeSeconds);
        Assert.False(levelTune.IsPlaying);
        Assert.Equal(1f, bossTune.Fade);
    }
}
