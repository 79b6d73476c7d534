namespace Wallwarden.Game.Art;

/// <summary>
/// The game's pixel type, for titles, buttons and the HUD: every letter a small pixel map on an
/// 11-row line (two rows for the marks over capitals, seven for the capitals, two below the
/// baseline), shown at whole-number scales so that its pixels stay square with the art's.
/// </summary>
public static partial class PixelType
{
    /// <summary>Rows of one line of type at scale 1.</summary>
    public const int LineRows = 11;
    /// <summary>Rows from the top of the line to the top of a capital.</summary>
    public const int CapTop = 2;
    public const int CapRows = 7;
    /// <summary>Columns of clear space after every letter.</summary>
    public const int Gap = 1;

    private static Dictionary<int, GlyphImage> glyphs;

    /// <summary>Every letter, once drawn from the maps.</summary>
    public static IReadOnlyDictionary<int, GlyphImage> Glyphs => LazyInitializer.EnsureInitialized(ref glyphs, Build);

    public static bool Has(int codepoint) => Glyphs.ContainsKey(codepoint);

    private static Dictionary<int, GlyphImage> Build()
    {
        var all = new Dictionary<int, GlyphImage>();
        foreach (var (letters, top, map) in Maps)
        {
            var rows = map.Split('/');
            int w = rows[0].Length, h = rows.Length;
            var cover = new byte[w * h];
            for (int y = 0; y < h; y++)
            {
                if (rows[y].Length != w) throw new InvalidOperationException($"pixel type: the map of '{letters}' has uneven rows");
                for (int x = 0; x < w; x++)
                    if (rows[y][x] == '#') cover[y * w + x] = 255;
            }
            foreach (var letter in letters) all[letter] = new GlyphImage(letter, w, h, 0, top, w + Gap, cover);
        }
        foreach (var (blank, width) in Blanks) all[blank] = new GlyphImage(blank, 0, 0, 0, 0, width, Array.Empty<byte>());
        return all;
    }
}
