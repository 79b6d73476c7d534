using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The rank of a medal: its rim tells the player how hard it was to earn.</summary>
public enum MedalTier { Bronze, Silver, Gold }

/// <summary>
/// Achievement medals: a round plate with a rim of its tier, the picture of what was done in the
/// middle (drawn from the game's own pictures), pips for a count, and a dim copy for one not earned.
/// </summary>
public static class AchievementArt
{
    public const int Size = 32;
    private const int Inner = 20, PipsY = 27;
    private static readonly ArtCache<string, Sprite> Cache = new();
    private static readonly ArtCache<Sprite, Sprite> Dimmed = new();
    private static readonly uint Outline = Rgba("#1e140c"), Plate = Rgba("#3a2a3e"), PlateLight = Rgba("#5a4660");

    private static readonly (uint rim, uint light) Bronze = (Rgba("#b06a32"), Rgba("#e0a060")),
        Silver = (Rgba("#9aa4b0"), Rgba("#e4ecf4")), Gold = (Rgba("#d8a83a"), Rgba("#fff0a0"));

    /// <summary>A medal of the tier around the emblem, with up to five pips for a count.</summary>
    public static Sprite Medal(string name, MedalTier tier, Sprite emblem, int pips = 0) =>
        Cache.Get(name, n => Paint(n, tier, emblem, pips));

    /// <summary>The medal greyed and darkened: what the page shows before it is earned.</summary>
    public static Sprite Locked(Sprite medal) => Dimmed.Get(medal, m =>
    {
        var pixels = (uint[])m.Pixels.Clone();
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            if ((p & 0xff) == 0) continue;
            int grey = (int)(((p >> 24) * 30 + ((p >> 16) & 0xff) * 59 + ((p >> 8) & 0xff) * 11) / 100 * 0.8f);
            pixels[i] = Rgba((byte)grey, (byte)grey, (byte)(grey + 8), (byte)(p & 0xff));
        }
        return new Sprite(m.Name + "-locked", m.Width, m.Height, pixels, m.PixelsPerUnit);
    });

    private static Sprite Paint(string name, MedalTier tier, Sprite emblem, int pips)
    {
        var (rim, light) = tier switch { MedalTier.Gold => Gold, MedalTier.Silver => Silver, _ => Bronze };
        var c = new PixelCanvas(Size, Size);
        float centre = (Size - 1) / 2f;
        c.Circle(centre, centre, Size / 2f - 1, rim);
        c.Circle(centre - 1, centre - 1, Size / 2f - 3, light);
        c.Circle(centre, centre, Size / 2f - 3, rim);
        c.Circle(centre, centre, Size / 2f - 5, Plate);
        c.Ellipse(centre - 3, centre - 4, 6, 4, PlateLight);
        c.Circle(centre, centre, Size / 2f - 7, Plate);
        Stamp(c, emblem, (Size - Inner) / 2, (Size - Inner) / 2 - (pips > 0 ? 1 : 0), Inner, Inner);
        int count = Math.Min(pips, 5);
        for (int i = 0; i < count; i++)
        {
            int x = (int)centre - (count - 1) * 2 + i * 4;
            c.Rect(x, PipsY, 2, 2, light);
        }
        c.Outline(Outline);
        return c.ToSprite("medal-" + name, Size);
    }

    private static Sprite bar, barFill;

    /// <summary>The groove of a progress bar and what fills it.</summary>
    public static Sprite Bar => LazyInitializer.EnsureInitialized(ref bar, () =>
        new PixelCanvas(16, 4).RoundedRect(0, 0, 16, 4, Rgba("#2a1e14")).Rect(1, 1, 14, 2, Rgba("#4a3a2a")).ToSprite("achievement-bar", 4));
    public static Sprite BarFill => LazyInitializer.EnsureInitialized(ref barFill, () =>
        new PixelCanvas(4, 4).Rect(0, 0, 4, 2, Rgba("#f3d27a")).Rect(0, 2, 4, 2, Rgba("#c9962a")).ToSprite("achievement-bar-fill", 4));

    /// <summary>The card an achievement sits on, drawn at the size it is shown; warmer once it is earned.</summary>
    public static Sprite Card(int width, int height, bool earned) =>
        Cache.Get($"card-{width}x{height}-{earned}", n => MakeCard(n, width, height, earned));

    private static Sprite MakeCard(string name, int w, int h, bool earned)
    {
        uint fill = earned ? Rgba("#f0dc9c") : Rgba("#d8c79a"), rim = earned ? Rgba("#c9962a") : Rgba("#8a7456");
        var c = new PixelCanvas(w, h);
        c.RoundedRect(0, 0, w, h, rim).RoundedRect(3, 3, w - 6, h - 6, fill);
        c.Rect(4, h - 6, w - 8, 2, Shade(fill, 0.88f));
        return c.ToSprite(name, 1);
    }

    /// <summary>Draws a picture into the box, scaled by nearest pixels to fit it and centred.</summary>
    public static void Stamp(PixelCanvas c, Sprite picture, int x, int y, int w, int h)
    {
        if (picture == null || picture.Width == 0 || picture.Height == 0) return;
        float scale = MathF.Min((float)w / picture.Width, (float)h / picture.Height);
        int dw = Math.Max(1, (int)(picture.Width * scale)), dh = Math.Max(1, (int)(picture.Height * scale));
        int ox = x + (w - dw) / 2, oy = y + (h - dh) / 2;
        for (int py = 0; py < dh; py++)
            for (int px = 0; px < dw; px++)
            {
                uint p = picture.Pixels[Math.Min(picture.Height - 1, (int)(py / scale)) * picture.Width + Math.Min(picture.Width - 1, (int)(px / scale))];
                if ((p & 0xff) >= 0x80) c.Set(ox + px, oy + py, p | 0xff);
            }
    }
}
