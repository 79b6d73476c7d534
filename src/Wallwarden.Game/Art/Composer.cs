/*
 * Renders a whole tune into one buffer of samples. Play works out tempo and length, then goes
 * section by section and bar by bar, handing the buffer, the start time and the current chord to
 * Bass, Arpeggio, Drums and MelodyBar, which add their notes to what is already there. Pitches
 * stay scale degrees until Frequency converts them. The melody's degree and the single random
 * generator carry over from bar to bar, so the order of the draws is part of the tune.
 */
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// Writes and plays a tune from its style: sections of eight bars over their chords, a fresh melody
/// every time a section comes back, a bass, a broken chord and a drum kit under it. Same style, same tune.
/// </summary>
public static class Composer
{
    private const int BeatsPerBar = 4, BarsPerSection = 8, BarsPerChord = 2;
    // Where the melody moves, in scale degrees from the root of octave 4: about an octave and a half.
    private const int LowestDegree = 2, HighestDegree = 13;
    private const float RestChance = 0.1f;

    /// <summary>Rhythms of one bar, in beats.</summary>
    private static readonly float[][] Rhythms =
    {
        new[] { 1f, 1f, 1f, 1f }, new[] { 2f, 1f, 1f }, new[] { 1f, 1f, 2f }, new[] { 0.5f, 0.5f, 1f, 2f },
        new[] { 1.5f, 0.5f, 1f, 1f }, new[] { 3f, 1f }, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 1f, 1f }, new[] { 1f, 0.5f, 0.5f, 2f },
    };

    /// <summary>
    /// Needs a positive Bpm and at least one section and one chord row. Section letters count up
    /// from 'A', and a letter past the last row uses that last row.
    /// </summary>
    public static float[] Play(TuneStyle style)
    {
        float beat = 60f / style.Bpm, bar = beat * BeatsPerBar;
        // Rounds up to whole sections: at 120 bpm a bar lasts 2 s and a section 16 s, so a
        // MinSeconds of 40 gives 3 sections, or 48 s.
        int sections = Math.Max(1, (int)MathF.Ceiling(style.MinSeconds / (bar * BarsPerSection)));
        int bars = sections * BarsPerSection;
        var into = new float[(int)(bars * bar * Rate) + 1];
        var rng = new Random(style.Seed);
        int degree = 7;
        for (int s = 0; s < sections; s++)
        {
            int row = style.Sections[s % style.Sections.Length] - 'A';
            var chords = style.Chords[Math.Min(row, style.Chords.Length - 1)];
            for (int b = 0; b < BarsPerSection; b++)
            {
                int barIndex = s * BarsPerSection + b;
                float start = barIndex * bar;
                // Each chord holds for two bars, so four chords fill a section and a shorter row
                // starts over: with two chords, bar 4 returns to the first.
                int chord = chords[(b / BarsPerChord) % chords.Length];
                Bass(into, style, start, beat, chord);
                if (style.Arpeggio) Arpeggio(into, style, start, beat, chord);
                if (style.Drums > 0f) Drums(into, style, start, beat, b == BarsPerSection - 1);
                degree = MelodyBar(into, style, start, beat, chord, degree, rng, lastOfPhrase: b % 4 == 3);
            }
        }
        return into;
    }

    private static int At(float seconds) => (int)(seconds * Rate);

    private static float Frequency(TuneStyle style, int degree, int octaveShift)
    {
        // Adding 70 keeps the division and remainder from going negative, and the - 10 takes those
        // ten octaves off again. Degree -1 gives 69: octave 9 - 10 = -1 and scale step 6, the
        // seventh note one octave down.
        int d = degree + 70;
        int semis = style.Root + 12 * (d / 7 - 10 + octaveShift) + style.Scale[d % 7];
        return NoteFrequency(semis);
    }

    private static void Bass(float[] into, TuneStyle style, float start, float beat, int chord)
    {
        for (int k = 0; k < BeatsPerBar; k++)
        {
            int degree = k % 2 == 0 ? chord : chord + 4;
            AddTone(into, At(start + k * beat), Frequency(style, degree, -2), beat * 0.9f, style.Bass, 0.22f, 0.01f, 3f);
        }
    }

    private static void Arpeggio(float[] into, TuneStyle style, float start, float beat, int chord)
    {
        int[] steps = { 0, 2, 4, 2 };
        for (int k = 0; k < BeatsPerBar * 2; k++)
            AddTone(into, At(start + k * beat / 2), Frequency(style, chord + steps[k % steps.Length], -1), beat * 0.5f,
                Wave.Triangle, 0.07f, 0.005f, 6f);
    }

    private static void Drums(float[] into, TuneStyle style, float start, float beat, bool fill)
    {
        float v = style.Drums;
        for (int k = 0; k < BeatsPerBar; k++)
        {
            float t = start + k * beat;
            if (k % 2 == 0) Add(into, At(t), Tone(110, 45, 0.16f, Wave.Sine, 0.35f * v, 0.001f, 18f));
            else Add(into, At(t), Tone(1800, 900, 0.12f, Wave.Noise, 0.14f * v, 0.001f, 28f, seed: k));
            Add(into, At(t + beat / 2), Tone(7000, 6000, 0.03f, Wave.Noise, 0.05f * v, 0.001f, 80f, seed: k + 5));
            if (fill && k == BeatsPerBar - 1)
                Add(into, At(t + beat / 4), Tone(1500, 700, 0.1f, Wave.Noise, 0.12f * v, 0.001f, 30f, seed: 9));
        }
    }

    private static void Add(float[] into, int at, float[] sound)
    {
        // Clips a sound that rings past the end of the buffer; a start beyond the end gives a
        // negative count and adds nothing.
        int n = Math.Min(sound.Length, into.Length - at);
        for (int i = 0; i < n; i++) into[at + i] += sound[i];
    }

    /// <summary>One bar of melody: strong beats on the chord, steps between, a phrase ending home on its root.</summary>
    private static int MelodyBar(float[] into, TuneStyle style, float start, float beat, int chord, int degree, Random rng, bool lastOfPhrase)
    {
        var rhythm = lastOfPhrase ? new[] { 1f, 1f, 2f } : Rhythms[rng.Next(Rhythms.Length)];
        float t = 0f;
        for (int k = 0; k < rhythm.Length; k++)
        {
            // Rhythm lengths are multiples of a half, which floats hold exactly, so the equality
            // works; it picks beats 0 and 2.
            bool strong = t % 2f == 0f;
            bool last = k == rhythm.Length - 1;
            if (last && lastOfPhrase) degree = Nearest(degree, chord, 0);
            else if (strong) degree = Nearest(degree, chord, rng.Next(3) * 2);
            else degree += rng.Next(2) == 0 ? -1 : 1;
            // Clamping comes last, so the range wins over the chord: a root found at 15 is played
            // at 13.
            degree = Math.Clamp(degree, LowestDegree, HighestDegree);
            // The draw stands before the test for a strong beat so that each note uses one up;
            // swapping the two would shift later draws and change the tune.
            if (!(rng.NextDouble() < RestChance && !strong))
                AddTone(into, At(start + t * beat), Frequency(style, degree, 0), rhythm[k] * beat * 0.95f, style.Lead, 0.16f, 0.01f, 2.2f / rhythm[k]);
            t += rhythm[k];
        }
        return degree;
    }

    /// <summary>The degree of the chord's tone (root, third or fifth) nearest to where the melody is.</summary>
    private static int Nearest(int from, int chord, int tone)
    {
        int target = chord + tone, best = target;
        for (int octave = -2; octave <= 2; octave++)
        {
            // From 10 with a target of 2, the tries are -12, -5, 2, 9 and 16, and 9 wins.
            int d = target + octave * 7;
            if (Math.Abs(d - from) < Math.Abs(best - from)) best = d;
        }
        return best;
    }
}
