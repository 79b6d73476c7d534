/*
 * Paints the four pictures of the results panel on a PixelCanvas, each built on first read and
 * then kept, with LazyInitializer settling on one instance if threads race. They share one palette
 * and one scale, 16 pixels to the unit, which makes the ribbon 7.5 units wide and an emblem 2.
 * Shapes are laid from back to front and outlined last, except for the rule, which has no outline.
 */
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The results panel's own pictures: the ribbon its stage name sits on, a rule between its parts, the two emblems of the outcome.</summary>
public static class ResultsArt
{
    private const float PixelsPerUnit = 16f;
    private static readonly uint Ink = Rgba("#2a1a0e");
    private static readonly uint Cloth = Rgba("#8e2a22"), ClothDark = Rgba("#5e1a14"), Gold = Rgba("#e0b050"), GoldDark = Rgba("#9a7430");

    private static Sprite ribbon, rule, won, lost;

    /// <summary>A red ribbon with folded, swallow-tailed ends, gold-edged.</summary>
    public static Sprite Ribbon => LazyInitializer.EnsureInitialized(ref ribbon, MakeRibbon);

    /// <summary>A thin gold rule with a diamond at its middle.</summary>
    public static Sprite Rule => LazyInitializer.EnsureInitialized(ref rule, MakeRule);

    /// <summary>A laurel wreath around two crossed arrows.</summary>
    public static Sprite Won => LazyInitializer.EnsureInitialized(ref won, MakeWon);

    /// <summary>A broken sword over a dark shield.</summary>
    public static Sprite Lost => LazyInitializer.EnsureInitialized(ref lost, MakeLost);

    private static Sprite MakeRibbon()
    {
        const int w = 120, h = 22;
        var c = new PixelCanvas(w, h);
        foreach (int side in new[] { -1, 1 })
        {
            float outer = side < 0 ? 0 : w - 1, inner = side < 0 ? 16 : w - 17;
            // The fifth point pulls the outer edge 6 pixels inwards at half height, which cuts the
            // swallow tail: x is 6 on the left and 113 on the right.
            c.Polygon(new (float, float)[] { (outer, 6), (inner, 6), (inner, h - 1), (outer, h - 1), (outer + side * -6, (h + 6) / 2f) }, ClothDark);
        }
        // Painted after the tails, since the band overlaps their inner ends and has to lie in
        // front.
        c.Rect(10, 0, w - 20, h - 5, Cloth).Rect(10, 1, w - 20, 1, Gold).Rect(10, h - 8, w - 20, 1, Gold);
        c.Rect(10, h - 5, 6, 3, ClothDark).Rect(w - 16, h - 5, 6, 3, ClothDark);
        return c.Outline(Ink).ToSprite("results-ribbon", PixelsPerUnit);
    }

    private static Sprite MakeRule()
    {
        const int w = 120, h = 7;
        var c = new PixelCanvas(w, h);
        c.Rect(4, 3, w - 8, 1, GoldDark).Rect(4, 2, w - 8, 1, Gold);
        // The side corners lie exactly on the centre of row 3, where Polygon counts each once, so
        // the widest row runs from column 56 to 63.
        c.Polygon(new (float, float)[] { (w / 2f, 0), (w / 2f + 4, 3.5f), (w / 2f, 7), (w / 2f - 4, 3.5f) }, Gold);
        return c.ToSprite("results-rule", PixelsPerUnit);
    }

    private static Sprite MakeWon()
    {
        const int s = 32;
        var c = new PixelCanvas(s, s);
        uint leaf = Rgba("#3f7d3a"), leafLight = Rgba("#6fae4f"), wood = Rgba("#8a5a2b"), steel = Rgba("#dfe4ec"), fletch = Rgba("#c8402c");
        c.Line(6, 26, 26, 6, wood, 2).Line(26, 26, 6, 6, wood, 2);
        c.Rect(24, 4, 4, 4, steel).Rect(4, 4, 4, 4, steel).Rect(4, 24, 4, 3, fletch).Rect(24, 24, 4, 3, fletch);
        for (int k = 0; k < 7; k++)
        {
            // The angles run from 200 to 332 degrees, where the sine is negative, so the leaves
            // hang in the lower half: the first pair lies at 16 ± 12.2 across and 21.4 down. Both
            // mirrored runs cross at the bottom, where the gold tie then covers them.
            float a = (200f + k * 22f) * MathF.PI / 180f;
            foreach (int side in new[] { -1, 1 })
                c.Ellipse(16 + side * 13 * MathF.Cos(a), 17 - 13 * MathF.Sin(a), 2.6f, 1.8f, k % 2 == 0 ? leaf : leafLight);
        }
        c.Rect(13, 27, 6, 3, Gold);
        return c.Outline(Ink).ToSprite("results-won", PixelsPerUnit);
    }

    private static Sprite MakeLost()
    {
        const int s = 32;
        var c = new PixelCanvas(s, s);
        uint shield = Rgba("#4a3a36"), shieldLight = Rgba("#6a5650"), steel = Rgba("#c9ced8");
        c.Polygon(new (float, float)[] { (5, 4), (27, 4), (27, 16), (16, 29), (5, 16) }, shield);
        c.Polygon(new (float, float)[] { (8, 7), (16, 7), (16, 25), (8, 15) }, shieldLight);
        // The blade is two strokes on one slant; the gap between (15, 15) and (17, 12) is the
        // break. The gold guard below is centred on (9, 24), where the lower piece starts.
        c.Line(9, 24, 15, 15, steel, 2).Line(17, 12, 23, 4, steel, 2);
        c.Line(6, 21, 12, 27, Gold, 2);
        return c.Outline(Ink).ToSprite("results-lost", PixelsPerUnit);
    }
}
