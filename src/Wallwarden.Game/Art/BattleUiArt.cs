/*
 * Paints the HUD's sprites in code the first time each is asked for, then hands the same instance
 * to every later caller, so no loading call is needed. A property gives LazyInitializer its static
 * field and a painter; the painter draws layers on a new PixelCanvas, later calls covering earlier
 * ones, and turns the result into a Sprite. Threads that race for the same field may both paint,
 * but one sprite is stored and both receive it. Framed bars vary in size, so they go through an
 * ArtCache keyed by size instead. Round control buttons start from Plate, and banners from
 * MakeBanner, which calls DrawEmblem once for each side.
 */
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The battle HUD's pictures: kind buttons, the highlight frame, icons, controls and banners.</summary>
public static class BattleUiArt
{
    /// <summary>
    /// Shared by all the sprites here, so their relative sizes follow their pixel sizes: a 40 pixel
    /// kind button is 2.5 units across and a 160 pixel banner is 10.
    /// </summary>
    private const float UiPixelsPerUnit = 16f;
    private static readonly uint Ink = Rgba("#1b1917");
    private static readonly uint Wood = Rgba("#6b4426"), WoodLight = Rgba("#8c5c34"), WoodDark = Rgba("#4a2e18");
    private static readonly uint Brass = Rgba("#c9a24a"), BrassLight = Rgba("#f0d27a");

    /// <summary>
    /// Null until the first KindButton call, which paints all four at once. The array stays
    /// private; callers get only its elements.
    /// </summary>
    private static Sprite[] kindButtons;
    /// <summary>
    /// Null means not painted yet. EnsureInitialized writes through a ref to these fields, so they
    /// cannot be readonly.
    /// </summary>
    private static Sprite border, pause, home, up, down, shoot, coin, hourglass, heart, tower;
    private static Sprite startBanner, bossBanner, winBanner, loseBanner, bossBarFill;

    /// <summary>A plain dark square to lay over the whole screen; square corners, unlike the backing.</summary>
    public static Sprite Dimmer => LazyInitializer.EnsureInitialized(ref dimmer, () => new PixelCanvas(4, 4).Fill(Rgba("#0a0c12")).ToSprite("hud-dimmer", UiPixelsPerUnit));
    private static Sprite dimmer;

    /// <summary>
    /// Keyed by picture size, not screen size: whole-number division by BarScale makes widths 640
    /// to 643 share the 160 pixel picture. Entries are never dropped, so each distinct size asked
    /// for stays in memory.
    /// </summary>
    private static readonly ArtCache<(int, int), Sprite> Bars = new();
    /// <summary>Screen pixels per picture pixel of a framed bar.</summary>
    private const int BarScale = 4;

    /// <summary>
    /// The HUD's framed bar (and the boss's plate): dark boards in a brass rim, painted for the size it
    /// is shown at so that its rim keeps its width however long the bar.
    /// </summary>
    public static Sprite Bar(int screenWidth, int screenHeight) =>
        Bars.Get((screenWidth / BarScale, screenHeight / BarScale), size => PaintBar(size.Item1, size.Item2));

    /// <summary>A groove between the bar's groups.</summary>
    public static Sprite BarDivider => LazyInitializer.EnsureInitialized(ref barDivider, () =>
        new PixelCanvas(2, 8).Rect(0, 0, 1, 8, Rgba("#0c0a08")).Rect(1, 0, 1, 8, Shade(Brass, 0.7f)).ToSprite("hud-divider", UiPixelsPerUnit));
    private static Sprite barDivider;

    /// <summary>
    /// Sizes are in picture pixels. Seams start a third of the height below row 2 and repeat at
    /// that step: a height of 14 gives a step of 4 and seams on rows 6 and 10. A height under 3
    /// makes the step zero, but the loop's condition is then false from the start, so it still
    /// ends.
    /// </summary>
    private static Sprite PaintBar(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        uint boards = Rgba("#2a2119e6"), boardsLow = Rgba("#1c1610e6"), seam = Rgba("#0e0a06");
        // Two overlapping rectangles, each a pixel short at opposite ends, leave the four corner
        // pixels empty, which rounds the bar's corners.
        c.Rect(1, 0, w - 2, h, Ink).Rect(0, 1, w, h - 2, Ink);
        // Brass fills everything inside the ink here; clearing from pixel 2 inwards then leaves a
        // rim one pixel wide, lighter along its top.
        c.Rect(1, 1, w - 2, h - 2, Shade(Brass, 0.75f)).Rect(2, 1, w - 4, 1, BrassLight);
        // See-through a little, the field showing faintly: cleared first, so that the boards do not mix with the rim.
        c.Clear(2, 2, w - 4, h - 4).VerticalGradient(2, 2, w - 4, h - 4, boards, boardsLow);
        // Planks along the bar, the seams staggered.
        for (int y = 2 + h / 3; y < h - 2; y += h / 3) c.Rect(2, y, w - 4, 1, seam);
        // Studs come last because each 2 by 2 block covers the rim's corner and reaches one pixel
        // over the boards.
        foreach (var (x, y) in new[] { (1, 1), (w - 3, 1), (1, h - 3), (w - 3, h - 3) }) c.Rect(x, y, 2, 2, BrassLight);
        // The size is part of the name so that bars of different sizes can be told apart.
        return c.ToSprite($"hud-bar-{w}x{h}", UiPixelsPerUnit);
    }

    /// <summary>Index 0 to 3 for kinds 1 to 4: the arrow on a round wooden token.</summary>
    public static Sprite KindButton(int kind) => LazyInitializer.EnsureInitialized(ref kindButtons, MakeKindButtons)[kind - 1];
    public static Sprite Border => LazyInitializer.EnsureInitialized(ref border, () => MakeBorder());
    public static Sprite Pause => LazyInitializer.EnsureInitialized(ref pause, () => MakePause());
    public static Sprite Home => LazyInitializer.EnsureInitialized(ref home, () => MakeHome());
    public static Sprite Up => LazyInitializer.EnsureInitialized(ref up, () => MakeArrowButton(true));
    public static Sprite Down => LazyInitializer.EnsureInitialized(ref down, () => MakeArrowButton(false));
    public static Sprite Shoot => LazyInitializer.EnsureInitialized(ref shoot, () => MakeShoot());
    public static Sprite Coin => LazyInitializer.EnsureInitialized(ref coin, () => MakeCoin());
    public static Sprite Hourglass => LazyInitializer.EnsureInitialized(ref hourglass, () => MakeHourglass());
    public static Sprite Heart => LazyInitializer.EnsureInitialized(ref heart, () => MakeHeart());
    public static Sprite Tower => LazyInitializer.EnsureInitialized(ref tower, () => MakeTower());
    /// <summary>Deeper than the others: below its words it carries a line of the stage's story.</summary>
    public static Sprite StartBanner => LazyInitializer.EnsureInitialized(ref startBanner, () => MakeBanner("start", "#2a4a7a", "#c9a24a", Emblem.Swords, TallBanner));
    public static Sprite BossBanner => LazyInitializer.EnsureInitialized(ref bossBanner, () => MakeBanner("boss", "#4a1430", "#d8a040", Emblem.Skull));
    public static Sprite WinBanner => LazyInitializer.EnsureInitialized(ref winBanner, () => MakeBanner("win", "#c9962a", "#fff0a0", Emblem.Laurel));
    public static Sprite LoseBanner => LazyInitializer.EnsureInitialized(ref loseBanner, () => MakeBanner("lose", "#6a1a1a", "#9a8a80", Emblem.Broken));

    private static Sprite[] MakeKindButtons()
    {
        var result = new Sprite[4];
        // In kind order: entry k colours the rim of kind k + 1, so a new kind needs a colour here
        // as well as a larger count.
        string[] rims = { "#c9ced8", "#ff8a2a", "#8fd8ff", "#ffe34a" };
        for (int k = 0; k < 4; k++)
        {
            var c = new PixelCanvas(40, 40);
            uint rim = Rgba(rims[k]);
            c.Circle(20, 20, 19, Shade(rim, 0.6f)).Circle(20, 20, 17.5f, rim).Circle(20, 20, 15.5f, WoodDark).Circle(20, 19, 14, Wood);
            c.Circle(16, 14, 5, WoodLight);
            var arrow = ArrowArt.ForKind(k + 1);
            // The kind's arrow laid across the token, pointing up and right.
            for (int y = 0; y < arrow.Height; y++)
                for (int x = 0; x < arrow.Width; x++)
                {
                    uint p = arrow.Pixels[y * arrow.Width + x];
                    // The low byte is the alpha. Empty pixels around the arrow are skipped so that
                    // the wood beneath them stays as painted.
                    if ((p & 0xFF) == 0) continue;
                    float dx = x - arrow.Width / 2f, dy = y - arrow.Height / 2f;
                    // Turns the offset from the arrow's centre by 45 degrees about the token's
                    // centre, 0.707 being the sine and cosine of that angle. A pixel 10 to the
                    // right of centre, dx = 10 and dy = 0, lands at (27, 12): right and up, since
                    // y grows downwards.
                    int px = (int)(20 + (dx + dy) * 0.707f), py = (int)(20 + (dy - dx) * 0.707f);
                    c.Set(px, py, p);
                    // Turned positions cut to whole numbers can skip cells, so each pixel is also
                    // set one column to the right to cover the holes.
                    c.Set(px + 1, py, p);
                }
            result[k] = c.Outline(Ink).ToSprite("kind-" + (k + 1), UiPixelsPerUnit);
        }
        return result;
    }

    /// <summary>The boss's life: a red bar, lit along its top edge; stretched sideways to the life left.</summary>
    public static Sprite BossBarFill => LazyInitializer.EnsureInitialized(ref bossBarFill, () => MakeBossBarFill());

    /// <summary>
    /// Each step spans the full width, so all columns are alike and stretching sideways distorts
    /// nothing. For the same reason there is no outline: its end columns would widen with the bar.
    /// </summary>
    private static Sprite MakeBossBarFill()
    {
        var c = new PixelCanvas(16, 8);
        c.VerticalGradient(0, 0, 16, 8, Rgba("#ff6a4a"), Rgba("#7a0e0e"));
        c.Rect(0, 1, 16, 1, Rgba("#ffc0a0a0"));
        c.Rect(0, 7, 16, 1, Rgba("#4a0808"));
        return c.ToSprite("boss-bar-fill", UiPixelsPerUnit);
    }

    private static Sprite MakeBorder()
    {
        var c = new PixelCanvas(48, 48);
        uint gold = Rgba("#ffd34a"), glow = Rgba("#fff4b040");
        c.Rect(0, 0, 48, 48, glow);
        c.Rect(2, 2, 44, 4, gold).Rect(2, 42, 44, 4, gold).Rect(2, 2, 4, 44, gold).Rect(42, 2, 4, 44, gold);
        // Opens the middle so that what lies under the frame shows through. The corner blocks must
        // follow, since they reach two pixels into this opening and would otherwise be cut.
        c.Clear(6, 6, 36, 36);
        foreach (var (x, y) in new[] { (0, 0), (40, 0), (0, 40), (40, 40) }) c.Rect(x, y, 8, 8, BrassLight).Rect(x + 2, y + 2, 4, 4, Brass);
        return c.Outline(Ink).ToSprite("kind-border", UiPixelsPerUnit);
    }

    /// <summary>
    /// The round base of the control buttons, returned unfinished: the caller adds its symbol, then
    /// the outline. The top disc sits one pixel higher than the one below it, so for size 32 both
    /// start at row 3, while the dark wood shows two pixels deep at the bottom, like a shaded edge.
    /// </summary>
    private static PixelCanvas Plate(int size)
    {
        var c = new PixelCanvas(size, size);
        c.Circle(size / 2f, size / 2f, size / 2f - 1, Brass).Circle(size / 2f, size / 2f, size / 2f - 3, WoodDark)
         .Circle(size / 2f, size / 2f - 1, size / 2f - 4, Wood);
        return c;
    }

    private static Sprite MakePause()
    {
        var c = Plate(32);
        c.Rect(10, 9, 4, 14, BrassLight).Rect(18, 9, 4, 14, BrassLight);
        return c.Outline(Ink).ToSprite("btn-pause", UiPixelsPerUnit);
    }

    private static Sprite MakeHome()
    {
        var c = Plate(32);
        c.Polygon(new (float, float)[] { (16, 6), (26, 15), (6, 15) }, BrassLight);
        c.Rect(9, 15, 14, 10, BrassLight).Rect(14, 19, 4, 6, WoodDark);
        return c.Outline(Ink).ToSprite("btn-home", UiPixelsPerUnit);
    }

    /// <summary>
    /// The two directions mirror each other about the plate's middle, y becoming 40 - y: the tip
    /// goes from 8 to 32 and the base from 24 to 16. The shaft, 24 to 31 when pointing up, becomes
    /// 9 to 16, so it still meets the base. Change both sides together.
    /// </summary>
    private static Sprite MakeArrowButton(bool pointsUp)
    {
        var c = Plate(40);
        (float, float)[] tri = pointsUp
            ? new (float, float)[] { (20, 8), (32, 24), (8, 24) }
            : new (float, float)[] { (20, 32), (32, 16), (8, 16) };
        c.Polygon(tri, BrassLight);
        c.Rect(15, pointsUp ? 24 : 9, 10, 7, Brass);
        return c.Outline(Ink).ToSprite(pointsUp ? "btn-up" : "btn-down", UiPixelsPerUnit);
    }

    private static Sprite MakeShoot()
    {
        var c = Plate(48);
        // A target with an arrow in it.
        c.Circle(24, 24, 15, Rgba("#efe8d4")).Circle(24, 24, 11, Rgba("#c8402c")).Circle(24, 24, 7, Rgba("#efe8d4")).Circle(24, 24, 3.5f, Rgba("#c8402c"));
        // The shaft ends at the bull's-eye, while its tail and fletching lie beyond the target's
        // radius of 15, on the plate.
        c.Line(6, 38, 24, 24, Rgba("#9a6a3a"), 2).Polygon(new (float, float)[] { (4, 36), (9, 41), (3, 42) }, Rgba("#c8402c"));
        return c.Outline(Ink).ToSprite("btn-shoot", UiPixelsPerUnit);
    }

    private static Sprite MakeCoin()
    {
        var c = new PixelCanvas(20, 20);
        c.Circle(10, 10, 9, Rgba("#a8761a")).Circle(10, 10, 7.5f, Rgba("#f0c040")).Circle(8, 8, 3, Rgba("#fff0a0"));
        c.Rect(9, 6, 2, 8, Rgba("#a8761a"));
        return c.Outline(Ink).ToSprite("icon-coin", UiPixelsPerUnit);
    }

    private static Sprite MakeHourglass()
    {
        var c = new PixelCanvas(16, 22);
        uint glass = Rgba("#cfe8f0"), sand = Rgba("#e8c060");
        c.Rect(1, 0, 14, 3, WoodLight).Rect(1, 19, 14, 3, WoodLight);
        c.Polygon(new (float, float)[] { (3, 3), (13, 3), (8, 11) }, glass).Polygon(new (float, float)[] { (8, 11), (13, 19), (3, 19) }, glass);
        // Each sand triangle is narrower than the glass around it, so a margin of glass stays
        // visible beside the sand.
        c.Polygon(new (float, float)[] { (6, 7), (10, 7), (8, 10) }, sand).Polygon(new (float, float)[] { (8, 14), (12, 19), (4, 19) }, sand);
        return c.Outline(Ink).ToSprite("icon-hourglass", UiPixelsPerUnit);
    }

    private static Sprite MakeHeart()
    {
        var c = new PixelCanvas(20, 18);
        uint red = Rgba("#d8303a");
        // The triangle's top corners, x = 1 and 19, match the outer edges of the two circles, so
        // the lobes run into the point without a step.
        c.Circle(6, 6, 5, red).Circle(14, 6, 5, red).Polygon(new (float, float)[] { (1, 8), (19, 8), (10, 17) }, red);
        c.Circle(5, 5, 2, Rgba("#ff8a90"));
        return c.Outline(Ink).ToSprite("icon-heart", UiPixelsPerUnit);
    }

    private static Sprite MakeTower()
    {
        var c = new PixelCanvas(20, 20);
        uint stone = Rgba("#a8a090");
        c.Rect(3, 6, 14, 13, stone);
        // Battlements start at x = 3, 7, 11 and 15, three pixels wide with a one pixel gap, and
        // end where the wall begins at row 6.
        for (int x = 3; x < 17; x += 4) c.Rect(x, 2, 3, 4, stone);
        c.Rect(8, 12, 4, 7, Rgba("#4a2e18")).Rect(4, 9, 12, 1, Rgba("#7a7266"));
        return c.Outline(Ink).ToSprite("icon-tower", UiPixelsPerUnit);
    }

    private enum Emblem { Swords, Laurel, Broken, Skull }
    /// <summary>
    /// In picture pixels. TallBanner is a height, passed in place of BannerHeight.
    /// </summary>
    public const int BannerWidth = 160, BannerHeight = 56, TallBanner = 76;
    /// <summary>
    /// Leaf pairs on each branch. The angle step in DrawEmblem is fixed, so this count also decides
    /// how far the wreath closes: six stop at 65 degrees, a seventh would reach 89 and shut the
    /// top.
    /// </summary>
    private const int WreathLeaves = 6;
    private const float WreathRadius = 9f;

    /// <summary>A cloth banner with a rod, swallow-tailed, with an emblem on each side of its words.</summary>
    private static Sprite MakeBanner(string name, string cloth, string trim, Emblem emblem, int h = BannerHeight)
    {
        // The x positions below are written out for a width of 160, centred on 80, so BannerWidth
        // cannot change without them.
        const int w = BannerWidth;
        var c = new PixelCanvas(w, h);
        uint f = Rgba(cloth), t = Rgba(trim);
        // The lower edge is measured from h, while the rod, top trim and emblems keep fixed rows,
        // so a taller banner gains its room below. The middle point is six pixels higher than the
        // sides, which cuts the swallow tail.
        c.Polygon(new (float, float)[] { (8, 6), (152, 6), (152, h - 4), (80, h - 10), (8, h - 4) }, Shade(f, 0.7f));
        c.Polygon(new (float, float)[] { (10, 6), (150, 6), (150, h - 8), (80, h - 13), (10, h - 8) }, f);
        // The lower trim sits at h - 16, just above the notch at h - 13, so it crosses unbroken
        // cloth.
        c.Rect(10, 8, 140, 2, t).Rect(10, h - 16, 140, 2, t);
        c.Rect(2, 3, 156, 4, WoodLight).Rect(2, 3, 156, 1, BrassLight).Circle(3, 5, 3, Brass).Circle(157, 5, 3, Brass);
        foreach (int cx in new[] { 22, 138 }) DrawEmblem(c, cx, 25, emblem, t);
        return c.Outline(Ink).ToSprite("banner-" + name, UiPixelsPerUnit);
    }

    /// <summary>
    /// Draws around (cx, cy) in offsets from that point, with t, the banner's trim colour, tying
    /// the emblem to its cloth. The drawing is not mirrored for the right-hand side.
    /// </summary>
    private static void DrawEmblem(PixelCanvas c, int cx, int cy, Emblem emblem, uint t)
    {
        uint steel = Rgba("#dfe4ec");
        switch (emblem)
        {
            case Emblem.Swords:
                c.Line(cx - 8, cy + 9, cx + 8, cy - 9, steel, 2).Line(cx + 8, cy + 9, cx - 8, cy - 9, steel, 2);
                // Short bars across the lower end of each blade, as cross-guards.
                c.Line(cx - 10, cy + 5, cx - 4, cy + 11, t, 2).Line(cx + 10, cy + 5, cx + 4, cy + 11, t, 2);
                break;
            case Emblem.Laurel:
                // A wreath open at the top: two leafy branches curving up from a knot of ribbon.
                uint leaf = Rgba("#3f7d3a"), leafLight = Rgba("#6fae4f"), stem = Rgba("#2a5628");
                for (int side = -1; side <= 1; side += 2)
                {
                    for (int k = 0; k < WreathLeaves; k++)
                    {
                        // Angles run from -55 to 65 degrees in steps of 24, zero pointing
                        // sideways. Subtracting the sine puts negative angles below the centre, so
                        // k = 0 starts about 7 pixels down, by the knot, and side mirrors the
                        // branch.
                        float a = (-55f + k * 24f) * MathF.PI / 180f;
                        float x = cx + side * WreathRadius * MathF.Cos(a), y = cy - WreathRadius * MathF.Sin(a);
                        c.Circle(x, y, 1f, stem);
                        // One leaf outside the stem and one inside, their greens swapped at every
                        // step so that neighbours stand apart.
                        c.Ellipse(x + side * 2f, y - 1f, 2.6f, 1.7f, k % 2 == 0 ? leaf : leafLight);
                        c.Ellipse(x - side * 1.5f, y - 1.5f, 2f, 1.4f, k % 2 == 0 ? leafLight : leaf);
                    }
                }
                c.Rect(cx - 3, cy + 8, 6, 3, t).Line(cx - 1, cy + 10, cx - 4, cy + 14, t, 1.5f).Line(cx + 1, cy + 10, cx + 4, cy + 14, t, 1.5f);
                break;
            case Emblem.Skull:
                uint bone = Rgba("#efe6d0"), socket = Rgba("#2a0a14");
                // The jaw is nine pixels wide, an odd number, so the one pixel nose and middle
                // tooth fall exactly on cx.
                c.Ellipse(cx, cy - 2, 8, 7, bone).Rect(cx - 4, cy + 3, 9, 5, bone);
                c.Circle(cx - 3, cy - 2, 2.2f, socket).Circle(cx + 3, cy - 2, 2.2f, socket).Rect(cx, cy + 2, 1, 2, socket);
                c.Rect(cx - 3, cy + 6, 1, 2, socket).Rect(cx, cy + 6, 1, 2, socket).Rect(cx + 3, cy + 6, 1, 2, socket);
                c.Line(cx - 10, cy + 10, cx + 10, cy + 12, t, 2).Line(cx + 10, cy + 10, cx - 10, cy + 12, t, 2);
                break;
            case Emblem.Broken:
                // The upper piece starts two pixels right of and two above the lower one's end,
                // and leans more, so the blade looks snapped.
                c.Line(cx - 2, cy + 10, cx + 1, cy - 1, steel, 2).Line(cx + 3, cy - 3, cx + 6, cy - 11, steel, 2);
                c.Line(cx - 6, cy + 6, cx + 2, cy + 6, t, 2);
                break;
        }
    }
}
