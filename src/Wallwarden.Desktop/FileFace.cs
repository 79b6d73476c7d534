using Raylib_cs;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop;

/// <summary>A player's own TrueType font (--font), drawn for every label at the size it is shown.</summary>
internal sealed class FileFace : TypeFace
{
    public const int BaseSize = 64;
    // A noncharacter: no font draws it, so it shows what a missing letter looks like.
    private const int NoSuchLetter = 0xFFFF;
    private static readonly int[] CyrillicProbes = { 'Ж', 'я' };

    private const int MinPixels = 6, MaxPixels = 256;

    private readonly FontSizes sizes = new();
    // Sizes rasterised ahead on another core, sent to the graphics card when first asked for.
    private readonly Dictionary<int, FontRaster> ahead = new();
    private readonly int[] codepoints;
    private readonly Font font;

    private FileFace(Font font, string path)
    {
        this.font = font; Path = path; codepoints = Codepoints();
        sizes.Add(BaseSize, font);
    }

    public string Path { get; }

    /// <summary>The font on the graphics card (main thread, window open), or null with the reason in <paramref name="problem"/>.</summary>
    public static FileFace Load(FontRaster raster, out string problem)
    {
        problem = null;
        if (!HasCyrillic(raster.Unsent()))
        {
            raster.Free();
            problem = "has no Cyrillic letters";
            return null;
        }
        var font = raster.Send();
        if (font.Texture.Id == 0)
        {
            problem = "could not be loaded";
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FileFace(font, raster.Path);
    }

    /// <summary>The file's letters at the base size (no window needed), or null when it is no font raylib can read.</summary>
    public static FontRaster Prepare(string path) => FontRaster.Load(path, BaseSize, Codepoints());

    /// <summary>The size that <see cref="At"/> rasterises for this many pixels.</summary>
    public static int Rasterised(int pixels) => Math.Clamp(pixels, MinPixels, MaxPixels);

    /// <summary>Every letter our own type has: the texts use no others.</summary>
    internal static int[] Codepoints()
    {
        var all = new SortedSet<int>(BookType.Codepoints);
        all.UnionWith(PixelType.Glyphs.Keys);
        all.Add(NoSuchLetter);
        return all.ToArray();
    }

    public override float Measure(string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    public override Font At(float fittedSize, float pixelScale, float labelScale, out float pixels)
    {
        int whole = FontSizes.Whole(fittedSize, pixelScale, labelScale);
        pixels = whole;
        whole = Rasterised(whole);
        if (sizes.TryGet(whole, out var f)) return f;
        if (ahead.Remove(whole, out var raster)) f = raster.Send();
        else f = Raylib.LoadFontEx(Path, whole, codepoints, codepoints.Length);
        if (f.Texture.Id == 0) return font;
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        sizes.Add(whole, f);
        return f;
    }

    /// <summary>Takes a size rasterised ahead (of this font's file), to be used when first asked for.</summary>
    public void Offer(FontRaster raster)
    {
        if (raster.Path == Path && !sizes.Contains(raster.Size) && ahead.TryAdd(raster.Size, raster)) return;
        raster.Free();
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

    public override void Dispose()
    {
        sizes.UnloadAll();
        foreach (var r in ahead.Values) r.Free();
        ahead.Clear();
    }
}
