namespace Wallwarden.Game.Art;

/// <summary>
/// A piece as it is written: key and mode, pace and metre, the hook and the phrases round it, the
/// chords bar by bar, the form, the voices, the accompaniment, the bass line, the groove and the room.
/// </summary>
/// <remarks>
/// Melodies are scale degrees, 1 the key note of the lead's octave: <c>5:1.5</c> is the fifth for a
/// beat and a half (a beat is the default), <c>1'</c> an octave up, <c>7,</c> one down, <c>7#</c>
/// raised a semitone, <c>-:2</c> two beats' rest, <c>|</c> a bar line (each bar must fill its beats).
/// Chords are the degrees they stand on, one to a bar (<c>4/5</c> two halves), built of the scale's
/// own thirds; <c>5+</c> has its third raised (the major dominant of a minor key). Accompaniment and
/// bass use chord tones: 1 root, 3 third, 5 fifth, 8 and 10 an octave up; <c>c</c> strums the chord.
/// A groove is one line per drum, its letter first (see <see cref="Drums"/>), then a step per
/// character across the bar: <c>x</c> a hit, <c>+</c> a soft one.
/// </remarks>
public sealed record TuneStyle
{
    public string Name { get; init; }
    /// <summary>The key note of octave 4, in semitones from A4.</summary>
    public int Root { get; init; }
    public int[] Scale { get; init; }
    public float Bpm { get; init; }
    public int Beats { get; init; } = 4;
    /// <summary>The hook: the two bars a player hums.</summary>
    public string Motif { get; init; }
    /// <summary>Two bars that answer the hook, and two that close the section.</summary>
    public string Answer { get; init; }
    public string Close { get; init; }
    /// <summary>The middle section's eight bars.</summary>
    public string Bridge { get; init; }
    /// <summary>Eight bars each; bars 5 and 6 of <see cref="ChordsA"/> carry the hook again, as bars 1 and 2 do.</summary>
    public string ChordsA { get; init; }
    public string ChordsB { get; init; }
    /// <summary>I two bars of lead-in, A the hook's section, B the middle one; the second A and every B's second half add the counter voice.</summary>
    public string Form { get; init; } = "IAABA";
    public Timbre Lead { get; init; }
    public Timbre Counter { get; init; }
    public Timbre Accompaniment { get; init; }
    public Timbre? Pad { get; init; }
    public Timbre Bass { get; init; }
    /// <summary>Octaves above octave 4 that the lead plays in.</summary>
    public int LeadOctave { get; init; }
    /// <summary>Chord tones in even steps across the bar.</summary>
    public string Pattern { get; init; }
    public string BassLine { get; init; }
    public string[] Groove { get; init; } = Array.Empty<string>();
    /// <summary>How much of the voices goes into the room, and how long it rings.</summary>
    public float RoomSend { get; init; } = 0.3f;
    public float RoomSize { get; init; } = 0.8f;

    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };
    public static readonly int[] Phrygian = { 0, 1, 3, 5, 7, 8, 10 };
}
