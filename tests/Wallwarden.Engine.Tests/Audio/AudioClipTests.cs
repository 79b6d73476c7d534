using Wallwarden.Engine.Audio;
using Xunit;

namespace Wallwarden.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_later_keeps_the_16_bit_samples_the_card_is_sent()
    {
        float[] made = { 0f, 0.5f, 1.5f, -2f, -0.25f, 1f };
        var later = AudioClip.Later("later", () => made, 44100, 2);
        var now = new AudioClip("now", made, 44100, 2);

        // Clipped at full scale either way, and the same samples whichever way the clip was made.
        Assert.Equal(new short[] { 0, 16383, 32767, -32767, -8191, 32767 }, later.Pcm);
        Assert.Equal(later.Pcm, now.Pcm);
        Assert.Equal(3, later.Frames);
        Assert.Equal(6, later.Length);
        var back = later.Samples;
        for (int i = 0; i < made.Length; i++) Assert.Equal(Math.Clamp(made[i], -1f, 1f), back[i], 1f / AudioClip.PcmFull);
    }

    [Fact]
    public void Clips_are_not_all_made_while_one_is_still_being_made()
    {
        using var gate = new ManualResetEventSlim();
        var slow = AudioClip.Later("slow", () =>
        {
            gate.Wait();
            return new float[] { 0.5f };
        }, 22050, 1);

        // The window's clean-up waits on this; it must not run while a piece's workings are still alive.
        Assert.False(AudioClip.AllMade);
        Assert.False(slow.IsReady);
        gate.Set();
        Assert.Equal(new short[] { 16383 }, slow.Pcm);
    }
}
