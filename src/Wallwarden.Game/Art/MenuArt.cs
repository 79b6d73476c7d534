using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>Pictures of the main menu, the results panel and the sponsor's card.</summary>
public static class MenuArt
{
    /// <summary>
    /// Null until the matching property is first read. If two threads race for that read, both may
    /// paint, but LazyInitializer keeps one result and gives it to both.
    /// </summary>
    private static Sprite veil, sponsor, disc, coin, skull, keyCap, frame, chest;
    private static Sprite[] arrows;
    /// <summary>
    /// Keyed by size in picture pixels, after the division by BoardScale: 400x200 and 403x203 on
    /// screen both become (100, 50) and share one board.
    /// </summary>
    private static readonly ArtCache<(int, int), Sprite> Boards = new();

    /// <summary>Screen pixels per picture pixel of a board.</summary>
    private const int BoardScale = 4;

    /// <summary>A dark see-through sheet laid over a screen under a modal box.</summary>
    public static Sprite Veil => LazyInitializer.EnsureInitialized(ref veil, () => new PixelCanvas(4, 4).Fill(PixelCanvas.Rgba("#0c0a14c8")).ToSprite("veil", 4));

    /// <summary>The four arrow kinds, in their order: ordinary, fire, cold, lightning.</summary>
    public static Sprite[] ArrowIcons => LazyInitializer.EnsureInitialized(ref arrows, () => new[] { MakeArrow(0), MakeArrow(1), MakeArrow(2), MakeArrow(3) });

    public static Sprite Coin => LazyInitializer.EnsureInitialized(ref coin, () => MakeCoin());
    public static Sprite Skull => LazyInitializer.EnsureInitialized(ref skull, () => MakeSkull());
    public static Sprite KeyCap => LazyInitializer.EnsureInitialized(ref keyCap, () => MakeKeyCap());

    /// <summary>A bonus chest, for the help page.</summary>
    public static Sprite Chest => LazyInitializer.EnsureInitialized(ref chest, () => MakeChest());
    public static Sprite CountdownDisc => LazyInitializer.EnsureInitialized(ref disc, () => MakeDisc());
    public static Sprite SponsorPicture => LazyInitializer.EnsureInitialized(ref sponsor, () => MakeSponsor());

    /// <summary>A carved wooden frame around the map.</summary>
    public static Sprite MapFrame => LazyInitializer.EnsureInitialized(ref frame, () => MakeFrame());

    /// <summary>
    /// A parchment board in a wooden rim, painted for the size it is shown at (in screen pixels) so
    /// that its rim keeps its width however big the box.
    /// </summary>
    public static Sprite Board(int screenWidth, int screenHeight) =>
        Boards.Get((screenWidth / BoardScale, screenHeight / BoardScale), size => PaintBoard(size.Item1, size.Item2));

    private static readonly ArtCache<(int, int), Sprite> Cards = new();
    private const int CardScale = 2;

    /// <summary>A small board with a rim half as wide, for cards in a grid: more of it left for what is on it.</summary>
    public static Sprite Card(int screenWidth, int screenHeight) =>
        Cards.Get((screenWidth / CardScale, screenHeight / CardScale), size => PaintBoard(size.Item1, size.Item2, "card"));

    private static Sprite PaintBoard(int w, int h, string kind = "board")
    {
        var c = new PixelCanvas(w, h);
        uint rim = Rgba("#5a3a1e"), rimLit = Rgba("#7a5230"), paper = Rgba("#ecdcac"), paperDark = Rgba("#d9c18c");
        c.Rect(1, 0, w - 2, h, rim).Rect(0, 1, w, h - 2, rim);
        c.Rect(1, 1, w - 2, 1, rimLit);
        c.Rect(3, 3, w - 6, h - 6, paperDark).Rect(4, 4, w - 8, h - 8, paper);
        c.Speckle(w * 31 + h, 0.04f, paperDark, (x, y) => x > 4 && y > 4 && x < w - 5 && y < h - 5);
        // Brass studs at the corners.
        foreach (var (x, y) in new[] { (1, 1), (w - 3, 1), (1, h - 3), (w - 3, h - 3) })
            c.Rect(x, y, 2, 2, Rgba("#c9a24a"));
        return c.ToSprite($"{kind}-{w}x{h}", 16);
    }

    /// <summary>
    /// Shaft and feathers are the same for each kind; the head's colour and the effect around it
    /// differ. Kind 0 takes the default grey head and no effect, as would a number outside 1 to 3.
    /// </summary>
    private static Sprite MakeArrow(int kind)
    {
        var c = new PixelCanvas(16, 16);
        uint shaft = Rgba("#8a5a2e"), feather = Rgba("#e8e0cc");
        c.Line(3, 12, 11, 4, shaft, 1.5f);
        c.Line(2, 11, 4, 13, feather).Line(3, 10, 5, 12, feather).Line(1, 12, 3, 14, feather);
        uint head = kind switch { 1 => Rgba("#f08a24"), 2 => Rgba("#8fd4f0"), 3 => Rgba("#f3e040"), _ => Rgba("#c9c9d0") };
        uint headDark = PixelCanvas.Shade(head, 0.65f);
        c.Polygon(new[] { (10f, 2f), (15f, 1f), (14f, 6f) }, head);
        c.Line(11, 5, 14, 2, headDark);
        if (kind == 1) c.Circle(13, 3, 1.5f, Rgba("#ffd050")).Set(14, 0, Rgba("#f0502a"));
        if (kind == 2) { c.Set(9, 1, Rgba("#e8f8ff")); c.Set(15, 7, Rgba("#e8f8ff")); }
        if (kind == 3) c.Line(6, 3, 8, 5, Rgba("#fff6a0")).Line(8, 5, 6, 6, Rgba("#fff6a0")).Line(6, 6, 8, 8, Rgba("#fff6a0"));
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite("icon-arrow-" + kind, 16);
    }

    private static Sprite MakeCoin()
    {
        var c = new PixelCanvas(14, 14);
        // The middle disc sits half a pixel up and left of the outer one, so the dark edge is 0.5
        // wide at the left and 1.5 at the right, as if lit from the top left.
        c.Circle(7, 7, 6, Rgba("#b8902e")).Circle(6.5f, 6.5f, 5, Rgba("#f3d27a")).Circle(7, 7, 3, Rgba("#d9b048"));
        c.Rect(6, 5, 2, 4, Rgba("#f8e8a8"));
        c.Outline(Rgba("#3b2412"));
        return c.ToSprite("icon-coin", 14);
    }

    private static Sprite MakeSkull()
    {
        var c = new PixelCanvas(14, 14);
        uint bone = Rgba("#e8e0cc"), dark = Rgba("#a8a090");
        c.Ellipse(7, 6, 5, 4.5f, bone).Rect(4, 9, 6, 3, bone).Rect(4, 11, 6, 1, dark);
        c.Rect(4, 5, 2, 2, Rgba("#1e140c")).Rect(8, 5, 2, 2, Rgba("#1e140c")).Set(7, 8, Rgba("#1e140c"));
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite("icon-skull", 14);
    }

    private static Sprite MakeChest()
    {
        var c = new PixelCanvas(16, 14);
        uint wood = Rgba("#9a6434"), woodLit = Rgba("#b87c44"), woodDark = Rgba("#5e3a1c"), brass = Rgba("#e0b84a"), brassDark = Rgba("#a8842a");
        // The lid: a rounded top over the body, with a lit edge.
        c.Ellipse(8, 5.5f, 7, 4.5f, wood).Rect(1, 5, 14, 2, wood);
        c.Rect(3, 2, 10, 1, woodLit);
        c.Rect(1, 6, 14, 1, woodDark);
        // The body: two planks.
        c.Rect(1, 7, 14, 6, wood).Rect(1, 10, 14, 1, woodDark).Rect(1, 8, 14, 1, woodLit);
        // Brass bands over lid and body, and the lock.
        c.Rect(3, 2, 2, 11, brass).Rect(11, 2, 2, 11, brass).Rect(4, 2, 1, 11, brassDark).Rect(12, 2, 1, 11, brassDark);
        c.Rect(6, 5, 4, 4, brass).Rect(7, 7, 2, 1, Rgba("#2a1a10"));
        c.Outline(Rgba("#1e140c"));
        // Fourteen pixels to the unit is the canvas height, so the chest stands one unit tall and
        // 16/14 wide.
        return c.ToSprite("icon-chest", 14);
    }

    private static Sprite MakeKeyCap()
    {
        var c = new PixelCanvas(16, 16);
        // The pale face ends at row 11 and the grey base at row 14; the three rows between read as
        // the cap's front side.
        c.Rect(1, 1, 14, 14, Rgba("#6a6470")).Rect(2, 2, 12, 10, Rgba("#d8d4dc")).Rect(2, 2, 12, 1, Rgba("#f4f0f8"));
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite("key-cap", 16);
    }

    private static Sprite MakeDisc()
    {
        var c = new PixelCanvas(16, 16);
        c.Circle(8, 8, 7.5f, Rgba("#c9a24a")).Circle(8, 8, 6, Rgba("#7a1e18")).Circle(7, 7, 3, Rgba("#9a2a20"));
        return c.ToSprite("countdown-disc", 16);
    }

    /// <summary>A fletcher's target: three arrows in the gold, under a summer sky.</summary>
    private static Sprite MakeSponsor()
    {
        const int w = 150, h = 55;
        var c = new PixelCanvas(w, h);
        c.VerticalGradient(0, 0, w, h, Rgba("#6fa8dc"), Rgba("#d8ecf4"));
        c.Rect(0, 42, w, 13, Rgba("#5f8a4a")).Rect(0, 42, w, 2, Rgba("#7fae5e"));
        c.Circle(50, 11, 7, Rgba("#f8e070"));
        c.Rect(73, 30, 4, 16, Rgba("#6b4426"));
        uint[] rings = { Rgba("#e8e0cc"), Rgba("#c0392b"), Rgba("#e8e0cc"), Rgba("#c0392b"), Rgba("#f3d27a") };
        // Largest first, or the outer rings would hide the inner ones. The radii run 18, 14.5, 11,
        // 7.5 and 4.
        for (int i = 0; i < rings.Length; i++) c.Circle(75, 24, 18 - i * 3.5f, rings[i]);
        uint shaft = Rgba("#6b4426"), feather = Rgba("#f4f0f8");
        for (int i = 0; i < 3; i++)
        {
            // Start heights 21, 24 and 27 at x = 76 all lie within the gold disc, radius 4 round
            // (75, 24).
            float y = 21 + i * 3;
            c.Line(76, y, 100 + i * 6, y - 10 + i * 2, shaft, 1.5f);
            c.Line(100 + i * 6, y - 10 + i * 2, 104 + i * 6, y - 13 + i * 2, feather, 2f);
        }
        // A full quiver for sale at either side.
        uint leather = Rgba("#8a4a24"), leatherDark = Rgba("#5e3018"), brass = Rgba("#c9a24a");
        for (int q = 0; q < 2; q++)
        {
            int x = q == 0 ? 20 : 124;
            for (int i = 0; i < 4; i++)
            {
                int tipX = x + 1 + i * 2;
                // The leather painted afterwards hides the lower ends. The tops shift by i - 1,
                // from -1 to 2, so the shafts fan out.
                c.Line(tipX, 30, tipX - 1 + i, 20, shaft);
                c.Rect(tipX - 2 + i, 17, 2, 4, i % 2 == 0 ? feather : Rgba("#c0392b"));
            }
            c.Rect(x - 1, 28, 10, 18, leather).Rect(x + 6, 28, 3, 18, leatherDark);
            c.Rect(x - 1, 30, 10, 2, brass).Rect(x - 1, 41, 10, 2, brass);
        }
        c.Outline(Rgba("#2a1a10"));
        return c.ToSprite("sponsor-card", 16);
    }

    private static Sprite MakeFrame()
    {
        // The 200 by 170 page of MapArt plus four pixels of wood on each side. Both sprites use 16
        // pixels to the unit, so these numbers must follow PageWidth and PageHeight for the hole
        // to fit.
        const int w = 208, h = 178;
        var c = new PixelCanvas(w, h);
        uint wood = Rgba("#6b4426"), lit = Rgba("#8a5a34"), dark = Rgba("#3b2412");
        c.Rect(0, 0, w, h, dark).Rect(1, 1, w - 2, h - 2, wood).Rect(1, 1, w - 2, 1, lit).Rect(1, 1, 1, h - 2, lit);
        // The middle is left clear: the page lies there.
        c.Clear(4, 4, w - 8, h - 8);
        c.Rect(3, 3, w - 6, 1, dark).Rect(3, h - 4, w - 6, 1, dark).Rect(3, 3, 1, h - 6, dark).Rect(w - 4, 3, 1, h - 6, dark);
        return c.ToSprite("map-frame", 16);
    }
}
