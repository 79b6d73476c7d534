using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// Plays a written piece (<see cref="TuneStyle"/>): the hook's section and the middle one in the
/// order of the form, each bar with its chord held by the pad, broken by the accompaniment and
/// walked by the bass, the groove under it and the melody over it, all in a stereo room. A loop
/// comes round with no seam; a jingle plays once and rings out.
/// </summary>
public static class Composer
{
    /// <summary>One written note: a scale degree counted from 0 (7 an octave up), its alteration, its length.</summary>
    public readonly record struct Note(int Degree, int Alter, float Beats, bool Rest);

    /// <summary>A chord by the degree it stands on (from 0), and how far its third is moved.</summary>
    public readonly record struct Chord(int Degree, int Third);

    private const int IntroBars = 2, SectionBars = 8;
    private const float JingleTail = 2.5f, LoopTail = 3f, StrumSpread = 0.012f;
    private const float LeadGain = 0.42f, CounterGain = 0.22f, PadGain = 0.09f, AccompanimentGain = 0.2f, BassGain = 0.5f, DrumGain = 0.45f;

    public static float[] Play(TuneStyle style) => Render(style, loop: true);

    /// <summary>A jingle: the hook alone over its chords, lead and counter together, ringing out.</summary>
    public static float[] PlayOnce(TuneStyle style) => Render(style, loop: false);

    public static float[] Render(TuneStyle style, bool loop)
    {
        var bars = Lay(style, loop);
        float beat = 60f / style.Bpm, bar = beat * style.Beats;
        int loopFrames = (int)(bars.Count * bar * Rate);
        var take = new StereoTake(loopFrames + (int)((loop ? LoopTail : JingleTail) * Rate));
        var kit = new Dictionary<char, float[]>();
        var notes = new NoteCache();
        for (int b = 0; b < bars.Count; b++) PlayBar(take, style, bars[b], b * bar, beat, kit, notes, b);
        var room = new Room(style.RoomSize, 0.35f, 1f);
        return take.Interleaved(loopFrames, room, fold: loop);
    }

    /// <summary>
    /// A piece plays the same note of the same instrument over and over (a broken chord every bar):
    /// each is made once and laid down again.
    /// </summary>
    private sealed class NoteCache
    {
        private readonly Dictionary<(Timbre, float, int, float, int), float[]> made = new();

        public float[] Note(Timbre t, float freq, float seconds, float velocity, int seed)
        {
            int variant = t is Timbre.Pluck or Timbre.Harp or Timbre.PluckBass or Timbre.Flute ? seed % Variants : 0;
            var key = (t, freq, (int)(seconds * Rate), velocity, variant);
            if (!made.TryGetValue(key, out var s)) made[key] = s = Instruments.Note(t, freq, seconds, velocity, variant + 1);
            return s;
        }

        // A few takes of each plucked note, so that a string repeated does not sound like a machine.
        private const int Variants = 3;
    }

    private sealed record Bar(Chord[] Chords, Note[] Melody, bool Counter, bool Drums);

    /// <summary>The bars in the order the form plays them.</summary>
    private static List<Bar> Lay(TuneStyle s, bool loop)
    {
        var chordsA = ChordBars(s.ChordsA, s.Name + " chords A");
        var bars = new List<Bar>();
        if (!loop)
        {
            var tune = Bars(s.Motif, s.Beats, s.Name + " motif");
            for (int i = 0; i < tune.Count; i++) bars.Add(new Bar(chordsA[i % chordsA.Length], tune[i], true, true));
            return bars;
        }
        var hook = Bars(s.Motif, s.Beats, s.Name + " motif");
        var a = hook.Concat(Bars(s.Answer, s.Beats, s.Name + " answer")).Concat(hook).Concat(Bars(s.Close, s.Beats, s.Name + " close")).ToList();
        var b = Bars(s.Bridge, s.Beats, s.Name + " bridge");
        var chordsB = ChordBars(s.ChordsB, s.Name + " chords B");
        Expect(a.Count == SectionBars && b.Count == SectionBars && chordsA.Length == SectionBars && chordsB.Length == SectionBars,
            $"{s.Name}: each section is {SectionBars} bars of melody over {SectionBars} chords");
        int seenA = 0;
        foreach (char part in s.Form)
        {
            switch (part)
            {
                case 'I':
                    for (int i = 0; i < IntroBars; i++) bars.Add(new Bar(chordsA[i], Array.Empty<Note>(), false, i == IntroBars - 1));
                    break;
                case 'A':
                    for (int i = 0; i < SectionBars; i++) bars.Add(new Bar(chordsA[i], a[i], seenA > 0, true));
                    seenA++;
                    break;
                case 'B':
                    for (int i = 0; i < SectionBars; i++) bars.Add(new Bar(chordsB[i], b[i], i >= SectionBars / 2, true));
                    break;
                default: throw new ArgumentException($"{s.Name}: no section is called '{part}'");
            }
        }
        return bars;
    }

    private static void PlayBar(StereoTake take, TuneStyle s, Bar bar, float start, float beat, Dictionary<char, float[]> kit, NoteCache notes, int index)
    {
        float barSeconds = beat * s.Beats;
        float half = barSeconds / bar.Chords.Length;
        Chord ChordAt(float t) => bar.Chords[Math.Min(bar.Chords.Length - 1, (int)(t / half))];

        if (s.Pad is { } pad)
            for (int c = 0; c < bar.Chords.Length; c++)
                for (int k = 0; k < 3; k++)
                {
                    float f = ChordTone(s, bar.Chords[c], k * 2, -1);
                    take.Place(notes.Note(pad, f, half, 1f, index * 7 + k), At(start + c * half), PadGain, (k - 1) * 0.4f, s.RoomSend * 1.6f);
                }

        var steps = s.Pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float step = barSeconds / steps.Length;
        for (int k = 0; k < steps.Length; k++)
        {
            if (steps[k] == ".") continue;
            float t = k * step;
            var chord = ChordAt(t);
            if (steps[k] == "c")
                for (int j = 0; j < 4; j++)
                {
                    float f = ChordTone(s, chord, new[] { 0, 2, 4, 7 }[j], -1);
                    take.Place(notes.Note(s.Accompaniment, f, step, 0.8f, index * 31 + k * 5 + j), At(start + t + j * StrumSpread), AccompanimentGain * 0.6f, -0.35f, s.RoomSend);
                }
            else
            {
                var n = ParseNote(steps[k], s.Name + " pattern");
                float f = ChordTone(s, chord, ToneStep(n, s.Name), -1);
                take.Place(notes.Note(s.Accompaniment, f, step, k == 0 ? 1f : 0.8f, index * 31 + k), At(start + t), AccompanimentGain, -0.35f, s.RoomSend);
            }
        }

        float at = 0f;
        foreach (var n in Bars(s.BassLine, s.Beats, s.Name + " bass")[0])
        {
            if (!n.Rest)
            {
                float f = ChordTone(s, ChordAt(at * beat), ToneStep(n, s.Name), -2);
                take.Place(notes.Note(s.Bass, f, n.Beats * beat * 0.92f, 1f, index * 13), At(start + at * beat), BassGain, 0f, 0.04f);
            }
            at += n.Beats;
        }

        if (bar.Drums)
            foreach (var lane in s.Groove)
            {
                char letter = lane[0];
                var hits = lane.AsSpan(1);
                if (!kit.TryGetValue(letter, out var hit)) kit[letter] = hit = Drums.Hit(letter, letter);
                for (int k = 0; k < hits.Length; k++)
                {
                    if (hits[k] == '.') continue;
                    float v = hits[k] == '+' ? 0.5f : 1f;
                    // A hand is never quite even: each hit a little louder or softer, the same every time the piece is made.
                    v *= 0.9f + 0.2f * Hash(index * 97 + k * 13 + letter);
                    take.Place(hit, At(start + k * barSeconds / hits.Length), DrumGain * v, DrumPan(letter), s.RoomSend * 0.5f);
                }
            }

        at = 0f;
        foreach (var n in bar.Melody)
        {
            if (!n.Rest)
            {
                bool strong = at % 2f == 0f;
                float seconds = n.Beats * beat * 0.96f;
                float f = Pitch(s, n.Degree, n.Alter, s.LeadOctave);
                take.Place(notes.Note(s.Lead, f, seconds, strong ? 1f : 0.85f, index * 3), At(start + at * beat), LeadGain, 0.05f, s.RoomSend);
                if (bar.Counter)
                {
                    // The counter voice sings a third under the tune, in the scale: the sound of two players.
                    float g = Pitch(s, n.Degree - 2, 0, s.LeadOctave);
                    take.Place(notes.Note(s.Counter, g, seconds, 0.9f, index * 5), At(start + at * beat + 0.006f), CounterGain, 0.45f, s.RoomSend * 1.2f);
                }
            }
            at += n.Beats;
        }
    }

    private static float DrumPan(char letter) => letter switch { 'h' => 0.35f, 's' => -0.4f, 'T' => -0.25f, 'r' => 0.3f, 'C' => 0.2f, _ => 0f };

    private static float Hash(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15;
        return (x & 0xFFFF) / 65535f;
    }

    private static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A degree of the scale (0 the key note) in the lead's octave plus <paramref name="octave"/>, as a frequency.</summary>
    public static float Pitch(TuneStyle s, int degree, int alter, int octave)
    {
        int o = (int)Math.Floor(degree / 7.0), d = degree - 7 * o;
        return NoteFrequency(s.Root + 12 * (o + octave) + s.Scale[d] + alter);
    }

    private static float ChordTone(TuneStyle s, Chord chord, int stepsUp, int octave)
    {
        int degree = chord.Degree + stepsUp;
        int alter = (stepsUp % 7) == 2 ? chord.Third : 0;
        return Pitch(s, degree, alter, octave);
    }

    // Chord tones as written: 1 the root, 3 the third, 5 the fifth, 8 the octave... in scale steps above the root.
    private static int ToneStep(Note n, string where)
    {
        Expect(n.Alter == 0, $"{where}: a chord tone is not altered");
        return n.Degree;
    }

    /// <summary>A melody's bars, each checked to fill its beats.</summary>
    public static List<Note[]> Bars(string melody, int beats, string where)
    {
        var bars = new List<Note[]>();
        foreach (var text in melody.Split('|'))
        {
            var notes = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => ParseNote(t, where)).ToArray();
            float sum = notes.Sum(n => n.Beats);
            Expect(MathF.Abs(sum - beats) < 1e-3f, $"{where}: bar {bars.Count + 1} holds {sum} beats, not {beats}");
            bars.Add(notes);
        }
        return bars;
    }

    public static Note ParseNote(string token, string where)
    {
        int colon = token.IndexOf(':');
        string pitch = colon < 0 ? token : token[..colon];
        float beats = 1f;
        if (colon >= 0)
            Expect(float.TryParse(token[(colon + 1)..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out beats) && beats > 0,
                $"{where}: '{token}' has no length");
        if (pitch == "-") return new Note(0, 0, beats, true);
        int i = 0;
        while (i < pitch.Length && char.IsDigit(pitch[i])) i++;
        Expect(i > 0 && int.TryParse(pitch[..i], out int number) && number >= 1, $"{where}: '{token}' is not a note");
        int.TryParse(pitch[..i], out int degree);
        int octave = 0, alter = 0;
        foreach (char c in pitch[i..])
        {
            if (c == '\'') octave++;
            else if (c == ',') octave--;
            else if (c == '#') alter++;
            else if (c == 'b') alter--;
            else Expect(false, $"{where}: '{token}' is not a note");
        }
        return new Note(degree - 1 + 7 * octave, alter, beats, false);
    }

    public static Chord[][] ChordBars(string chords, string where) =>
        chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(bar => bar.Split('/').Select(c =>
        {
            int third = c.EndsWith('+') ? 1 : c.EndsWith('-') ? -1 : 0;
            string d = third == 0 ? c : c[..^1];
            Expect(int.TryParse(d, out int degree) && degree is >= 1 and <= 7, $"{where}: '{c}' is not a chord");
            return new Chord(degree - 1, third);
        }).ToArray()).ToArray();

    private static void Expect(bool ok, string why)
    {
        if (!ok) throw new FormatException(why);
    }
}
