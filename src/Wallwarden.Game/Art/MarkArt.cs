using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Art;

/// <summary>Footprints and blood marks. The mark sits low in its picture, so that drawn at the
/// walker's centre it lies at the walker's feet.</summary>
public static class MarkArt
{
    private const float PixelsPerUnit = 32f;
    // Half a unit below the centre at scale 1, where an upright walker's feet are.
    private const int Height = 56, GroundRow = 44;
    // The samurai's prints are drawn twice as large: their ground lies higher in the picture so
    // that, scaled, they still lie at its feet.
    private const int GetaGroundRow = 37;
    private static readonly ArtCache<string, Sprite> Sprites = new();

    private static uint Hex(string h) => PixelCanvas.Rgba(h);

    private static Sprite Cached(string name, Func<PixelCanvas> paint) =>
        Sprites.Get(name, n => paint().ToSprite(n, PixelsPerUnit));

    /// <summary>
    /// Two prints, left foot ahead of right, toes to the left where the walker goes. Kinds scale
    /// their prints up to three times, so each print is small and light: a trail, not a stripe.
    /// </summary>
    public static Sprite Footprint(TrackStyle style, bool boss) => Cached($"track-{style}-{boss}", () =>
    {
        var c = new PixelCanvas(20, Height);
        uint ink = boss ? Hex("#3a1a1ac8") : Hex("#3a2a1a90"), rim = boss ? Hex("#a02020b0") : Hex("#5a4a3080");
        int g = style == TrackStyle.Geta ? GetaGroundRow : GroundRow;
        switch (style)
        {
            case TrackStyle.Hooves:
                // Cloven: two halves with a split between them.
                foreach (var (x, y) in new[] { (5, g - 1), (13, g + 1) })
                { c.Rect(x, y - 1, 2, 1, ink); c.Rect(x, y + 1, 2, 1, ink); c.Set(x + 2, y, rim); }
                break;
            case TrackStyle.Paws:
                foreach (var (x, y) in new[] { (6f, g - 1f), (14f, g + 1f) })
                { c.Ellipse(x, y, 1.3f, 1f, ink); c.Set((int)x - 2, (int)y - 1, ink); c.Set((int)x - 2, (int)y + 1, ink); c.Set((int)x - 1, (int)y - 2, ink); }
                break;
            case TrackStyle.Claws:
                foreach (var (x, y) in new[] { (6f, g - 1f), (14f, g + 1f) })
                    c.Rect((int)x, (int)y, 2, 1, ink).Line(x - 1, y, x - 3, y - 1, ink).Line(x - 1, y, x - 3, y + 1, ink);
                break;
            case TrackStyle.Wheels:
                c.Rect(0, g - 2, 20, 1, ink).Rect(0, g + 2, 20, 1, ink);
                for (int x = 1; x < 20; x += 4) { c.Set(x, g - 3, rim); c.Set(x + 2, g + 3, rim); }
                break;
            case TrackStyle.Geta:
                // Wooden sandals: two teeth under each sole.
                foreach (var (x, y) in new[] { (5, g - 1), (12, g + 1) })
                { c.Rect(x, y, 1, 1, ink); c.Rect(x + 2, y, 1, 1, ink); c.Set(x + 1, y, rim); }
                break;
            case TrackStyle.Legs:
                for (int x = 2; x < 20; x += 5) { c.Set(x, g - 1, ink); c.Set(x + 2, g + 1, ink); }
                break;
            default:
                // Boot: a sole, a gap, a heel.
                foreach (var (x, y) in new[] { (4, g - 1), (12, g + 1) })
                { c.Rect(x, y, 3, 1, ink); c.Set(x + 1, y - 1, rim); c.Rect(x + 4, y, 1, 1, ink); }
                break;
        }
        return c;
    });

    public static Sprite Blood(bool ichor) => Cached($"blood-{ichor}", () =>
    {
        var c = new PixelCanvas(32, Height);
        uint wet = ichor ? Hex("#3a8a2ae0") : Hex("#8a0a0ae0"), dark = ichor ? Hex("#1a4a10e0") : Hex("#4a0404e0");
        int g = GroundRow;
        c.Ellipse(16, g, 10, 3, dark).Ellipse(15, g - 0.5f, 8, 2.2f, wet).Ellipse(24, g + 2, 3, 1.2f, wet).Ellipse(6, g + 1.5f, 2.5f, 1, wet);
        c.Set(28, g - 1, wet); c.Set(3, g - 1, wet); c.Set(12, g - 1, PixelCanvas.Shade(wet, 1.5f));
        return c;
    });
}
