/*
 * Paints one fixed 320 by 180 picture and keeps it as a sprite. Dawn runs Paint when it is first
 * read and hands back the stored sprite afterwards. Paint lays the scene from back to front on one
 * canvas, so the order of its calls is what puts the sun behind the hills and the road over the
 * fields. The stars come from a fixed seed, so they land in the same places each time.
 */
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The closing picture: dawn over the saved capital, its towers whole again and flying their banners.</summary>
public static class EndingArt
{
    private const int W = 320, H = 180;
    private const float PixelsPerUnit = 16f;
    // The boards of the closing scene cover the lower left and the right of the picture: the capital
    // and the sun stand in the upper left, where they stay in sight.
    private const int SunX = 150, SunY = 66, SunRadius = 18, FarHills = 88, NearHills = 106;
    private static Sprite dawn;

    /// <summary>
    /// If two threads read this at once, both may run Paint, but only one sprite is stored and both
    /// get that one.
    /// </summary>
    public static Sprite Dawn => LazyInitializer.EnsureInitialized(ref dawn, Paint);

    private static Sprite Paint()
    {
        var c = new PixelCanvas(W, H);
        Sky(c);
        Sun(c);
        Hills(c, FarHills, 5f, 0.045f, Rgba("#6a4a6a"));
        Capital(c);
        Hills(c, NearHills, 4f, 0.06f, Rgba("#3a4a34"));
        Fields(c);
        Birds(c);
        return c.ToSprite("ending-dawn", PixelsPerUnit);
    }

    private static void Sky(PixelCanvas c)
    {
        uint top = Rgba("#1e2a5a"), rose = Rgba("#c0607a"), gold = Rgba("#f6c46a");
        // Stopping at NearHills leaves no gap: the far hills dip at most 8 rows below 88, so they
        // cover each column from row 96 down.
        for (int y = 0; y < NearHills; y++)
        {
            float t = y / (float)NearHills;
            // The blend runs in two stretches, each rescaled to 0..1: from the top colour to rose
            // over the first 55 percent of the rows, then from rose to gold. Row 53 of 106 is t =
            // 0.5, about 0.91 of the way to rose.
            c.Rect(0, y, W, 1, t < 0.55f ? Mix(top, rose, t / 0.55f) : Mix(rose, gold, (t - 0.55f) / 0.45f));
        }
        var rng = new Random(11);
        for (int i = 0; i < 30; i++) c.Set(rng.Next(W), rng.Next(H / 5), Rgba("#f4f0d8"));
        // Long thin clouds lit from below.
        for (int i = 0; i < 5; i++)
        {
            // The remainder is taken before 40 is added. Five clouds reach 4 * 57 = 228, below
            // 260, so their centres run from 40 to 268; a sixth would wrap round to 65.
            float cy = 30 + i * 11, cx = 40 + i * 57 % 260;
            c.Ellipse(cx, cy, 34, 2.5f, Rgba("#e89a8a"));
            c.Ellipse(cx + 6, cy - 1, 22, 1.5f, Rgba("#f8c8a0"));
        }
    }

    private static void Sun(PixelCanvas c)
    {
        c.Circle(SunX, SunY, SunRadius + 8, Mix(Rgba("#f6c46a"), Rgba("#fff0b0"), 0.4f));
        c.Circle(SunX, SunY, SunRadius, Rgba("#fff4c8"));
        for (int r = 0; r < 12; r++)
        {
            float a = r * MathF.PI / 6f;
            c.Line(SunX + MathF.Cos(a) * (SunRadius + 10), SunY + MathF.Sin(a) * (SunRadius + 10),
                SunX + MathF.Cos(a) * (SunRadius + 20), SunY + MathF.Sin(a) * (SunRadius + 20), Rgba("#ffe8a0"));
        }
    }

    private static void Hills(PixelCanvas c, int baseRow, float height, float wave, uint colour)
    {
        for (int x = 0; x < W; x++)
        {
            // The second, shorter wave keeps the ridge from looking regular. Together they move it
            // by at most 1.6 times height: rows 99 to 112 for the near hills.
            int top = (int)(baseRow - height * MathF.Sin(x * wave) - height * 0.6f * MathF.Sin(x * wave * 2.7f + 1f));
            c.Rect(x, top, 1, H - top, colour);
        }
    }

    /// <summary>Walls along the hilltop and towers of three heights with pointed roofs and banners.</summary>
    private static void Capital(PixelCanvas c)
    {
        uint stone = Rgba("#5a4a5a"), lit = Rgba("#8a6a6a"), roof = Rgba("#7a2a30"), banner = Rgba("#e8c040"), window = Rgba("#ffd880");
        const int wallTop = 78, left = 18, right = 150;
        c.Rect(left, wallTop, right - left, 14, stone);
        for (int x = left; x < right; x += 6) c.Rect(x, wallTop - 3, 3, 3, stone);
        c.Rect(left, wallTop, right - left, 1, lit);
        (int x, int w, int h)[] towers = { (24, 14, 30), (52, 12, 22), (74, 20, 46), (104, 12, 26), (128, 16, 34) };
        foreach (var (x, w, h) in towers)
        {
            int top = wallTop - h;
            c.Rect(x, top, w, h + 14, stone);
            c.Rect(x, top, 2, h + 14, lit);
            c.Polygon(new (float, float)[] { (x - 2, top), (x + w / 2f, top - w * 0.9f), (x + w + 2, top) }, roof);
            float poleX = x + w / 2f, poleTop = top - w * 0.9f - 9;
            c.Line(poleX, top - w * 0.9f, poleX, poleTop, Rgba("#2a2020"));
            c.Polygon(new (float, float)[] { (poleX, poleTop), (poleX + 8, poleTop + 2), (poleX, poleTop + 4) }, banner);
            // Whole-number halving here matches the roof's w / 2f only while the widths are even,
            // as these are.
            c.Rect(x + w / 2 - 1, top + h / 3, 2, 4, window);
        }
        // The gate, open.
        c.Ellipse(85, 90, 5, 6, Rgba("#2a1a20"));
    }

    private static void Fields(PixelCanvas c)
    {
        uint light = Rgba("#5a6a3a"), furrow = Rgba("#4a5a30"), road = Rgba("#b89a6a");
        for (int y = NearHills + 6; y < H; y += 5) c.Rect(0, y, W, 1, furrow);
        c.Speckle(5, 0.06f, light, (x, y) => y > NearHills);
        // The road home, from the gate down to the front of the picture.
        c.Polygon(new (float, float)[] { (80, 92), (90, 92), (150, H), (100, H) }, road);
        // Finds the road by its exact colour, so the polygon has to be painted first.
        c.Speckle(9, 0.15f, Shade(road, 0.8f), (x, y) => c.Get(x, y) == road);
    }

    private static void Birds(PixelCanvas c)
    {
        uint ink = Rgba("#2a1a2a");
        (float x, float y)[] flock = { (170, 30), (182, 24), (190, 36), (206, 28), (160, 42) };
        foreach (var (x, y) in flock)
        {
            c.Line(x - 3, y - 2, x, y, ink);
            c.Line(x, y, x + 3, y - 2, ink);
        }
    }
}
