/*
 * Checks when an AudioSource starts, stops and releases its sound, using a device that records the
 * calls it gets instead of playing. Each test builds its own Fixture, whose template carries the
 * source, and Copy makes a live object from it. PlayCount and IsPlaying show the source's view,
 * Device.Calls what reached the device and in what order.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Tests share this clip. Its length matters to the real-time test: it must still sound after
    /// 0.05 seconds and be over by 0.11.
    /// </summary>
    private static readonly AudioClip Clip = new("twang", new float[2205]);

    private sealed class Fixture
    {
        public readonly RecordingAudioDevice Device = new();
        public readonly TestWorld World;
        public readonly SceneObject Template;

        public Fixture()
        {
            World = new TestWorld(audio: Device);
            Template = World.Scene.CreateTemplate("sound");
            // The template itself stays silent: the call lists below begin with the single play of
            // the copy.
            Template.AddComponent<AudioSource>().Clip = Clip;
        }

        /// <summary>
        /// A copy takes the template's settings as it is made and may play at once, so a test must
        /// change the template before calling this.
        /// </summary>
        public AudioSource Copy() =>
            World.Scene.Instantiate(Template, Vector3.Zero, Vector3.Zero).GetComponent<AudioSource>();
    }

    [Fact]
    public void A_source_plays_when_made_and_each_time_it_is_switched_on()
    {
        var f = new Fixture();
        var source = f.Copy();
        Assert.Equal(1, source.PlayCount);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Object.SetActive(true);

        // One play on creation, one when the component is enabled again and one when its object
        // is.
        Assert.Equal(3, source.PlayCount);
        Assert.Equal(new[] { "play twang", "stop twang", "play twang", "stop twang", "play twang" }, f.Device.Calls);
    }

    [Fact]
    public void A_source_under_a_switched_off_parent_stops_and_restarts_with_it()
    {
        var f = new Fixture();
        var parent = f.World.Scene.Create("parent");
        var source = f.Copy();
        source.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Assert.False(source.IsPlaying);
        parent.SetActive(true);
        // The copy played once on its own before it got a parent; moving it under an active one
        // must not add a play.
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void A_source_that_does_not_play_on_enable_only_holds_its_clip()
    {
        var f = new Fixture();
        f.Template.GetComponent<AudioSource>().PlayOnEnable = false;
        var source = f.Copy();
        Assert.Equal(0, source.PlayCount);
        source.Play();
        Assert.Equal(1, source.PlayCount);
    }

    [Fact]
    public void A_removed_source_stops_and_is_released()
    {
        var f = new Fixture();
        var source = f.Copy();
        f.World.Scene.Destroy(source.Object);
        // The checks wait for a step of the world after Destroy. The device must then see the stop
        // before the release.
        f.World.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play twang", "stop twang", "release twang" }, f.Device.Calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_sounding_after_its_length_in_real_time()
    {
        var f = new Fixture();
        // With game time almost standing still, 0.11 seconds of steps are 0.000011 scaled ones. A
        // clip timed by the scaled clock would still be sounding at the end.
        f.World.Runtime.Clock.TimeScale = 0.0001f;
        var source = f.Copy();
        f.World.Step(seconds: 0.05f);
        Assert.True(source.IsSounding);
        f.World.Step(seconds: 0.06f);
        Assert.False(source.IsSounding);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_global_volume_stays_between_silence_and_full(float asked, float expected)
    {
        var f = new Fixture();
        f.World.Runtime.Audio.Volume = asked;
        // Values outside 0 to 1 are clamped, 2 to 1 and -1 to 0, and the device must receive the
        // clamped value, not the one asked for.
        Assert.Equal(expected, f.World.Runtime.Audio.Volume);
        Assert.Equal(expected, f.Device.MasterVolume);
    }
}
