using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>What a kind leaves on the ground as it goes.</summary>
public enum TrackStyle { Boots, Hooves, Paws, Claws, Wheels, Legs, None }

/// <summary>Footprints and blood marks. The mark sits low in its picture, so that drawn at the
/// walker's centre it lies at the walker's feet.</summary>
public static class MarkArt
{
    private const float PixelsPerUnit = 32f;
    private const int Height = 56, GroundRow = 46;
    private static readonly Dictionary<string, Sprite> Sprites = new();

    private static uint Hex(string h) => PixelCanvas.Rgba(h);

    private static Sprite Cached(string name, Func<PixelCanvas> paint)
    {
        lock (Sprites)
        {
            if (!Sprites.TryGetValue(name, out var s)) Sprites[name] = s = paint().ToSprite(name, PixelsPerUnit);
            return s;
        }
    }

    public static Sprite Footprint(TrackStyle style, bool boss) => Cached($"track-{style}-{boss}", () =>
    {
        var c = new PixelCanvas(20, Height);
        uint ink = boss ? Hex("#3a1a1ae0") : Hex("#3a2a1ab0"), rim = boss ? Hex("#a02020c0") : Hex("#5a4a30a0");
        int g = GroundRow;
        switch (style)
        {
            case TrackStyle.Hooves:
                c.Ellipse(6, g - 1, 2.5f, 1.5f, ink).Ellipse(14, g + 1, 2.5f, 1.5f, ink).Rect(6, g - 2, 1, 2, rim).Rect(14, g, 1, 2, rim);
                break;
            case TrackStyle.Paws:
                foreach (var (x, y) in new[] { (6f, g - 1f), (14f, g + 1f) })
                    { c.Ellipse(x, y, 2, 1.4f, ink); c.Set((int)x - 2, (int)y - 2, ink); c.Set((int)x, (int)y - 2, ink); c.Set((int)x + 2, (int)y - 2, ink); }
                break;
            case TrackStyle.Claws:
                foreach (var (x, y) in new[] { (6f, g - 1f), (14f, g + 1f) })
                    c.Ellipse(x, y, 2.5f, 1.2f, ink).Line(x - 2, y, x - 4, y - 2, ink).Line(x - 2, y + 1, x - 4, y + 2, ink);
                break;
            case TrackStyle.Wheels:
                c.Rect(0, g - 2, 20, 1, ink).Rect(0, g + 2, 20, 1, ink);
                for (int x = 1; x < 20; x += 4) { c.Set(x, g - 3, rim); c.Set(x + 2, g + 3, rim); }
                break;
            case TrackStyle.Legs:
                for (int x = 2; x < 20; x += 5) { c.Set(x, g - 1, ink); c.Set(x + 2, g + 1, ink); }
                break;
            default:
                c.Ellipse(6, g - 1, 3, 1.3f, ink).Ellipse(14, g + 1, 3, 1.3f, ink).Rect(3, g - 1, 1, 1, rim).Rect(11, g + 1, 1, 1, rim);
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
