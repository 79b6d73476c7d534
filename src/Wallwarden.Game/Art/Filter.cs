namespace Wallwarden.Game.Art;

/// <summary>
/// A two-pole state-variable filter (the trapezoidal form, stable at any cutoff below half the rate):
/// low-pass, band-pass and high-pass out of one pass, its cutoff free to move note by note.
/// </summary>
public struct Filter
{
    private float ic1, ic2, a1, a2, a3, k;

    public Filter(float cutoff, float resonance = 0.7f) { ic1 = ic2 = 0; a1 = a2 = a3 = 0; k = 1f / resonance; Tune(cutoff); }

    public void Tune(float cutoff)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Synth.Rate * 0.45f) / Synth.Rate);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>One sample in; the low-pass out, the band-pass in <paramref name="band"/>.</summary>
    public float Low(float x, out float band)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        band = v1;
        return v2;
    }

    public float Low(float x) => Low(x, out _);

    public float Band(float x) { Low(x, out var b); return b; }

    public float High(float x) { float low = Low(x, out var b); return x - k * b - low; }

    /// <summary>A whole buffer through a low-pass, in place.</summary>
    public static void LowPass(float[] s, float cutoff, float resonance = 0.7f)
    {
        var f = new Filter(cutoff, resonance);
        for (int i = 0; i < s.Length; i++) s[i] = f.Low(s[i]);
    }
}
