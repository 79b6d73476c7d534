namespace Wallwarden.Engine.Audio;

/// <summary>
/// The last stage of the mix, on the sum of every bus: when sounds pile up past the ceiling the whole
/// mix is turned down at once, just enough, and comes back over the release, so a crowded moment is
/// heard a little softer rather than cut square at full scale. The mix's own levels keep it idle most of the time.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>About −1 dB of full scale: room for what the sound card's converter adds.</summary>
    public const float DefaultCeiling = 0.89f;
    public const float DefaultReleaseSeconds = 0.15f;

    private readonly float ceiling, recover;

    public PeakLimiter(int rate, float ceiling = DefaultCeiling, float releaseSeconds = DefaultReleaseSeconds)
    {
        this.ceiling = ceiling;
        recover = 1f - MathF.Exp(-1f / (rate * releaseSeconds));
    }

    /// <summary>The gain now: 1 while nothing presses it down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved frames in place, every channel of a frame by the same gain so the stereo image stays.</summary>
    public void Process(Span<float> samples, int channels)
    {
        float gain = Gain;
        for (int f = 0; f + channels <= samples.Length; f += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[f + c]));
            gain += (1f - gain) * recover;
            if (peak * gain > ceiling) gain = ceiling / peak;
            if (gain < 1f)
                for (int c = 0; c < channels; c++) samples[f + c] *= gain;
        }
        Gain = gain;
    }
}
