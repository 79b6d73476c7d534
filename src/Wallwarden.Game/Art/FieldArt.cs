using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The battlefield behind everything, in four layers of the whole field's size: the ground with
/// its sky, a sky layer and a far layer that drift, and the props of the place in front of them.
/// The band of the lanes stays calm, so that every kind of enemy reads against it.
/// </summary>
public static partial class FieldArt
{
    /// <summary>The whole visible field, 17.8 by 10 units.</summary>
    public const float WorldWidth = 17.8f, WorldHeight = 10f;
    /// <summary>Four screen pixels to one of ours at the usual window size.</summary>
    public const float PixelsPerUnit = 18f;
    public const int W = 320, H = 180;
    /// <summary>Rows of the picture: the horizon and the band of lanes (world y 2.5 to −2.5).</summary>
    private const int Horizon = 34, LanesTop = 45, LanesBottom = 135;
    /// <summary>The first row below the HUD's bar: a landmark behind the lanes rises no higher.</summary>
    private const int HudBottom = 23;
    /// <summary>Columns of the wall: props keep clear of it.</summary>
    private const int WallRight = 72;

    private sealed record Palette(string SkyTop, string SkyLow, string Ground, string GroundDark, string GroundLight,
        string Lane, string LaneDark);

    private static readonly Dictionary<LevelScenery, Palette> Palettes = new()
    {
        [LevelScenery.SwampFort] = new("#9ab0b8", "#dfe4d8", "#566a3a", "#42532c", "#6f8548", "#7a6e4c", "#6a5f40"),
        [LevelScenery.OldGrove] = new("#5a8ab8", "#c8dce0", "#4f8a3a", "#3a6c2a", "#6aa64c", "#9a8256", "#8a7450"),
        [LevelScenery.GreenHill] = new("#6fa8dc", "#e4ecd0", "#6aa844", "#528a34", "#88c25a", "#b09a66", "#9e8a5c"),
        [LevelScenery.ForestAmbush] = new("#4a6a80", "#a8c0b8", "#34582c", "#264420", "#4a7438", "#7a6446", "#6c583e"),
        [LevelScenery.OldGroveScarred] = new("#6a7a88", "#c8c0b0", "#56703a", "#425a2c", "#6c8648", "#8e7a58", "#7e6c4e"),
        [LevelScenery.GreenHillScarred] = new("#8aa0b8", "#e0e6ec", "#e6ecf2", "#c8d2de", "#ffffff", "#b8b4ac", "#a8a49c"),
        [LevelScenery.StoneBridge] = new("#8aa8c8", "#e4ecf4", "#e4eaf0", "#c4ceda", "#ffffff", "#9e968a", "#8e867a"),
        [LevelScenery.NightFort] = new("#0a1028", "#26305a", "#2a3a30", "#1e2c24", "#3a4e3e", "#5a5444", "#4e493c"),
        [LevelScenery.BurningCapital] = new("#3a1c1c", "#c8683a", "#5a4a40", "#44382e", "#706050", "#7e7060", "#6e6254"),
    };

    private static readonly ArtCache<LevelScenery, Sprite> GroundCache = new(), PropsCache = new(), SkyCache = new(), FarCache = new();

    /// <summary>The ground, its sky and the lanes.</summary>
    public static Sprite Ground(LevelScenery scenery) => GroundCache.Get(scenery, PaintGround);

    /// <summary>What stands on the field: houses, water, reeds, the bridge; see-through elsewhere.</summary>
    public static Sprite Props(LevelScenery scenery) => PropsCache.Get(scenery, PaintProps);

    /// <summary>Clouds, stars or smoke; wraps sideways, for drifting.</summary>
    public static Sprite Sky(LevelScenery scenery) => SkyCache.Get(scenery, PaintSky);

    /// <summary>Hills, woods, mist or smoke on the horizon; wraps sideways, for drifting.</summary>
    public static Sprite Far(LevelScenery scenery) => FarCache.Get(scenery, PaintFar);

    private static Sprite PaintGround(LevelScenery scenery)
    {
        var p = Palettes[scenery];
        var c = new PixelCanvas(W, H);
        c.VerticalGradient(0, 0, W, Horizon + 2, Rgba(p.SkyTop), Rgba(p.SkyLow));
        uint ground = Rgba(p.Ground);
        c.Rect(0, Horizon, W, H - Horizon, ground);
        // Rougher away from the lanes, where nothing has to be read against it.
        c.Speckle(21, 0.09f, Rgba(p.GroundDark), (x, y) => y >= Horizon && (y < LanesTop - 2 || y > LanesBottom + 2));
        c.Speckle(22, 0.05f, Rgba(p.GroundLight), (x, y) => y >= Horizon && (y < LanesTop - 2 || y > LanesBottom + 2));
        c.Speckle(24, 0.03f, Rgba(p.GroundDark), (x, y) => y >= Horizon);
        Lanes(c, Rgba(p.Lane), Rgba(p.LaneDark), 30 + (int)scenery);
        return c.ToSprite("field-" + scenery, PixelsPerUnit);
    }

    /// <summary>One broad trodden band, worn soft at its edges, with faint ruts: calm under the walkers.</summary>
    private static void Lanes(PixelCanvas c, uint lane, uint laneDark, int seed)
    {
        var rng = new Random(seed);
        for (int y = LanesTop - 3; y < LanesBottom + 3; y++)
            for (int x = 0; x < W; x++)
            {
                float inside = MathF.Min(y - (LanesTop - 3), LanesBottom + 3 - y) + 1.5f * MathF.Sin(x * 0.13f + y * 0.7f);
                if (inside < 0) continue;
                if (inside > 4 || rng.NextDouble() < inside / 4) c.Set(x, y, lane);
            }
        // Broad soft patches of wear: enough to feel like ground, too faint to cut through a figure.
        uint worn = Mix(lane, laneDark, 0.45f);
        for (int k = 0; k < 26; k++)
        {
            int px = rng.Next(W), py = LanesTop + 4 + rng.Next(LanesBottom - LanesTop - 8);
            c.Ellipse(px, py, 10 + rng.Next(16), 3 + rng.Next(4), worn);
        }
        c.Speckle(seed + 1, 0.025f, laneDark, (x, y) => y >= LanesTop && y < LanesBottom);
        foreach (int row in new[] { 60, 75, 90, 105, 120 })
            for (int x = 0; x < W; x += 2 + rng.Next(4)) c.Set(x, row + rng.Next(-1, 2), laneDark);
    }

    private static Sprite PaintProps(LevelScenery scenery)
    {
        var c = new PixelCanvas(W, H);
        var rng = new Random(60 + (int)scenery);
        switch (scenery)
        {
            case LevelScenery.SwampFort: Swamp(c, rng); break;
            case LevelScenery.OldGrove: Town(c, rng, Rgba("#b08a58"), Rgba("#c8a04a"), scarred: false, snow: false, hill: false); break;
            case LevelScenery.GreenHill: Town(c, rng, Rgba("#d8c8a0"), Rgba("#a83a2a"), scarred: false, snow: false, hill: true); break;
            case LevelScenery.ForestAmbush: Ambush(c, rng); break;
            case LevelScenery.OldGroveScarred: Town(c, rng, Rgba("#b08a58"), Rgba("#c8a04a"), scarred: true, snow: false, hill: false); break;
            case LevelScenery.GreenHillScarred: Town(c, rng, Rgba("#d8c8a0"), Rgba("#a83a2a"), scarred: true, snow: true, hill: true); break;
            case LevelScenery.StoneBridge: Bridge(c, rng); break;
            case LevelScenery.NightFort: NightFort(c, rng); break;
            case LevelScenery.BurningCapital: Capital(c, rng); break;
        }
        return c.ToSprite("field-props-" + scenery, PixelsPerUnit);
    }

    private static Sprite PaintSky(LevelScenery scenery)
    {
        var c = new PixelCanvas(W, H);
        var rng = new Random(80 + (int)scenery);
        switch (scenery)
        {
            case LevelScenery.NightFort:
                for (int k = 0; k < 70; k++) c.Set(rng.Next(W), rng.Next(Horizon - 4), k % 5 == 0 ? Rgba("#fff8d0") : Rgba("#b8c4f0"));
                c.Circle(280, 24, 6, Rgba("#f4f0d8")).Circle(278, 22, 2, Rgba("#d8d2b8")).Circle(283, 26, 1.5f, Rgba("#d8d2b8"));
                break;
            case LevelScenery.BurningCapital:
                for (int k = 0; k < 9; k++) Cloud(c, rng.Next(W), rng.Next(4, 24), rng.Next(18, 34), Rgba("#2a1a1ac0"), Rgba("#5a2e22a0"));
                break;
            case LevelScenery.SwampFort:
            case LevelScenery.OldGroveScarred:
                for (int k = 0; k < 6; k++) Cloud(c, rng.Next(W), rng.Next(3, 20), rng.Next(16, 30), Rgba("#c8ccd0d0"), Rgba("#e8eaecd0"));
                break;
            default:
                for (int k = 0; k < 6; k++) Cloud(c, rng.Next(W), rng.Next(3, 20), rng.Next(14, 28), Rgba("#e8eef4e0"), Rgba("#ffffffe8"));
                break;
        }
        return c.ToSprite("field-sky-" + scenery, PixelsPerUnit);
    }

    /// <summary>A cloud of puffs, painted twice a field apart so that it wraps.</summary>
    private static void Cloud(PixelCanvas c, int x, int y, int size, uint shade, uint light)
    {
        foreach (int shift in new[] { 0, -W })
        {
            int cx = x + shift;
            c.Ellipse(cx, y + 2, size, size / 5f + 1, shade);
            c.Ellipse(cx - size / 3f, y, size / 2.5f, size / 5f + 1, light).Ellipse(cx + size / 4f, y - 1, size / 3f, size / 4.5f + 1, light);
        }
    }

    private static Sprite PaintFar(LevelScenery scenery)
    {
        var c = new PixelCanvas(W, H);
        switch (scenery)
        {
            case LevelScenery.SwampFort:
                Ridge(c, Rgba("#7a8a7a"), 8, 3);
                MistBands(c, Rgba("#e8ece4a0"), Horizon - 2, Horizon + 8);
                break;
            case LevelScenery.OldGrove:
                Ridge(c, Rgba("#5a7a5a"), 6, 5);
                Woods(c, Rgba("#2f5a2a"), Horizon + 1, 7);
                break;
            case LevelScenery.OldGroveScarred:
                Ridge(c, Rgba("#5a7a5a"), 6, 5);
                Woods(c, Rgba("#2f5a2a"), Horizon + 1, 7);
                Smoke(c, new[] { 96, 180, 258 }, Rgba("#3a3430b0"));
                break;
            case LevelScenery.GreenHill:
                Ridge(c, Rgba("#8ab0a0"), 10, 4);
                break;
            case LevelScenery.GreenHillScarred:
            case LevelScenery.StoneBridge:
                Ridge(c, Rgba("#9aaac0"), 14, 6);
                Ridge(c, Rgba("#eef2f8"), 14, 6, capOnly: true);
                if (scenery == LevelScenery.GreenHillScarred) Smoke(c, new[] { 150, 250 }, Rgba("#5a565280"));
                break;
            case LevelScenery.ForestAmbush:
                Woods(c, Rgba("#1e3a22"), Horizon + 2, 12);
                break;
            case LevelScenery.NightFort:
                Ridge(c, Rgba("#141c30"), 7, 4);
                break;
            case LevelScenery.BurningCapital:
                Smoke(c, new[] { 40, 85, 130, 175, 220, 265, 310 }, Rgba("#3a2e2e70"));
                break;
        }
        return c.ToSprite("field-far-" + scenery, PixelsPerUnit);
    }

    /// <summary>Columns of smoke rising from what burns, leaning with the wind; wraps sideways.</summary>
    private static void Smoke(PixelCanvas c, int[] columns, uint colour)
    {
        foreach (int x in columns)
            for (int s = 0; s < 10; s++)
                foreach (int shift in new[] { 0, -W })
                    c.Ellipse(x + shift + s * 3, Horizon - s * 3, 5 + s, 3 + s * 0.5f, colour);
    }

    /// <summary>A line of hills on the horizon; periodic across the field so that it wraps.</summary>
    private static void Ridge(PixelCanvas c, uint colour, int height, int bumps, bool capOnly = false)
    {
        float k = MathF.Tau / W;
        for (int x = 0; x < W; x++)
        {
            float wave = MathF.Sin(x * k * bumps) * 0.5f + MathF.Sin(x * k * (bumps * 2 + 1) + 1) * 0.3f + 0.8f;
            int top = Horizon - (int)(height * wave) - 1;
            int bottom = capOnly ? top + 2 : Horizon + 1;
            c.Rect(x, top, 1, bottom - top, colour);
        }
    }

    private static void Woods(PixelCanvas c, uint colour, int baseRow, int height)
    {
        for (int x = 0; x < W + 8; x += 5)
        {
            int h = height - (x * 7 % 5);
            foreach (int shift in new[] { 0, -W })
                c.Polygon(new (float, float)[] { (x + shift, baseRow - h - 3), (x + shift + 4, baseRow), (x + shift - 4, baseRow) }, colour);
        }
    }

    private static void MistBands(PixelCanvas c, uint colour, int top, int bottom)
    {
        for (int y = top; y < bottom; y++)
            for (int x = 0; x < W; x++)
                if (MathF.Sin(x * MathF.Tau / W * 3 + y * 0.6f) > -0.2f) c.Set(x, y, colour);
    }
}
