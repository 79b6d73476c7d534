using Raylib_cs;
using Wallwarden.Engine.Services;

namespace Wallwarden.Desktop;

/// <summary>The font every label is drawn with: a TrueType font with Cyrillic letters, or raylib's own.</summary>
internal sealed class GameFont : IDisposable
{
    public const int BaseSize = 64;
    // Latin, Cyrillic, and the punctuation that English and Russian text use (no-break space, « », dashes, quotes, ellipsis).
    private static readonly (int First, int Last)[] Ranges = { (0x20, 0x7E), (0xA0, 0xFF), (0x400, 0x4FF), (0x2010, 0x2026) };
    // The built-in font is 10 px tall and wants a pixel between letters at that size.
    private const float DefaultFontSpacing = 0.1f;

    private GameFont(Font font, bool own, string path)
    {
        Font = font; IsOwn = own; Path = path;
    }

    public Font Font { get; }
    /// <summary>Loaded from a file, so it has Cyrillic letters.</summary>
    public bool IsOwn { get; }
    public string Path { get; }

    public float Spacing(float size) => IsOwn ? 0f : size * DefaultFontSpacing;

    public static GameFont Load(string path, GameLog log)
    {
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount == codepoints.Length && font.BaseSize == BaseSize)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                log.Write($"font: {path} (Cyrillic)");
                return new GameFont(font, true, path);
            }
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            log.Write($"warning: font {path} could not be loaded; Russian text will not show (use --font PATH to a .ttf with Cyrillic)");
        }
        else log.Write("warning: no font with Cyrillic letters found; Russian text will not show (use --font PATH to a .ttf)");
        return new GameFont(Raylib.GetFontDefault(), false, null);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (IsOwn) Raylib.UnloadFont(Font);
    }
}
