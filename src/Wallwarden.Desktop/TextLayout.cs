namespace Wallwarden.Desktop;

/// <summary>
/// Fits a label's text into its box: lines break at the box's width when wrapping, and the size
/// shrinks step by step until every line is narrow enough and all lines are low enough.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.15f;
    public const float ShrinkStep = 0.92f;
    public const float MinSize = 6f;

    /// <param name="measure">Width of one line of text at a size.</param>
    /// <returns>The size that fits (at least <see cref="MinSize"/>); the lines are in <paramref name="lines"/>.</returns>
    public static float Fit(string text, float fontSize, float boxWidth, float boxHeight, bool wrap,
        Func<string, float, float> measure, List<string> lines) =>
        Fit(text, fontSize, boxWidth, boxHeight, wrap, measure, lines, null, out _);

    /// <param name="shown">The size a type really shows when asked for a size (a pixel type has only whole
    /// steps); null when it shows every size.</param>
    /// <param name="fits">False when even the smallest size does not fit.</param>
    public static float Fit(string text, float fontSize, float boxWidth, float boxHeight, bool wrap,
        Func<string, float, float> measure, List<string> lines, Func<float, float> shown, out bool fits)
    {
        float asked = Math.Max(fontSize, MinSize);
        float size = shown?.Invoke(asked) ?? asked;
        while (true)
        {
            lines.Clear();
            fits = Break(text ?? "", size, boxWidth, wrap, measure, lines);
            fits &= lines.Count * size * LineSpacing - (LineSpacing - 1f) * size <= boxHeight + 0.5f;
            if (fits) return size;
            // A type of whole steps stays on its step until the asked size comes down to the next one.
            float next = size;
            while (asked > MinSize && next >= size)
            {
                asked = Math.Max(MinSize, asked * ShrinkStep);
                next = shown?.Invoke(asked) ?? asked;
            }
            if (next >= size) return size;
            size = next;
        }
    }

    /// <summary>Splits at newlines and, when wrapping, between words; false if a line is still too wide.</summary>
    private static bool Break(string text, float size, float boxWidth, bool wrap, Func<string, float, float> measure, List<string> lines)
    {
        bool fits = true;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                fits &= measure(paragraph, size) <= boxWidth + 0.5f;
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size) > boxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        if (wrap)
            foreach (var l in lines) fits &= measure(l, size) <= boxWidth + 0.5f;
        return fits;
    }
}
