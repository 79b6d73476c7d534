/*
 * Checks the music at three stages: the themes as written text, the rendered samples, and the tune
 * playing in the menu scenes. The text tests call Composer.Bars directly, which throws a
 * FormatException on a bad bar. The sample tests read clips as interleaved stereo, left then
 * right. The scene tests look up the MenuMusic object and compare its clip by reference with
 * Music.Menu.
 */
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Art;

public class MusicTests
{
    [Fact]
    public void Every_theme_has_a_hook_chords_and_a_groove_of_its_own()
    {
        var themes = MusicBook.Themes().ToArray();
        Assert.Equal(themes.Length, themes.Select(t => t.Motif).Distinct().Count());
        // The two chord lines are joined before comparing, so themes may share one of them as long
        // as the pair differs.
        Assert.Equal(themes.Length, themes.Select(t => t.ChordsA + t.ChordsB).Distinct().Count());
        Assert.Equal(themes.Length, themes.Select(t => string.Join("/", t.Groove) + t.Pattern + t.BassLine).Distinct().Count());
        // Every bar as written fills its metre; a slip throws when the piece is played.
        foreach (var t in themes.Append(MusicBook.Win).Append(MusicBook.Loss))
            foreach (var line in new[] { t.Motif, t.Answer, t.Close, t.Bridge, t.BassLine }.Where(l => l != null))
                Composer.Bars(line, t.Beats, t.Name);
    }

    /// <summary>
    /// The metre is four beats. A bare number lasts one beat, so "5 6" fills only 2 of 4, and the
    /// part after a colon is the length, which may not be 0.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4 | 5 6", "bar 2 holds 2 beats, not 4")]
    [InlineData("1 2 x 4", "'x' is not a note")]
    [InlineData("1 2 3 4:0", "'4:0' has no length")]
    [InlineData("1 2 3 0", "'0' is not a note")]
    public void A_slip_in_the_writing_is_named_with_the_piece_and_the_bar(string melody, string why)
    {
        var e = Assert.Throws<FormatException>(() => Composer.Bars(melody, 4, "Swamp motif"));
        Assert.Equal("Swamp motif: " + why, e.Message);
    }

    [Fact]
    public void The_map_plays_its_theme_from_the_start()
    {
        var rt = GameFactory.CreateHeadless(new Engine.Storage.MemorySettingsStore(), 1);
        rt.LoadScene(SceneNames.MainMenu);
        rt.Step(0.02f);
        var tune = rt.Scene.FindAny("MenuMusic").GetComponent<Engine.Audio.AudioSource>();
        Assert.True(tune.IsPlaying);
        Assert.Same(Music.Menu, tune.Clip);
    }

    [Theory]
    [InlineData(SceneNames.Records)]
    [InlineData(SceneNames.Bestiary)]
    [InlineData(SceneNames.Achievements)]
    [InlineData(SceneNames.EndlessFields)]
    [InlineData(SceneNames.Replays)]
    public void The_maps_theme_goes_on_under_its_pages_and_back_without_rising_again(string page)
    {
        var rt = GameFactory.CreateHeadless(new Engine.Storage.MemorySettingsStore(), 1);
        rt.LoadScene(SceneNames.MainMenu);
        for (int i = 0; i < 100; i++) rt.Step(0.02f);
        foreach (var scene in new[] { page, SceneNames.MainMenu })
        {
            // No step follows the load, so a fade that began again would still be seen below 1
            // here. The two seconds stepped beforehand give the menu's first fade time to end.
            rt.LoadScene(scene);
            var tune = rt.Scene.FindAny("MenuMusic").GetComponent<Engine.Audio.AudioSource>();
            Assert.Same(Music.Menu, tune.Clip);
            Assert.True(tune.IsPlaying);
            Assert.Equal(1f, tune.Fade);
        }
    }

    [Fact]
    public void Music_is_stereo_at_44_1_kHz_with_the_two_sides_apart()
    {
        var clip = Music.For(LevelMusic.Forest);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        var s = clip.Samples;
        double diff = 0, sum = 0;
        for (int i = 0; i + 1 < s.Length; i += 2)
        {
            diff += MathF.Abs(s[i] - s[i + 1]);
            sum += MathF.Abs(s[i]) + MathF.Abs(s[i + 1]);
        }
        // The ratio is 0 when both sides are equal and 1 when one side is silent. A frame of 0.5
        // and 0.3 gives 0.2 / 0.8 = 0.25.
        Assert.InRange(diff / sum, 0.05, 0.9);
    }

    [Fact]
    public void A_theme_comes_round_with_no_seam()
    {
        // The room's tail and the last notes ring on into the first bars: the jump from the last frame
        // to the first is no bigger than the music's own steps from one frame to the next.
        var s = Music.Boss.Samples;
        // s[^2] is the left sample of the last frame, so the jump and the steps are both measured
        // on the left side alone.
        float jump = MathF.Abs(s[0] - s[^2]), largest = 0;
        for (int i = 2; i < s.Length; i += 2) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 2]));
        Assert.True(jump <= largest, $"{jump} against {largest}");
    }
}
