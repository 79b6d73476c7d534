using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// The drum kit of the music, one hit of each: a kick and a war drum (a sine falling in pitch), a
/// snare (a tone and a band of noise), hats and a shaker (bright noise), toms, a hand drum, a rim
/// and a cymbal. A groove names each by a letter.
/// </summary>
public static class Drums
{
    public const string Letters = "KSThDBsrC";

    public static float[] Hit(char letter, int seed = 1) => letter switch
    {
        'K' => Falling(120, 45, 0.35f, 11f, 0.9f, click: 0.25f, seed),
        'B' => Mix(Falling(75, 48, 0.9f, 4.5f, 1f, click: 0.1f, seed), Noise(0.25f, 500f, 0f, 14f, 0.35f, seed)),
        'T' => Mix(Falling(150, 105, 0.35f, 9f, 0.7f, click: 0.1f, seed), Noise(0.1f, 1200f, 0f, 30f, 0.15f, seed)),
        'D' => Mix(Falling(95, 75, 0.45f, 7f, 0.7f, click: 0.05f, seed), Noise(0.15f, 700f, 0f, 20f, 0.25f, seed)),
        'S' => Mix(Falling(210, 180, 0.12f, 25f, 0.35f, click: 0f, seed), Noise(0.22f, 2200f, 600f, 16f, 0.6f, seed)),
        'h' => Noise(0.06f, 0f, 7000f, 70f, 0.35f, seed),
        's' => Noise(0.08f, 6500f, 3500f, 35f, 0.3f, seed, attack: 0.012f),
        'r' => Mix(Falling(1700, 1500, 0.03f, 90f, 0.4f, click: 0f, seed), Noise(0.03f, 3000f, 0f, 90f, 0.2f, seed)),
        'C' => Noise(1.8f, 0f, 5000f, 1.8f, 0.35f, seed),
        _ => throw new ArgumentException($"no drum is called '{letter}'"),
    };

    // A skin struck: a sine sliding down from its first pitch, with a tick of noise where the stick lands.
    private static float[] Falling(float from, float to, float seconds, float decay, float volume, float click, int seed)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = to + (from - to) * MathF.Exp(-t * 30f);
            phase += f / Rate;
            s[i] = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-decay * t) * volume;
        }
        if (click > 0) s = Mix(s, Noise(0.01f, 4000f, 0f, 300f, click, seed));
        return Faded(s);
    }

    /// <summary>White noise through a band (a centre given) or above a floor (a high-pass given), decaying.</summary>
    private static float[] Noise(float seconds, float centre, float highPass, float decay, float volume, int seed, float attack = 0.001f)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        var rng = new Random(seed);
        var band = new Filter(centre > 0 ? centre : 1000f, 1.2f);
        var high = new Filter(highPass > 0 ? highPass : 20f, 0.7f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float v = (float)(rng.NextDouble() * 2 - 1);
            if (centre > 0) v = band.Band(v) * 2f;
            if (highPass > 0) v = high.High(v);
            s[i] = v * MathF.Exp(-decay * t) * MathF.Min(1f, t / attack) * volume;
        }
        return Faded(s);
    }

    private static float[] Faded(float[] s)
    {
        int n = Math.Min(s.Length, (int)(Rate * 0.004f));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }
}
