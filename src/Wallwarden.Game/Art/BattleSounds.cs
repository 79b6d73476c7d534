/*
 * Synthesises the battle's sound effects from short tones and noise, with no audio files to load.
 * Each property builds its clip on first read through LazyInitializer and returns that same clip
 * afterwards. Mix lays the parts over each other, such as a noise burst on a falling tone, and
 * Clip turns the result into a named AudioClip.
 */
using Wallwarden.Engine.Audio;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>The battle's sounds: the bow, the three kinds of hit, choosing a kind, the archer's death; the music is in <see cref="Music"/>.</summary>
public static class BattleSounds
{
    private static AudioClip bow, hit, coldHit, lightningHit, choice, death;

    public static AudioClip Bow => LazyInitializer.EnsureInitialized(ref bow, () => Clip("bow", Mix(Tone(260, 170, 0.28f, Wave.Triangle, 0.5f, 0.002f, 12f), Tone(900, 600, 0.06f, Wave.Noise, 0.25f, 0.001f, 40f))));
    public static AudioClip Hit => LazyInitializer.EnsureInitialized(ref hit, () => Clip("hit", Mix(Tone(160, 60, 0.14f, Wave.Sine, 0.6f, 0.001f, 25f), Tone(2000, 800, 0.08f, Wave.Noise, 0.3f, 0.001f, 45f))));
    public static AudioClip ColdHit => LazyInitializer.EnsureInitialized(ref coldHit, () => Clip("hit-cold", Mix(Tone(1800, 2600, 0.25f, Wave.Sine, 0.3f, 0.001f, 14f), Tone(2700, 3500, 0.2f, Wave.Triangle, 0.15f, 0.01f, 18f), Tone(3000, 1500, 0.06f, Wave.Noise, 0.2f, 0.001f, 50f))));
    public static AudioClip LightningHit => LazyInitializer.EnsureInitialized(ref lightningHit, () => Clip("hit-lightning", Mix(Tone(4000, 1200, 0.22f, Wave.Noise, 0.45f, 0.001f, 12f), Tone(90, 60, 0.22f, Wave.Saw, 0.25f, 0.001f, 10f))));
    /// <summary>
    /// Joined with Concat where the other sounds use Mix, so the two beeps come one after the
    /// other, stepping up from 880 to 1320.
    /// </summary>
    public static AudioClip Choice => LazyInitializer.EnsureInitialized(ref choice, () => Clip("choice", Concat(Tone(880, 880, 0.04f, Wave.Square, 0.2f, 0.001f, 30f), Tone(1320, 1320, 0.06f, Wave.Square, 0.18f, 0.001f, 30f))));
    public static AudioClip Death => LazyInitializer.EnsureInitialized(ref death, () => Clip("death", Mix(Tone(320, 90, 0.9f, Wave.Saw, 0.35f, 0.01f, 3f), Tone(600, 200, 0.3f, Wave.Noise, 0.15f, 0.001f, 10f))));
}
