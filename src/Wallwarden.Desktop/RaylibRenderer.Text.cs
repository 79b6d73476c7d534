using System.Numerics;
using System.Text;
using Raylib_cs;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.UI;

namespace Wallwarden.Desktop;

internal sealed partial class RaylibRenderer
{
    private const float ShadowOffset = 2f;
    private const float ShadowAlpha = 0.6f;
    private const float OutlineWidth = 1.5f;
    private static readonly (float, float)[] OutlineSteps = { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) };
    /// <summary>Below this brightness the ink is dark: a black shadow would only smudge it on its pale ground.</summary>
    private const float DarkInkLuminance = 0.4f;

    /// <summary>A label's fitted lines, kept until its text, size or box changes.</summary>
    private sealed class TextCache
    {
        public string Text;
        public float FontSize;
        public Vector2 Box;
        public bool Wrap;
        public float PixelScale;
        /// <summary>The type the lines were fitted in: the label's own, or the book type when a pixel type's smallest step is too large.</summary>
        public TypeFace Face;
        public float FittedSize;
        public readonly List<string> Lines = new();
        /// <summary>Each line as zero-terminated UTF-8, so drawing it needs no conversion each frame.</summary>
        public readonly List<byte[]> Utf8 = new();
        /// <summary>The pixel size the lines were last measured at on screen, and their widths there.</summary>
        public float ShownPixels;
        public readonly List<float> ShownWidths = new();
    }

    private TextCache Layout(TextLabel label)
    {
        if (!texts.TryGetValue(label, out var cache)) texts[label] = cache = new TextCache();
        if (cache.Text == label.Text && cache.FontSize == label.FontSize && cache.Box == label.Size && cache.Wrap == label.Wrap
            && cache.PixelScale == pixelScale)
            return cache;
        cache.Text = label.Text; cache.FontSize = label.FontSize; cache.Box = label.Size; cache.Wrap = label.Wrap;
        cache.PixelScale = pixelScale;
        cache.Face = font.For(label);
        cache.FittedSize = Fit(label, cache.Face, cache.Lines, out bool fits);
        if (!fits && cache.Face != font.Book)
        {
            // Too long for the pixel type even at its smallest step: the book type goes on shrinking.
            cache.Face = font.Book;
            cache.FittedSize = Fit(label, cache.Face, cache.Lines, out _);
        }
        cache.Utf8.Clear();
        cache.ShownPixels = 0;
        foreach (var line in cache.Lines)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            cache.Utf8.Add(bytes);
        }
        return cache;
    }

    private float Fit(TextLabel label, TypeFace face, List<string> lines, out bool fits)
    {
        float scale = pixelScale;
        return TextLayout.Fit(label.Text, label.FontSize, label.Size.X, label.Size.Y, label.Wrap, face.Measure, lines,
            size => face.Shown(size, scale), out fits);
    }

    private void DrawLabel(TextLabel label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0f) return;
        var layout = Layout(label);
        // Position and scale in one walk up the parents: UI sits deep in its canvas.
        label.Transform.GetWorldPose(out var c, out _, out var scale);
        // Fitted in the unscaled box, drawn scaled: a pulsing label keeps its layout.
        float k = MathF.Abs(scale.Y) * pixelScale;
        if (k < 0.01f) return;
        c *= pixelScale;
        // Drawn at the size it is shown at, and measured again at that size.
        var face = layout.Face;
        var shownFont = face.At(layout.FittedSize, pixelScale, MathF.Abs(scale.Y), out float size);
        float spacing = face.Spacing(size);
        if (layout.ShownPixels != size)
        {
            layout.ShownPixels = size;
            layout.ShownWidths.Clear();
            for (int i = 0; i < layout.Lines.Count; i++)
                layout.ShownWidths.Add(face.ShownWidth(shownFont, layout.Lines[i], layout.Utf8[i], size, spacing));
        }
        float lineStep = face.LineStep(size);
        float blockHeight = size + (layout.Lines.Count - 1) * lineStep;
        float boxW = label.Size.X * MathF.Abs(scale.X) * pixelScale;
        float top = c.Y - blockHeight / 2f;
        var colour = ToColor(label.Color);
        var shadow = ToColor(new Color4(0f, 0f, 0f, label.Color.A * ShadowAlpha));
        var shadowOffset = new Vector2(MathF.Round(ShadowOffset * pixelScale), MathF.Round(ShadowOffset * pixelScale));
        float outlineStep = MathF.Max(1f, MathF.Round(OutlineWidth * pixelScale));
        bool shadowed = label.Shadow && Luminance(label.Color) >= DarkInkLuminance;

        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.ShownWidths[i];
            float x = label.Align switch
            {
                TextAlign.Left => c.X - boxW / 2f,
                TextAlign.Right => c.X + boxW / 2f - w,
                _ => c.X - w / 2f,
            };
            var pos = new Vector2(MathF.Round(x), MathF.Round(top + i * lineStep));
            if (label.Outline)
            {
                var rim = ToColor(new Color4(0.08f, 0.05f, 0.03f, label.Color.A));
                foreach (var (dx, dy) in OutlineSteps) DrawText(shownFont, layout.Utf8[i], pos + new Vector2(dx, dy) * outlineStep, size, spacing, rim);
            }
            else if (shadowed) DrawText(shownFont, layout.Utf8[i], pos + shadowOffset, size, spacing, shadow);
            DrawText(shownFont, layout.Utf8[i], pos, size, spacing, colour);
        }
    }

    private unsafe void DrawText(Font shown, byte[] utf8, Vector2 pos, float size, float spacing, Color colour)
    {
        if (signing)
        {
            signature.Add(shown);
            signature.Add(new TextPlace(pos, size, spacing, colour));
            signature.Add(utf8);
        }
        if (signOnly) return;
        if (recording != null)
        {
            recording.Add(new RecordedDraw { Text = utf8, Font = shown, Position = pos, Size = size, Spacing = spacing, Tint = colour });
            return;
        }
        fixed (byte* text = utf8) Raylib.DrawTextEx(shown, (sbyte*)text, pos, size, spacing, colour);
    }

    private readonly record struct TextPlace(Vector2 Position, float Size, float Spacing, Color Colour);

    private static float Luminance(Color4 c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
