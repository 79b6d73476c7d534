using Wallwarden.Engine.Audio;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// The game's music, composed from each theme's style the first time a scene asks for it: a minute
/// and more of each before it comes round again.
/// </summary>
public static class Music
{
    /// <summary>Music sits under the sounds of the battle.</summary>
    public const float Volume = 0.45f;
    private const float StageSeconds = 64f, BossSeconds = 48f;

    private static readonly int[][] Folk = { new[] { 0, 3, 4, 0 }, new[] { 5, 3, 4, 4 }, new[] { 3, 0, 4, 0 } };
    private static readonly int[][] Sombre = { new[] { 0, 5, 3, 4 }, new[] { 0, 6, 5, 4 }, new[] { 3, 4, 0, 0 } };

    private static readonly TuneStyle MenuStyle = new(-7, TuneStyle.Dorian, 84, "ABAC", Sombre, Wave.Triangle, Wave.Sine, 0f, true, StageSeconds, 11);
    private static readonly TuneStyle BossStyle = new(-5, TuneStyle.Phrygian, 144, "ABAB",
        new[] { new[] { 0, 1, 0, 6 }, new[] { 3, 1, 4, 4 } }, Wave.Square, Wave.Saw, 1f, true, BossSeconds, 12);

    private static readonly Dictionary<LevelMusic, TuneStyle> Styles = new()
    {
        [LevelMusic.Swamp] = new(0, TuneStyle.Minor, 92, "ABAC", Sombre, Wave.Triangle, Wave.Triangle, 0.5f, true, StageSeconds, 13),
        [LevelMusic.Towns] = new(-2, TuneStyle.Mixolydian, 112, "ABAC", Folk, Wave.Square, Wave.Triangle, 0.8f, false, StageSeconds, 14),
        [LevelMusic.Forest] = new(-5, TuneStyle.Minor, 124, "AABC", Sombre, Wave.Square, Wave.Saw, 0.9f, true, StageSeconds, 15),
        [LevelMusic.Bridge] = new(3, TuneStyle.Dorian, 106, "ABAC", Folk, Wave.Triangle, Wave.Square, 0.8f, true, StageSeconds, 16),
        [LevelMusic.Night] = new(2, TuneStyle.Minor, 78, "ABAC", Sombre, Wave.Sine, Wave.Triangle, 0.35f, true, StageSeconds, 17),
        [LevelMusic.Capital] = new(-7, TuneStyle.HarmonicMinor, 132, "ABCB", Sombre, Wave.Saw, Wave.Saw, 1f, true, StageSeconds, 18),
    };

    private static readonly ArtCache<LevelMusic, AudioClip> Cache = new();
    private static AudioClip menu, boss;

    /// <summary>The tune a level's row names.</summary>
    public static AudioClip For(LevelMusic music) => Cache.Get(music, m => Clip("music-" + m, Composer.Play(Styles[m])));

    /// <summary>Over the map.</summary>
    public static AudioClip Menu => LazyInitializer.EnsureInitialized(ref menu, () => Clip("music-menu", Composer.Play(MenuStyle)));

    /// <summary>The boss phase of every battle.</summary>
    public static AudioClip Boss => LazyInitializer.EnsureInitialized(ref boss, () => Clip("music-boss", Composer.Play(BossStyle)));
}
