/*
 * Drives the mixer and its sources through steps of a test world and reads the outcome from
 * Loudness, Fade and the list of calls kept by a recording device that stands in for the sound
 * card. Most tests build a Fixture, create sources with Source, let time pass with Run and then
 * assert. The clips hold only silence, since levels, lengths and calls are checked here and not
 * the sound itself.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Four seconds of stereo, 352,800 samples. Source loops this clip and no other.
    /// </summary>
    private static readonly AudioClip Tune = new("tune", new float[44100 * 2 * 4], 44100, 2);
    private static readonly AudioClip Knock = new("knock", new float[4410], 44100);

    private sealed class Fixture
    {
        public readonly RecordingAudioDevice Device = new();
        public readonly TestWorld World;

        public Fixture() { World = new TestWorld(audio: Device); }

        public AudioMixer Mixer => World.Runtime.Audio;

        public AudioSource Source(string name, AudioClip clip, AudioChannel channel, float fadeIn = 0f, bool play = true)
        {
            var o = World.Scene.Create(name);
            // The object is inactive while the component is set up, so the source is first enabled
            // with its clip, channel and fade in place; enabling is what starts it when
            // PlayOnEnable is set.
            o.SetActive(false);
            var s = o.AddComponent<AudioSource>();
            s.Clip = clip; s.Channel = channel; s.FadeInSeconds = fadeIn; s.Loop = clip == Tune;
            s.PlayOnEnable = play;
            o.SetActive(true);
            return s;
        }

        public void Run(float seconds)
        {
            // The small margin absorbs rounding in the running sum, so 0.1 s makes five steps and
            // not a sixth.
            for (float t = 0; t < seconds - 1e-4f; t += 0.02f) World.Step(seconds: 0.02f);
        }
    }

    [Fact]
    public void A_source_plays_at_its_volume_times_its_bus_level_and_the_players_share()
    {
        var f = new Fixture();
        f.Mixer.SetBusLevel(AudioChannel.Voices, 0.8f);
        f.Mixer.SetChannelVolume(AudioChannel.Voices, 0.5f);
        var cry = f.Source("cry", Knock, AudioChannel.Voices);
        cry.Volume = 0.3f;
        Assert.Equal(0.3f * 0.8f * 0.5f, cry.Loudness, 5);
        Assert.Equal(1f, f.Mixer.Gain(AudioChannel.Music));
    }

    [Fact]
    public void Music_falls_at_once_under_a_sound_of_a_ducking_bus_and_comes_back_gently()
    {
        var f = new Fixture();
        f.Mixer.DuckMusic(0.7f, hold: 0.2f, release: 0.3f, AudioChannel.Effects);
        var music = f.Source("music", Tune, AudioChannel.Music);
        var click = f.Source("click", Knock, AudioChannel.Ui, play: false);
        var knock = f.Source("knock", Knock, AudioChannel.Effects, play: false);

        // The interface bus is not among those given to DuckMusic, so this click must leave the
        // music alone.
        click.Play();
        f.Run(0.02f);
        Assert.Equal(1f, music.Loudness);

        knock.Play();
        f.Run(0.02f);
        Assert.Equal(0.7f, music.Loudness, 4);
        Assert.Contains("adjust tune", f.Device.Calls);
        // Held no longer than the knock lasts (0.1 s), then on its way back, and home after a few releases.
        f.Run(0.2f);
        // Both ends are excluded: music still held at 0.7 fails, and so does music already back at
        // 1.
        Assert.InRange(music.Loudness, 0.71f, 0.99f);
        f.Run(2f);
        Assert.Equal(1f, music.Loudness, 3);
    }

    [Fact]
    public void A_fading_in_source_rises_at_equal_power_in_real_time_even_with_the_game_stopped()
    {
        var f = new Fixture();
        // At this scale half a second is only 0.00005 s of game time, so a fade that gets halfway
        // must be running on real time.
        f.World.Runtime.Clock.TimeScale = 0.0001f;
        var music = f.Source("music", Tune, AudioChannel.Music, fadeIn: 1f);
        Assert.Equal(0f, music.Fade);
        f.Run(0.5f);
        // Halfway through, equal power gives sin(45°), about 0.707. One decimal is enough, as the
        // steps need not land exactly on the middle.
        Assert.Equal(MathF.Sin(MathF.PI / 4), music.Fade, 1);
        f.Run(0.6f);
        Assert.Equal(1f, music.Fade);
        Assert.False(music.IsFading);
    }

    [Fact]
    public void A_source_fading_out_sinks_from_where_it_stands_and_then_stops()
    {
        var f = new Fixture();
        var music = f.Source("music", Tune, AudioChannel.Music, fadeIn: 1f);
        f.Run(0.5f);
        // Taken before FadeOut, about 0.7. A fade that began from full volume would jump above it
        // and fail the next check.
        float from = music.Fade;
        music.FadeOut(1f);
        f.Run(0.02f);
        Assert.True(music.Fade <= from);
        f.Run(0.5f);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Fade, 0.01f, from * 0.8f);
        // Brings the fade to 1.12 s, past its one second, so the source must have stopped.
        f.Run(0.6f);
        Assert.False(music.IsPlaying);
        Assert.Equal("stop tune", f.Device.Calls[^1]);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Leaving_a_scene_lets_its_music_ring_out_under_the_next_and_cuts_the_rest(float master, bool ringsOut)
    {
        var f = new Fixture();
        f.Mixer.Volume = master;
        f.Source("music", Tune, AudioChannel.Music);
        f.Source("knock", Knock, AudioChannel.Effects);
        f.Run(0.02f);
        // The knock lasts 0.1 s and is still sounding after one step. Clearing the list leaves
        // only the calls that the scene change makes.
        f.Device.Calls.Clear();
        f.World.Runtime.LoadScene(TestWorld.OtherSceneName);
        Assert.Equal(ringsOut, f.Device.Calls.Contains($"fade away tune {AudioMixer.LeavingFadeSeconds}"));
        Assert.DoesNotContain(f.Device.Calls, c => c.StartsWith("fade away knock"));
        Assert.Contains("stop knock", f.Device.Calls);
    }

    [Fact]
    public void A_scene_that_plays_the_theme_still_ringing_out_takes_it_over_where_it_stands()
    {
        var device = new RecordingAudioDevice();
        var other = new AudioClip("other", new float[44100 * 2], 44100, 2);
        AudioClip next = Tune;
        AudioSource made = null;
        // The callback builds the scene on each load and reads next at that moment, so changing
        // the variable changes the following load. It also replaces made, so the assertions see
        // the newest source.
        var world = new TestWorld(s =>
        {
            var o = s.Create("music");
            o.SetActive(false);
            made = o.AddComponent<AudioSource>();
            made.Clip = next; made.Channel = AudioChannel.Music; made.Loop = true; made.FadeInSeconds = 1.5f;
            o.SetActive(true);
        }, audio: device);
        world.Step(seconds: 0.02f);

        world.Runtime.LoadScene(TestWorld.SceneName);
        Assert.Contains("take over tune", device.Calls);
        // The source has a fade in of 1.5 s, so a fresh start would stand at 0, as the other theme
        // does below.
        Assert.Equal(1f, made.Fade);

        // Another theme starts afresh and rises.
        next = other;
        world.Runtime.LoadScene(TestWorld.SceneName);
        Assert.Equal("play other", device.Calls[^1]);
        Assert.Equal(0f, made.Fade);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 0.7071f, 0.7071f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 1f, 0f)]
    public void The_two_halves_of_a_crossfade_keep_the_power_constant(float progress, float rising, float falling)
    {
        // At 0.5 both halves are 0.7071, and their squares add up to 1. Progress past the end,
        // such as 2, counts as 1.
        Assert.Equal(rising, AudioMixer.FadeGain(progress, true), 3);
        Assert.Equal(falling, AudioMixer.FadeGain(progress, false), 3);
    }

    [Fact]
    public void A_stereo_clip_counts_its_length_in_frames()
    {
        Assert.Equal(4f, Tune.Seconds, 3);
        Assert.Equal(44100 * 4, Tune.Frames);
        // Six samples divide evenly by six channels, so it is the channel count that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("six", new float[6], 44100, 6));
    }

    [Fact]
    public void A_clip_made_later_is_waited_for_only_by_whoever_reads_it()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Later("slow", () => { gate.Wait(); return new float[10]; }, 44100, 2);
        Assert.False(clip.IsReady);
        // The gate has to open before Frames is read: that read waits for the maker, which is
        // itself waiting on the gate.
        gate.Set();
        Assert.Equal(5, clip.Frames);
        Assert.True(clip.IsReady);
    }
}
