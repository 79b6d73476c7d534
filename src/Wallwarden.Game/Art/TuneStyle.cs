using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// How a tune goes: its key and mode, its pace, the chords of each kind of section and the order of
/// the sections, its voices, and how long it plays before it comes round again.
/// </summary>
/// <param name="Root">The key note, in semitones from A4.</param>
/// <param name="Scale">The mode: seven semitone steps from the root.</param>
/// <param name="Sections">Letters in the order they are played, each naming a chord row of <paramref name="Chords"/> (A the first).</param>
/// <param name="Chords">Scale degrees of the four chords of each kind of section, one chord to two bars.</param>
public sealed record TuneStyle(
    int Root,
    int[] Scale,
    float Bpm,
    string Sections,
    int[][] Chords,
    Wave Lead,
    Wave Bass,
    float Drums,
    bool Arpeggio,
    float MinSeconds,
    int Seed)
{
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };
    public static readonly int[] HarmonicMinor = { 0, 2, 3, 5, 7, 8, 11 };
    public static readonly int[] Phrygian = { 0, 1, 3, 5, 7, 8, 10 };
}
