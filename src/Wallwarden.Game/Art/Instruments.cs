using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// One note of an instrument: a plucked string (a delay line that dampens as it rings), a breathy
/// flute, a nasal reed, a brass whose filter opens as it is blown, a bowed string section of three
/// detuned saws, a bell from frequency modulation, and two basses. Each comes with its own
/// envelope and filter, and rings on past its written length by its release.
/// </summary>
public static class Instruments
{
    /// <summary>How long each instrument rings on after its note ends, in seconds.</summary>
    public static float Release(Timbre t) => t switch
    {
        Timbre.Pluck => 0.6f,
        Timbre.Harp => 1.4f,
        Timbre.Bell => 1.8f,
        Timbre.Strings => 0.5f,
        Timbre.PluckBass => 0.4f,
        Timbre.Bass => 0.15f,
        Timbre.Brass => 0.12f,
        _ => 0.1f,
    };

    public static float[] Note(Timbre t, float freq, float seconds, float velocity, int seed = 1)
    {
        int held = Math.Max(1, (int)(seconds * Rate));
        var s = new float[held + (int)(Release(t) * Rate)];
        switch (t)
        {
            case Timbre.Pluck: Plucked(s, freq, 0.994f, 0.5f, 3800f, seed); break;
            case Timbre.Harp: Plucked(s, freq, 0.998f, 0.35f, 5000f, seed); break;
            case Timbre.PluckBass: Plucked(s, freq, 0.992f, 0.6f, 900f, seed); break;
            case Timbre.Flute: Flute(s, freq, held, seed); break;
            case Timbre.Reed: Reed(s, freq, held); break;
            case Timbre.Brass: Brass(s, freq, held); break;
            case Timbre.Strings: Strings(s, freq, held); break;
            case Timbre.Bell: Bell(s, freq); break;
            default: Bass(s, freq, held); break;
        }
        if (t is Timbre.Pluck or Timbre.Harp or Timbre.PluckBass) Damp(s, held, Release(t));
        for (int i = 0; i < s.Length; i++) s[i] *= velocity;
        Edges(s);
        return s;
    }

    // A string plucked: a burst of noise, softened, circulating in a delay of one period that loses
    // its highs a little on every round.
    private static void Plucked(float[] s, float freq, float feedback, float brightness, float tone, int seed)
    {
        var rng = new Random(seed);
        float period = Rate / freq;
        int n = Math.Max(2, (int)period);
        float frac = period - n;
        var line = new float[n + 1];
        float prev = 0;
        for (int i = 0; i < line.Length; i++)
        {
            float noise = (float)(rng.NextDouble() * 2 - 1);
            prev = line[i] = prev + brightness * (noise - prev);
        }
        int at = 0;
        float last = 0;
        for (int i = 0; i < s.Length; i++)
        {
            int next = (at + 1) % line.Length;
            float v = line[at] * (1f - frac) + line[next] * frac;
            s[i] = v;
            float avg = 0.5f * (line[at] + line[next]);
            last = line[at] = feedback * (avg * 0.8f + last * 0.2f);
            at = next;
        }
        Filter.LowPass(s, tone);
    }

    // After its note a plucked string is stopped by the hand: it dies away over its release.
    private static void Damp(float[] s, int held, float release)
    {
        float fall = MathF.Exp(-6f / (release * Rate)), g = 1f;
        for (int i = held; i < s.Length; i++, g *= fall) s[i] *= g;
    }

    private static float Envelope(int i, int held, float attack, float release)
    {
        float t = i / (float)Rate;
        float a = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
        if (i < held) return a;
        return a * MathF.Max(0f, 1f - (i - held) / (release * Rate));
    }

    // The vibrato comes in a little after the note starts, as a player's does.
    private static float Vibrato(float t, float depth, float rate = 5f) =>
        1f + depth * MathF.Min(1f, MathF.Max(0f, t - 0.15f) * 4f) * MathF.Sin(MathF.Tau * rate * t);

    private static void Flute(float[] s, float freq, int held, int seed)
    {
        var rng = new Random(seed);
        var breath = new Filter(freq * 2f, 2f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            phase += freq * Vibrato(t, 0.006f) / Rate;
            float p = (float)(phase - Math.Floor(phase)) * MathF.Tau;
            float tone = MathF.Sin(p) + 0.22f * MathF.Sin(2 * p) + 0.08f * MathF.Sin(3 * p);
            float air = breath.Band((float)(rng.NextDouble() * 2 - 1)) * 0.35f;
            s[i] = (tone + air) * Envelope(i, held, 0.06f, 0.1f) * 0.6f;
        }
    }

    private static void Reed(float[] s, float freq, int held)
    {
        var f = new Filter(MathF.Min(freq * 5f, 3200f), 1.4f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            phase += freq * Vibrato(t, 0.005f, 5.5f) / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float pulse = p < 0.3f ? 1f : -0.43f;
            s[i] = f.Low(pulse) * Envelope(i, held, 0.035f, 0.08f) * 0.55f;
        }
    }

    private static void Brass(float[] s, float freq, int held)
    {
        var f = new Filter(freq * 1.5f, 1.1f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The filter opens as the player blows into it, and settles a little below its widest.
            if (i % 16 == 0) f.Tune(freq * (1.5f + 5f * MathF.Min(1f, t / 0.08f) - 1.5f * MathF.Min(1f, MathF.Max(0, t - 0.08f) / 0.3f)));
            phase += freq * Vibrato(t, 0.004f) / Rate;
            float p = (float)(phase - Math.Floor(phase));
            s[i] = f.Low(2f * p - 1f) * Envelope(i, held, 0.04f, 0.12f) * 0.7f;
        }
    }

    private static void Strings(float[] s, float freq, int held)
    {
        var f = new Filter(MathF.Min(freq * 6f, 2600f), 0.6f);
        double p1 = 0, p2 = 0.33, p3 = 0.66;
        float d = MathF.Pow(2f, 7f / 1200f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float v = Vibrato(t, 0.003f, 5.5f);
            p1 += freq * v / Rate; p2 += freq * d * v / Rate; p3 += freq / d * v / Rate;
            float saw = (float)(2 * (p1 - Math.Floor(p1)) - 1 + 2 * (p2 - Math.Floor(p2)) - 1 + 2 * (p3 - Math.Floor(p3)) - 1) / 3f;
            s[i] = f.Low(saw) * Envelope(i, held, 0.25f, 0.5f) * 0.6f;
        }
    }

    private static void Bell(float[] s, float freq)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float index = 2.5f * MathF.Exp(-4f * t) + 0.4f;
            float m = MathF.Sin(MathF.Tau * freq * 3.5f * t) * index;
            s[i] = MathF.Sin(MathF.Tau * freq * t + m) * MathF.Exp(-2.2f * t) * MathF.Min(1f, t / 0.002f) * 0.5f;
        }
    }

    private static void Bass(float[] s, float freq, int held)
    {
        var f = new Filter(MathF.Min(freq * 4f, 700f), 0.9f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            phase += freq / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float tri = 4f * MathF.Abs(p - 0.5f) - 1f, saw = 2f * p - 1f;
            s[i] = f.Low(0.6f * tri + 0.4f * saw) * Envelope(i, held, 0.008f, 0.12f) * MathF.Exp(-1.2f * t) * 0.9f;
        }
    }

    // Every note fades in and out over a few milliseconds, so that none begins or ends with a click.
    private static void Edges(float[] s)
    {
        int n = Math.Min(s.Length / 2, (int)(Rate * 0.004f));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            s[s.Length - 1 - i] *= g;
        }
        int a = Math.Min(s.Length / 2, (int)(Rate * 0.001f));
        for (int i = 0; i < a; i++) s[i] *= i / (float)a;
    }
}
