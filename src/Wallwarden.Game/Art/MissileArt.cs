/*
 * Paints missiles as single sprites, and blasts and melee flashes as short frame sequences. Single
 * pictures go through Cached and sequences through CachedFrames; both look the picture up by name
 * and run the painter only when the name is new. The arrows, dart, balls and bolts are drawn
 * flying left, with tip or body at low x and tail or trail at high x. Each sequence ends in an
 * empty frame, so stopping on the last one shows nothing.
 */
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>The enemies' missiles, their blasts and the flash of a melee blow.</summary>
public static class MissileArt
{
    /// <summary>
    /// Fewer pixels to the unit make a picture larger: a 48-pixel blast covers 2 units, where at
    /// the missiles' scale it would cover 1.5.
    /// </summary>
    private const float MissilePixelsPerUnit = 32f, BlastPixelsPerUnit = 24f;
    private static readonly uint Outline = PixelCanvas.Rgba("#1a1214");
    /// <summary>
    /// The name is the whole key, so it must carry each parameter that changes the picture;
    /// otherwise a second variant would get the first one's sprite.
    /// </summary>
    private static readonly ArtCache<string, Sprite> Sprites = new();
    private static readonly ArtCache<string, Sprite[]> Frames = new();

    private static uint Hex(string h) => PixelCanvas.Rgba(h);

    private static Sprite Cached(string name, Func<PixelCanvas> paint) =>
        Sprites.Get(name, n => paint().ToSprite(n, MissilePixelsPerUnit));

    public static Sprite Bomb => Cached("bomb", () =>
    {
        var c = new PixelCanvas(16, 18);
        c.Circle(7, 11, 5.5f, Hex("#26262c")).Circle(5.5f, 9.5f, 2, Hex("#5a5a66")).Rect(6, 4, 3, 2, Hex("#5a5a66"));
        c.Line(8, 4, 11, 1, Hex("#c8a060")).Circle(12, 1.5f, 1.5f, Hex("#ffb020"));
        c.Set(12, 1, Hex("#fff8c0"));
        return c.Outline(Outline);
    });

    public static Sprite Dart => Cached("dart", () =>
    {
        var c = new PixelCanvas(18, 7);
        c.Line(1, 3, 4, 3, Hex("#e0e4ea")).Rect(4, 3, 9, 1, Hex("#6a4a2a"));
        c.Polygon(new (float, float)[] { (12, 1), (17, 0), (16, 3), (17, 6), (12, 5) }, Hex("#e0d060"));
        return c.Outline(Outline);
    });

    public static Sprite WallArrow => Arrow("wall-arrow", Hex("#f0f0f0"), Hex("#8a5a2b"));
    public static Sprite ArcherArrow => Arrow("archer-arrow", Hex("#d02a2a"), Hex("#3a3a40"));

    /// <summary>
    /// Colours count only when the name is first painted, so a new colouring needs a new name.
    /// </summary>
    private static Sprite Arrow(string name, uint feathers, uint shaft) => Cached(name, () =>
    {
        var c = new PixelCanvas(24, 7);
        c.Polygon(new (float, float)[] { (0, 3.5f), (5, 0.5f), (5, 6.5f) }, Hex("#a8b0b8"));
        c.Rect(5, 3, 14, 1, shaft);
        c.Polygon(new (float, float)[] { (17, 0), (23, 0), (20, 3.5f), (23, 7), (17, 7), (19, 3.5f) }, feathers);
        return c.Outline(Outline);
    });

    public static Sprite FireBall => Ball("fire-ball", Hex("#ff7a10"), Hex("#ffd040"), Hex("#c02a10"));
    public static Sprite FrostBall => Ball("frost-ball", Hex("#60c0ff"), Hex("#e8f8ff"), Hex("#2a6ac8"));

    private static Sprite Ball(string name, uint body, uint core, uint trail) => Cached(name, () =>
    {
        var c = new PixelCanvas(22, 16);
        // Painted before the body, which covers its left end. The notch at x = 15 lies just past
        // the body's edge at 14.5, so the trail splits into two tongues.
        c.Polygon(new (float, float)[] { (8, 2), (21, 4), (15, 8), (21, 12), (8, 14) }, trail);
        c.Circle(8, 8, 6.5f, body).Circle(7, 7, 3.5f, core);
        c.Set(6, 6, 0xFFFFFFFF);
        return c.Outline(Outline);
    });

    public static Sprite FireBolt => Cached("fire-bolt", () =>
    {
        var c = new PixelCanvas(26, 9);
        c.Polygon(new (float, float)[] { (0, 4.5f), (8, 0.5f), (25, 2), (18, 4.5f), (25, 7), (8, 8.5f) }, Hex("#ff5a10"));
        c.Polygon(new (float, float)[] { (2, 4.5f), (9, 2.5f), (18, 4.5f), (9, 6.5f) }, Hex("#ffe060"));
        return c.Outline(Outline);
    });

    public static Sprite FrostBolt => Cached("frost-bolt", () =>
    {
        var c = new PixelCanvas(26, 9);
        c.Polygon(new (float, float)[] { (0, 4.5f), (10, 0.5f), (25, 3), (25, 6), (10, 8.5f) }, Hex("#7ad0ff"));
        c.Polygon(new (float, float)[] { (2, 4.5f), (10, 2.5f), (22, 4.5f), (10, 5.5f) }, Hex("#f0fcff"));
        c.Set(14, 1, 0xFFFFFFFF);
        c.Set(18, 7, 0xFFFFFFFF);
        return c.Outline(Outline);
    });

    /// <summary>A burst of fire or frost: flares up, then burns out (the last frame is empty).</summary>
    public static Sprite[] Blast(bool frost, int size) => CachedFrames($"blast-{frost}-{size}", () =>
    {
        uint outer = frost ? Hex("#5ab0f0") : Hex("#e8400e"), mid = frost ? Hex("#a8e0ff") : Hex("#ff9a20"), core = frost ? Hex("#ffffff") : Hex("#fff0a0");
        var frames = new Sprite[5];
        float[] grow = { 0.35f, 0.6f, 0.85f, 1f };
        for (int f = 0; f < 4; f++)
        {
            var c = new PixelCanvas(size, size);
            // Puff centres lie at 0.55 of the grown radius and puffs are under 0.5 of it wide from
            // their centre, so they reach less than 1.05 r. For size 48, r is 22 and the reach
            // 23.1 of the 24 available.
            float r = size / 2f - 2, cx = size / 2f, g = grow[f];
            // Seeded by size and frame but not by element, so fire and frost of one size share
            // their shapes and differ in colour alone.
            var rng = new Random(size + f);
            for (int k = 0; k < 9; k++)
            {
                // Nine puffs stand 40 degrees apart, and each frame turns the ring by 0.3 radians,
                // so the burst seems to roll as it grows.
                float a = k * MathF.Tau / 9 + f * 0.3f, d = r * g * 0.55f;
                c.Circle(cx + MathF.Cos(a) * d, cx + MathF.Sin(a) * d, r * g * (0.35f + (float)rng.NextDouble() * 0.15f), f == 3 ? PixelCanvas.Shade(outer, 0.7f) : outer);
            }
            c.Circle(cx, cx, r * g * 0.6f, mid);
            // The last painted frame loses its bright core and has darker puffs, so the burst dies
            // down before the empty frame.
            if (f < 3) c.Circle(cx, cx, r * g * 0.3f, core);
            frames[f] = c.Outline(Outline).ToSprite($"blast-{frost}-{size}-{f}", BlastPixelsPerUnit);
        }
        frames[4] = new PixelCanvas(2, 2).ToSprite($"blast-{frost}-{size}-out", BlastPixelsPerUnit);
        return frames;
    });

    /// <summary>The flash of a blow at the wall: a bright arc, then nothing.</summary>
    public static Sprite[] Slash(bool heavy) => CachedFrames($"slash-{heavy}", () =>
    {
        int h = heavy ? 34 : 24, w = heavy ? 24 : 16;
        var frames = new Sprite[3];
        for (int f = 0; f < 2; f++)
        {
            var c = new PixelCanvas(w, h);
            uint col = f == 0 ? Hex("#fffbe8") : Hex("#ffd070c0");
            for (int k = 0; k < 3; k++)
            {
                float r = h / 2f - 2 - k;
                // Covers about 63 degrees either side of straight left, so the arc bulges left. At
                // the largest radius, 15, a step of 0.05 moves 0.75 pixels, which leaves no gaps
                // in the line.
                for (float a = -1.1f; a <= 1.1f; a += 0.05f)
                    c.Set((int)(w - 2 - MathF.Cos(a) * r * 0.9f), (int)(h / 2f + MathF.Sin(a) * r), k == 0 ? col : PixelCanvas.Rgba("#ffa030"));
            }
            frames[f] = c.ToSprite($"slash-{heavy}-{f}", MissilePixelsPerUnit);
        }
        frames[2] = new PixelCanvas(2, 2).ToSprite($"slash-{heavy}-out", MissilePixelsPerUnit);
        return frames;
    });

    /// <summary>
    /// Callers share one array per name, so replacing an element would change the animation for all
    /// of them.
    /// </summary>
    private static Sprite[] CachedFrames(string name, Func<Sprite[]> make) => Frames.Get(name, _ => make());
}
