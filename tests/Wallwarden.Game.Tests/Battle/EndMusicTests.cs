/*
 * Checks that setting the won or the lost flag fades the level music out and plays only the
 * matching jingle.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Battle;

public class EndMusicTests
{
    [Theory]
    [InlineData(true, "WinJingle", "LossJingle")]
    [InlineData(false, "LossJingle", "WinJingle")]
    public void The_end_of_a_battle_sinks_the_music_and_plays_its_own_jingle_once(bool won, string heard, string silent)
    {
        var b = new BattleScene(SceneNames.Level2, opening: false);
        // The music starts shortly after the level does, so the extra 0.2 s lets its fade-in
        // finish.
        b.Run(Music.FadeInSeconds + 0.2f);
        var tune = b.Menu.startMusic.GetComponent<AudioSource>();
        Assert.True(tune.IsPlaying);

        if (won) b.Menu.isWiner = true; else b.Menu.isloser = true;
        b.Step();
        b.Run(Music.JingleFadeSeconds + 0.1f);
        Assert.False(tune.IsPlaying);
        Assert.Equal(1, b.Object(heard).GetComponent<AudioSource>().PlayCount);
        Assert.Equal(0, b.Object(silent).GetComponent<AudioSource>().PlayCount);
        // A further second would reveal a jingle restarted on later frames.
        b.Run(1f);
        Assert.Equal(1, b.Object(heard).GetComponent<AudioSource>().PlayCount);
    }
}
