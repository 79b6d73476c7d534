using Wallwarden.Engine.Audio;

namespace Wallwarden.Game.Art;

/// <summary>Sounds of the game, made from tones and noise with simple envelopes.</summary>
public static class Synth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Square, Triangle, Saw, Noise }

    /// <summary>A tone gliding from one pitch to another, with a quick attack and an exponential decay.</summary>
    public static float[] Tone(float freqFrom, float freqTo, float seconds, Wave wave, float volume = 0.5f,
        float attack = 0.005f, float decay = 6f, int seed = 1)
    {
        int n = Math.Max(1, (int)(seconds * Rate));
        var s = new float[n];
        var rng = new Random(seed);
        double phase = 0;
        float noiseHold = 0;
        for (int i = 0; i < n; i++)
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
            float env = (t < attack ? t / attack : 1f) * MathF.Exp(-decay * t);
            // A short fade at the end keeps every clip free of clicks.
            float tail = Math.Min(1f, (n - i) / (Rate * 0.004f));
            s[i] = v * env * tail * volume;
        }
        return s;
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

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);
}
