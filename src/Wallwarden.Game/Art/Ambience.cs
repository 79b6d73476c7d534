using Wallwarden.Engine.Audio;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// A quiet bed of sound under every battlefield, looping with no seam: frogs and insects over the
/// swamp, birds in the wind over the groves and hills, the wood's rustle and its birds, the river
/// under the bridge, crickets and an owl at night, the roar and crackle of a burning city. Made on
/// another core the first time a level asks for it.
/// </summary>
public static class Ambience
{
    public const float Seconds = 14f, FadeInSeconds = 2f;
    private const float Seam = 1f;

    public enum Bed { Swamp, Meadow, Forest, Scarred, River, Night, Fire }

    private static readonly ArtCache<Bed, AudioClip> Cache = new();

    public static Bed Of(LevelScenery scenery) => scenery switch
    {
        LevelScenery.SwampFort => Bed.Swamp,
        LevelScenery.OldGrove or LevelScenery.GreenHill => Bed.Meadow,
        LevelScenery.ForestAmbush => Bed.Forest,
        LevelScenery.OldGroveScarred or LevelScenery.GreenHillScarred => Bed.Scarred,
        LevelScenery.StoneBridge => Bed.River,
        LevelScenery.NightFort => Bed.Night,
        _ => Bed.Fire,
    };

    public static AudioClip For(LevelScenery scenery) => For(Of(scenery));

    public static AudioClip For(Bed bed) => Cache.Get(bed, b => StereoClipLater("ambience-" + b, () => Make(b), MixLevels.AmbienceRms));

    private static float[] Make(Bed bed)
    {
        int loop = (int)(Seconds * Rate);
        var take = new StereoTake(loop + (int)(Seam * Rate));
        var rng = new Random((int)bed + 41);
        switch (bed)
        {
            case Bed.Swamp:
                Wind(take, rng, 250f, 0.5f, 0.05f);
                Scatter(take, rng, 9, () => Croak(rng), 0.5f, 0.25f);
                Insects(take, rng, 5200f, 0.12f);
                break;
            case Bed.Meadow:
                Wind(take, rng, 700f, 1f, 0.12f);
                Scatter(take, rng, 10, () => Chirps(rng), 0.28f, 0.3f);
                break;
            case Bed.Forest:
                Wind(take, rng, 1800f, 0.8f, 0.08f);
                Scatter(take, rng, 5, () => Chirps(rng), 0.2f, 0.4f);
                Scatter(take, rng, 2, Cuckoo, 0.25f, 0.5f);
                break;
            case Bed.Scarred:
                Wind(take, rng, 500f, 1f, 0.15f);
                Scatter(take, rng, 25, () => Crackle(rng), 0.12f, 0.15f);
                break;
            case Bed.River:
                Wind(take, rng, 1400f, 1.2f, 0.02f);
                Scatter(take, rng, 160, () => Bubble(rng), 0.12f, 0.1f);
                break;
            case Bed.Night:
                Wind(take, rng, 300f, 0.4f, 0.06f);
                Insects(take, rng, 4300f, 0.2f);
                Scatter(take, rng, 1, Owl, 0.3f, 0.5f);
                break;
            default:
                Wind(take, rng, 350f, 1.4f, 0.2f);
                Scatter(take, rng, 70, () => Crackle(rng), 0.2f, 0.15f);
                break;
        }
        var s = take.Interleaved(take.Frames, new Room(0.8f, 0.5f, 0.6f), fold: false);
        return Seamless(s, loop);
    }

    /// <summary>The loop's last second crossfaded into its first, at equal power, so that it comes round unheard.</summary>
    private static float[] Seamless(float[] s, int loop)
    {
        int seam = s.Length / 2 - loop;
        var o = new float[loop * 2];
        Array.Copy(s, o, o.Length);
        for (int i = 0; i < seam; i++)
        {
            float u = i / (float)seam;
            float a = Engine.Audio.AudioMixer.FadeGain(u, rising: true), b = Engine.Audio.AudioMixer.FadeGain(u, rising: false);
            for (int c = 0; c < 2; c++) o[2 * i + c] = s[2 * i + c] * a + s[2 * (loop + i) + c] * b;
        }
        return o;
    }

    /// <summary>Noise through a band that drifts, in gusts: wind in grass, in leaves, through a ruin.</summary>
    private static void Wind(StereoTake take, Random rng, float centre, float gust, float level)
    {
        int n = take.Frames;
        var left = new float[n];
        var right = new float[n];
        var fl = new Filter(centre, 0.9f);
        var fr = new Filter(centre, 0.9f);
        float phase = (float)rng.NextDouble() * 6f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 0.07f * t + phase) * MathF.Sin(MathF.Tau * 0.031f * t + 1f);
            if (i % 64 == 0)
            {
                fl.Tune(centre * (1f + 0.5f * gust * swell));
                fr.Tune(centre * (1f + 0.5f * gust * (1.2f - swell)));
            }
            left[i] = fl.Band((float)(rng.NextDouble() * 2 - 1)) * swell * level * 4f;
            right[i] = fr.Band((float)(rng.NextDouble() * 2 - 1)) * (1.2f - swell) * level * 4f;
        }
        take.Place(left, 0, 1f, -1f, 0f);
        take.Place(right, 0, 1f, 1f, 0f);
    }

    /// <summary>Sounds of one kind at random moments and places across the loop.</summary>
    private static void Scatter(StereoTake take, Random rng, int count, Func<float[]> make, float level, float room)
    {
        int loop = take.Frames - (int)(Seam * Rate);
        for (int k = 0; k < count; k++)
        {
            int at = rng.Next(loop);
            float pan = (float)(rng.NextDouble() * 1.6 - 0.8);
            take.Place(make(), at, level * (0.6f + 0.4f * (float)rng.NextDouble()), pan, room);
        }
    }

    // A frog: a few throaty pulses, low and buzzing.
    private static float[] Croak(Random rng)
    {
        float f = 220f + 180f * (float)rng.NextDouble();
        int pulses = 3 + rng.Next(4);
        var parts = new List<float[]>();
        for (int k = 0; k < pulses; k++) { parts.Add(Voice(f, f * 0.9f, 0.05f, 900f, 0, 0, 0.6f, 20f)); parts.Add(Silence(0.025f)); }
        return Concat(parts.ToArray());
    }

    // Insects: a high thin buzz trembling many times a second, swelling and fading through the loop.
    private static void Insects(StereoTake take, Random rng, float pitch, float level)
    {
        int n = take.Frames;
        var s = new float[n];
        var band = new Filter(pitch, 6f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float trill = MathF.Max(0f, MathF.Sin(MathF.Tau * 28f * t));
            float swell = MathF.Max(0f, MathF.Sin(MathF.Tau * t / 3.5f));
            s[i] = band.Band((float)(rng.NextDouble() * 2 - 1)) * trill * swell * level * 6f;
        }
        take.Place(s, 0, 1f, 0.3f, 0.2f);
    }

    // A bird: a few quick whistles sweeping up or down.
    private static float[] Chirps(Random rng)
    {
        int count = 2 + rng.Next(5);
        float f = 2600f + 2200f * (float)rng.NextDouble();
        var parts = new List<float[]>();
        for (int k = 0; k < count; k++)
        {
            float to = f * (rng.Next(2) == 0 ? 1.3f : 0.75f);
            parts.Add(Tone(f, to, 0.05f + 0.05f * (float)rng.NextDouble(), Wave.Sine, 0.5f, 0.005f, 12f));
            parts.Add(Silence(0.03f + 0.06f * (float)rng.NextDouble()));
        }
        return Concat(parts.ToArray());
    }

    private static float[] Cuckoo() => Concat(Tone(740, 730, 0.22f, Wave.Sine, 0.5f, 0.03f, 4f), Silence(0.08f), Tone(587, 580, 0.35f, Wave.Sine, 0.5f, 0.03f, 3f));

    private static float[] Owl() => Concat(Tone(392, 380, 0.4f, Wave.Sine, 0.5f, 0.08f, 3f), Silence(0.25f), Tone(392, 370, 0.25f, Wave.Sine, 0.4f, 0.05f, 5f),
        Tone(392, 360, 0.6f, Wave.Sine, 0.5f, 0.06f, 2.5f));

    // Wood splitting in a fire: a sharp click with a short hiss.
    private static float[] Crackle(Random rng)
    {
        float f = 1500f + 4000f * (float)rng.NextDouble();
        return Mix(Tone(f, f * 0.5f, 0.02f, Wave.Noise, 0.8f, 0.0005f, 180f, seed: rng.Next()), Tone(5000, 3000, 0.08f, Wave.Noise, 0.1f, 0.001f, 40f, seed: rng.Next()));
    }

    // Water: a small bubble rising in pitch as it bursts.
    private static float[] Bubble(Random rng)
    {
        float f = 500f + 1400f * (float)rng.NextDouble();
        return Tone(f, f * 1.8f, 0.03f + 0.03f * (float)rng.NextDouble(), Wave.Sine, 0.6f, 0.002f, 40f);
    }
}
