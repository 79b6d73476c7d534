using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>Pictures shared by menus and HUD: backdrops, plates and frames.</summary>
public static class UiArt
{
    private static Sprite backdrop, buttonPlate, panel;

    /// <summary>A dusk sky fading into dark hills.</summary>
    public static Sprite Backdrop => LazyInitializer.EnsureInitialized(ref backdrop, () => MakeBackdrop());

    /// <summary>A wooden plate with a brass rim, for buttons.</summary>
    public static Sprite ButtonPlate => LazyInitializer.EnsureInitialized(ref buttonPlate, () => MakePlate(96, 32, "#6b4426", "#c9a24a"));

    /// <summary>The plate of the button that leads on: banner red in a brass rim.</summary>
    public static Sprite PrimaryPlate => LazyInitializer.EnsureInitialized(ref primaryPlate, () => MakePlate(96, 32, "#8a2a22", "#e0b04a"));
    private static Sprite primaryPlate;

    /// <summary>A dark table top, for the margins round the menus' boards.</summary>
    public static Sprite Table => LazyInitializer.EnsureInitialized(ref table, () => new PixelCanvas(4, 4).Fill(PixelCanvas.Rgba("#1a120c")).ToSprite("table", 4));
    private static Sprite table;

    /// <summary>A parchment panel with a dark border, for boxes of text.</summary>
    public static Sprite Panel => LazyInitializer.EnsureInitialized(ref panel, () => MakePlate(96, 64, "#e9d8a6", "#5a3a1e"));

    private static Sprite MakeBackdrop()
    {
        const int w = 160, h = 90;
        var c = new PixelCanvas(w, h);
        uint top = PixelCanvas.Rgba("#1b1f3a"), mid = PixelCanvas.Rgba("#7a3d52"), low = PixelCanvas.Rgba("#e08a4a");
        for (int y = 0; y < h; y++)
        {
            // Two blends meet at 0.6 of the height: row 27 has t = 0.3, halfway through the first,
            // and row 54 starts the second.
            float t = y / (float)h;
            uint col = t < 0.6f ? PixelCanvas.Mix(top, mid, t / 0.6f) : PixelCanvas.Mix(mid, low, (t - 0.6f) / 0.4f);
            c.Rect(0, y, w, 1, col);
        }
        // The fixed seed repeats the same stars; they stay in rows 0 to 44, above the hills.
        var rng = new Random(7);
        for (int i = 0; i < 40; i++) c.Set(rng.Next(w), rng.Next(h / 2), PixelCanvas.Rgba("#f4f0d8"));
        uint hill = PixelCanvas.Rgba("#231a2a");
        for (int x = 0; x < w; x++)
        {
            // The waves add at most 9 either way, keeping the ridge between rows 61 and 79.
            int top1 = (int)(70 + 6 * MathF.Sin(x * 0.07f) + 3 * MathF.Sin(x * 0.23f));
            c.Rect(x, top1, 1, h - top1, hill);
        }
        return c.ToSprite("backdrop", 16);
    }

    private static Sprite MakePlate(int w, int h, string fill, string rim)
    {
        var c = new PixelCanvas(w, h);
        uint f = PixelCanvas.Rgba(fill), r = PixelCanvas.Rgba(rim);
        c.RoundedRect(0, 0, w, h, r);
        // Painted over the rim colour, inset by 3 so that a border stays visible.
        c.Rect(3, 3, w - 6, h - 6, f);
        c.Rect(3, 3, w - 6, 2, PixelCanvas.Shade(f, 1.25f));
        c.Rect(3, h - 5, w - 6, 2, PixelCanvas.Shade(f, 0.75f));
        return c.ToSprite("plate-" + fill, 16);
    }
}
