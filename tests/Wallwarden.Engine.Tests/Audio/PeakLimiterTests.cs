/*
 * Runs generated stereo tones through the limiter, which changes the array in place, and checks
 * quiet sound, overload and recovery.
 */
using Wallwarden.Engine.Audio;

namespace Wallwarden.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 48000;

    // A stereo tone, its right side at half the left's.
    private static float[] Tone(float amplitude, float seconds)
    {
        // Left and right alternate, so half a second is 24,000 frames in 48,000 floats.
        var s = new float[(int)(seconds * Rate) * 2];
        for (int i = 0; i < s.Length / 2; i++)
        {
            float v = amplitude * MathF.Sin(i * 2 * MathF.PI * 440f / Rate);
            s[2 * i] = v;
            s[2 * i + 1] = v / 2;
        }
        return s;
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_untouched()
    {
        var s = Tone(0.8f, 0.5f);
        var before = (float[])s.Clone();
        new PeakLimiter(Rate).Process(s, 2);
        Assert.Equal(before, s);
    }

    [Fact]
    public void A_pile_up_past_full_scale_is_held_under_the_ceiling_with_its_stereo_kept_and_the_gain_comes_back()
    {
        var limiter = new PeakLimiter(Rate);
        var loud = Tone(2.5f, 0.3f);
        limiter.Process(loud, 2);
        Assert.All(loud, v => Assert.True(MathF.Abs(v) <= PeakLimiter.DefaultCeiling + 1e-6f));
        // The lower bound shows that the peaks stay close to the ceiling and that the limiter does
        // not simply mute the mix.
        Assert.InRange(loud.Max(), 0.85f, PeakLimiter.DefaultCeiling + 1e-6f);
        for (int i = Rate / 10; i < loud.Length / 2; i++)
            Assert.Equal(loud[2 * i] / 2, loud[2 * i + 1], 5);

        // The same limiter goes on, because its gain carries over between calls; six release times
        // of quiet bring it nearly back to 1.
        limiter.Process(Tone(0.1f, 6 * PeakLimiter.DefaultReleaseSeconds), 2);
        Assert.InRange(limiter.Gain, 0.99f, 1f);
    }
}
