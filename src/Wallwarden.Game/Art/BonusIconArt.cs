/*
 * Paints the bonus badges on first use and serves them by bonus number, either from the Icons
 * array or through a named property that indexes it. MakeAll lists the badges in number order and
 * passes Make a name, a badge colour and a method that paints the sign. Make draws the disc, calls
 * that method on the same canvas, then outlines and names the sprite. The special arrow badges
 * paint the common arrow first and their flame, frost or bolt over it.
 */
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>
/// The nine bonus icons, each a round badge of its own colour with its own sign, so a player
/// tells them apart at a glance: hourglass, mended bricks, bomb, crossed swords, four arrows, heart.
/// </summary>
public static class BonusIconArt
{
    /// <summary>
    /// At 32 pixels per unit a badge is three quarters of a unit across.
    /// </summary>
    private const int Size = 24;
    private const float PixelsPerUnit = 32f;
    // Painted once; callers on other threads get the same pictures, which identity checks rely on.
    private static Sprite[] icons;

    private static readonly uint Ink = PixelCanvas.Rgba("#1a1410");
    private static readonly uint White = PixelCanvas.Rgba("#f4f0e0");
    private static readonly uint Shaft = PixelCanvas.Rgba("#a87a44");

    /// <summary>Index 1 to 9 by bonus number; index 0 is unused.</summary>
    public static Sprite[] Icons => LazyInitializer.EnsureInitialized(ref icons, MakeAll);

    /// <summary>
    /// These indexes follow the order of the list in MakeAll, so moving an entry there without
    /// changing them gives a bonus the wrong picture.
    /// </summary>
    public static Sprite SlowTime => Icons[1];
    public static Sprite WallRepair => Icons[2];
    public static Sprite Destruction => Icons[3];
    public static Sprite DoubleDamage => Icons[4];
    public static Sprite OrdinaryArrows => Icons[5];
    public static Sprite FireArrows => Icons[6];
    public static Sprite ColdArrows => Icons[7];
    public static Sprite LightningArrows => Icons[8];
    public static Sprite Healing => Icons[9];

    /// <summary>
    /// The leading null fills index 0, which lets a bonus number serve as the index unchanged. The
    /// array is shared with callers, not copied, so writing to it would change the icons
    /// everywhere.
    /// </summary>
    private static Sprite[] MakeAll() => new[]
    {
        null,
        Make("slow-time", "#27407a", PaintHourglass),
        Make("wall-repair", "#5c5f66", PaintBricks),
        // A bright badge, so that the black bomb stands out on it.
        Make("destruction", "#e0701a", PaintBomb),
        Make("double-damage", "#5a2470", PaintSword),
        Make("ordinary-arrows", "#4e6e86", c => PaintArrow(c, "#c8ccd4", "#7d828c")),
        Make("fire-arrows", "#a8341a", c => { PaintArrow(c, "#ff8a20", "#c0401a"); PaintFlame(c); }),
        Make("cold-arrows", "#145a66", c => { PaintArrow(c, "#a8f0ff", "#4ab0d0"); PaintFrost(c); }),
        Make("lightning-arrows", "#2a2450", c => { PaintArrow(c, "#fff060", "#d0a020"); PaintBolt(c); }),
        Make("healing", "#2f6a34", PaintHeart),
    };

    private static Sprite Make(string name, string badge, Action<PixelCanvas> paintSign)
    {
        var c = new PixelCanvas(Size, Size);
        uint fill = PixelCanvas.Rgba(badge);
        // The lighter disc is 1.3 pixels wider in radius than the fill, and that margin remains as
        // the rim.
        c.Circle(12, 12, 11.5f, PixelCanvas.Shade(fill, 1.5f));
        c.Circle(12, 12, 10.2f, fill);
        c.Ellipse(10, 9, 6, 4, PixelCanvas.Shade(fill, 1.2f));
        paintSign(c);
        // Comes after the sign, so parts that stick out past the disc, like the bomb's spark at
        // (20, 1), are on the canvas when the outline is worked out.
        c.Outline(Ink);
        return c.ToSprite("bonus-" + name, PixelsPerUnit);
    }

    private static void PaintHourglass(PixelCanvas c)
    {
        uint frame = PixelCanvas.Rgba("#e0b040"), glass = PixelCanvas.Rgba("#cfe6f0"), sand = PixelCanvas.Rgba("#f2c866");
        c.Rect(7, 4, 10, 2, frame).Rect(7, 18, 10, 2, frame);
        c.Polygon(new (float, float)[] { (8, 6), (16, 6), (12.5f, 12), (11.5f, 12) }, glass);
        c.Polygon(new (float, float)[] { (11.5f, 12), (12.5f, 12), (16, 18), (8, 18) }, glass);
        c.Polygon(new (float, float)[] { (10, 9), (14, 9), (12.3f, 12), (11.7f, 12) }, sand);
        c.Polygon(new (float, float)[] { (12, 14), (15, 18), (9, 18) }, sand);
        // A thin stream through the neck, joining the sand above to the heap that starts at y 14.
        c.Rect(12, 12, 1, 3, sand);
    }

    private static void PaintBricks(PixelCanvas c)
    {
        uint brick = PixelCanvas.Rgba("#c0643a"), mortar = PixelCanvas.Rgba("#e0d0b0"), plus = PixelCanvas.Rgba("#6ee06a");
        c.Rect(4, 9, 16, 10, mortar);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Odd rows shift 3 pixels left, half the 6-pixel step, so the joints do not line
                // up. Rows start at y 10, 13 and 16 and are 2 tall, leaving a line of mortar
                // between them.
                int x = 4 + col * 6 - (row % 2) * 3, y = 9 + row * 3 + 1;
                // Width is cut at the wall's right edge, x 20: the last brick of an even row
                // starts at 16 and gets 4 pixels instead of 5.
                c.Rect(Math.Max(x, 4), y, Math.Min(5, 20 - x), 2, brick);
            }
        // Painted after the wall, so the plus covers the bricks at the upper right.
        c.Rect(13, 2, 4, 10, plus).Rect(10, 5, 10, 4, plus);
        c.Rect(14, 3, 2, 8, PixelCanvas.Shade(plus, 1.2f));
    }

    private static void PaintBomb(PixelCanvas c)
    {
        uint body = PixelCanvas.Rgba("#2a2a30"), shine = PixelCanvas.Rgba("#6a6a78"), fuse = PixelCanvas.Rgba("#c8a070");
        uint spark = PixelCanvas.Rgba("#ffe040"), sparkHot = PixelCanvas.Rgba("#ff7020");
        c.Circle(11, 14, 7, body);
        c.Ellipse(9, 12, 2, 1.5f, shine);
        // The neck overlaps the ball's upper right, and the fuse starts from it at (16, 6).
        c.Rect(14, 6, 3, 3, body);
        c.Line(16, 6, 18, 3, fuse);
        c.Set(19, 2, spark); c.Set(18, 1, sparkHot); c.Set(20, 3, sparkHot); c.Set(20, 1, spark); c.Set(17, 2, spark);
    }

    /// <summary>Two crossed swords: twice the blade.</summary>
    private static void PaintSword(PixelCanvas c)
    {
        uint blade = PixelCanvas.Rgba("#e8ecf4"), edge = PixelCanvas.Rgba("#8a90a0"), guard = PixelCanvas.Rgba("#e0b040"), grip = PixelCanvas.Rgba("#6a3a1a");
        // The second sword is the first mirrored about x 12, so paired x values add up to 24, as 6
        // and 18 do. Change both together to keep the cross even.
        c.Line(6, 17, 17, 5, blade, 2.2f).Line(7, 17, 17, 6, edge);
        c.Line(18, 17, 7, 5, blade, 2.2f).Line(17, 17, 7, 6, edge);
        c.Line(4, 15, 9, 20, guard, 1.8f).Line(20, 15, 15, 20, guard, 1.8f);
        c.Line(5, 19, 3, 21, grip, 1.8f).Line(19, 19, 21, 21, grip, 1.8f);
    }

    /// <summary>
    /// The arrow the four arrow badges share; only the head's colours differ. Flame, frost and bolt
    /// use fixed positions chosen against this shaft and a tip at (20, 4), so moving the arrow
    /// means moving them too.
    /// </summary>
    private static void PaintArrow(PixelCanvas c, string head, string headDark)
    {
        uint h = PixelCanvas.Rgba(head), hd = PixelCanvas.Rgba(headDark);
        c.Line(5, 19, 16, 8, Shaft, 1.8f);
        // Fletching at the tail.
        c.Line(4, 17, 7, 20, White);
        c.Line(3, 18, 6, 21, White);
        c.Line(5, 16, 8, 19, White);
        // The head, pointing up and right.
        c.Polygon(new (float, float)[] { (20, 4), (13, 7), (15, 9), (17, 11) }, h);
        c.Line(15, 9, 19.5f, 4.5f, hd);
    }

    /// <summary>Flames licking back from the head along the shaft.</summary>
    private static void PaintFlame(PixelCanvas c)
    {
        uint hot = PixelCanvas.Rgba("#ffe040"), flame = PixelCanvas.Rgba("#ff7020");
        c.Polygon(new (float, float)[] { (12, 5), (15, 3), (13.5f, 6), (17, 2.5f), (14, 8), (11, 10) }, flame);
        c.Polygon(new (float, float)[] { (13, 6), (15.5f, 4.5f), (13, 8.5f) }, hot);
        c.Set(20, 2, hot); c.Set(21, 3, flame); c.Set(19, 1, flame); c.Set(21, 6, hot);
    }

    private static void PaintFrost(PixelCanvas c)
    {
        uint ice = PixelCanvas.Rgba("#e8fcff");
        // Four strokes crossing at (16, 16) make an eight-armed flake, below and to the right of
        // the shaft. The diagonals reach 2 pixels each way and the straight ones 3, so the arms
        // look about equal in length.
        c.Line(16, 13, 16, 19, ice).Line(13, 16, 19, 16, ice).Line(14, 14, 18, 18, ice).Line(14, 18, 18, 14, ice);
    }

    private static void PaintBolt(PixelCanvas c)
    {
        uint bolt = PixelCanvas.Rgba("#fff060");
        // Takes the same lower right space as the frost flake, leaving the arrow's head uncovered.
        c.Polygon(new (float, float)[] { (17, 12), (20, 12), (18, 15), (20, 15), (15, 21), (16.5f, 16.5f), (14.5f, 16.5f) }, bolt);
    }

    private static void PaintHeart(PixelCanvas c)
    {
        uint red = PixelCanvas.Rgba("#e0323a"), light = PixelCanvas.Rgba("#ff7a80");
        c.Circle(8.5f, 10, 4, red).Circle(15.5f, 10, 4, red);
        // The triangle's top runs from 4.6 to 19.4, almost the full span of the two circles, so
        // the sides flow into the point.
        c.Polygon(new (float, float)[] { (4.6f, 11), (19.4f, 11), (12, 19.5f) }, red);
        c.Ellipse(8, 9, 1.5f, 1.2f, light);
        c.Rect(11, 9, 2, 6, White).Rect(9, 11, 6, 2, White);
    }
}
