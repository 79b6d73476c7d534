using Raylib_cs;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop;

/// <summary>
/// Our type's letters at one size packed into one picture in memory, not yet on the graphics card: the
/// part of making a size that needs no window, so it can run on another core.
/// </summary>
internal sealed unsafe class GlyphSheet
{
    /// <summary>Clear pixels around each letter, which raylib's drawing takes along with it.</summary>
    private const int Padding = 1;
    private const int FirstPage = 128, LargestPage = 4096;

    private readonly GlyphImage[] glyphs;
    private readonly (int X, int Y)[] places;
    private readonly int page;

    private GlyphSheet(int linePixels, GlyphImage[] glyphs, (int X, int Y)[] places, int page)
    {
        LinePixels = linePixels; this.glyphs = glyphs; this.places = places; this.page = page;
    }

    /// <summary>Pixels of one line of type at this size: the size raylib draws it at one to one.</summary>
    public int LinePixels { get; }

    /// <summary>Packs the letters into the smallest square page they fit in.</summary>
    public static GlyphSheet Pack(GlyphImage[] glyphs, int linePixels)
    {
        for (int page = FirstPage; ; page *= 2)
        {
            var packer = new ShelfPacker(page, page, 0);
            var places = new (int X, int Y)[glyphs.Length];
            bool all = true;
            for (int i = 0; i < glyphs.Length && all; i++)
                all = packer.TryPlace(glyphs[i].Width + 2 * Padding, glyphs[i].Height + 2 * Padding, out places[i].X, out places[i].Y);
            if (all) return new GlyphSheet(linePixels, glyphs, places, page);
            if (page >= LargestPage) throw new InvalidOperationException($"type at {linePixels} px does not fit one page");
        }
    }

    /// <summary>
    /// The page on the graphics card as a raylib font (main thread, window open); its letters' tables
    /// are raylib's own memory, so that unloading the font lets go of everything.
    /// </summary>
    public Font Send(TextureFilter filter)
    {
        int n = glyphs.Length;
        // White ink whose alpha is the letter's coverage: tinted by the label's colour when drawn.
        var data = (byte*)Raylib.MemAlloc((uint)(page * page * 2));
        new Span<byte>(data, page * page * 2).Clear();
        var info = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle)));
        for (int i = 0; i < n; i++)
        {
            var g = glyphs[i];
            int x0 = places[i].X + Padding, y0 = places[i].Y + Padding;
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                {
                    byte* px = data + ((y0 + y) * page + x0 + x) * 2;
                    px[0] = 255;
                    px[1] = g.Coverage[y * g.Width + x];
                }
            info[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.Advance };
            recs[i] = new Rectangle(x0, y0, g.Width, g.Height);
        }
        var image = new Image { Data = data, Width = page, Height = page, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, filter);
        return new Font { BaseSize = LinePixels, GlyphCount = n, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = info };
    }
}
