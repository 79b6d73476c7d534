using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>
/// A TrueType font's letters rasterised into one atlas picture in memory, not yet on the graphics card:
/// the slow part of loading a font, which needs no window and so can run on another core.
/// </summary>
internal sealed unsafe class FontRaster
{
    // What raylib's own font loading leaves around each letter in the atlas.
    private const int Padding = 4;
    private const int PackSkyline = 0;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(string path, int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path; Size = size; Count = count; this.glyphs = glyphs; this.recs = recs; this.atlas = atlas;
    }

    public string Path { get; }
    public int Size { get; }
    public int Count { get; }

    /// <summary>Only these are rasterised here; raylib loads any other kind of font file itself.</summary>
    public static bool CanRasterise(string path)
    {
        var ext = System.IO.Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The font's letters at this size, or null when the file cannot be read or is no font.</summary>
    public static FontRaster Load(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, size, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, PackSkyline);
        // Each letter keeps its own picture cut from the atlas, as raylib's loading leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontRaster(path, size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The letters without a texture: enough to measure and to look letters up, not to draw.</summary>
    public Font Unsent() => new()
    {
        BaseSize = Size,
        GlyphCount = Count,
        GlyphPadding = Padding,
        Glyphs = glyphs,
        Recs = recs,
    };

    /// <summary>Uploads the atlas (main thread, window open); the font then owns the letters, unloaded with it.</summary>
    public Font Send()
    {
        var font = Unsent();
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, Count);
            Raylib.MemFree(recs);
        }
        glyphs = null; recs = null;
        return font;
    }

    /// <summary>Lets go of a raster that is never sent.</summary>
    public void Free()
    {
        if (glyphs == null) return;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, Count);
        Raylib.MemFree(recs);
        glyphs = null; recs = null;
    }
}
