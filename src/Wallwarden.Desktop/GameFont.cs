using Raylib_cs;
using Wallwarden.Engine.Services;

namespace Wallwarden.Desktop;

/// <summary>The font every label is drawn with: a TrueType font with Cyrillic letters, or raylib's own.</summary>
internal sealed class GameFont : IDisposable
{
    public const int BaseSize = 64;
    // Latin, Cyrillic, and the punctuation that English and Russian text use (no-break space, « », dashes, quotes, ellipsis).
    private static readonly (int First, int Last)[] Ranges = { (0x20, 0x7E), (0xA0, 0xFF), (0x400, 0x4FF), (0x2010, 0x2026) };
    // A noncharacter: no font draws it, so it shows what a missing letter looks like.
    private const int NoSuchLetter = 0xFFFF;
    private static readonly int[] CyrillicProbes = { 'Ж', 'я' };
    // The built-in font is 10 px tall and wants a pixel between letters at that size.
    private const float DefaultFontSpacing = 0.1f;

    /// <summary>Sizes kept rasterised at once; past this the nearest one kept stands in.</summary>
    private const int MaxSizes = 48;
    private const int MinPixels = 6, MaxPixels = 256;

    private readonly Dictionary<int, Font> sizes = new();
    private readonly int[] codepoints;

    private GameFont(Font font, bool own, string path, int[] codepoints = null)
    {
        Font = font; IsOwn = own; Path = path; this.codepoints = codepoints;
        if (own) sizes[BaseSize] = font;
    }

    public Font Font { get; }
    /// <summary>Loaded from a file, so it has Cyrillic letters.</summary>
    public bool IsOwn { get; }
    public string Path { get; }

    public float Spacing(float size) => IsOwn ? 0f : size * DefaultFontSpacing;

    /// <summary>
    /// The font rasterised at this many pixels, so that text is as sharp as the screen it is shown on;
    /// each size is made once, when first asked for.
    /// </summary>
    public Font At(int pixels)
    {
        if (!IsOwn) return Font;
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        if (sizes.TryGetValue(pixels, out var f)) return f;
        if (sizes.Count >= MaxSizes) return Nearest(pixels);
        f = Raylib.LoadFontEx(Path, pixels, codepoints, codepoints.Length);
        if (f.Texture.Id == 0) return Font;
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        sizes[pixels] = f;
        return f;
    }

    private Font Nearest(int pixels)
    {
        int best = BaseSize;
        foreach (var size in sizes.Keys)
            if (Math.Abs(size - pixels) < Math.Abs(best - pixels)) best = size;
        return sizes[best];
    }

    /// <summary>The first of the fonts that loads and has Cyrillic letters, else the built-in one.</summary>
    public static GameFont Load(IReadOnlyList<string> candidates, GameLog log)
    {
        var codepoints = Codepoints();
        foreach (var path in candidates)
        {
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount != codepoints.Length)
            {
                if (font.Texture.Id != 0) Raylib.UnloadFont(font);
                log.Write($"font: {path} could not be loaded; trying the next one");
                continue;
            }
            if (!HasCyrillic(font))
            {
                Raylib.UnloadFont(font);
                log.Write($"font: {path} has no Cyrillic letters; trying the next one");
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            log.Write($"font: {path} (Cyrillic)");
            return new GameFont(font, true, path, codepoints);
        }
        log.Write("warning: no font with Cyrillic letters found; Russian text will not show (use --font PATH to a .ttf)");
        return new GameFont(Raylib.GetFontDefault(), false, null);
    }

    /// <summary>A font without a letter gives it the same glyph as a codepoint no font has.</summary>
    private static bool HasCyrillic(Font font)
    {
        var missing = Glyph(font, NoSuchLetter);
        foreach (var letter in CyrillicProbes)
        {
            var g = Glyph(font, letter);
            if (g.Width <= 0 || g == missing) return false;
        }
        return true;
    }

    private static (float Width, float Height, int Advance) Glyph(Font font, int codepoint)
    {
        var rec = Raylib.GetGlyphAtlasRec(font, codepoint);
        return (rec.Width, rec.Height, Raylib.GetGlyphInfo(font, codepoint).AdvanceX);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        list.Add(NoSuchLetter);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in sizes.Values) Raylib.UnloadFont(f);
        sizes.Clear();
    }
}
