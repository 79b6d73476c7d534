using Raylib_cs;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop;

/// <summary>The pixel type: one small page of letters, drawn at whole-number scales with square pixels.</summary>
internal sealed class PixelFace : TypeFace
{
    private readonly Font font;
    private readonly Dictionary<int, int> advances = new();
    private readonly int fallbackAdvance;

    public PixelFace(GlyphSheet sheet)
    {
        font = sheet.Send(TextureFilter.Point);
        foreach (var (codepoint, g) in PixelType.Glyphs) advances[codepoint] = g.Advance;
        fallbackAdvance = advances['?'];
    }

    /// <summary>The letters' pixels, ready to send: small enough to make anywhere.</summary>
    public static GlyphSheet Sheet() => GlyphSheet.Pack(PixelType.Glyphs.Values.ToArray(), PixelType.LineRows);

    /// <summary>Window pixels per type pixel for a size: the nearest whole number, at least one.</summary>
    public static int Scale(float size, float pixelScale) =>
        Math.Max(1, (int)MathF.Round(size * pixelScale / PixelType.LineRows, MidpointRounding.AwayFromZero));

    public override float Shown(float size, float pixelScale) => Scale(size, pixelScale) * PixelType.LineRows / pixelScale;

    // Fitted with the gap after the last letter: one type pixel of margin that keeps a line that just fits
    // off the rim of its plate.
    public override float Measure(string text, float size) => Advances(text) * size / PixelType.LineRows;

    // Placed by its ink alone, so that a centred line is centred.
    public override float ShownWidth(Font shown, string line, byte[] utf8, float pixels, float spacing) =>
        Math.Max(0, Advances(line) - PixelType.Gap) * pixels / PixelType.LineRows;

    // Whole rows between lines, so that every line sits on the same grid of type pixels.
    public override float LineStep(float pixels) => MathF.Round(PixelType.LineRows * TextLayout.LineSpacing) * pixels / PixelType.LineRows;

    /// <summary>Type pixels the letters advance by, the gap after the last one included.</summary>
    private int Advances(string text)
    {
        int columns = 0;
        foreach (var rune in text.EnumerateRunes()) columns += advances.GetValueOrDefault(rune.Value, fallbackAdvance);
        return columns;
    }

    public override Font At(float fittedSize, float pixelScale, float labelScale, out float pixels)
    {
        pixels = Scale(fittedSize, pixelScale) * PixelType.LineRows * labelScale;
        return font;
    }

    public override void Dispose() => Raylib.UnloadFont(font);
}
