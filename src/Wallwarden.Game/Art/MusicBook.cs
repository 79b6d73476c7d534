/*
 * Keeps the game's pieces as data: each is a TuneStyle built once into a static field, and nothing
 * here parses or checks its strings. The tune strings split into bars at '|', and with an unmarked
 * note counted as one beat every bar adds up to 3 where Beats is 3 and to 4 elsewhere. For picks a
 * battlefield's theme and falls back on Capital, while Themes runs the whole level enum through
 * For and then adds Menu and Boss. Win and Loss are reached only through their own fields. Scale
 * names such as Minor come from TuneStyle through the using static.
 */
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.TuneStyle;

namespace Wallwarden.Game.Art;

/// <summary>
/// The game's pieces as they are written: every battlefield's theme with a hook of its own, its own
/// chords and its own groove, the map's theme, the boss's, and the jingles of a won and a lost battle.
/// </summary>
public static class MusicBook
{
    /// <summary>
    /// The first bar of Motif counts 1 + 1 + 1.5 + 0.5 = 4 beats. Each Groove strand is a letter
    /// followed by sixteen steps, four to a beat, so the x marks of D at steps 0, 8 and 11 land on
    /// beat one, beat three and the last quarter of beat three. Bridge has eight bars and ChordsB
    /// eight entries, so lengthening one without the other breaks the match.
    /// </summary>
    public static readonly TuneStyle Swamp = new()
    {
        Name = "Swamp",
        Root = 0,
        Scale = Minor,
        Bpm = 88,
        LeadOctave = 0,
        Form = "IABA",
        Motif = "1 3 5:1.5 3:0.5 | 4 2 7,:2",
        Answer = "1' 6 3:1.5 4:0.5 | 2 7#, 5,:2",
        Close = "6:1.5 4:0.5 3 2 | 7#,:2 2 7#,",
        Bridge = "1':2 6:2 | 2':2 7:2 | 3':1.5 2':0.5 1' 5 | 6:2 4:2 | 1':2 6:2 | 2':2 7:2 | 7#:1.5 6:0.5 7# 2' | 3':4",
        ChordsA = "1 7 6 5+ 1 7 4 5+",
        ChordsB = "6 7 1 4 6 7 5+ 5+",
        Lead = Timbre.Reed,
        Counter = Timbre.Flute,
        Accompaniment = Timbre.Pluck,
        Pad = Timbre.Strings,
        Bass = Timbre.PluckBass,
        Pattern = "1 5 8 5 10 5 8 5",
        BassLine = "1:2 5,:2",
        Groove = new[] { "Dx.......x..x....", "s..+...+...+...+." },
        RoomSend = 0.4f,
        RoomSize = 0.84f,
    };

    /// <summary>
    /// In three-time every string shrinks with Beats: bars add up to 3 and Groove strands have
    /// twelve steps. BassLine sounds on beat one only, Pattern leaves its first of three slots
    /// empty, and r strikes at steps 4 and 8, which are beats two and three, so together they make
    /// a waltz. Changing Beats alone would leave all of these the wrong length.
    /// </summary>
    public static readonly TuneStyle Towns = new()
    {
        Name = "Towns",
        Root = -2,
        Scale = Mixolydian,
        Bpm = 138,
        Beats = 3,
        LeadOctave = 1,
        Form = "IAABABA",
        Motif = "5:1 6:0.5 5:0.5 3:1 | 4:2 6:1",
        Answer = "5:1 3:1 1:1 | 7,:2 2:1",
        Close = "2:1 4:1 2:1 | 1:3",
        Bridge = "6:2 4:1 | 1':2 6:1 | 5:1.5 4:0.5 3:1 | 5:3 | 6:2 1':1 | 2':2 1':1 | 7:1 2':1 7:1 | 2':2 -:1",
        ChordsA = "1 4 1 7 1 4 7 1",
        ChordsB = "4 4 1 1 4 4 7 7",
        Lead = Timbre.Flute,
        Counter = Timbre.Reed,
        Accompaniment = Timbre.Pluck,
        Bass = Timbre.PluckBass,
        Pattern = ". c c",
        BassLine = "1:1 -:2",
        Groove = new[] { "Kx...........", "r....x...x...", "sx.+.x.+.x.+." },
        RoomSend = 0.25f,
        RoomSize = 0.76f,
    };

    /// <summary>
    /// The x marks of T fall at steps 0, 3, 6, 10 and 13, gaps of 3, 3, 4, 3 and 3 that add up to
    /// 16, so they pull against K on beats one and three and still come round with the bar. Form is
    /// not set here, so TuneStyle's own default applies.
    /// </summary>
    public static readonly TuneStyle Forest = new()
    {
        Name = "Forest",
        Root = -5,
        Scale = Minor,
        Bpm = 124,
        LeadOctave = 1,
        Motif = "1:0.5 1:0.5 5:1 4:0.5 3:0.5 2:1 | 3 5 7:2",
        Answer = "7,:0.5 7,:0.5 4:1 3:0.5 2:0.5 1:1 | 2 7, 1:2",
        Close = "1' 6 4 6 | 7#:2 5:2",
        Bridge = "3':2 2':1 1':1 | 2':2 7:2 | 1':3 -:1 | 5:2 7:2 | 3':2 2':1 1':1 | 2':2 4':2 | 7#:1 2':1 7#:1 5:1 | 7#:4",
        ChordsA = "1 3 7 1 1 3 4 5+",
        ChordsB = "6 7 1 1 6 7 5+ 5+",
        Lead = Timbre.Brass,
        Counter = Timbre.Flute,
        Accompaniment = Timbre.Pluck,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 8 5 8 1 8 5 8",
        BassLine = "1:0.5 1:0.5 1:0.5 5:0.5 1:0.5 1:0.5 8:0.5 5:0.5",
        Groove = new[] { "Tx..x..x...x..x..", "Kx.......x.......", "s+.+.+.+.+.+.+.+." },
        RoomSend = 0.3f,
        RoomSize = 0.8f,
    };

    /// <summary>
    /// The Bridge set inside the braces is TuneStyle's member, the tune's middle section, and not
    /// this field of the same name; in For the bare name means this field. The opening 1:0.75
    /// 1:0.25 shares one beat unevenly, and Answer repeats that rhythm from 7, so the two phrases
    /// should be changed together.
    /// </summary>
    public static readonly TuneStyle Bridge = new()
    {
        Name = "Bridge",
        Root = -7,
        Scale = Dorian,
        Bpm = 104,
        LeadOctave = 1,
        Form = "IABA",
        Motif = "1:0.75 1:0.25 1 5 5 | 6 4 1:2",
        Answer = "7,:0.75 7,:0.25 7, 4 4 | 3 2 1:2",
        Close = "3 5 7 5 | 2 7, 5,:2",
        Bridge = "5:2 3:2 | 4 2 7,:2 | 6:1.5 5:0.5 4 6 | 5:4 | 1':2 7 5 | 4 2 7,:2 | 6 4 1' 6 | 5:4",
        ChordsA = "1 4 7 1 1 4 3 5",
        ChordsB = "3 7 4 1 3 7 4 5",
        Lead = Timbre.Brass,
        Counter = Timbre.Flute,
        Accompaniment = Timbre.Harp,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 3 5 8 10 8 5 3",
        BassLine = "1 5, 1 5,",
        Groove = new[] { "Kx.......x.......", "S....x..+....x+++", "h+.+.+.+.+.+.+.+." },
        RoomSend = 0.3f,
        RoomSize = 0.82f,
    };

    /// <summary>
    /// The slowest of the looping pieces: a bar lasts 4 × 60 / 76, about 3.2 seconds, so BassLine
    /// needs just one note for it. Set bar against entry, the 7# in the last two bars of Bridge
    /// meets the two closing 5+ in ChordsB; a change to either the tune or the chord there needs
    /// the other checked.
    /// </summary>
    public static readonly TuneStyle Night = new()
    {
        Name = "Night",
        Root = 2,
        Scale = Minor,
        Bpm = 76,
        LeadOctave = 0,
        Form = "IABA",
        Motif = "5 1' 7:0.5 6:0.5 5 | 3:3 -:1",
        Answer = "4 6 5:0.5 4:0.5 3 | 2:2 7#,:2",
        Close = "4 2 7,:2 | 7#,:2 5,:2",
        Bridge = "6:2 4:2 | 5:2 3:2 | 1':2 6:2 | 7:3 -:1 | 6:2 1':2 | 5:2 3':2 | 2':2 7#:2 | 7#:4",
        ChordsA = "1 3 4 5+ 1 3 7 5+",
        ChordsB = "4 1 6 7 4 1 5+ 5+",
        Lead = Timbre.Bell,
        Counter = Timbre.Flute,
        Accompaniment = Timbre.Harp,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 . 5 . 10 . . .",
        BassLine = "1:4",
        Groove = new[] { "Dx...............", "s........+......." },
        RoomSend = 0.5f,
        RoomSize = 0.86f,
    };

    /// <summary>
    /// BassLine is eight half beats with rests in the third and seventh, which are beats two and
    /// four. S and T both strike there, at steps 4 and 12, so the drums sound in the holes the bass
    /// leaves. Moving either the rests or those steps loses the effect.
    /// </summary>
    public static readonly TuneStyle Capital = new()
    {
        Name = "Capital",
        Root = -9,
        Scale = Minor,
        Bpm = 132,
        LeadOctave = 1,
        Motif = "1 5,:0.5 1:0.5 3 2:0.5 1:0.5 | 6,:2 1 3",
        Answer = "4 6 1' 6 | 7#:1.5 6:0.5 5:2",
        Close = "6 4 2 4 | 7#,:2 5,:2",
        Bridge = "6:2 4:2 | 5:2 3:2 | 1':1.5 7:0.5 6 1' | 7:4 | 6:2 1':2 | 5:2 3':2 | 2' 7# 5 7# | 2':4",
        ChordsA = "1 6 4 5+ 1 6 2 5+",
        ChordsB = "4 1 6 3 4 1 5+ 5+",
        Lead = Timbre.Brass,
        Counter = Timbre.Reed,
        Accompaniment = Timbre.Pluck,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 1 5 1 8 1 5 1",
        BassLine = "1:0.5 1:0.5 -:0.5 1:0.5 1:0.5 1:0.5 -:0.5 5,:0.5",
        Groove = new[] { "Bx.....x.x.......", "T....x.......x.x.", "S....x.......x...", "h+.+.+.+.+.+.+.+." },
        RoomSend = 0.35f,
        RoomSize = 0.85f,
    };

    /// <summary>
    /// This piece sets no Groove, so it keeps whatever TuneStyle starts with. It is in three-time
    /// like Towns, but Pattern has six entries, two for each beat if it spans one bar, where Towns
    /// has three.
    /// </summary>
    public static readonly TuneStyle Menu = new()
    {
        Name = "Menu",
        Root = -4,
        Scale = Major,
        Bpm = 92,
        Beats = 3,
        LeadOctave = 1,
        Form = "IABA",
        Motif = "3:1 2:0.5 1:0.5 5:1 | 2:1.5 1:0.5 7,:1",
        Answer = "6:1 5:0.5 4:0.5 3:1 | 4:3",
        Close = "6 4 1 | 2:2 5,:1",
        Bridge = "4:2 6:1 | 5:2 7:1 | 7 6 5 | 6:3 | 4 6 1' | 2':2 7:1 | 1':3 | 1':2 -:1",
        ChordsA = "1 5 6 4 1 5 4 5",
        ChordsB = "4 5 3 6 4 5 1 1",
        Lead = Timbre.Flute,
        Counter = Timbre.Harp,
        Accompaniment = Timbre.Harp,
        Pad = Timbre.Strings,
        Bass = Timbre.PluckBass,
        Pattern = "1 5 8 10 8 5",
        BassLine = "1:3",
        RoomSend = 0.45f,
        RoomSize = 0.85f,
    };

    /// <summary>
    /// At 152 beats a minute a bar lasts about 1.6 seconds. K strikes on every half beat, together
    /// with the eight 0.5 notes of BassLine, and the x marks of h at steps 2, 6, 10 and 14 fall
    /// halfway through each beat. Pattern is sixteen entries long, twice the eight of most other
    /// pieces.
    /// </summary>
    public static readonly TuneStyle Boss = new()
    {
        Name = "Boss",
        Root = -5,
        Scale = Phrygian,
        Bpm = 152,
        LeadOctave = 1,
        Form = "IABAB",
        Motif = "1:0.5 2:0.5 1 5, 1 | 2 4 2:2",
        Answer = "3:0.5 4:0.5 3 1 3 | 4 2 7,:2",
        Close = "6, 1 3 6 | 7 4 2:2",
        Bridge = "3:2 1:2 | 4:2 2:2 | 1 2:0.5 1:0.5 7, 5, | 1:4 | 3:2 6:2 | 4:2 7:2 | 2 4 6 4 | 2:4",
        ChordsA = "1 2 1 7 1 2 6 7",
        ChordsB = "6 7 1 1 6 7 2 2",
        Lead = Timbre.Brass,
        Counter = Timbre.Reed,
        Accompaniment = Timbre.Pluck,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 1 8 1 1 5 1 8 1 1 8 1 1 5 8 5",
        BassLine = "1:0.5 1:0.5 1:0.5 1:0.5 1:0.5 1:0.5 8:0.5 1:0.5",
        Groove = new[] { "Kx.x.x.x.x.x.x.x.", "S....x.......x..+", "Bx.......x.......", "h++x+++x+++x+++x+" },
        RoomSend = 0.25f,
        RoomSize = 0.78f,
    };

    /// <summary>A battle won: the horn climbs to the key note over the dominant and home.</summary>
    public static readonly TuneStyle Win = new()
    {
        Name = "Win",
        Root = -2,
        Scale = Major,
        Bpm = 112,
        LeadOctave = 1,
        Motif = "1:0.5 3:0.5 5:0.5 1':2.5 | 7:0.5 2':0.5 1':3",
        ChordsA = "1 5/1",
        Lead = Timbre.Brass,
        Counter = Timbre.Brass,
        Accompaniment = Timbre.Harp,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 5 8 10 . . . .",
        BassLine = "1:4",
        Groove = new[] { "Kx.......x.......", "S............x+xx" },
        RoomSend = 0.4f,
        RoomSize = 0.84f,
    };

    /// <summary>A battle lost: the reed sinks to the key note of a minor key, slowly, over a darkening chord.</summary>
    public static readonly TuneStyle Loss = new()
    {
        Name = "Loss",
        Root = -7,
        Scale = Minor,
        Bpm = 66,
        LeadOctave = 0,
        Motif = "5 4 3:1.5 2:0.5 | 1:4",
        ChordsA = "1/4 1",
        Lead = Timbre.Reed,
        Counter = Timbre.Flute,
        Accompaniment = Timbre.Harp,
        Pad = Timbre.Strings,
        Bass = Timbre.Bass,
        Pattern = "1 . 5 . 8 . . .",
        BassLine = "1:4",
        Groove = new[] { "Dx...............", "D................" },
        RoomSend = 0.5f,
        RoomSize = 0.86f,
    };

    /// <summary>Every battlefield's theme by the level table's name for it.</summary>
    public static TuneStyle For(LevelMusic music) => music switch
    {
        LevelMusic.Swamp => Swamp,
        LevelMusic.Towns => Towns,
        LevelMusic.Forest => Forest,
        LevelMusic.Bridge => Bridge,
        LevelMusic.Night => Night,
        _ => Capital,
    };

    /// <summary>Every piece that loops.</summary>
    public static IEnumerable<TuneStyle> Themes()
    {
        // A level value without an arm of its own in For comes out as Capital, so adding one to
        // the enum would make this loop yield Capital a second time.
        foreach (var m in Enum.GetValues<LevelMusic>()) yield return For(m);
        // For never returns these two, so they are added by hand; another looping piece with no
        // level value must be added here as well.
        yield return Menu;
        yield return Boss;
    }
}
