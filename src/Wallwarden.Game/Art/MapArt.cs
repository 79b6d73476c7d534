using System.Numerics;
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The campaign map: three parchment pages of the same land at three moments of the war, the roads
/// that lead to each next stage, and the marker pictures. Page coordinates: pixels, x right, y down.
/// </summary>
public static class MapArt
{
    public const int PageWidth = 200, PageHeight = 170;
    public const int MarkerSize = 24;

    /// <summary>Where each of the thirteen markers stands on the page (marker 0 is unused and sits off the land).</summary>
    public static readonly Vector2[] MarkerSpots =
    {
        new(10, 10),
        new(28, 132),  // 1 the swamp fort
        new(58, 82),   // 2 the old grove
        new(102, 146), // 3 the green hill, across the river
        new(124, 78),  // 4 the ambush in the forest
        new(162, 34),  // 5 the capital
        new(58, 82),   // 6 the old grove again, at the branch
        new(102, 146), // 7 the green hill again
        new(138, 116), // 8 the bridge, reached from the grove
        new(138, 116), // 9 the bridge, reached from the hill
        new(178, 152), // 10 the lonely stone fort in the south
        new(136, 44),  // 11 the capital's last battle
        new(184, 70),  // 12 the war won
    };

    // Each road runs from the last stage won to the stage it opens.
    private static readonly Vector2[][] RoadPaths =
    {
        new Vector2[] { new(28, 132), new(36, 110), new(50, 96), new(58, 82) },
        new Vector2[] { new(58, 82), new(70, 104), new(88, 118), new(102, 146) },
        new Vector2[] { new(102, 146), new(112, 124), new(116, 100), new(124, 78) },
        new Vector2[] { new(124, 78), new(136, 62), new(150, 46), new(162, 34) },
        new Vector2[] { new(162, 34), new(130, 40), new(96, 58), new(58, 82), new(96, 58), new(116, 104), new(102, 146) },
        new Vector2[] { new(58, 82), new(84, 88), new(110, 100), new(138, 116) },
        new Vector2[] { new(102, 146), new(118, 138), new(138, 116) },
        new Vector2[] { new(138, 116), new(158, 110), new(176, 124), new(178, 152) },
        new Vector2[] { new(138, 116), new(146, 138), new(160, 156), new(178, 152) },
        new Vector2[] { new(178, 152), new(186, 120), new(170, 80), new(150, 58), new(136, 44) },
    };

    private static readonly (float, float)[] River =
    {
        (92, 0), (86, 30), (94, 62), (112, 96), (138, 116), (170, 128), (200, 134),
    };

    private static Sprite[] pages, roads, markers;
    private static Sprite victory;

    public static Sprite[] Pages => LazyInitializer.EnsureInitialized(ref pages, () => new[] { MakePage(0), MakePage(1), MakePage(2) });

    public static Sprite[] Roads => LazyInitializer.EnsureInitialized(ref roads, () => MakeRoads());

    /// <summary>Next stage, won stage, the capital, the town not chosen.</summary>
    public static Sprite[] MarkerPictures => LazyInitializer.EnsureInitialized(ref markers, () => new[] { MakeFort(true), MakeFort(false), MakeCapital(), MakeRuin() });

    /// <summary>The parchment disc a marker's stage number is written on.</summary>
    public static Sprite NumberDisc => LazyInitializer.EnsureInitialized(ref numberDisc, () =>
        new PixelCanvas(14, 14).Circle(7, 7, 6.9f, Rgba("#2a1a10")).Circle(7, 7, 5.9f, Rgba("#f2e4bc")).Circle(6, 6, 3f, Rgba("#fff4d4"))
            .ToSprite("marker-number", 16));
    private static Sprite numberDisc;

    /// <summary>A golden ring of light laid round the marker of the stage to play now.</summary>
    public static Sprite Beacon => LazyInitializer.EnsureInitialized(ref beacon, () =>
    {
        var c = new PixelCanvas(32, 32);
        Behind(c, 16, 16, 15.5f, 13f, Rgba("#fff0a0"), Rgba("#00000000"));
        return c.ToSprite("marker-beacon", 16);
    });
    private static Sprite beacon;

    /// <summary>The laurel of a campaign brought to its end.</summary>
    public static Sprite Victory => LazyInitializer.EnsureInitialized(ref victory, () => MakeVictory());

    private static PixelCanvas Parchment()
    {
        var c = new PixelCanvas(PageWidth, PageHeight);
        uint paper = Rgba("#e8d5a4"), edge = Rgba("#b48a52");
        for (int y = 0; y < PageHeight; y++)
            for (int x = 0; x < PageWidth; x++)
            {
                float dx = MathF.Min(x, PageWidth - 1 - x) / 14f, dy = MathF.Min(y, PageHeight - 1 - y) / 14f;
                float t = MathF.Max(0f, 1f - MathF.Min(1f, MathF.Min(dx, dy)));
                c.Set(x, y, PixelCanvas.Mix(paper, edge, t * t));
            }
        c.Speckle(11, 0.05f, Rgba("#d9c08a"));
        c.Speckle(12, 0.015f, Rgba("#c8a86e"));
        return c;
    }

    private static void Trees(PixelCanvas c, int seed, float cx, float cy, float rx, float ry, int count)
    {
        var rng = new Random(seed);
        uint leaf = Rgba("#5f8a4a"), dark = Rgba("#3f6634"), trunk = Rgba("#6b4426");
        for (int i = 0; i < count; i++)
        {
            float x = cx + (float)(rng.NextDouble() * 2 - 1) * rx, y = cy + (float)(rng.NextDouble() * 2 - 1) * ry;
            c.Rect((int)x, (int)y + 2, 1, 2, trunk);
            c.Circle(x + 0.5f, y + 1f, 2.4f, dark);
            c.Circle(x, y, 2f, leaf);
        }
    }

    private static void Hills(PixelCanvas c, float cx, float cy)
    {
        uint hill = Rgba("#b9ad6a"), shade = Rgba("#8f8550");
        for (int i = 0; i < 4; i++)
        {
            float x = cx - 22 + i * 13, y = cy + (i % 2) * 6;
            c.Ellipse(x, y, 8, 5, shade);
            c.Ellipse(x - 1, y - 1, 7, 4, hill);
        }
    }

    private static void Mountains(PixelCanvas c, float cx, float cy)
    {
        uint rock = Rgba("#8e7d66"), lit = Rgba("#b8a68a"), snow = Rgba("#f2ecdc");
        for (int i = 0; i < 3; i++)
        {
            float x = cx + i * 9, y = cy - (i == 1 ? 4 : 0);
            c.Polygon(new[] { (x - 7, y + 7), (x, y - 6), (x + 7, y + 7) }, rock);
            c.Polygon(new[] { (x - 7, y + 7), (x, y - 6), (x - 1, y + 7) }, lit);
            c.Polygon(new[] { (x - 2, y - 2), (x, y - 6), (x + 2, y - 2) }, snow);
        }
    }

    /// <summary>Where the cottages of a town stand, from the town's marker spot.</summary>
    private static readonly (int X, int Y)[] TownHouses = { (-17, 1), (-12, -9), (12, 7), (14, -6), (-4, 12) };

    private static void Cottage(PixelCanvas c, int x, int y)
    {
        uint wall = Rgba("#e2d2b0"), wallDark = Rgba("#b8a47e"), roof = Rgba("#a8442a"), roofDark = Rgba("#6e2a1a"), ink = Rgba("#3b2412");
        c.Rect(x - 3, y - 1, 7, 5, ink);
        c.Rect(x - 2, y, 5, 3, wall).Rect(x + 2, y, 1, 3, wallDark);
        c.Polygon(new[] { (x - 4f, y + 0.5f), (x + 0.5f, y - 4.5f), (x + 5f, y + 0.5f) }, roofDark);
        c.Polygon(new[] { (x - 3f, y), (x + 0.5f, y - 3.5f), (x + 4f, y) }, roof);
        c.Set(x, y + 1, ink);
    }

    private static void EnemyArrow(PixelCanvas c, Vector2 from, Vector2 to)
    {
        uint red = Rgba("#a8241c"), dark = Rgba("#5e1410");
        c.Line(from.X, from.Y, to.X, to.Y, dark, 4f);
        c.Line(from.X, from.Y, to.X, to.Y, red, 2.5f);
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        var a = to + d * 5; var b = to + n * 4; var e = to - n * 4;
        c.Polygon(new[] { (a.X, a.Y), (b.X, b.Y), (e.X, e.Y) }, red);
    }

    private static void Smoke(PixelCanvas c, float x, float y)
    {
        uint smoke = Rgba("#5a5450b0"), ember = Rgba("#e0702a");
        for (int i = 0; i < 4; i++) c.Circle(x + i * 1.5f, y - i * 4, 2.5f + i * 0.5f, smoke);
        c.Circle(x, y + 2, 1.5f, ember);
    }

    /// <summary>Page 0 the land at peace (also after the war), 1 the branch under attack, 2 the south in flames.</summary>
    private static Sprite MakePage(int variant)
    {
        var c = Parchment();
        // The land: swamp, the river, woods, hills, mountains and the capital's fields.
        uint swamp = Rgba("#9aa36a"), swampDark = Rgba("#6f7a48");
        c.Ellipse(30, 138, 24, 16, swamp).Ellipse(20, 150, 12, 8, swampDark).Ellipse(42, 128, 8, 5, swampDark);
        c.Speckle(21, 0.12f, Rgba("#4e5a30"), (x, y) => (x - 30) * (x - 30) / 576f + (y - 138) * (y - 138) / 256f < 1);
        for (int x = 150; x < 196; x += 7)
            for (int y = 14; y < 58; y += 6)
                c.Rect(x, y, 6, 5, (x + y) % 3 == 0 ? Rgba("#d4c48a") : Rgba("#c9bd7c"));
        c.Polyline(River, Rgba("#4f7f9f"), 5f).Polyline(River, Rgba("#86b4cf"), 3f);
        Trees(c, 31, 58, 74, 22, 12, 46);
        Trees(c, 32, 124, 70, 20, 10, 40);
        Trees(c, 33, 26, 54, 14, 12, 22);
        Hills(c, 102, 156);
        Mountains(c, 160, 150);
        // The bridge and the capital's walls, drawn into the land; the markers stand on them.
        c.Rect(133, 113, 11, 4, Rgba("#8a8278")).Rect(133, 113, 11, 1, Rgba("#b5ada0"));
        c.Ellipse(164, 34, 16, 12, Rgba("#c2b089"));
        // Cottages around the two towns, so that they read as towns and not as lone forts.
        foreach (var (x, y) in TownHouses) Cottage(c, 58 + x, 82 + y);
        foreach (var (x, y) in TownHouses) Cottage(c, 102 + x, 146 + y);
        // Compass rose.
        uint ink = Rgba("#6a4a28");
        c.Line(22, 10, 22, 32, ink).Line(11, 21, 33, 21, ink);
        c.Polygon(new[] { (22f, 8f), (19f, 17f), (25f, 17f) }, Rgba("#a8241c"));
        c.Circle(22, 21, 2, ink);
        // Border.
        c.Rect(3, 3, PageWidth - 6, 1, ink).Rect(3, PageHeight - 4, PageWidth - 6, 1, ink);
        c.Rect(3, 3, 1, PageHeight - 6, ink).Rect(PageWidth - 4, 3, 1, PageHeight - 6, ink);
        c.Rect(5, 5, PageWidth - 10, 1, ink).Rect(5, PageHeight - 6, PageWidth - 10, 1, ink);
        c.Rect(5, 5, 1, PageHeight - 10, ink).Rect(PageWidth - 6, 5, 1, PageHeight - 10, ink);
        if (variant == 1)
        {
            // New armies closing on both towns.
            EnemyArrow(c, new(10, 62), new(38, 70));
            EnemyArrow(c, new(58, 166), new(80, 160));
            Smoke(c, 76, 96);
        }
        if (variant == 2)
        {
            // The south: an army marching on the old fort and on to the capital. Nothing here may
            // say which town fell: this page is shown on both paths.
            EnemyArrow(c, new(199, 128), new(189, 142));
            EnemyArrow(c, new(150, 166), new(166, 156));
            EnemyArrow(c, new(94, 22), new(119, 31));
            Smoke(c, 190, 158);
            Smoke(c, 164, 136);
        }
        return c.ToSprite("map-page-" + variant, 16);
    }

    private static readonly ArtCache<int, Sprite> Journeys = new();

    /// <summary>
    /// The journey so far, inked into the page: the roads travelled (bit r for road r), a steady brown
    /// trail under the red road to the next stage.
    /// </summary>
    public static Sprite Journey(int travelledRoads) => Journeys.Get(travelledRoads, MakeJourney);

    private static Sprite MakeJourney(int travelledRoads)
    {
        var c = new PixelCanvas(PageWidth, PageHeight);
        uint shade = Rgba("#b08a5080"), ink = Rgba("#6a4526"), step = Rgba("#3e2814");
        for (int r = 0; r < RoadPaths.Length; r++)
        {
            if ((travelledRoads & (1 << r)) == 0) continue;
            var pts = RoadPaths[r];
            float run = 0;
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                var a = pts[i]; var b = pts[i + 1];
                float len = Vector2.Distance(a, b);
                for (float t = 0; t < len; t += 0.5f, run += 0.5f)
                {
                    var p = Vector2.Lerp(a, b, t / len);
                    c.Circle(p.X, p.Y, 2.4f, shade);
                    c.Circle(p.X, p.Y, 1.2f, ink);
                    // Footsteps along the trail, one every few pixels.
                    if (run % 6f < 0.5f) c.Circle(p.X + 1.5f, p.Y - 1.5f, 0.8f, step);
                }
            }
        }
        return c.ToSprite($"map-journey-{travelledRoads}", 16);
    }

    private static Sprite[] MakeRoads()
    {
        var list = new Sprite[RoadPaths.Length];
        uint dark = Rgba("#4a1a10"), red = Rgba("#c0492b");
        for (int r = 0; r < RoadPaths.Length; r++)
        {
            var c = new PixelCanvas(PageWidth, PageHeight);
            var pts = RoadPaths[r];
            float run = 0;
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                var a = pts[i]; var b = pts[i + 1];
                float len = Vector2.Distance(a, b);
                for (float s = 0; s < len; s += 0.5f, run += 0.5f)
                {
                    if (run % 7f > 4f) continue;
                    var p = Vector2.Lerp(a, b, s / len);
                    c.Circle(p.X, p.Y, 1.6f, dark);
                    c.Circle(p.X, p.Y, 1f, red);
                }
            }
            list[r] = c.ToSprite("map-road-" + r, 16);
        }
        return list;
    }

    private static PixelCanvas Marker() => new(MarkerSize, MarkerSize);

    private static void Tower(PixelCanvas c, int x, int y, int w, int h, uint stone, uint dark)
    {
        c.Rect(x, y, w, h, stone);
        c.Rect(x + w - 2, y, 2, h, dark);
        for (int i = 0; i < w; i += 3) c.Rect(x + i, y - 2, 2, 2, stone);
        c.Rect(x + w / 2 - 1, y + h - 4, 2, 4, Rgba("#2a1a10"));
    }

    private static void Banner(PixelCanvas c, int x, int y, uint cloth)
    {
        c.Rect(x, y, 1, 8, Rgba("#3b2412"));
        c.Polygon(new[] { (x + 1f, y + 0f), (x + 7f, y + 2f), (x + 1f, y + 4.5f) }, cloth);
    }

    /// <summary>Fills the empty pixels of a disc: a solid rim outside <paramref name="inner"/>, a faint fill inside it.</summary>
    private static void Behind(PixelCanvas c, float cx, float cy, float outer, float inner, uint rim, uint fill)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                if (c.Get(x, y) != 0) continue;
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                if (d <= inner) c.Set(x, y, fill);
                else if (d <= outer) c.Set(x, y, rim);
            }
    }

    private static Sprite MakeFort(bool next)
    {
        var c = Marker();
        uint stone = next ? Rgba("#c9c2b4") : Rgba("#a59d90"), dark = next ? Rgba("#8a8276") : Rgba("#6f685e");
        Tower(c, 5, 10, 14, 10, stone, dark);
        Tower(c, 9, 6, 6, 6, stone, dark);
        Banner(c, 12, 0, next ? Rgba("#d8342a") : Rgba("#3a6fb8"));
        c.Outline(Rgba("#2a1a10"));
        // The stage to play next stands in a golden ring, laid behind the outlined fort.
        if (next) Behind(c, 12, 13, 11.9f, 9.9f, Rgba("#f3d27a"), Rgba("#fff4c070"));
        if (!next)
        {
            // A won stage: a green seal with a tick.
            c.Circle(18, 18, 5, Rgba("#2a1a10")).Circle(18, 18, 4, Rgba("#4f9a4a"));
            c.Line(16, 18, 17.5f, 20, Rgba("#f2ecdc")).Line(17.5f, 20, 20.5f, 15.5f, Rgba("#f2ecdc"));
        }
        return c.ToSprite(next ? "marker-next" : "marker-won", 16);
    }

    private static Sprite MakeCapital()
    {
        var c = Marker();
        uint stone = Rgba("#e2dac8"), dark = Rgba("#a89f8c"), roof = Rgba("#d9a630"), roofDark = Rgba("#9c7420");
        c.Rect(2, 14, 20, 8, stone).Rect(2, 20, 20, 2, dark);
        Tower(c, 2, 9, 5, 13, stone, dark);
        Tower(c, 17, 9, 5, 13, stone, dark);
        Tower(c, 9, 6, 6, 16, stone, dark);
        c.Polygon(new[] { (1.5f, 9f), (4.5f, 3f), (7.5f, 9f) }, roof);
        c.Polygon(new[] { (16.5f, 9f), (19.5f, 3f), (22.5f, 9f) }, roofDark);
        c.Polygon(new[] { (8.5f, 6f), (12f, -1f), (15.5f, 6f) }, roof);
        c.Rect(10, 16, 4, 6, Rgba("#2a1a10"));
        c.Outline(Rgba("#2a1a10"));
        return c.ToSprite("marker-capital", 16);
    }

    private static Sprite MakeRuin()
    {
        var c = Marker();
        uint stone = Rgba("#6d6660"), dark = Rgba("#45403c"), ember = Rgba("#e0702a");
        c.Polygon(new[] { (3f, 22f), (3f, 12f), (7f, 9f), (9f, 14f), (9f, 22f) }, stone);
        c.Polygon(new[] { (12f, 22f), (12f, 15f), (16f, 11f), (20f, 16f), (21f, 22f) }, dark);
        c.Rect(5, 16, 2, 3, Rgba("#1a1410")).Rect(15, 17, 2, 3, Rgba("#1a1410"));
        c.Circle(10, 21, 1.5f, ember).Circle(17, 21, 1.2f, ember);
        c.Circle(9, 6, 3, Rgba("#5a5450c0")).Circle(12, 3, 2.5f, Rgba("#5a5450a0"));
        c.Outline(Rgba("#1a1410"));
        return c.ToSprite("marker-ruin", 16);
    }

    private static Sprite MakeVictory()
    {
        var c = Marker();
        uint leaf = Rgba("#4f9a4a"), leafDark = Rgba("#2f6a2c"), gold = Rgba("#f3d27a"), goldDark = Rgba("#b8902e");
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (0.55f + i * 0.13f);
            float x = 12 + 9 * MathF.Cos(a), y = 12 + 9 * MathF.Sin(a);
            c.Ellipse(x, y, 2.2f, 1.4f, i % 2 == 0 ? leaf : leafDark);
            c.Ellipse(24 - x, y, 2.2f, 1.4f, i % 2 == 0 ? leafDark : leaf);
        }
        // A crown over crossed swords.
        c.Line(6, 18, 18, 6, Rgba("#c9c2b4"), 1.5f).Line(18, 18, 6, 6, Rgba("#c9c2b4"), 1.5f);
        c.Polygon(new[] { (7f, 12f), (7f, 6f), (9.5f, 9f), (12f, 4f), (14.5f, 9f), (17f, 6f), (17f, 12f) }, gold);
        c.Rect(7, 11, 10, 2, goldDark);
        c.Outline(Rgba("#2a1a10"));
        return c.ToSprite("marker-victory", 16);
    }
}
