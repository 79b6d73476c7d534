using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The fortress wall from above: a walkway of flagstones between a low parapet and the battlements
/// that face the field, with a tower at each end. Five pictures: four damage bands and the ruin.
/// </summary>
public static class WallArt
{
    /// <summary>The wall's size in world units; the picture is drawn to cover exactly its trigger box.</summary>
    public const float WorldWidth = 2.6f, WorldHeight = 7.2f;
    private const float PixelsPerUnit = 20f;
    private const int W = 52, H = 144;

    private static readonly uint Ink = Rgba("#1b1917");
    private static readonly uint Stone = Rgba("#8d8577"), StoneLight = Rgba("#aaa293"), StoneDark = Rgba("#6a6358");
    private static readonly uint Flag = Rgba("#b3a88f"), FlagLight = Rgba("#c9bfa5"), Mortar = Rgba("#5c564d");
    private static readonly uint Roof = Rgba("#8e3b2b"), RoofLight = Rgba("#b4523a"), RoofDark = Rgba("#5e2519");
    private static readonly uint Crack = Rgba("#2b2622"), Soot = Rgba("#3a332ccc");

    private static Sprite[] pictures;

    /// <summary>Index 0 to 3 by damage band, 4 the destroyed wall.</summary>
    public static Sprite[] Pictures => LazyInitializer.EnsureInitialized(ref pictures, () => Make());

    private static Sprite[] Make()
    {
        var result = new Sprite[5];
        for (int band = 0; band < 4; band++) result[band] = Standing(band);
        result[4] = Ruin();
        return result;
    }

    private static PixelCanvas Base()
    {
        var c = new PixelCanvas(W, H);
        // Parapet on the castle side, walkway, then the thick battlements facing the field.
        c.Rect(2, 0, 8, H, StoneDark).Rect(3, 0, 2, H, Stone);
        c.Rect(10, 0, 28, H, Flag);
        for (int y = 0; y < H; y += 9)
        {
            c.Rect(10, y, 28, 1, Mortar);
            int off = (y / 9) % 2 == 0 ? 0 : 7;
            for (int x = 10 + off; x < 38; x += 14) c.Rect(x, y, 1, 9, Mortar);
        }
        c.Speckle(11, 0.08f, FlagLight, (x, y) => x >= 10 && x < 38);
        c.Rect(38, 0, 12, H, Stone);
        for (int y = 2; y < H; y += 14)
        {
            c.Rect(38, y, 12, 9, StoneLight).Rect(38, y + 8, 12, 1, StoneDark).Rect(48, y, 2, 9, StoneDark);
        }
        c.Speckle(12, 0.1f, StoneDark, (x, y) => x < 10 || x >= 38);
        // Round towers at both ends with red conical roofs seen from above.
        foreach (int ty in new[] { 14, H - 14 })
        {
            c.Circle(26, ty, 14, Stone).Circle(26, ty, 11, RoofDark).Circle(25, ty - 1, 9, Roof).Circle(23, ty - 3, 4, RoofLight);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8;
                c.Line(26, ty, 26 + 10 * MathF.Cos(a), ty + 10 * MathF.Sin(a), RoofDark);
            }
        }
        return c;
    }

    private static Sprite Standing(int band)
    {
        var c = Base();
        var rng = new Random(40 + band);
        // Broken merlons: the battlements go first.
        for (int k = 0; k < band * 2; k++)
        {
            int y = 2 + 14 * rng.Next(1, H / 14 - 1);
            c.Rect(38, y, 12, 9, StoneDark).Rect(40 + rng.Next(4), y + 2, 4, 3, Crack);
        }
        for (int k = 0; k < band * 7; k++)
        {
            float x = rng.Next(4, W - 4), y = rng.Next(28, H - 28);
            float x2 = x, y2 = y;
            for (int s = 0; s < 4; s++)
            {
                float nx = x2 + rng.Next(-4, 5), ny = y2 + rng.Next(2, 7);
                c.Line(x2, y2, nx, ny, Crack);
                x2 = nx; y2 = ny;
            }
        }
        for (int k = 0; k < band * band * 2; k++)
            c.Ellipse(rng.Next(8, W - 8), rng.Next(30, H - 30), rng.Next(3, 7), rng.Next(2, 5), Soot);
        if (band >= 3)
            for (int k = 0; k < 4; k++) c.Ellipse(rng.Next(12, 36), rng.Next(30, H - 30), 4, 3, Crack);
        return c.Outline(Ink).ToSprite("wall-" + band, PixelsPerUnit);
    }

    private static Sprite Ruin()
    {
        var c = new PixelCanvas(W, H);
        var rng = new Random(77);
        // Scattered rubble where the wall stood; a gap breaks it in the middle.
        for (int k = 0; k < 140; k++)
        {
            int y = rng.Next(4, H - 4);
            if (y > 60 && y < 84 && rng.Next(4) > 0) continue;
            float r = rng.Next(2, 6);
            uint col = rng.Next(3) switch { 0 => Stone, 1 => StoneLight, _ => StoneDark };
            c.Ellipse(rng.Next(4, W - 4), y, r, r * 0.7f, col);
        }
        c.Speckle(13, 0.15f, Crack);
        for (int k = 0; k < 10; k++) c.Ellipse(rng.Next(8, W - 8), rng.Next(8, H - 8), 6, 4, Soot);
        return c.Outline(Ink).ToSprite("wall-ruin", PixelsPerUnit);
    }
}
