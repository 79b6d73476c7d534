/*
 * Measures and renders the game's audio for tuning by ear and by number. Print drives it all: the
 * written pieces are made and timed, clips are gathered from loaded scenes and measured by bus,
 * then whole runs are played frame by frame into a MixDown and measured as heard. Given a folder,
 * it writes WAV files as well. The static bossCut and bossCutMusic link two stages: Battle fills
 * them while the played table is built, and Listen writes them out, so the played table has to
 * come before Listen.
 */
using System.Diagnostics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Bench;

/// <summary>
/// For tuning the sounds: the music as written and as made (length, key, pace, hook, chords, voices,
/// how long each takes to make), every bus's peak and loudness as its clips play through the mix, and
/// WAV files of the pieces and of the crossfade into the boss's theme, for listening.
/// </summary>
internal static class SoundTable
{
    /// <summary>
    /// Indexed by semitones above A, with one spelling per pitch. KeyLetters must give the same
    /// letter at each index, or chords and hook would be spelled from another tonic than the key
    /// column shows.
    /// </summary>
    private static readonly string[] NoteNames = { "A", "B♭", "B", "C", "C♯", "D", "E♭", "E", "F", "F♯", "G", "A♭" };

    /// <summary>
    /// With a null folder only the tables are printed and no file is written.
    /// </summary>
    public static void Print(string wavFolder)
    {
        // Goes first because sounds are made once per process: had a scene been loaded before, its
        // music could already exist and the "made in ms" column would time a lookup.
        MusicTable();
        BusTable();
        PlayedTable(wavFolder);
        if (wavFolder != null) Listen(wavFolder);
    }

    private static void MusicTable()
    {
        Console.WriteLine("| track | length s | key | tempo | motif | chords A / B | voices | made in ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var (style, make) in Pieces())
        {
            var watch = Stopwatch.StartNew();
            var clip = make();
            float seconds = clip.Seconds;
            // Distinct lists a timbre once even when it plays several parts; the pad is left out
            // when the style has none.
            var voices = new[] { style.Lead, style.Counter, style.Accompaniment }.Concat(style.Pad is { } p ? new[] { p } : Array.Empty<Timbre>())
                .Append(style.Bass).Distinct();
            string drums = style.Groove.Length == 0 ? "no drums" : string.Concat(style.Groove.Select(g => g[0]));
            Console.WriteLine($"| {style.Name} | {seconds:F1} | {Key(style)} | {style.Bpm} bpm {style.Beats}/4 | {Notes(style)} | {Chords(style.ChordsA, style)}"
                + $"{(style.ChordsB != null ? " / " + Chords(style.ChordsB, style) : "")} | {string.Join(", ", voices)}; drums {drums} | {watch.ElapsedMilliseconds} |");
        }
    }

    /// <summary>
    /// Each style is paired with a function, not a clip, so the making happens under the caller's
    /// stopwatch. The pairing is by hand: a new piece outside LevelMusic needs its own line here.
    /// </summary>
    private static IEnumerable<(TuneStyle, Func<AudioClip>)> Pieces()
    {
        foreach (LevelMusic m in Enum.GetValues<LevelMusic>()) yield return (MusicBook.For(m), () => Music.For(m));
        yield return (MusicBook.Menu, () => Music.Menu);
        yield return (MusicBook.Boss, () => Music.Boss);
        yield return (MusicBook.Win, () => Music.WinJingle);
        yield return (MusicBook.Loss, () => Music.LossJingle);
    }

    // Letters from A, the semitones of each natural note above A, and the key note's letter for each semitone from A.
    private const string Letters = "ABCDEFG";
    private static readonly int[] Naturals = { 0, 2, 3, 5, 7, 8, 10 };
    private static readonly int[] KeyLetters = { 0, 1, 1, 2, 2, 3, 4, 4, 5, 5, 6, 0 };

    /// <summary>A scale degree spelled in the key: G♯ in A minor, not A♭.</summary>
    private static string Spell(TuneStyle s, int degree, int alter)
    {
        // Floor, not integer division, so that degrees below the tonic wrap upwards: degree -1
        // gives o = -1 and d = 6, the seventh, where % alone would give -1 and index out of range.
        int o = (int)Math.Floor(degree / 7.0), d = degree - 7 * o;
        int root = ((s.Root % 12) + 12) % 12, letter = (KeyLetters[root] + d) % 7;
        int pitch = root + s.Scale[d] + alter;
        // Semitones from the plain letter to the wanted pitch, folded into -6..5 so that the
        // octave seam does no harm. G♯ in A minor: pitch 10 + 1 = 11, letter G at 10, result 1, a
        // sharp. The tonic A♭: pitch 11, letter A at 0, 11 folds to -1, a flat.
        int accidental = ((pitch - Naturals[letter]) % 12 + 18) % 12 - 6;
        return Letters[letter] + (accidental switch { -2 => "𝄫", -1 => "♭", 1 => "♯", 2 => "𝄪", _ => "" });
    }

    /// <summary>The hook's notes by name, bar by bar.</summary>
    private static string Notes(TuneStyle s) => string.Join(" / ", Composer.Bars(s.Motif, s.Beats, s.Name).Select(bar =>
        string.Join(" ", bar.Select(n => n.Rest ? "–" : Spell(s, n.Degree, n.Alter)))));

    /// <summary>Chords by name, a bar of two in brackets.</summary>
    private static string Chords(string written, TuneStyle s) => string.Join(" ", Composer.ChordBars(written, s.Name).Select(bar =>
    {
        var names = bar.Select(c =>
        {
            // Semitones from the chord's root up to the scale note that many degrees above, with
            // 12 added once the scale wraps; Degree must lie in 0..6. On degree 4 of a major scale
            // (0 2 4 5 7 9 11) the fifth is 2 + 12 - 7 = 7.
            int Step(int up) => s.Scale[(c.Degree + up) % 7] + ((c.Degree + up) >= 7 ? 12 : 0) - s.Scale[c.Degree];
            // The written alteration moves only the third: on degree 4 of a natural minor scale
            // the third is 10 - 7 = 3, and a Third of 1 makes it 4, so the chord is named as
            // major.
            int third = Step(2) + c.Third, fifth = Step(4);
            // Any other pair, the major (4, 7) among them, prints the bare root.
            string quality = (third, fifth) switch { (3, 7) => "m", (3, 6) => "°", (4, 8) => "+", _ => "" };
            return Spell(s, c.Degree, 0) + quality;
        }).ToArray();
        return names.Length == 1 ? names[0] : "(" + string.Join(" ", names) + ")";
    }));

    private static string Key(TuneStyle s)
    {
        // Phrygian is the fallback for a scale equal to none of the four tested, so a further mode
        // needs its own branch.
        string mode = s.Scale == TuneStyle.Minor ? "minor" : s.Scale == TuneStyle.Major ? "major" : s.Scale == TuneStyle.Dorian ? "Dorian"
            : s.Scale == TuneStyle.Mixolydian ? "Mixolydian" : "Phrygian";
        // The double remainder brings a negative root into 0..11: -3 becomes 9, F♯.
        return NoteNames[((s.Root % 12) + 12) % 12] + " " + mode;
    }

    /// <summary>Every source of every scene, by its bus: the clip as it plays, times its volume and its bus's level.</summary>
    private static void BusTable()
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        // Keyed by clip within each bus, so a clip used in many scenes is counted once; the volume
        // kept is that of the source visited last.
        var byBus = new Dictionary<AudioChannel, Dictionary<AudioClip, float>>();
        var scenes = new List<string> { SceneNames.MainMenu, SceneNames.Records, SceneNames.Bestiary, SceneNames.EndlessFields, SceneNames.Endless };
        scenes.AddRange(LevelDesignTable.Levels.Select(l => l.SceneName));
        foreach (var name in scenes)
        {
            rt.LoadScene(name);
            // Templates are included because what they spawn is not among the objects yet; no
            // frame is stepped, so sources are read as the load left them.
            foreach (var o in rt.Scene.Objects.Concat(rt.Scene.Templates))
                Collect(o, byBus);
        }
        Console.WriteLine();
        Console.WriteLine("| bus | level | clips | peak dBFS (loudest clip) | loudness dBFS (softest – loudest clip) | measured as |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var (bus, clips) in byBus.OrderBy(b => b.Key))
        {
            float level = rt.Audio.BusLevel(bus);
            // Music and ambience are judged over their full length. For other clips a quiet tail
            // would dilute the figure: a 400 ms hit in a 2 s clip would read 7 dB too low.
            bool whole = bus is AudioChannel.Music or AudioChannel.Ambience;
            float peak = float.NegativeInfinity, soft = float.PositiveInfinity, loud = float.NegativeInfinity;
            foreach (var (clip, volume) in clips)
            {
                float g = volume * level;
                peak = MathF.Max(peak, Db(Synth.Peak(clip.Samples) * g));
                // Adding the gain in decibels equals scaling the samples first: a gain of 0.5
                // takes off about 6 dB.
                float l = (whole ? Synth.Rms(clip.Samples) : ShortTerm(clip)) + Db(g);
                soft = MathF.Min(soft, l); loud = MathF.Max(loud, l);
            }
            Console.WriteLine($"| {bus} | {level:F2} | {clips.Count} | {peak:F1} | {soft:F1} – {loud:F1} | {(whole ? "RMS of the whole" : "RMS of the loudest 400 ms")} |");
        }
    }

    private static void Collect(Wallwarden.Engine.Scenes.SceneObject o, Dictionary<AudioChannel, Dictionary<AudioClip, float>> byBus)
    {
        foreach (var c in o.Components)
            if (c is AudioSource s && s.Clip != null)
            {
                if (!byBus.TryGetValue(s.Channel, out var clips)) byBus[s.Channel] = clips = new();
                clips[s.Clip] = s.Volume;
                // An enemy's own clips are filed under the bus and volume of its source, and only
                // when that source has a clip itself.
                if (o.GetComponent<Wallwarden.Game.Enemies.Enemy>() is { } e)
                    foreach (var clip in e.enemyM) clips[clip] = s.Volume;
            }
        foreach (var child in o.Transform.Children) Collect(child.Object, byBus);
    }

    /// <summary>
    /// The floor of 1e-9 makes silence read -180 dB instead of minus infinity.
    /// </summary>
    private static float Db(float v) => 20f * MathF.Log10(MathF.Max(v, 1e-9f));

    private static float ShortTerm(AudioClip clip)
    {
        var s = clip.Samples;
        // Counted in interleaved samples and cut to whole frames before the channels are
        // multiplied in: 44100 Hz stereo gives 17640 * 2 = 35280. A shorter clip is measured
        // whole.
        int window = Math.Min(s.Length, (int)(clip.SampleRate * 0.4f) * clip.Channels);
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
            // Dropping the sample that leaves keeps a running sum, one pass for any window; with a
            // window of 3, i = 3 drops sample 0 and covers 1 to 3.
            if (i >= window) sum -= s[i - window] * s[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        // The divisor is at least 1, so an empty clip gives the floor of Db, not a division by
        // zero.
        return Db((float)Math.Sqrt(best / Math.Max(1, window)));
    }

    /// <summary>
    /// What a player hears, rendered: a battle won by the steady archer, one lost by a player who never
    /// shoots, and the map with the pointer going over its buttons, each summed bus by bus through the
    /// game's own mixer, and the bus and the whole measured.
    /// </summary>
    private static void PlayedTable(string wavFolder)
    {
        var runs = new (string Name, Func<MixDown> Play)[]
        {
            ("Level4 won", () => Battle(SceneNames.Level4, 0.5f)),
            ("Level1 lost", () => Battle(SceneNames.Level1, float.PositiveInfinity)),
            ("MainMenu", Map),
        };
        Console.WriteLine();
        Console.WriteLine("| run | bus | peak dBFS | RMS dBFS (whole run) | LUFS-like integrated | LUFS-like loudest 400 ms | samples clipped |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (name, play) in runs)
        {
            var mix = play();
            foreach (var bus in Enum.GetValues<AudioChannel>())
                Row(name, bus.ToString(), mix.Track(bus));
            Row(name, "sum before the limiter", mix.Sum());
            var master = mix.Master();
            Row(name, $"heard ({mix.Seconds:F0} s)", master);
            if (wavFolder != null)
            {
                Directory.CreateDirectory(wavFolder);
                WavFile.Write(Path.Combine(wavFolder, "played-" + name.Replace(' ', '-') + ".wav"), master, MixDown.Rate, 2);
            }
        }
    }

    private static void Row(string run, string bus, float[] track)
    {
        var (integrated, loudest) = Loudness.Lufs(track, MixDown.Rate);
        // A silent track gets one word and blank cells, which keeps the row at seven columns.
        if (float.IsNegativeInfinity(loudest) || loudest < -90) { Console.WriteLine($"| {run} | {bus} | silent | | | | |"); return; }
        Console.WriteLine($"| {run} | {bus} | {Loudness.PeakDb(track):F1} | {Loudness.RmsDb(track):F1} | {integrated:F1} | {loudest:F1} | {Loudness.Clipped(track)} |");
    }

    private const float Frame = 0.02f, BattleGiveUp = 400f, AfterTheEnd = 12f;

    private const float BeforeBoss = 12f, AfterBoss = 14f;
    // The won battle's stretch around the boss's coming, as heard.
    private static float[] bossCut, bossCutMusic;

    /// <summary>
    /// Plays one battle to its end or to BattleGiveUp and returns all it sounded. An infinite
    /// shotGap means nobody plays: the runtime is stepped bare.
    /// </summary>
    private static MixDown Battle(string sceneName, float shotGap)
    {
        double bossAt = -1;
        var mix = new MixDown();
        var level = LevelDesignTable.ForScene(sceneName);
        var runtime = BenchWorld.Level(level, 1, Wallwarden.Game.State.SaveTable.StartingOrdinaryArrows, Frame, audio: mix);
        // Set only now because the runtime is built with the mix and the mix's clock reads the
        // runtime.
        mix.Clock = () => runtime.Clock.RealTime;
        var menu = runtime.Scene.FindObjectOfType<Wallwarden.Game.Battle.Menu>();
        var player = new Wallwarden.Game.Autoplay.SteadyArcher { ShotGap = shotGap };
        for (float t = 0; t < BattleGiveUp && !menu.IsOver; t += Frame)
        {
            if (float.IsPositiveInfinity(shotGap)) runtime.Step(Frame);
            else player.PlayFrame(runtime, Frame);
            // Taken once, in the mix's own time and not in t, since the cut below indexes the
            // mix's tracks.
            if (bossAt < 0 && menu.BossPhaseOpen) bossAt = mix.Seconds;
        }
        // Goes on past the result so that the sounds of the ending are in the mix.
        Run(runtime, AfterTheEnd);
        if (bossAt >= 0 && menu.isWiner)
        {
            var heard = mix.Master();
            // Doubling after the cast keeps both numbers even, so the cut starts on a left sample.
            // A boss at 60 s gives the stretch from 48 s to 74 s; Cut clamps it to the track's
            // ends.
            int from = (int)((bossAt - BeforeBoss) * MixDown.Rate) * 2, length = (int)((BeforeBoss + AfterBoss) * MixDown.Rate) * 2;
            float[] Cut(float[] track) => track.AsSpan(Math.Max(0, from), Math.Min(length, track.Length - Math.Max(0, from))).ToArray();
            bossCut = Cut(heard);
            bossCutMusic = Cut(mix.Track(AudioChannel.Music));
        }
        Console.WriteLine($"{sceneName}: {(menu.isWiner ? "won" : menu.isloser ? "lost" : "undecided")}, the boss phase from {bossAt:F1} s, "
            + $"the wall {(runtime.Scene.FindObjectOfType<Wallwarden.Game.Battlefield.Wall>()?.Life ?? 0)}");
        return mix;
    }

    private const float MapBeforeBattleSeconds = 8f, BattleAfterMapSeconds = 6f;

    /// <summary>The map's theme, then the battle loaded: the one theme ringing out under the other's rise, through the mixer.</summary>
    private static float[] MapIntoBattle() => Through((SceneNames.MainMenu, MapBeforeBattleSeconds), (SceneNames.Level4, BattleAfterMapSeconds));

    /// <summary>Scenes one after another, each for its seconds, as heard.</summary>
    private static float[] Through(params (string Scene, float Seconds)[] scenes)
    {
        // One mix and one runtime serve all the scenes, so what still sounds from one can overlap
        // the next.
        var mix = new MixDown();
        var store = new MemorySettingsStore();
        var runtime = GameFactory.Create(store, 1, mix);
        mix.Clock = () => runtime.Clock.RealTime;
        store.SetString(Wallwarden.Game.State.SaveKeys.Language, Wallwarden.Game.State.SaveTable.English);
        foreach (var (scene, seconds) in scenes)
        {
            runtime.LoadScene(scene);
            Run(runtime, seconds);
        }
        return mix.Master();
    }

    private static void Run(Wallwarden.Engine.GameRuntime runtime, float seconds)
    {
        // The small tolerance keeps rounding in the summed t from adding a frame: 0.78 s is 39
        // steps.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) runtime.Step(Frame);
    }

    private const float HoverEverySeconds = 0.8f, MapSeconds = 30f;

    /// <summary>The map's theme with the pointer going from button to button, every second one pressed as a click sounds.</summary>
    private static MixDown Map()
    {
        var mix = new MixDown();
        var runtime = GameFactory.Create(new MemorySettingsStore(), 1, mix);
        mix.Clock = () => runtime.Clock.RealTime;
        runtime.LoadScene(SceneNames.MainMenu);
        runtime.Step(Frame);
        var buttons = runtime.Scene.FindObjectsOfType<Wallwarden.Engine.UI.Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).ToArray();
        int k = 0;
        // Runs 38 rounds, the last starting at 29.6 s; each is one frame after the pointer moves
        // plus the rest of its 0.8 s. At least one usable button is needed, or the remainder
        // divides by zero.
        for (float t = 0; t < MapSeconds; t += HoverEverySeconds, k++)
        {
            var b = buttons[k % buttons.Length];
            runtime.Input.MovePointer(b.Centre);
            runtime.Step(Frame);
            // Only the sound is played; the button is not pressed, so the map stays loaded.
            if (k % 2 == 1) b.ClickSound?.Play();
            Run(runtime, HoverEverySeconds - Frame);
        }
        return mix;
    }

    private static void Listen(string folder)
    {
        Directory.CreateDirectory(folder);
        // This runtime is made only to read the music bus's level, so the files are as loud as
        // that bus plays them.
        var music = GameFactory.CreateHeadless(new MemorySettingsStore(), 1).Audio;
        float level = music.BusLevel(AudioChannel.Music);
        void Save(string name, AudioClip clip, float gain)
        {
            var s = clip.Samples.Select(v => v * gain).ToArray();
            // Mono is doubled into both channels because the file is always written as stereo.
            if (clip.Channels == 1) s = s.SelectMany(v => new[] { v, v }).ToArray();
            WavFile.Write(Path.Combine(folder, name + ".wav"), s, clip.SampleRate, 2);
            Console.WriteLine($"{name}.wav: {clip.Seconds:F1} s, peak {Db(s.Max(MathF.Abs)):F1} dBFS");
        }
        Save("stage-forest", Music.For(LevelMusic.Forest), level);
        Save("stage-towns", Music.For(LevelMusic.Towns), level);
        Save("boss", Music.Boss, level);
        Save("menu", Music.Menu, level);
        Save("jingle-win", Music.WinJingle, level);
        Save("jingle-loss", Music.LossJingle, level);
        Save("sting-boss", Music.BossSting, level);
        var leaving = MapIntoBattle();
        WavFile.Write(Path.Combine(folder, "menu-into-battle.wav"), leaving, MixDown.Rate, 2);
        Console.WriteLine($"menu-into-battle.wav: {leaving.Length / 2f / MixDown.Rate:F1} s, the battle loaded at {MapBeforeBattleSeconds:F1} s");
        var pages = Through((SceneNames.MainMenu, MapBeforeBattleSeconds), (SceneNames.Records, MapBeforeBattleSeconds), (SceneNames.MainMenu, MapBeforeBattleSeconds));
        WavFile.Write(Path.Combine(folder, "menu-records-menu.wav"), pages, MixDown.Rate, 2);
        Console.WriteLine($"menu-records-menu.wav: {pages.Length / 2f / MixDown.Rate:F1} s, the records at {MapBeforeBattleSeconds:F1} s, the map again at {2 * MapBeforeBattleSeconds:F1} s");
        // Null unless a battle was won after its boss phase had opened.
        if (bossCut != null)
        {
            WavFile.Write(Path.Combine(folder, "crossfade-into-boss.wav"), bossCut, MixDown.Rate, 2);
            WavFile.Write(Path.Combine(folder, "crossfade-into-boss-music-bus.wav"), bossCutMusic, MixDown.Rate, 2);
            Console.WriteLine($"crossfade-into-boss.wav: {bossCut.Length / 2f / MixDown.Rate:F1} s of the won battle, the boss phase opening at {BeforeBoss:F1} s");
        }
    }
}
