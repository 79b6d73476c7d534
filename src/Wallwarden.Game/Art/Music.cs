using Wallwarden.Engine.Audio;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// The game's music as clips, each played from <see cref="MusicBook"/> on another core the first time a
/// scene asks for it, so that no scene waits for its music to be written out; the source starts it
/// once it is ready. Also the jingles of a battle's end and the sting of the boss's coming.
/// </summary>
public static class Music
{
    /// <summary>How long one theme gives way to another, and how long a theme takes to come in.</summary>
    public const float CrossfadeSeconds = 2.5f, FadeInSeconds = 1.5f;
    /// <summary>The music sinks this fast when a jingle takes its place.</summary>
    public const float JingleFadeSeconds = 0.6f;

    private static readonly ArtCache<LevelMusic, AudioClip> Cache = new();
    private static AudioClip menu, boss, win, loss, sting;

    /// <summary>The tune a level's row names.</summary>
    public static AudioClip For(LevelMusic music) => Cache.Get(music, m => Theme("music-" + m, MusicBook.For(m)));

    /// <summary>Over the map.</summary>
    public static AudioClip Menu => LazyInitializer.EnsureInitialized(ref menu, () => Theme("music-menu", MusicBook.Menu));

    /// <summary>The boss phase of every battle.</summary>
    public static AudioClip Boss => LazyInitializer.EnsureInitialized(ref boss, () => Theme("music-boss", MusicBook.Boss));

    public static AudioClip WinJingle => LazyInitializer.EnsureInitialized(ref win, () => Once("jingle-win", () => Composer.PlayOnce(MusicBook.Win)));
    public static AudioClip LossJingle => LazyInitializer.EnsureInitialized(ref loss, () => Once("jingle-loss", () => Composer.PlayOnce(MusicBook.Loss)));

    /// <summary>The boss comes: a war drum twice, a horn's cluster swelling, a cymbal.</summary>
    public static AudioClip BossSting => LazyInitializer.EnsureInitialized(ref sting, () => Once("sting-boss", Sting));

    private static AudioClip Theme(string name, TuneStyle style) => StereoClipLater(name, () => Composer.Play(style), MixLevels.MusicRms);
    private static AudioClip Once(string name, Func<float[]> make) => StereoClipLater(name, make, MixLevels.JingleRms);

    private static float[] Sting()
    {
        const float seconds = 2.2f, tail = 2f;
        var take = new StereoTake((int)((seconds + tail) * Rate));
        take.Place(Drums.Hit('B', 3), 0, 0.9f, 0f, 0.3f);
        take.Place(Drums.Hit('B', 4), (int)(0.28f * Rate), 0.7f, 0f, 0.3f);
        take.Place(Drums.Hit('C', 5), (int)(0.28f * Rate), 0.35f, 0.2f, 0.4f);
        // E, F and B together: the semitone and the tritone of the boss's own mode.
        int[] cluster = { -29, -28, -22, -17 };
        for (int k = 0; k < cluster.Length; k++)
        {
            var horn = Instruments.Note(Timbre.Brass, NoteFrequency(cluster[k]), seconds - 0.3f, 1f, k);
            Swell(horn);
            take.Place(horn, (int)(0.28f * Rate), 0.22f, (k - 1.5f) * 0.3f, 0.35f);
        }
        return take.Interleaved(take.Frames, new Room(0.84f, 0.35f, 1f), fold: false);
    }

    // Louder as it holds, as a horn section leans into a chord.
    private static void Swell(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= 0.4f + 0.6f * MathF.Min(1f, i / (1.2f * Rate));
    }
}
