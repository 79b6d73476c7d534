using Wallwarden.Engine.Audio;

namespace Wallwarden.Game.Art;

/// <summary>Sounds of the game, made from tones and noise with simple envelopes.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public enum Wave { Sine, Square, Triangle, Saw, Noise }

    /// <summary>A tone gliding from one pitch to another, with a quick attack and an exponential decay.</summary>
    public static float[] Tone(float freqFrom, float freqTo, float seconds, Wave wave, float volume = 0.5f,
        float attack = 0.005f, float decay = 6f, int seed = 1)
    {
        var s = new float[Math.Max(1, (int)(seconds * Rate))];
        AddTone(s, freqFrom, freqTo, wave, volume, attack, decay, seed);
        return s;
    }

    /// <summary>Adds a tone as long as <paramref name="into"/>: how a tune is laid down note by note, with no buffer per note.</summary>
    private static void AddTone(Span<float> into, float freqFrom, float freqTo, Wave wave, float volume, float attack, float decay, int seed)
    {
        int n = into.Length;
        var rng = wave == Wave.Noise ? new Random(seed) : null;
        double phase = 0;
        float noiseHold = 0;
        // The decay as a factor per sample: the same curve as exp(-decay t), without an exponential per sample.
        float fall = MathF.Exp(-decay / Rate), level = 1f;
        for (int i = 0; i < n; i++, level *= fall)
        {
            float t = i / (float)Rate;
            float f = freqFrom + (freqTo - freqFrom) * (i / (float)n);
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Square => p < 0.5f ? 1f : -1f,
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Saw => 2f * p - 1f,
                _ => (i % Math.Max(1, (int)(Rate / Math.Max(f, 1f))) == 0 ? noiseHold = (float)(rng.NextDouble() * 2 - 1) : noiseHold),
            };
            float env = (t < attack ? t / attack : 1f) * level;
            // A short fade at the end keeps every clip free of clicks.
            float tail = Math.Min(1f, (n - i) / (Rate * 0.004f));
            into[i] += v * env * tail * volume;
        }
    }

    public static float[] Mix(params float[][] parts)
    {
        int n = parts.Max(p => p.Length);
        var s = new float[n];
        foreach (var p in parts) for (int i = 0; i < p.Length; i++) s[i] += p[i];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    public static float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        int o = 0;
        foreach (var p in parts) { Array.Copy(p, 0, s, o, p.Length); o += p.Length; }
        return s;
    }

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    public static float NoteFrequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// A tune from note names ("C4 E4 G4 - C5", '-' a rest) played one beat each on a voice.
    /// </summary>
    public static float[] Melody(string notes, float beatSeconds, Wave wave, float volume, float decay = 4f)
    {
        var parts = new List<float[]>();
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "-") { parts.Add(Silence(beatSeconds)); continue; }
            float f = NoteFrequency(Semitones(token));
            parts.Add(Tone(f, f, beatSeconds, wave, volume, 0.01f, decay));
        }
        return Concat(parts.ToArray());
    }

    private static readonly int[] LetterOffsets = { 0, 2, 3, 5, 7, 8, 10 }; // A B C D E F G from A

    public static int Semitones(string note)
    {
        int letter = "ABCDEFG".IndexOf(char.ToUpperInvariant(note[0]));
        if (letter < 0) throw new ArgumentException($"not a note: {note}");
        int i = 1, accidental = 0;
        if (i < note.Length && note[i] == '#') { accidental = 1; i++; }
        else if (i < note.Length && note[i] == 'b') { accidental = -1; i++; }
        int octave = int.Parse(note.AsSpan(i));
        // Octaves change at C: A4 is 440 Hz, C4 lies nine semitones below it.
        int semis = LetterOffsets[letter] + accidental + (octave - 4) * 12;
        if (letter >= 2) semis -= 12;
        return semis;
    }

    /// <summary>Every clip the game plays comes out at one loudness, its peak within <see cref="PeakFloor"/> to <see cref="PeakCeiling"/>.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, Level(samples), Rate);

    /// <summary>Where every clip's loudest 50 ms sits, in dB of full scale.</summary>
    public const float LoudnessTarget = -10f;
    public const float PeakFloor = 0.5f, PeakCeiling = 0.9f;
    private const float LoudnessWindowSeconds = 0.05f;

    /// <summary>
    /// Brings a sound to the common loudness; peaks that would pass the ceiling are rounded off
    /// rather than cut, and a thin sound too soft to reach the floor is lifted to it.
    /// </summary>
    public static float[] Level(float[] samples)
    {
        float loudness = Loudness(samples);
        if (float.IsNegativeInfinity(loudness)) return samples;
        float gain = MathF.Pow(10f, (LoudnessTarget - loudness) / 20f);
        float peak = Peak(samples) * gain;
        // A hair over the floor, so that rounding cannot leave it just under.
        if (peak < PeakFloor) gain *= (PeakFloor + 0.01f) / peak;
        var s = new float[samples.Length];
        for (int i = 0; i < s.Length; i++) s[i] = SoftLimit(samples[i] * gain);
        return s;
    }

    /// <summary>
    /// A long stereo piece (music, a bed of ambience) brought to an average loudness over its whole
    /// length, <paramref name="rmsTarget"/> dB of full scale, its peaks rounded off under the ceiling.
    /// </summary>
    public static AudioClip StereoClip(string name, float[] interleaved, float rmsTarget) =>
        new(name, LevelWhole(interleaved, rmsTarget), Rate, 2);

    /// <summary>A stereo piece made on another core, ready a little after it is asked for.</summary>
    public static AudioClip StereoClipLater(string name, Func<float[]> make, float rmsTarget) =>
        AudioClip.Later(name, () => LevelWhole(make(), rmsTarget), Rate, 2);

    public static float[] LevelWhole(float[] samples, float rmsTarget)
    {
        float rms = Rms(samples);
        if (float.IsNegativeInfinity(rms)) return samples;
        float gain = MathF.Pow(10f, (rmsTarget - rms) / 20f);
        for (int i = 0; i < samples.Length; i++) samples[i] = SoftLimit(samples[i] * gain);
        return samples;
    }

    /// <summary>The RMS of the whole, in dB of full scale.</summary>
    public static float Rms(float[] samples)
    {
        double sum = 0;
        foreach (var v in samples) sum += v * v;
        double rms = samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
        return rms <= 1e-9 ? float.NegativeInfinity : 20f * (float)Math.Log10(rms);
    }

    // Linear up to the knee, then bending smoothly towards the ceiling, which it never passes.
    private static float SoftLimit(float v)
    {
        const float knee = 0.6f, room = PeakCeiling - knee;
        float a = MathF.Abs(v);
        if (a <= knee) return v;
        return MathF.Sign(v) * (knee + room * MathF.Tanh((a - knee) / room));
    }

    public static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>The RMS of the loudest 50 ms (or of the whole, if shorter), in dB of full scale: how loud it sounds as it plays.</summary>
    public static float Loudness(float[] samples)
    {
        int window = Math.Min(samples.Length, (int)(Rate * LoudnessWindowSeconds));
        if (window == 0) return float.NegativeInfinity;
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window) sum -= samples[i - window] * samples[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        double rms = Math.Sqrt(Math.Max(best, 0) / window);
        return rms <= 1e-9 ? float.NegativeInfinity : 20f * (float)Math.Log10(rms);
    }

    /// <summary>A one-pole low-pass: takes the buzz off a saw to make it sound more like a throat or a horn.</summary>
    public static float[] LowPass(float[] samples, float cutoff)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate), y = 0f;
        var s = new float[samples.Length];
        for (int i = 0; i < s.Length; i++) s[i] = y += k * (samples[i] - y);
        return s;
    }

    /// <summary>
    /// A cry: a buzzing tone that glides and wavers, darkened to a throat's colour. Pitch, glide,
    /// waver and colour make each creature's voice its own.
    /// </summary>
    public static float[] Voice(float from, float to, float seconds, float colour, float waverHz = 6f, float waverDepth = 0.03f,
        float volume = 0.5f, float decay = 3f)
    {
        int n = Math.Max(1, (int)(seconds * Rate));
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, u = i / (float)n;
            float f = (from + (to - from) * u) * (1f + waverDepth * MathF.Sin(MathF.Tau * waverHz * t));
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float env = MathF.Min(1f, t / 0.02f) * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / (Rate * 0.01f));
            s[i] = (2f * p - 1f) * env * volume;
        }
        return LowPass(s, colour);
    }

    /// <summary>Adds a tone into a longer buffer at a sample offset: how a tune is laid down note by note.</summary>
    public static void AddTone(float[] into, int at, float freq, float seconds, Wave wave, float volume, float attack, float decay, int seed = 1)
    {
        if (at >= into.Length) return;
        int n = Math.Min(Math.Max(1, (int)(seconds * Rate)), into.Length - at);
        AddTone(into.AsSpan(at, n), freq, freq, wave, volume, attack, decay, seed);
    }
}
