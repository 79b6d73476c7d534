using Raylib_cs;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop;

/// <summary>The book type: its strokes drawn afresh at each size it is shown at, so that paragraphs are sharp at any window size.</summary>
internal sealed class BookFace : TypeFace
{
    private const int MinPixels = 6, MaxPixels = 256;

    private readonly FontSizes sizes = new();
    // Sizes drawn ahead on another core, sent to the graphics card when first asked for.
    private readonly Dictionary<int, GlyphSheet> ahead = new();
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;

    /// <summary>Sizes on the graphics card now (the soak run counts them).</summary>
    internal int SizesKept => sizes.Count;

    public BookFace()
    {
        foreach (var codepoint in BookType.Codepoints) advances[codepoint] = BookType.Advance(codepoint);
        fallbackAdvance = advances['?'];
    }

    /// <summary>The size that <see cref="At"/> draws for this many pixels.</summary>
    public static int Drawn(int pixels) => Math.Clamp(pixels, MinPixels, MaxPixels);

    /// <summary>The letters drawn for a line of this many pixels, ready to send.</summary>
    public static GlyphSheet Sheet(int pixels) => GlyphSheet.Pack(BookType.Render(pixels), pixels);

    /// <summary>Takes a size drawn ahead, to be sent when first asked for.</summary>
    public void Offer(GlyphSheet sheet)
    {
        if (!sizes.Contains(sheet.LinePixels)) ahead.TryAdd(sheet.LinePixels, sheet);
    }

    public override float Measure(string text, float size)
    {
        float units = 0f;
        foreach (var rune in text.EnumerateRunes()) units += advances.GetValueOrDefault(rune.Value, fallbackAdvance);
        return units * size / BookType.LineUnits;
    }

    public override Font At(float fittedSize, float pixelScale, float labelScale, out float pixels)
    {
        int whole = FontSizes.Whole(fittedSize, pixelScale, labelScale);
        pixels = whole;
        whole = Drawn(whole);
        if (sizes.TryGet(whole, out var f)) return f;
        var sheet = ahead.Remove(whole, out var early) ? early : Sheet(whole);
        f = sheet.Send(TextureFilter.Bilinear);
        sizes.Add(whole, f);
        return f;
    }

    public override void Dispose()
    {
        sizes.UnloadAll();
        ahead.Clear();
    }
}
