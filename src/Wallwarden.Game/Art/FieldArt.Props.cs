using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

// The props of each place: what makes one battlefield its own. Behind the lanes they stand in the
// strip under the horizon; in front of them, in the band below the lanes, clear of the wall and the
// HUD's buttons in the corners.
public static partial class FieldArt
{
    /// <summary>
    /// Scattered props take x as FrontLeft + rng.Next(FrontRight - FrontLeft), which gives 78 to
    /// 271. That bounds only the anchor point; a wide shape still reaches past it by its own
    /// half-width.
    /// </summary>
    private const int FrontTop = LanesBottom + 5, FrontLeft = 78, FrontRight = 272;

    private static readonly uint PropInk = Rgba("#1c1812");
    private static readonly uint Water = Rgba("#4a6a78"), WaterLight = Rgba("#7a9aa8"), WaterDark = Rgba("#34505c");
    private static readonly uint Reed = Rgba("#6a7a3a"), ReedHead = Rgba("#5a3a22");
    /// <summary>
    /// Timber serves snags, house frames, fences, tree trunks and wagons alike, so a change here
    /// recolours several places at once.
    /// </summary>
    private static readonly uint Timber = Rgba("#5a3a22"), Soot = Rgba("#201a16"), Ember = Rgba("#ff7a20");
    private static readonly uint Snow = Rgba("#f4f8fc"), SnowShade = Rgba("#e2e8f0");
    private static readonly uint Pine = Rgba("#1e4426"), PineLight = Rgba("#2e5e34");
    private static readonly uint Rock = Rgba("#6a6660"), RockLight = Rgba("#8a857c"), RockDark = Rgba("#4a4642");

    private static void Swamp(PixelCanvas c, Random rng)
    {
        // Still pools, reeds along their edges, a drowned snag or two.
        foreach (var (x, y, rx, ry) in new[] { (120, 40, 22, 4), (235, 39, 26, 4), (130, 156, 34, 9), (225, 165, 30, 8) })
        {
            Pool(c, x, y, rx, ry);
            // Each clump is rooted somewhere in the pool's bounding box: the first pool gets 11
            // clumps, with x from 98 to 141 and y from 35 to 42.
            for (int k = 0; k < rx / 2; k++) Reeds(c, x - rx + rng.Next(rx * 2), y - ry + rng.Next(ry * 2) - 1, rng);
        }
        for (int k = 0; k < 10; k++) Reeds(c, FrontLeft + rng.Next(FrontRight - FrontLeft), FrontTop + rng.Next(30), rng);
        for (int k = 0; k < 8; k++) Reeds(c, WallRight + rng.Next(W - WallRight), Horizon + 2 + rng.Next(8), rng);
        Snag(c, 180, 44);
        Snag(c, 262, 174);
        c.Outline(PropInk);
    }

    private static void Pool(PixelCanvas c, int x, int y, int rx, int ry)
    {
        // The dark ellipse is one pixel larger each way; what the lighter one leaves uncovered
        // becomes the rim.
        c.Ellipse(x, y, rx + 1, ry + 1, WaterDark).Ellipse(x, y, rx, ry, Water);
        // Each glint sits 5 pixels right of and 2 rows below the last; for rx 22 they are 7 long
        // and start at x - 16, x - 11 and x - 6.
        for (int k = -1; k <= 1; k++) c.Rect(x - rx / 2 + k * 5, y + k * 2, rx / 3, 1, WaterLight);
        c.Ellipse(x + rx / 3f, y - ry / 3f, 2, 1, Rgba("#4e7a3a"));
    }

    private static void Reeds(PixelCanvas c, int x, int y, Random rng)
    {
        for (int k = 0; k < 3; k++)
        {
            int rx = x + k * 2 - 2, h = 5 + rng.Next(5);
            // The upper bound of Next is exclusive, so the tip leans by -1, 0 or 1.
            c.Line(rx, y, rx + rng.Next(-1, 2), y - h, Reed);
            if (k == 1) c.Rect(rx, y - h - 2, 1, 3, ReedHead);
        }
    }

    private static void Snag(PixelCanvas c, int x, int y)
    {
        // y is the foot of the trunk; the branches leave it 9 and 6 pixels higher up.
        c.Line(x, y, x, y - 14, Timber, 2).Line(x, y - 9, x + 5, y - 14, Timber).Line(x, y - 6, x - 4, y - 10, Timber);
    }

    private static void Town(PixelCanvas c, Random rng, uint walls, uint roofs, bool scarred, bool snow, bool hill)
    {
        if (hill)
        {
            // The green hill the town is named for, low enough that the HUD's bar hides none of it, houses
            // climbing it; its mill stands in the fields below the lanes, where nothing covers it.
            uint hillColour = snow ? Rgba("#dfe6ee") : Rgba("#5e9a3e");
            const int hillFoot = Horizon + 8, hillRise = hillFoot - HudBottom - 1;
            c.Ellipse(200, hillFoot, 92, hillRise, hillColour).Clear(0, hillFoot + 1, W, H);
            c.Ellipse(200, hillFoot, 60, hillRise * 0.6f, snow ? Snow : Rgba("#6cae48")).Clear(0, hillFoot + 1, W, H);
            foreach (var (x, y) in new[] { (150, Horizon + 5), (172, Horizon + 4), (228, Horizon + 4), (250, Horizon + 5), (112, Horizon + 8), (288, Horizon + 8) })
                House(c, x, y, 12, 8, walls, roofs, scarred && (x % 3 != 0), snow);
        }
        else
        {
            foreach (var (x, y) in new[] { (96, Horizon + 6), (130, Horizon + 5), (180, Horizon + 7), (214, Horizon + 5), (258, Horizon + 6), (296, Horizon + 6) })
                House(c, x, y, 16, 10, walls, roofs, scarred && (x % 4 != 0), snow);
        }
        // The town is inked; the fields lie flat on the ground without a rim.
        c.Outline(PropInk);
        // Fields before the town, furrowed; trampled where the enemy came through again.
        uint crop = hill ? Rgba("#d8b84a") : Rgba("#7a9a3a"), furrow = hill ? Rgba("#b0903a") : Rgba("#5a7a2c");
        if (snow) { crop = Snow; furrow = SnowShade; }
        foreach (var (x0, x1) in new[] { (FrontLeft + 4, 150), (162, 222), (234, FrontRight) })
        {
            c.Rect(x0, FrontTop + 3, x1 - x0, H - FrontTop - 3, crop);
            for (int y = FrontTop + 5; y < H; y += 3) c.Rect(x0, y, x1 - x0, 1, furrow);
            if (scarred)
                for (int k = 0; k < 4; k++) c.Ellipse(x0 + rng.Next(x1 - x0), FrontTop + 8 + rng.Next(24), 7, 3, snow ? Rgba("#a8a296") : Rgba("#4a3a28"));
        }
        Fence(c, FrontLeft, FrontRight, FrontTop + 1, broken: scarred);
        if (hill) Windmill(c, MillX, FrontTop + MillDepth, scarred);
    }

    // In the last field, right of the hint cards and left of the shoot button.
    private const int MillX = 254, MillDepth = 30;

    private static void House(PixelCanvas c, int x, int baseRow, int w, int h, uint walls, uint roof, bool burnt, bool snow)
    {
        // x is the middle and baseRow the first row under the walls: a 16 by 10 house at x 96
        // fills columns 88 to 103.
        int left = x - w / 2, top = baseRow - h;
        c.Rect(left, top, w, h, burnt ? Shade(walls, 0.55f) : walls);
        c.Rect(left, top, 1, h, Timber).Rect(left + w - 1, top, 1, h, Timber).Rect(left, top + h / 2, w, 1, Timber);
        c.Rect(x - 1, baseRow - 5, 3, 5, Timber);
        c.Rect(left + 2, top + 2, 3, 2, burnt ? Soot : Rgba("#f0d890"));
        var roofShape = new (float, float)[] { (left - 2, top), (x, top - h * 0.8f), (left + w + 2, top) };
        if (!burnt)
        {
            c.Polygon(roofShape, roof);
            // The snow starts two rows above the eaves, so a strip of roof colour shows beneath
            // it.
            if (snow) c.Polygon(new (float, float)[] { (left, top - 2), (x, top - h * 0.8f), (left + w, top - 2) }, Snow);
            return;
        }
        // Burnt out: bare rafters over black, soot up the walls, a last ember.
        c.Line(left - 1, top, x, top - h * 0.8f, Soot, 2).Line(x, top - h * 0.8f, left + w + 1, top, Soot);
        c.Line(x - 3, top, x - 1, top - h * 0.5f, Soot).Line(x + 3, top, x + 2, top - h * 0.45f, Soot);
        c.Rect(left + 1, top, w - 2, 3, Soot);
        // Has to follow the soot, which covers this pixel.
        c.Set(x + 1, top + 1, Ember);
        if (snow) c.Rect(left, top - 1, w / 2, 1, Snow);
    }

    /// <summary>Drawn after the town is inked, so it carries its own ink: each part laid first a size larger in it.</summary>
    private static void Windmill(PixelCanvas c, int x, int baseRow, bool scarred)
    {
        int hub = baseRow - 12;
        (float, float)[] body = { (x - 4, baseRow), (x - 3, baseRow - 12), (x + 3, baseRow - 12), (x + 4, baseRow) };
        (float, float)[] cap = { (x - 4, baseRow - 12), (x, baseRow - 16), (x + 4, baseRow - 12) };
        c.Polygon(new (float, float)[] { (x - 5, baseRow + 1), (x - 4, baseRow - 13), (x + 4, baseRow - 13), (x + 5, baseRow + 1) }, PropInk);
        c.Polygon(new (float, float)[] { (x - 6, baseRow - 11), (x, baseRow - 18), (x + 6, baseRow - 11) }, PropInk);
        c.Polygon(body, Rgba("#d8ccb0")).Polygon(cap, Rgba("#8a4a2a"));
        c.Rect(x - 1, baseRow - 5, 2, 5, Timber);
        if (scarred) { c.Line(x, hub, x + 6, hub + 7, PropInk, 3).Line(x, hub, x + 6, hub + 7, Timber); return; }
        c.Line(x - 9, hub - 9, x + 9, hub + 9, PropInk, 3).Line(x - 9, hub + 9, x + 9, hub - 9, PropInk, 3);
        c.Line(x - 9, hub - 9, x + 9, hub + 9, Timber).Line(x - 9, hub + 9, x + 9, hub - 9, Timber);
    }

    private static void Fence(PixelCanvas c, int x0, int x1, int row, bool broken)
    {
        for (int x = x0; x < x1; x += 6)
        {
            // Posts step by 6, which shares no factor with 5, so one post in five falls: from 78,
            // those at 90, 120, 150 and so on. The rail is drawn at full length either way.
            if (broken && x % 5 == 0) { c.Line(x, row + 1, x + 4, row - 1, Timber); continue; }
            c.Rect(x, row - 4, 1, 5, Timber);
        }
        c.Rect(x0, row - 3, x1 - x0, 1, Timber);
    }

    private static void Ambush(PixelCanvas c, Random rng)
    {
        // The forest closes in on the road: tall dark pines behind, more in front, the caravan's broken wagon.
        for (int x = WallRight - 4; x < W + 6; x += 9 + rng.Next(5)) PineTree(c, x, Horizon + 10, 22 + rng.Next(10));
        // The gap from 130 to 190 is kept for the wagon at 160, whose crate and loose wheel reach
        // from 130 to 191. The step is rolled even where no tree is painted, but the height is
        // not.
        for (int x = FrontLeft; x < FrontRight; x += 14 + rng.Next(12))
            if (x < 130 || x > 190) PineTree(c, x, H + 2, 20 + rng.Next(10));
        Wagon(c, 160, FrontTop + 22);
        c.Line(210, FrontTop + 10, 246, FrontTop + 14, Timber, 3);
        c.Outline(PropInk);
    }

    private static void PineTree(PixelCanvas c, int x, int baseRow, int h)
    {
        c.Rect(x - 1, baseRow - 4, 2, 4, Timber);
        for (int k = 0; k < 3; k++)
        {
            // Tiers overlap so that no gap shows between them. For h 20 they span 20 to 11, 15 to
            // 7 and 10 to 3 rows above baseRow, each wider than the one above.
            int top = baseRow - h + k * h / 4, bottom = baseRow - 3 - (2 - k) * h / 5;
            float half = 3 + k * 2.5f;
            c.Polygon(new (float, float)[] { (x, top), (x + half, bottom), (x - half, bottom) }, k == 0 ? PineLight : Pine);
        }
    }

    private static void Wagon(PixelCanvas c, int x, int row)
    {
        // Tipped onto one side, its cover torn, a wheel lying off it.
        c.Polygon(new (float, float)[] { (x - 18, row - 4), (x + 14, row - 10), (x + 16, row - 4), (x - 16, row + 2) }, Timber);
        // Clear cuts the tear out of the cover, so it must follow the ellipse.
        c.Ellipse(x - 2, row - 12, 14, 6, Rgba("#d8ccb0")).Clear(x - 6, row - 14, 3, 3);
        c.Circle(x - 12, row + 2, 4, Rgba("#3a2414")).Circle(x - 12, row + 2, 2, Timber);
        c.Ellipse(x + 26, row + 4, 5, 2, Rgba("#3a2414"));
        c.Rect(x + 20, row - 6, 6, 5, Rgba("#8a6a3a")).Rect(x - 30, row - 2, 5, 4, Rgba("#8a6a3a"));
    }

    private static void Bridge(PixelCanvas c, Random rng)
    {
        // The river runs under the road the lanes are on, both sides of the bridge.
        uint ice = Rgba("#d8e8f0");
        // Two bands of water, above and below the lanes. Both need bottom >= top, since Next
        // throws on a negative bound.
        foreach (var (top, bottom) in new[] { (Horizon, LanesTop - 4), (LanesBottom + 5, H) })
        {
            c.Rect(0, top, W, bottom - top, Water);
            for (int k = 0; k < 40; k++) c.Rect(rng.Next(W), top + rng.Next(bottom - top), 4 + rng.Next(6), 1, WaterLight);
            // Max keeps the bound positive in a thin band: 10 rows give Next(6), while 3 rows
            // would give -1 and are raised to 1, an offset of 0.
            for (int k = 0; k < 8; k++) c.Ellipse(rng.Next(WallRight, W), top + 2 + rng.Next(Math.Max(1, bottom - top - 4)), 4, 1.5f, ice);
        }
        // Parapets of cut stone along both edges of the deck, arches below the near one.
        foreach (int row in new[] { LanesTop - 4, LanesBottom + 1 })
        {
            // Starting at WallRight - 6 with width W overshoots the right edge, so this relies on
            // the canvas clipping.
            c.Rect(WallRight - 6, row, W, 4, Rock).Rect(WallRight - 6, row, W, 1, RockLight);
            for (int x = WallRight - 6; x < W; x += 8) c.Rect(x, row, 1, 4, RockDark);
            c.Rect(WallRight - 6, row - 1, W, 1, Snow);
        }
        for (int x = 96; x < W; x += 56)
        {
            c.Rect(x - 20, LanesBottom + 5, 40, 18, Rock);
            // The larger half disc and the darker one inside it share a base row, which leaves a 3
            // pixel rim around the opening.
            UpperHalf(c, x, LanesBottom + 24, 14, WaterDark);
            UpperHalf(c, x, LanesBottom + 24, 11, Rgba("#22343c"));
            c.Rect(x - 20, LanesBottom + 24, 40, 1, WaterLight);
        }
        c.Outline(PropInk);
    }

    private static void UpperHalf(PixelCanvas c, int x, int baseRow, int r, uint colour)
    {
        for (int dy = 0; dy <= r; dy++)
        {
            // Half the chord at height dy, rounded down; dy never exceeds r, so the root stays
            // real. For r 14 the width is 28 at the base, 18 at dy 10 and 0 at dy 14.
            int half = (int)MathF.Sqrt(r * r - dy * dy);
            c.Rect(x - half, baseRow - dy, half * 2, 1, colour);
        }
    }

    private static void NightFort(PixelCanvas c, Random rng)
    {
        // The lone stone the fort is named for, a ruined watchtower on it, dead trees; rocks in front.
        // Broad and low: all of it under the HUD's bar.
        uint night = Rgba("#2a2e3a"), nightLight = Rgba("#3e4456");
        const int tower = HudBottom + 1;
        c.Polygon(new (float, float)[] { (180, Horizon + 6), (202, Horizon - 2), (222, Horizon - 3), (240, Horizon + 1), (256, Horizon + 6) }, night);
        c.Polygon(new (float, float)[] { (202, Horizon - 2), (222, Horizon - 3), (214, Horizon + 4) }, nightLight);
        c.Rect(211, tower + 2, 7, Horizon - 2 - tower, night).Rect(211, tower, 2, 2, night).Rect(216, tower + 1, 2, 1, night);
        c.Rect(213, tower + 4, 2, 2, Rgba("#f0b040"));
        foreach (int x in new[] { 110, 150, 280 }) Snag(c, x, Horizon + 8);
        for (int k = 0; k < 7; k++)
        {
            int x = FrontLeft + rng.Next(FrontRight - FrontLeft), y = FrontTop + 6 + rng.Next(28);
            c.Ellipse(x, y, 5 + rng.Next(4), 3, RockDark).Ellipse(x - 1, y - 1, 3, 1.5f, Rock);
        }
        c.Outline(PropInk);
    }

    private static void Capital(PixelCanvas c, Random rng)
    {
        // The city behind the lanes: towers, a temple's dome and roofs, burnt and glowing from within.
        uint stone = Rgba("#4a3a36"), stoneLight = Rgba("#6a5048"), glow = Rgba("#ffb040");
        for (int x = WallRight; x < W; x += 12 + rng.Next(8))
        {
            int h = 6 + rng.Next(8);
            c.Rect(x, Horizon + 8 - h, 11, h, stone).Rect(x, Horizon + 8 - h, 2, h, stoneLight);
            c.Polygon(new (float, float)[] { (x - 1, Horizon + 8 - h), (x + 5, Horizon + 3 - h), (x + 12, Horizon + 8 - h) }, Soot);
            if (rng.Next(2) == 0) c.Rect(x + 4, Horizon + 11 - h, 2, 2, glow);
        }
        // Its towers and dome stop short of the HUD's bar.
        const int towerTop = HudBottom + 3, domeTop = HudBottom + 2;
        foreach (int x in new[] { 118, 236 })
        {
            c.Rect(x - 5, towerTop, 10, Horizon + 8 - towerTop, stone).Rect(x - 5, towerTop, 3, Horizon + 8 - towerTop, stoneLight);
            for (int k = 0; k < 3; k++) c.Rect(x - 5 + k * 4, towerTop - 2, 2, 2, stone);
            c.Rect(x - 1, towerTop + 4, 2, 3, glow);
        }
        c.Ellipse(178, domeTop + 7, 12, 7, stone).Rect(166, domeTop + 7, 24, Horizon + 8 - domeTop - 7, stone).Ellipse(176, domeTop + 5, 5, 3, stoneLight);
        c.Rect(177, domeTop - 2, 1, 2, stone);
        // In front: rubble, a broken cart, embers in the ash.
        for (int k = 0; k < 12; k++)
        {
            int x = FrontLeft + rng.Next(FrontRight - FrontLeft), y = FrontTop + 4 + rng.Next(32);
            c.Ellipse(x, y, 3 + rng.Next(4), 2, RockDark).Ellipse(x - 1, y - 1, 2, 1, Rock);
        }
        Wagon(c, 200, FrontTop + 24);
        for (int k = 0; k < 30; k++) c.Set(FrontLeft + rng.Next(FrontRight - FrontLeft), FrontTop + rng.Next(H - FrontTop), k % 2 == 0 ? Ember : glow);
        c.Outline(PropInk);
    }
}
