using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

// How each kind of fort is built: its walk, its parapet and face, its far and near ends.
public static partial class FortArt
{
    private static void TownWall(PixelCanvas c, Colours p)
    {
        StoneWalk(c, p);
        Merlons(c, p, 12, 8);
        // The town's colours hang from the parapet over the field.
        foreach (int y in new[] { 52, 92 }) Banner(c, y, p.Roof, p.RoofLight);
        RoofedTower(c, p);
        NearTower(c, p, window: Slit);
    }

    private static void Gatehouse(PixelCanvas c, Colours p)
    {
        StoneWalk(c, p);
        Merlons(c, p, 12, 8);
        // The gate through the face, its portcullis down, a lintel of big stones over it.
        const int gateTop = 64, gateBottom = 86;
        c.Rect(FaceLeft, gateTop, W - FaceLeft, gateBottom - gateTop, Rgba("#1a1c20"));
        for (int y = gateTop + 2; y < gateBottom; y += 3) c.Rect(FaceLeft, y, W - FaceLeft, 1, Rgba("#5a5e66"));
        for (int x = FaceLeft + 1; x < W; x += 3) c.Rect(x, gateTop, 1, gateBottom - gateTop, Rgba("#5a5e66"));
        c.Rect(FaceLeft - 1, gateTop - 3, W - FaceLeft + 1, 3, p.BodyLight).Rect(FaceLeft - 1, gateBottom, W - FaceLeft + 1, 3, p.BodyLight);
        RoofedTower(c, p);
        NearTower(c, p, window: Slit);
        // The near tower stands in the river: the water breaks white at its foot.
        for (int x = 0; x < W; x += 3) c.Rect(x, H - 2, 2, 2, x % 2 == 0 ? WaterLight : SnowWhite);
    }

    private static void Keep(PixelCanvas c, Colours p)
    {
        StoneWalk(c, p, course: 6);
        // Heavier battlements, closer set, and a deeper rim inside.
        c.Rect(0, 0, 6, H, p.BodyDark).Rect(1, 0, 1, H, p.Body);
        Merlons(c, p, 10, 7);
        // The keep: a flat leaded roof within its battlements, the brazier that guides the army.
        CrenellatedTop(c, p, 0, FarEndBottom - 6);
        c.Rect(8, 6, 30, 16, p.Roof).Rect(8, 6, 30, 1, p.RoofLight);
        for (int x = 12; x < 38; x += 6) c.Rect(x, 6, 1, 16, p.RoofDark);
        c.Circle(24, 14, 5, Rgba("#2a2622")).Circle(24, 14, 3.5f, Glow).Circle(24, 13, 2, GlowHot);
        Front(c, p, FarEndBottom - 6, 6, window: Window);
        NearTower(c, p, window: Window);
    }

    private static void CapitalWall(PixelCanvas c, Colours p)
    {
        StoneWalk(c, p);
        // A gilded string course along the face: the capital builds to be seen.
        c.Rect(FaceLeft, 0, 1, H, Rgba("#c8a040"));
        Merlons(c, p, 12, 8);
        foreach (int y in new[] { 44, 80 }) Banner(c, y, Rgba("#2a4a9a"), Rgba("#d8b040"));
        // Fire has been at it: soot up the face, cracks glowing from within.
        var rng = new Random(23);
        for (int k = 0; k < 8; k++) c.Ellipse(rng.Next(ParapetLeft, W), rng.Next(FarEndBottom, NearEndTop), 3, 7, Scorch);
        for (int k = 0; k < 5; k++)
        {
            int x = rng.Next(FaceLeft + 1, W - 1), y = rng.Next(FarEndBottom, NearEndTop - 8);
            c.Line(x, y, x + rng.Next(-2, 3), y + 5, Glow);
        }
        RoofedTower(c, p);
        // The roof is burnt through: charred rafters over the glow inside.
        c.Ellipse(32, 10, 8, 6, Rgba("#2a1a14")).Ellipse(32, 11, 5, 3.5f, Glow).Ellipse(32, 11, 2.5f, 1.5f, GlowHot);
        for (int x = 26; x <= 38; x += 4) c.Line(x, 5, x + 1, 16, Rgba("#1e1410"));
        NearTower(c, p, window: Window);
    }

    private static void Palisade(PixelCanvas c, Colours p)
    {
        // An old platform of planks with the swamp showing through its gaps.
        Planks(c, p, WalkLeft, ParapetLeft, 0, H, gap: Murk);
        Boards(c);
        // The inner rail: one log, lashed to the posts.
        c.Rect(0, 0, WalkLeft, H, p.BodyDark).Rect(1, 0, 2, H, p.Body).Rect(1, 0, 1, H, p.BodyLight);
        for (int y = 4; y < H; y += 16) c.Rect(0, y, WalkLeft, 1, Rope);
        // The stakes, seen from above: round tops sharpened to a point, sides towards the field.
        c.Rect(ParapetLeft, 0, FaceLeft - ParapetLeft, H, p.BodyDeep);
        var (pitch, _) = Pieces(FortKind.SwampPalisade);
        for (int y = 0; y < H; y += pitch)
        {
            c.Circle(39, y + pitch / 2f, pitch / 2f + 0.6f, p.BodyDark).Circle(38.6f, y + pitch / 2f - 0.4f, pitch / 2f - 0.6f, p.Body);
            c.Circle(37.8f, y + pitch / 2f - 1.2f, 1.6f, p.BodyLight).Set(38, y + pitch / 2 - 1, EndGrain);
            c.Rect(FaceLeft, y, 5, pitch, p.Body).Rect(FaceLeft, y, 5, 1, p.BodyLight).Rect(FaceLeft, y + pitch - 1, 5, 1, p.BodyDeep);
        }
        // The stilts under the face, standing in the murk.
        c.Rect(FaceLeft + 5, 0, W - FaceLeft - 5, H, Murk);
        for (int y = 3; y < H; y += 12) c.Rect(FaceLeft + 5, y, 2, 4, p.BodyDeep).Set(W - 1, y + 5, MurkLight);
        // The watch hut on the far end, thatched.
        c.Rect(0, 0, W, FarEndBottom, p.BodyDeep);
        PyramidRoof(c, 1, 0, W - 2, FarEndBottom - 7, p.RoofLight, p.Roof, p.RoofDark);
        var rng = new Random(3);
        for (int k = 0; k < 40; k++)
        {
            int x = rng.Next(3, W - 3), y = rng.Next(1, FarEndBottom - 8);
            c.Rect(x, y, 1, 2, p.RoofDark);
        }
        c.Rect(2, FarEndBottom - 7, W - 4, 7, p.Body);
        for (int x = 2; x < W - 2; x += 4) c.Rect(x, FarEndBottom - 7, 1, 7, p.BodyDark);
        c.Rect(20, FarEndBottom - 6, 8, 6, p.BodyDeep);
        // The landing at the near end, a ladder down to the water, the stilts under its edge.
        Planks(c, p, 0, W - 4, NearEndTop, NearFront, gap: Murk);
        Boards(c, NearEndTop, NearFront);
        c.Rect(0, NearEndTop, W - 4, 1, Rope).Rect(W - 4, NearEndTop, 4, NearFront - NearEndTop, p.BodyDark);
        c.Rect(0, NearFront, W, 2, p.BodyDark).Rect(0, NearFront + 2, W, H - NearFront - 2, Murk);
        foreach (int x in new[] { 3, 16, 30, 44 }) c.Rect(x, NearFront + 2, 3, H - NearFront - 2, p.BodyDeep);
    }

    private static void LogWall(PixelCanvas c, Colours p)
    {
        // Trodden earth with a plank walk laid over it, a low bank on the inside.
        c.Rect(WalkLeft, 0, ParapetLeft - WalkLeft, H, p.Floor);
        c.Speckle(11, 0.1f, p.FloorLight, (x, y) => x >= WalkLeft && x < ParapetLeft);
        c.Speckle(12, 0.03f, Rgba("#5a7a34"), (x, y) => x >= WalkLeft && x < ParapetLeft);
        Boards(c);
        c.Rect(0, 0, WalkLeft, H, p.Seam).Rect(1, 0, 1, H, p.Floor);
        // Two rows of felled trunks laid along the wall, their ends showing the grain.
        var (pitch, length) = Pieces(FortKind.LogWall);
        for (int row = 0; row < 2; row++)
        {
            int x = ParapetLeft + row * 5;
            for (int y = -row * pitch / 2; y < H; y += pitch)
            {
                c.Rect(x, y, 5, length, p.Body).Rect(x + 1, y, 1, length, p.BodyLight).Rect(x + 4, y, 1, length, p.BodyDark);
                c.Rect(x, y + length, 5, 2, EndGrain).Set(x + 2, y + length, p.BodyDark);
            }
        }
        c.Speckle(14, 0.08f, p.BodyDeep, (x, y) => x >= ParapetLeft && x < FaceLeft);
        // Stakes driven in at a slant before it, points to the field.
        c.Rect(FaceLeft, 0, 3, H, p.BodyDeep);
        for (int y = 4; y < H; y += 8) c.Line(FaceLeft, y + 3, W - 1, y, p.BodyLight, 1.5f).Set(W - 1, y, EndGrain);
        // The caravan's wagon closes the far end: its cover, ribs across it, wheels either side.
        c.Rect(0, 0, W, FarEndBottom, p.BodyDeep);
        foreach (int y in new[] { 4, 19 }) c.Rect(0, y, 3, 7, Ink).Rect(W - 3, y, 3, 7, Ink);
        c.Rect(3, 1, W - 6, FarEndBottom - 2, p.BodyDark);
        // The cover bows over its hoops: lit on the left, in shade towards the field, sagging between hoops.
        c.Rect(5, 2, W - 10, FarEndBottom - 6, p.Roof).Rect(5, 2, 12, FarEndBottom - 6, p.RoofLight).Rect(W - 15, 2, 10, FarEndBottom - 6, p.RoofDark);
        for (int y = 3; y < FarEndBottom - 5; y += 6)
        {
            c.Rect(5, y, W - 10, 1, p.BodyDark);
            c.Rect(8, y + 3, W - 16, 1, Shade(p.Roof, 0.9f));
        }
        // Its front open towards us: the dark inside, the driver's bench, the shaft out before it.
        c.Ellipse(W / 2f, FarEndBottom - 4, 14, 3, Ink).Rect(12, FarEndBottom - 3, W - 24, 2, p.Body);
        c.Rect(W / 2 - 1, FarEndBottom - 1, 2, 1, p.BodyLight);
        // Trunks laid crosswise make a platform at the near end, a barrel on it.
        for (int y = NearEndTop; y < H; y += 4)
        {
            c.Rect(0, y, W - 4, 3, p.Body).Rect(0, y, W - 4, 1, p.BodyLight).Rect(0, y, 2, 3, EndGrain).Rect(W - 6, y, 2, 3, EndGrain);
        }
        Boards(c, NearEndTop, NearFront);
        c.Circle(44, NearEndTop + 6, 4, p.BodyDark).Circle(44, NearEndTop + 6, 2.5f, p.Body).Rect(40, NearEndTop + 6, 9, 1, Ink);
    }

    private static void StoneWalk(PixelCanvas c, Colours p, int course = 5)
    {
        // Inner rim and the flagstones of the walk, in courses that run along it.
        c.Rect(0, 0, WalkLeft, H, p.BodyDark).Rect(1, 0, 1, H, p.Body);
        c.Rect(WalkLeft, 0, ParapetLeft - WalkLeft, H, p.Floor);
        for (int y = 0; y < H; y += 8)
        {
            c.Rect(WalkLeft, y, ParapetLeft - WalkLeft, 1, p.Seam);
            int off = (y / 8) % 2 == 0 ? 0 : 5;
            for (int x = WalkLeft + off; x < ParapetLeft; x += 10) c.Rect(x, y, 1, 8, p.Seam);
        }
        c.Speckle(11, 0.06f, p.FloorLight, (x, y) => x >= WalkLeft && x < ParapetLeft);
        Boards(c);
        // The outer face: courses of stone in shade.
        c.Rect(FaceLeft, 0, W - FaceLeft, H, p.BodyDark);
        for (int y = 0; y < H; y += course)
        {
            c.Rect(FaceLeft, y, W - FaceLeft, 1, p.BodyDeep);
            for (int x = FaceLeft + (y / course % 2) * 3; x < W; x += 6) c.Rect(x, y, 1, course, p.BodyDeep);
        }
    }

    private static void Merlons(PixelCanvas c, Colours p, int pitch, int length)
    {
        c.Rect(ParapetLeft, 0, FaceLeft - ParapetLeft, H, p.BodyDeep);
        for (int y = FarEndBottom; y < NearEndTop; y += pitch)
        {
            // Its shadow falls back across the walk; its top catches the light; its face looks at the field.
            c.Rect(ParapetLeft - 4, y + 2, 4, length, Shadow);
            c.Rect(ParapetLeft, y, FaceLeft - ParapetLeft, length, p.Body);
            c.Rect(ParapetLeft, y, FaceLeft - ParapetLeft - 3, length - 2, p.BodyLight);
            c.Rect(FaceLeft - 3, y, 3, length, p.BodyDeep);
            c.Rect(ParapetLeft + 3, y + 3, 3, 1, Slit);
            // Dark seams where a gap opens either side: what makes the battlements read as teeth.
            c.Rect(ParapetLeft - 1, y - 1, FaceLeft - ParapetLeft + 1, 1, Ink).Rect(ParapetLeft - 1, y + length, FaceLeft - ParapetLeft + 1, 1, Ink);
        }
    }

    private static void Banner(PixelCanvas c, int y, uint cloth, uint device)
    {
        c.Rect(FaceLeft, y, W - FaceLeft - 1, 14, cloth).Rect(FaceLeft + 2, y + 4, 3, 4, device);
        c.Polygon(new (float, float)[] { (FaceLeft, y + 14), (W - 1, y + 14), (FaceLeft + 3.5f, y + 18) }, cloth);
        c.Rect(FaceLeft - 1, y - 1, W - FaceLeft, 1, Ink);
    }

    /// <summary>The far tower: its roof seen from above, four slopes to a point, over its front wall.</summary>
    private static void RoofedTower(PixelCanvas c, Colours p)
    {
        c.Rect(0, 0, W, FarEndBottom, p.BodyDark);
        PyramidRoof(c, 0, 0, W, FarEndBottom - 7, p.RoofLight, p.Roof, p.RoofDark);
        Front(c, p, FarEndBottom - 7, 7, window: Slit);
    }

    private static void NearTower(PixelCanvas c, Colours p, uint window)
    {
        CrenellatedTop(c, p, NearEndTop, NearFront);
        Boards(c, NearEndTop + 4, NearFront);
        Front(c, p, NearFront, H - NearFront, window);
    }

    // The roofs are wider than deep: a course of tiles steps in more along the wall than across it.
    private const float TileSlope = 0.55f;

    private static void PyramidRoof(PixelCanvas c, int x, int y, int w, int h, uint light, uint mid, uint dark)
    {
        float cx = x + w / 2f, cy = y + h / 2f;
        (float, float) tl = (x, y), tr = (x + w, y), br = (x + w, y + h), bl = (x, y + h), apex = (cx, cy);
        c.Polygon(new[] { tl, tr, apex }, mid);
        c.Polygon(new[] { tl, apex, bl }, light);
        c.Polygon(new[] { tr, br, apex }, dark);
        c.Polygon(new[] { bl, apex, br }, Shade(mid, 0.8f));
        // Courses of tiles parallel to the eaves, the hips dark, a finial at the top.
        for (int k = 3; k < Math.Min(w, h) / 2; k += 3)
        {
            float rise = k * TileSlope;
            c.Line(x + k, y + rise, x + w - k, y + rise, Shade(mid, 0.7f));
            c.Line(x + k, y + h - rise, x + w - k, y + h - rise, Shade(mid, 0.6f));
        }
        c.Line(tl.Item1, tl.Item2, cx, cy, Shade(dark, 0.8f)).Line(tr.Item1, tr.Item2, cx, cy, Shade(dark, 0.8f));
        c.Line(bl.Item1, bl.Item2, cx, cy, Shade(dark, 0.8f)).Line(br.Item1, br.Item2, cx, cy, Shade(dark, 0.8f));
        c.Circle(cx, cy, 1.5f, Ink).Set((int)cx, (int)cy - 1, light);
    }

    /// <summary>A flat top within battlements round its rim, a hatch in its floor.</summary>
    private static void CrenellatedTop(PixelCanvas c, Colours p, int top, int bottom)
    {
        c.Rect(0, top, W, bottom - top, p.BodyDeep).Rect(4, top + 4, FaceLeft - 4, bottom - top - 4, p.Floor);
        for (int y = top + 4; y < bottom; y += 6) c.Rect(4, y, FaceLeft - 4, 1, p.Seam);
        for (int x = 0; x < W; x += 9) c.Rect(x, top, 6, 4, p.BodyLight).Rect(x + 4, top, 2, 4, p.Body);
        for (int y = top + 6; y < bottom - 1; y += 7) c.Rect(FaceLeft, y, W - FaceLeft, 4, p.BodyLight).Rect(W - 3, y, 3, 4, p.Body);
        c.Rect(0, top + 4, 3, bottom - top - 4, p.Body);
        c.Rect(6, bottom - 6, 6, 4, p.BodyDark).Rect(7, bottom - 5, 4, 2, p.BodyDeep);
    }

    /// <summary>A tower's front wall, the side that faces us, in courses, with a window.</summary>
    private static void Front(PixelCanvas c, Colours p, int top, int height, uint window)
    {
        c.Rect(0, top, W, height, p.Body);
        for (int y = top; y < top + height; y += 3)
        {
            c.Rect(0, y, W, 1, p.BodyDark);
            for (int x = (y / 3 % 2) * 4; x < W; x += 8) c.Rect(x, y, 1, 3, p.BodyDark);
        }
        c.Rect(0, top, 4, height, p.BodyLight).Rect(W - 8, top, 8, height, p.BodyDark);
        c.Rect(24, top + 1, 3, Math.Max(2, height - 2), window);
    }

    /// <summary>Planks laid across, with a gap between each showing what is below.</summary>
    private static void Planks(PixelCanvas c, Colours p, int left, int right, int top, int bottom, uint gap)
    {
        c.Rect(left, top, right - left, bottom - top, gap);
        for (int y = top; y < bottom; y += 4)
        {
            c.Rect(left, y, right - left, 3, p.Floor).Rect(left, y, right - left, 1, p.FloorLight);
            c.Set(left + 3 + (y * 5) % 17, y + 1, p.BodyDark);
        }
    }

    private static void Stilts(PixelCanvas c, Colours p)
    {
        // The landing's stilts going down into a pool of the swamp, rings where they meet the water.
        c.Ellipse(W / 2f, 12, W / 2f - 1, 9, Murk).Ellipse(W / 2f, 11, W / 2f - 5, 6, Rgba("#3a5a48"));
        foreach (int x in new[] { 3, 16, 30, 44 })
        {
            c.Rect(x, 0, 3, 12, p.BodyDeep).Rect(x, 0, 1, 12, p.BodyDark);
            c.Ellipse(x + 1.5f, 12, 4, 1.5f, MurkLight).Rect(x, 11, 3, 2, p.BodyDeep);
        }
        c.Line(6, 2, 19, 9, p.BodyDark).Line(19, 2, 33, 9, p.BodyDark).Line(33, 2, 46, 9, p.BodyDark);
        foreach (int x in new[] { 8, 40 }) c.Line(x, 24, x - 1, 16, Rgba("#6a7a3a")).Line(x + 2, 24, x + 3, 17, Rgba("#6a7a3a"));
    }

    private static void Pier(PixelCanvas c, Colours p)
    {
        // A stone pier under the near tower, its cutwater breaking the current, its foot lost in the river.
        const int waterLine = 6;
        c.Rect(2, 0, W - 4, FootingH, p.BodyDark);
        for (int y = 0; y < FootingH; y += 4)
        {
            c.Rect(2, y, W - 4, 1, p.BodyDeep);
            for (int x = 2 + (y / 4 % 2) * 5; x < W - 2; x += 10) c.Rect(x, y, 1, 4, p.BodyDeep);
        }
        c.Rect(2, 0, 4, FootingH, p.Body);
        c.Polygon(new (float, float)[] { (W - 2, 0), (W, FootingH / 2f), (W - 2, FootingH) }, p.BodyDeep);
        // Below the water line the stone goes dark green, the water over it.
        for (int y = waterLine; y < FootingH; y++)
            c.Rect(0, y, W, 1, Rgba(0x34, 0x50, 0x5c, (byte)Math.Min(230, 90 + (y - waterLine) * 6)));
        for (int x = 0; x < W; x += 4) c.Rect(x, waterLine - 1, 3, 2, x % 8 == 0 ? SnowWhite : WaterLight);
        for (int y = waterLine + 6; y < FootingH; y += 7) c.Rect(6 + y % 9, y, 10, 1, WaterLight).Rect(30 - y % 7, y + 2, 8, 1, WaterLight);
    }
}
