/*
 * Paints the small icons of the records screens in code and keeps each one after its first use.
 * The properties build through LazyInitializer, so if two threads ask at once a picture may be
 * painted twice, but both receive the one that was stored. The Make methods paint in layers on a
 * 16 by 16 canvas, later calls covering earlier ones, and outline the finished shape last.
 * Silhouettes take another path: they are derived from the enemy's standing picture and cached by
 * kind.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>Pictures of the records, the bestiary and the stars: star, trophy, book, tower, and the kinds' silhouettes.</summary>
public static class RecordsArt
{
    private static Sprite star, noStar, plate, trophy, book, tower;
    private static readonly ArtCache<EnemyKind, Sprite> Shadows = new();
    private static readonly uint ShadowInk = Rgba("#2a2030");

    /// <summary>A won star, and the empty place of one not won.</summary>
    public static Sprite Star => LazyInitializer.EnsureInitialized(ref star, () => MakeStar(Rgba("#f3d27a"), Rgba("#b8902e"), "star"));
    public static Sprite NoStar => LazyInitializer.EnsureInitialized(ref noStar, () => MakeStar(Rgba("#8a8090"), Rgba("#5a5260"), "star-empty"));

    /// <summary>A dark, see-through plate that keeps a row of stars readable over the map.</summary>
    public static Sprite StarPlate => LazyInitializer.EnsureInitialized(ref plate, () =>
        new PixelCanvas(16, 6).RoundedRect(0, 0, 16, 6, Rgba("#1e140cb0")).ToSprite("star-plate", 6));

    public static Sprite Trophy => LazyInitializer.EnsureInitialized(ref trophy, () => MakeTrophy());
    public static Sprite Book => LazyInitializer.EnsureInitialized(ref book, () => MakeBook());
    /// <summary>A lone tower: the endless stand.</summary>
    public static Sprite Tower => LazyInitializer.EnsureInitialized(ref tower, () => MakeTower());

    /// <summary>A kind not yet met: its standing picture filled with one dark ink.</summary>
    public static Sprite Silhouette(EnemyKind kind) => Shadows.Get(kind, k =>
    {
        var look = EnemyArt.For(k).Standing;
        // Painting into a clone leaves the standing picture's own pixels as they were, so the
        // living enemy is not blacked out.
        var pixels = (uint[])look.Pixels.Clone();
        // The low byte of a pixel is its alpha: clear pixels stay clear, and faint ones get the
        // same ink as solid ones.
        for (int i = 0; i < pixels.Length; i++)
            if ((pixels[i] & 0xff) != 0) pixels[i] = ShadowInk;
        return new Sprite("silhouette-" + k, look.Width, look.Height, pixels, look.PixelsPerUnit);
    });

    private static Sprite MakeStar(uint fill, uint dark, string name)
    {
        var c = new PixelCanvas(16, 16);
        var points = new (float x, float y)[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are the tips at radius 7.5, odd ones the notches at 3.2, each a tenth of
            // a turn on from the last. Point 0 has angle -90 degrees and lands at (8, 0.9), the
            // top, since y grows downwards; point 1 lands near (9.9, 5.8).
            float r = i % 2 == 0 ? 7.5f : 3.2f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = (8 + r * MathF.Cos(a), 8.4f + r * MathF.Sin(a));
        }
        c.Polygon(points, fill);
        c.Rect(7, 5, 2, 3, Shade(fill, 1.2f));
        c.Line(5, 12, 11, 12, dark);
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite(name, 16);
    }

    private static Sprite MakeTrophy()
    {
        var c = new PixelCanvas(16, 16);
        uint gold = Rgba("#f3d27a"), dark = Rgba("#b8902e");
        c.Rect(4, 2, 8, 5, gold).Ellipse(8, 7, 4, 3, gold);
        c.Line(2, 3, 2, 6, dark).Line(13, 3, 13, 6, dark);
        c.Set(3, 7, dark);
        c.Set(12, 7, dark);
        // The foot is laid two rows high in gold, then its lower row is covered in dark for a
        // shadow.
        c.Rect(7, 9, 2, 3, dark).Rect(5, 12, 6, 2, gold).Rect(5, 13, 6, 1, dark);
        c.Rect(6, 3, 1, 3, Rgba("#fff6c8"));
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite("icon-trophy", 16);
    }

    private static Sprite MakeBook()
    {
        var c = new PixelCanvas(16, 16);
        uint cover = Rgba("#7a1e18"), page = Rgba("#ecdcac");
        c.Rect(2, 2, 12, 12, cover).Rect(3, 12, 11, 2, page).Rect(3, 13, 11, 1, Rgba("#c8b888"));
        // The spine goes on after the pages, because it also covers their first column at x = 3.
        c.Rect(2, 2, 2, 12, Shade(cover, 0.7f));
        c.Ellipse(9, 7, 2.5f, 2.5f, Rgba("#c9a24a"));
        c.Set(8, 6, Rgba("#1e140c"));
        c.Set(10, 6, Rgba("#1e140c"));
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite("icon-bestiary", 16);
    }

    private static Sprite MakeTower()
    {
        var c = new PixelCanvas(16, 16);
        uint stone = Rgba("#a8a0a0"), dark = Rgba("#6a6268");
        c.Rect(4, 5, 8, 10, stone).Rect(3, 3, 10, 3, stone);
        // Three blocks two pixels wide at x = 3, 7 and 11 leave gaps of two between them, which
        // makes the battlements on the ten-pixel head.
        c.Rect(3, 2, 2, 1, stone).Rect(7, 2, 2, 1, stone).Rect(11, 2, 2, 1, stone);
        c.Rect(7, 10, 2, 5, Rgba("#3b2412")).Rect(7, 7, 2, 2, Rgba("#1e140c"));
        c.Rect(4, 8, 1, 7, dark).Line(5, 5, 11, 5, dark);
        c.Line(8, 0, 8, 2, Rgba("#5a3a1e")).Rect(9, 0, 3, 1, Rgba("#d04030"));
        c.Outline(Rgba("#1e140c"));
        return c.ToSprite("icon-endless", 16);
    }
}
