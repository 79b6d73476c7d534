using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>Fire and frost bursts: a blast grows, holds while it bites, then thins away.</summary>
public static class BlastArt
{
    private const int Size = 48;
    /// <summary>48 px at 24 px per unit: two units across, a little wider than its bite.</summary>
    private const float PixelsPerUnit = 24f;
    private const int Frames = 8;
    /// <summary>The frames spread over the blast's whole life of 1.6 s.</summary>
    private const float FramesPerSecond = Frames / 1.6f;

    private static AnimationSet fire, frost;

    public static AnimationSet Fire => LazyInitializer.EnsureInitialized(ref fire, () => Set("fire", FireFrame));
    public static AnimationSet Frost => LazyInitializer.EnsureInitialized(ref frost, () => Set("frost", FrostFrame));

    private static AnimationSet Set(string name, Func<int, Sprite> frame)
    {
        var frames = new Sprite[Frames];
        for (int i = 0; i < Frames; i++) frames[i] = frame(i);
        return new AnimationSet(EnemyMoves.Parameter).With(0, new AnimationClip("blast-" + name, frames, FramesPerSecond, loop: false));
    }

    /// <summary>How big and how solid frame i is: quick growth, then a slow fade.</summary>
    private static (float radius, byte alpha) Phase(int i)
    {
        float grow = MathF.Min(1f, (i + 1) / 3f);
        float fade = i < 4 ? 1f : 1f - (i - 3) / (float)(Frames - 2);
        return (6 + 17 * grow, (byte)(255 * MathF.Max(0.15f, fade)));
    }

    private static Sprite FireFrame(int i)
    {
        var c = new PixelCanvas(Size, Size);
        var (r, a) = Phase(i);
        var rng = new Random(100 + i);
        c.Circle(24, 24, r, Alpha("#7a1e0a", a));
        for (int k = 0; k < 10; k++)
        {
            float ang = k * MathF.Tau / 10 + i * 0.3f;
            c.Circle(24 + MathF.Cos(ang) * r * 0.7f, 24 + MathF.Sin(ang) * r * 0.7f, r * 0.35f, Alpha("#d8401a", a));
        }
        c.Circle(24, 24, r * 0.7f, Alpha("#ff8a1a", a)).Circle(24, 24, r * 0.42f, Alpha("#ffd23a", a));
        if (i < 5) c.Circle(24, 24, r * 0.2f, Alpha("#fff6d0", a));
        if (i >= 4)
            for (int k = 0; k < 6; k++) c.Circle(rng.Next(8, 40), rng.Next(8, 40), rng.Next(3, 6), Alpha("#3a302a", (byte)(a * 0.8f)));
        return c.ToSprite("blast-fire-" + i, PixelsPerUnit);
    }

    private static Sprite FrostFrame(int i)
    {
        var c = new PixelCanvas(Size, Size);
        var (r, a) = Phase(i);
        // Pale rime inside a bright icy rim: a mid blue laid thin over the dirt would only read as grey.
        c.Circle(24, 24, r, Alpha("#58b8f0", a));
        c.Circle(24, 24, r - 2, Alpha("#8fd4fa", (byte)(a * 0.6f)));
        // Six ice shards, the frost's star.
        for (int k = 0; k < 6; k++)
        {
            float ang = k * MathF.Tau / 6 + 0.26f;
            float tx = 24 + MathF.Cos(ang) * r, ty = 24 + MathF.Sin(ang) * r;
            float sx = MathF.Cos(ang + MathF.PI / 2) * 3f, sy = MathF.Sin(ang + MathF.PI / 2) * 3f;
            c.Polygon(new (float, float)[] { (24 + sx, 24 + sy), (tx, ty), (24 - sx, 24 - sy) }, Alpha("#ffffff", a));
            c.Line(24, 24, tx, ty, Alpha("#2f86c8", a));
        }
        c.Circle(24, 24, r * 0.3f, Alpha("#e8f8ff", a));
        c.Outline(Alpha("#1a4a7a", a));
        return c.ToSprite("blast-frost-" + i, PixelsPerUnit);
    }

    private static uint Alpha(string hex, byte a) => (Rgba(hex) & 0xFFFFFF00) | a;
}
