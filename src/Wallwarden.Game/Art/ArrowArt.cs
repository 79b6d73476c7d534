/*
 * Paints the four arrow pictures in code and caches each as a sprite the first time its property
 * is read. Threads racing on a first read may both paint, but LazyInitializer stores one result
 * and hands that to all of them. Ordinary, fire and cold start from the same Shaft drawing, while
 * lightning is a bolt of its own. Fire and cold are built in two layers, glow below and outlined
 * arrow above, joined by Over. ForKind sends any number except 2, 3 and 4 to the ordinary arrow.
 */
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The four arrows, pointing right: ordinary, fire, cold and lightning.</summary>
public static class ArrowArt
{
    private const float PixelsPerUnit = 32f;
    private static readonly uint Ink = Rgba("#1b1917");
    private static Sprite ordinary, fire, cold, lightning;

    public static Sprite Ordinary => LazyInitializer.EnsureInitialized(ref ordinary, () => Shaft(Rgba("#9a6a3a"), Rgba("#c9ced8"), Rgba("#c8402c")).Outline(Ink).ToSprite("arrow-ordinary", PixelsPerUnit));
    public static Sprite Fire => LazyInitializer.EnsureInitialized(ref fire, () => MakeFire());
    public static Sprite Cold => LazyInitializer.EnsureInitialized(ref cold, () => MakeCold());
    public static Sprite Lightning => LazyInitializer.EnsureInitialized(ref lightning, () => MakeLightning());

    /// <summary>For a kind number 1 to 4.</summary>
    public static Sprite ForKind(int kind) => kind switch { 2 => Fire, 3 => Cold, 4 => Lightning, _ => Ordinary };

    /// <summary>
    /// Returned without an outline, so callers can add flames or ice first and then outline the
    /// whole shape once. The tip lies at x 29, the last column of the canvas.
    /// </summary>
    private static PixelCanvas Shaft(uint wood, uint head, uint feather)
    {
        var c = new PixelCanvas(30, 11);
        c.Rect(5, 5, 18, 1, wood).Rect(5, 6, 18, 1, Shade(wood, 0.7f));
        c.Polygon(new (float, float)[] { (22, 2), (29, 5.5f), (22, 9) }, head);
        c.Line(23, 5, 27, 5, Shade(head, 1.2f));
        c.Polygon(new (float, float)[] { (1, 2), (8, 5), (4, 5) }, feather);
        c.Polygon(new (float, float)[] { (1, 9), (8, 6), (4, 6) }, Shade(feather, 0.75f));
        return c;
    }

    private static Sprite MakeFire()
    {
        var c = new PixelCanvas(30, 11);
        // A glow first, then flames licking back along the shaft, then the arrow over them.
        c.Ellipse(18, 5.5f, 12, 5, Rgba("#ff8a2a50"));
        var top = Shaft(Rgba("#5a3418"), Rgba("#ffb030"), Rgba("#ffd060"));
        top.Ellipse(25, 5.5f, 4, 3, Rgba("#ff7a1a")).Ellipse(26, 5.5f, 2, 1.5f, Rgba("#fff0a0"));
        top.Ellipse(14, 5, 5, 2, Rgba("#ff6a1ac0")).Ellipse(8, 5, 3, 1.5f, Rgba("#ffc040a0"));
        // Outlined while still apart from the glow, so the dark line follows the arrow and its
        // flames and not the glow's edge.
        top.Outline(Rgba("#5a1a08"));
        Over(c, top);
        return c.ToSprite("arrow-fire", PixelsPerUnit);
    }

    private static Sprite MakeCold()
    {
        var c = new PixelCanvas(30, 11);
        c.Ellipse(18, 5.5f, 12, 5, Rgba("#8fd8ff40"));
        var top = Shaft(Rgba("#7fb8e0"), Rgba("#eaf8ff"), Rgba("#4aa0e0"));
        top.Polygon(new (float, float)[] { (21, 5.5f), (25, 1), (29, 5.5f), (25, 10) }, Rgba("#bfeaff"));
        top.Set(25, 4, Rgba("#ffffff"));
        top.Set(24, 5, Rgba("#ffffff"));
        top.Outline(Rgba("#1a3a5a"));
        Over(c, top);
        // These glints go on after the outlined layer is merged, so they get no dark edge of their
        // own.
        c.Set(10, 2, Rgba("#ffffff"));
        c.Set(15, 9, Rgba("#ffffff"));
        c.Set(19, 1, Rgba("#e0f6ff"));
        return c.ToSprite("arrow-cold", PixelsPerUnit);
    }

    private static Sprite MakeLightning()
    {
        var c = new PixelCanvas(30, 11);
        c.Ellipse(15, 5.5f, 15, 5, Rgba("#fff26a40"));
        (float x, float y)[] zig = { (0, 5), (6, 2), (11, 8), (17, 2), (22, 8), (29, 5) };
        // The same zigzag twice: a gold stroke 3 wide, then a pale core over it.
        c.Polyline(zig, Rgba("#ffd21a"), 3).Polyline(zig, Rgba("#fffbe0"));
        c.Outline(Rgba("#6a4a00"));
        return c.ToSprite("arrow-lightning", PixelsPerUnit);
    }

    private static void Over(PixelCanvas under, PixelCanvas top)
    {
        for (int y = 0; y < top.Height; y++)
            for (int x = 0; x < top.Width; x++)
            {
                uint p = top.Get(x, y);
                // The low byte of a colour is its alpha, so clear pixels are skipped and the glow
                // below them survives.
                if ((p & 0xFF) != 0) under.Set(x, y, p);
            }
    }
}
