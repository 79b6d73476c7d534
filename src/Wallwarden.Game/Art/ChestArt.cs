using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>The bonus chest, its opening chime, and the fire blast of the destruction bonus.</summary>
public static class ChestArt
{
    private const float PixelsPerUnit = 32f;
    private const int BlastSize = 128;
    public const int BlastFrameCount = 8;

    private static Sprite chest;
    private static Sprite[] blastFrames;
    private static AudioClip openSound, blastSound;

    private static readonly uint Ink = PixelCanvas.Rgba("#24160c");

    /// <summary>A wooden chest with brass bands and a lock, a little under a unit wide.</summary>
    public static Sprite Chest => LazyInitializer.EnsureInitialized(ref chest, MakeChest);

    /// <summary>A fireball swelling, then breaking into smoke; the last frame is almost clear.</summary>
    public static Sprite[] BlastFrames => LazyInitializer.EnsureInitialized(ref blastFrames, MakeBlastFrames);

    public static AudioClip OpenSound => LazyInitializer.EnsureInitialized(ref openSound, () => Clip("chest-open", Mix(
        Tone(180, 120, 0.12f, Wave.Saw, 0.25f, 0.002f, 18f),
        Concat(Silence(0.06f), Melody("C6 E6 G6 C7", 0.07f, Wave.Triangle, 0.35f, 9f)))));

    public static AudioClip BlastSound => LazyInitializer.EnsureInitialized(ref blastSound, () => Clip("destruction-blast", Mix(
        Tone(1800, 120, 1.4f, Wave.Noise, 0.75f, 0.003f, 2.6f, seed: 11),
        Tone(95, 38, 0.9f, Wave.Sine, 0.7f, 0.004f, 3.5f),
        Tone(600, 60, 0.5f, Wave.Noise, 0.4f, 0.001f, 7f, seed: 5))));

    private static Sprite MakeChest()
    {
        const int w = 28, h = 22;
        var c = new PixelCanvas(w, h);
        uint wood = PixelCanvas.Rgba("#8a5528"), woodLight = PixelCanvas.Rgba("#b0743a"), woodDark = PixelCanvas.Rgba("#5e3818");
        uint brass = PixelCanvas.Rgba("#e0b040"), brassDark = PixelCanvas.Rgba("#9a7020"), brassLight = PixelCanvas.Rgba("#fbe38a");

        // Lid: a rounded top over the box, lit along its crown.
        c.Ellipse(14, 8.5f, 13, 6.5f, woodLight).Rect(1, 8, 26, 2, woodLight);
        c.Rect(4, 3, 20, 1, PixelCanvas.Shade(woodLight, 1.15f));
        // Box below the lid, planks lined.
        c.Rect(1, 10, 26, 11, wood);
        for (int y = 13; y < 21; y += 4) c.Rect(1, y, 26, 1, woodDark);
        c.Rect(1, 9, 26, 1, woodDark);
        c.Rect(1, 20, 26, 1, woodDark);
        // Brass bands and corners.
        foreach (int x in new[] { 5, 21 })
        {
            c.Rect(x, 2, 2, 19, brass);
            c.Rect(x, 2, 1, 19, brassLight);
            c.Rect(x + 1, 10, 1, 11, brassDark);
        }
        // The lock plate with its keyhole.
        c.Rect(11, 8, 6, 7, brass).Rect(11, 8, 6, 1, brassLight).Rect(11, 14, 6, 1, brassDark);
        c.Rect(13, 10, 2, 2, Ink).Rect(14, 12, 1, 1, Ink);
        c.Speckle(3, 0.05f, woodDark, (x, y) => y > 10 && (x < 5 || (x > 6 && x < 11) || (x > 16 && x < 21) || x > 22));
        c.Outline(Ink);
        return c.ToSprite("chest", PixelsPerUnit);
    }

    private static Sprite[] MakeBlastFrames()
    {
        var frames = new Sprite[BlastFrameCount];
        for (int f = 0; f < BlastFrameCount; f++) frames[f] = MakeBlastFrame(f);
        return frames;
    }

    private static Sprite MakeBlastFrame(int frame)
    {
        const int s = BlastSize;
        var c = new PixelCanvas(s, s);
        float t = frame / (float)(BlastFrameCount - 1);
        // Swells fast, then the fire cools to smoke from the outside in.
        float radius = s * 0.5f * MathF.Min(1f, 0.35f + 1.3f * t);
        float heat = MathF.Max(0f, 1f - 1.1f * t * t);
        float smokeAlpha = frame < BlastFrameCount - 1 ? 1f - 0.5f * t : 0.25f;
        uint white = PixelCanvas.Rgba("#fff8d0"), yellow = PixelCanvas.Rgba("#ffd23a"), orange = PixelCanvas.Rgba("#f77a1c");
        uint red = PixelCanvas.Rgba("#b8261a"), smoke = PixelCanvas.Rgba("#4a3d38"), smokeLight = PixelCanvas.Rgba("#7a6a60");
        var rng = new Random(40 + frame);
        float cx = s / 2f, cy = s / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float angle = MathF.Atan2(dy, dx);
                // Lumpy rim: a few lobes and some grain, so the ball reads as fire, not a disc.
                float lobes = 1f + 0.12f * MathF.Sin(angle * 7 + frame) + 0.08f * MathF.Sin(angle * 13 - frame * 2);
                float d = MathF.Sqrt(dx * dx + dy * dy) / (radius * lobes) + (float)(rng.NextDouble() * 0.08);
                if (d > 1f) continue;
                uint col;
                float fire = d / MathF.Max(heat, 0.001f);
                if (heat <= 0f || fire > 1f)
                    col = d > 0.8f ? smoke : (rng.NextDouble() < 0.3 ? smokeLight : smoke);
                else if (fire < 0.3f) col = white;
                else if (fire < 0.55f) col = yellow;
                else if (fire < 0.8f) col = orange;
                else col = red;
                bool isSmoke = col == smoke || col == smokeLight;
                byte a = (byte)(255 * (isSmoke ? smokeAlpha : 1f));
                c.Set(x, y, (col & 0xFFFFFF00) | a);
            }
        // Sparks flung outward while it is hot.
        if (heat > 0f)
            for (int i = 0; i < 24; i++)
            {
                float ang = (float)(rng.NextDouble() * MathF.Tau);
                float r = radius * (0.9f + 0.25f * (float)rng.NextDouble());
                c.Rect((int)(cx + MathF.Cos(ang) * r), (int)(cy + MathF.Sin(ang) * r), 2, 2, yellow);
            }
        return c.ToSprite("destruction-blast-" + frame, PixelsPerUnit);
    }
}
