using Wallwarden.Engine.Audio;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// The battle's sounds: the bow, the three kinds of hit, choosing a kind, the archer's death, blows on
/// the wall by their weight, the wall's collapse and a star of the results; the music is in <see cref="Music"/>.
/// </summary>
public static class BattleSounds
{
    private static AudioClip bow, hit, coldHit, lightningHit, choice, death, wallFall, star;
    private static AudioClip[] wallHits;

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

    /// <summary>
    /// Blows on the wall, lightest first: a knock, a thump, a crunch of stone, and the boom of a
    /// boss's blow with rubble trickling after it. Element k is for a blow costing k + 1, the last for any heavier.
    /// </summary>
    public static AudioClip[] WallHits => (AudioClip[])LazyInitializer.EnsureInitialized(ref wallHits, () => new[]
    {
        Clip("wall-hit-1", Mix(Tone(190, 130, 0.12f, Wave.Sine, 0.5f, 0.001f, 30f), Dull(Tone(1500, 900, 0.05f, Wave.Noise, 0.3f, 0.001f, 60f), 2500f))),
        Clip("wall-hit-2", Mix(Tone(130, 60, 0.22f, Wave.Sine, 0.6f, 0.001f, 18f), Dull(Tone(900, 400, 0.12f, Wave.Noise, 0.35f, 0.001f, 30f), 1800f),
            Debris(0.05f, 0.25f, 3, 2))),
        Clip("wall-hit-3", Mix(Tone(95, 45, 0.35f, Wave.Sine, 0.7f, 0.001f, 11f), Dull(Tone(600, 200, 0.3f, Wave.Noise, 0.45f, 0.001f, 14f), 1200f),
            Debris(0.06f, 0.45f, 6, 3))),
        Clip("wall-hit-boss", Mix(Tone(70, 32, 0.7f, Wave.Sine, 0.8f, 0.001f, 6f), Dull(Tone(400, 120, 0.6f, Wave.Noise, 0.5f, 0.001f, 7f), 900f),
            Debris(0.1f, 1.1f, 12, 4))),
    }).Clone();

    /// <summary>The wall comes down: a long rumble sinking in pitch, stones falling through it, a last heavy thud.</summary>
    public static AudioClip WallFall => LazyInitializer.EnsureInitialized(ref wallFall, () => Clip("wall-fall", Mix(
        Rumble(2.2f), Debris(0.05f, 1.6f, 22, 5), Concat(Silence(1.3f), Tone(60, 30, 0.7f, Wave.Sine, 0.7f, 0.002f, 5f)))));

    /// <summary>A star of the results filling: a small bright bell, its overtone shimmering.</summary>
    public static AudioClip Star => LazyInitializer.EnsureInitialized(ref star, () => Clip("star", Mix(
        Tone(1568, 1568, 0.7f, Wave.Sine, 0.35f, 0.001f, 6f), Tone(2349, 2352, 0.6f, Wave.Sine, 0.18f, 0.001f, 7f),
        Tone(4699, 4710, 0.3f, Wave.Sine, 0.08f, 0.001f, 14f), Tone(6000, 9000, 0.08f, Wave.Noise, 0.05f, 0.001f, 50f))));

    private static float[] Dull(float[] s, float cutoff)
    {
        Filter.LowPass(s, cutoff);
        return s;
    }

    /// <summary>Stones knocking as they fall: short clicks of filtered noise scattered from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    private static float[] Debris(float from, float to, int stones, int seed)
    {
        var rng = new Random(seed);
        var s = Silence(to + 0.1f);
        for (int k = 0; k < stones; k++)
        {
            float t = from + (to - from) * (float)rng.NextDouble();
            float pitch = 1500f + 2500f * (float)rng.NextDouble();
            var stone = Dull(Tone(pitch, pitch * 0.6f, 0.04f, Wave.Noise, 0.1f + 0.15f * (float)rng.NextDouble(), 0.001f, 70f, seed: k + seed), pitch);
            int at = (int)(t * Rate);
            for (int i = 0; i < stone.Length && at + i < s.Length; i++) s[at + i] += stone[i];
        }
        return s;
    }

    private static float[] Rumble(float seconds)
    {
        var s = Tone(300, 80, seconds, Wave.Noise, 0.7f, 0.05f, 1.3f, seed: 7);
        var f = new Filter(500f, 0.8f);
        for (int i = 0; i < s.Length; i++)
        {
            if (i % 64 == 0) f.Tune(500f - 380f * i / s.Length);
            s[i] = f.Low(s[i]) * 1.6f;
        }
        return s;
    }
}
