namespace Wallwarden.Bench;

/// <summary>
/// Measures of an interleaved stereo track: its peak, its RMS, and a loudness after the broadcast
/// recommendation's recipe (K-weighting, 400 ms blocks overlapping by three quarters, an absolute gate
/// at −70 and a relative one 10 dB under the blocks' mean), which we call LUFS-like: our own reading
/// of the recipe, not a certified meter.
/// </summary>
internal static class Loudness
{
    private const double AbsoluteGate = -70, RelativeGate = -10, BlockSeconds = 0.4, Offset = -0.691;

    public static float PeakDb(float[] s)
    {
        float p = 0;
        foreach (var v in s) p = MathF.Max(p, MathF.Abs(v));
        return Db(p);
    }

    /// <summary>Samples at or beyond full scale: what a 16-bit sound card would cut.</summary>
    public static int Clipped(float[] s) => s.Count(v => MathF.Abs(v) >= 1f);

    public static float RmsDb(float[] s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return Db((float)Math.Sqrt(sum / Math.Max(1, s.Length)));
    }

    /// <summary>The integrated loudness, and the loudest block's (the momentary maximum).</summary>
    public static (float Integrated, float MomentaryMax) Lufs(float[] interleaved, int rate)
    {
        var blocks = Blocks(interleaved, rate);
        if (blocks.Count == 0) return (float.NegativeInfinity, float.NegativeInfinity);
        var loud = blocks.Where(z => Level(z) > AbsoluteGate).ToList();
        float max = (float)blocks.Max(Level);
        if (loud.Count == 0) return (float.NegativeInfinity, max);
        double gate = Level(loud.Average()) + RelativeGate;
        var kept = loud.Where(z => Level(z) > gate).ToList();
        return ((float)Level(kept.Average()), max);
    }

    private static double Level(double meanSquare) => Offset + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    // Mean square of each block, both channels summed, after the K-weighting.
    private static List<double> Blocks(float[] interleaved, int rate)
    {
        int frames = interleaved.Length / 2;
        var weighted = new double[2][];
        for (int c = 0; c < 2; c++)
        {
            var x = new double[frames];
            for (int i = 0; i < frames; i++) x[i] = interleaved[2 * i + c];
            KWeight(x, rate);
            weighted[c] = x;
        }
        int block = (int)(BlockSeconds * rate), hop = block / 4;
        var squares = new double[frames + 1];
        for (int i = 0; i < frames; i++) squares[i + 1] = squares[i] + weighted[0][i] * weighted[0][i] + weighted[1][i] * weighted[1][i];
        var z = new List<double>();
        for (int start = 0; start + block <= frames; start += hop) z.Add((squares[start + block] - squares[start]) / block);
        return z;
    }

    // The recipe's two stages at any rate: a high shelf of about +4 dB above 1.5 kHz for the head, then a high pass near 38 Hz.
    private static void KWeight(double[] x, int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        Biquad(x, (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        Biquad(x, 1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static void Biquad(double[] x, double b0, double b1, double b2, double a1, double a2)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x[i]; y2 = y1; y1 = y;
            x[i] = y;
        }
    }

    public static float Db(float v) => 20f * MathF.Log10(MathF.Max(v, 1e-9f));
}
