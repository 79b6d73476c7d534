/*
 * Paints the replay controls in code, each picture made on first use and then kept in its static
 * field through LazyInitializer. Trough and Fill are sized to fit each other, while the two marks
 * and the bar stand alone.
 */
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The watch's own pictures: the progress trough and its fill, the pause and play marks, the bar they sit on.</summary>
public static class ReplayArt
{
    private static Sprite trough, fill, pause, play, bar;

    public static Sprite Trough => LazyInitializer.EnsureInitialized(ref trough, () => MakeTrough());
    public static Sprite Fill => LazyInitializer.EnsureInitialized(ref fill, () => MakeFill());
    public static Sprite Pause => LazyInitializer.EnsureInitialized(ref pause, () => MakePause());
    public static Sprite Play => LazyInitializer.EnsureInitialized(ref play, () => MakePlay());
    public static Sprite Bar => LazyInitializer.EnsureInitialized(ref bar, () => MakeBar());

    private static Sprite MakeTrough()
    {
        var c = new PixelCanvas(64, 12);
        c.RoundedRect(0, 0, 64, 12, Rgba("#2a1a10"));
        // A frame of two pixels leaves an inside of 60 by 8, and the fill is also 8 high at the
        // same 16 pixels per unit, so changing one height means changing the other.
        c.RoundedRect(2, 2, 60, 8, Rgba("#4a3424"));
        c.Rect(3, 3, 58, 1, Rgba("#1c120a"));
        return c.ToSprite("replay-trough", 16);
    }

    private static Sprite MakeFill()
    {
        var c = new PixelCanvas(16, 8);
        c.VerticalGradient(0, 0, 16, 8, Rgba("#ffe48a"), Rgba("#b8802a"));
        c.Rect(0, 1, 16, 1, Rgba("#fff4c8"));
        return c.ToSprite("replay-fill", 16);
    }

    private static Sprite MakePause()
    {
        var c = new PixelCanvas(16, 16);
        uint ink = Rgba("#f4ead0"), rim = Rgba("#3b2412");
        c.Rect(3, 2, 4, 12, ink);
        // The bars cover columns 3 to 6 and 9 to 12, leaving three clear columns on either side
        // for the outline.
        c.Rect(9, 2, 4, 12, ink);
        c.Outline(rim);
        return c.ToSprite("replay-pause", 16);
    }

    private static Sprite MakePlay()
    {
        var c = new PixelCanvas(16, 16);
        c.Polygon(new (float, float)[] { (4, 2), (13, 8), (4, 14) }, Rgba("#f4ead0"));
        c.Outline(Rgba("#3b2412"));
        return c.ToSprite("replay-play", 16);
    }

    /// <summary>A dark band with a gold rim along its top, under the watch's controls.</summary>
    private static Sprite MakeBar()
    {
        var c = new PixelCanvas(64, 16);
        c.VerticalGradient(0, 0, 64, 16, Rgba("#2b1d14e8"), Rgba("#140c08f0"));
        // The rim's two rows go on after the gradient, which fills the whole canvas and would
        // otherwise cover them.
        c.Rect(0, 0, 64, 1, Rgba("#c9a24a"));
        c.Rect(0, 1, 64, 1, Rgba("#6b4426"));
        return c.ToSprite("replay-bar", 16);
    }
}
