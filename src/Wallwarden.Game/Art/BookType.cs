using System.Globalization;

namespace Wallwarden.Game.Art;

/// <summary>
/// The game's reading type, for paragraphs: every letter a few pen strokes (lines and arcs) on a
/// 100-unit line, drawn with a round pen at the very size it is shown, so it is smooth and sharp at
/// any window size. Units: x from the letter's left edge, y up from the baseline.
/// </summary>
public static partial class BookType
{
    /// <summary>Units of one line of type, from its top to its bottom.</summary>
    public const float LineUnits = 100f;
    /// <summary>Units from the top of the line down to the baseline.</summary>
    public const float BaselineUnits = 80f;
    /// <summary>The pen's width, in units.</summary>
    public const float PenUnits = 8.6f;
    /// <summary>Narrower than this the pen's line would break up at small sizes.</summary>
    public const float MinPenPixels = 1.25f;
    /// <summary>How far an arc's straight pieces may stray from the curve, in pixels: less does not show.</summary>
    private const float ArcStrayPixels = 0.05f;
    private const int MinArcPieces = 4, MaxArcPieces = 96;

    private static Dictionary<int, Letter> letters;

    private static IReadOnlyDictionary<int, Letter> Letters => LazyInitializer.EnsureInitialized(ref letters, Parse);

    public static bool Has(int codepoint) => Letters.ContainsKey(codepoint);

    public static IEnumerable<int> Codepoints => Letters.Keys;

    /// <summary>How far the pen moves after this letter, in units (0 for a letter the type lacks).</summary>
    public static float Advance(int codepoint) => Letters.TryGetValue(codepoint, out var l) ? l.Advance : 0f;

    /// <summary>Every letter drawn for a line of this many pixels.</summary>
    public static GlyphImage[] Render(int linePixels)
    {
        var all = new GlyphImage[Letters.Count];
        int i = 0;
        foreach (var (codepoint, letter) in Letters) all[i++] = Render(codepoint, letter, linePixels);
        return all;
    }

    private static GlyphImage Render(int codepoint, Letter letter, int linePixels)
    {
        float s = linePixels / LineUnits;
        int advance = (int)MathF.Round(letter.Advance * s);
        if (letter.Strokes.Length == 0) return new GlyphImage(codepoint, 0, 0, 0, 0, advance, Array.Empty<byte>());
        float half = MathF.Max(PenUnits * s, MinPenPixels) / 2f;
        // The baseline on a whole pixel keeps a line's letters standing level.
        float baseline = MathF.Round(BaselineUnits * s);
        var paths = new List<(float X, float Y)[]>();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var stroke in letter.Strokes)
        {
            var points = Flatten(stroke, s);
            for (int p = 0; p < points.Length; p++)
            {
                var pt = (points[p].X * s, baseline - points[p].Y * s);
                points[p] = pt;
                minX = MathF.Min(minX, pt.Item1); maxX = MathF.Max(maxX, pt.Item1);
                minY = MathF.Min(minY, pt.Item2); maxY = MathF.Max(maxY, pt.Item2);
            }
            paths.Add(points);
        }
        int left = (int)MathF.Floor(minX - half - 1), top = (int)MathF.Floor(minY - half - 1);
        int w = (int)MathF.Ceiling(maxX + half + 1) - left, h = (int)MathF.Ceiling(maxY + half + 1) - top;
        var distance = new float[w * h];
        Array.Fill(distance, float.MaxValue);
        foreach (var points in paths)
        {
            if (points.Length == 1) Segment(distance, w, h, left, top, points[0], points[0], half);
            for (int p = 1; p < points.Length; p++) Segment(distance, w, h, left, top, points[p - 1], points[p], half);
        }
        var cover = new byte[w * h];
        for (int k = 0; k < cover.Length; k++)
            cover[k] = (byte)(Math.Clamp(half + 0.5f - MathF.Sqrt(distance[k]), 0f, 1f) * 255f + 0.5f);
        return new GlyphImage(codepoint, w, h, left, top, advance, cover);
    }

    /// <summary>Keeps each pixel's nearest squared distance to the pen's path from a to b, near the piece only.</summary>
    private static void Segment(float[] distance, int w, int h, int left, int top, (float X, float Y) a, (float X, float Y) b, float half)
    {
        float reach = half + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach) - left);
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach) - left);
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach) - top);
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach) - top);
        float dx = b.X - a.X, dy = b.Y - a.Y, length2 = dx * dx + dy * dy;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + top + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + left + 0.5f;
                float t = length2 > 0f ? Math.Clamp(((px - a.X) * dx + (py - a.Y) * dy) / length2, 0f, 1f) : 0f;
                float ex = px - a.X - t * dx, ey = py - a.Y - t * dy;
                float d2 = ex * ex + ey * ey;
                ref float kept = ref distance[y * w + x];
                if (d2 < kept) kept = d2;
            }
        }
    }

    /// <summary>A stroke's points, its arcs cut fine enough for a line of this scale.</summary>
    private static (float X, float Y)[] Flatten(Stroke stroke, float scale)
    {
        var points = new List<(float X, float Y)>();
        foreach (var part in stroke.Parts)
        {
            if (part.Arc == null) { points.Add((part.X, part.Y)); continue; }
            var (cx, cy, rx, ry, from, to) = part.Arc.Value;
            float sweep = MathF.Abs(to - from) * MathF.PI / 180f;
            float radius = MathF.Max(rx, ry) * scale;
            // A chord strays (1 - cos(step / 2)) × radius from its arc.
            float step = radius > ArcStrayPixels ? 2f * MathF.Acos(1f - ArcStrayPixels / radius) : sweep;
            int pieces = Math.Clamp((int)MathF.Ceiling(sweep / step), MinArcPieces, MaxArcPieces);
            for (int i = 0; i <= pieces; i++)
            {
                float a = (from + (to - from) * i / pieces) * MathF.PI / 180f;
                points.Add((cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
            }
        }
        return points.ToArray();
    }

    private readonly record struct Part(float X, float Y, (float Cx, float Cy, float Rx, float Ry, float From, float To)? Arc);

    private sealed record Stroke(Part[] Parts);

    private sealed record Letter(float Advance, Stroke[] Strokes);

    /// <summary>
    /// Reads the drawings: strokes split by ';', each a run of points "x,y" joined by straight lines and
    /// arcs "aCX,CY,RX,RY,FROM,TO" (an ellipse's centre and radii, its angles in degrees, anticlockwise
    /// from the right; TO below FROM runs clockwise) joined to what comes before and after.
    /// </summary>
    private static Dictionary<int, Letter> Parse()
    {
        var all = new Dictionary<int, Letter>();
        foreach (var (chars, advance, drawing) in Drawings)
        {
            var strokes = new List<Stroke>();
            foreach (var text in drawing.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var parts = new List<Part>();
                foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var n = token.TrimStart('a').Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                    if (token[0] == 'a')
                    {
                        if (n.Length != 6) throw new InvalidOperationException($"book type: '{chars}' has a bad arc {token}");
                        parts.Add(new Part(0, 0, (n[0], n[1], n[2], n[3], n[4], n[5])));
                    }
                    else
                    {
                        if (n.Length != 2) throw new InvalidOperationException($"book type: '{chars}' has a bad point {token}");
                        parts.Add(new Part(n[0], n[1], null));
                    }
                }
                strokes.Add(new Stroke(parts.ToArray()));
            }
            foreach (var c in chars) all[c] = new Letter(advance, strokes.ToArray());
        }
        return all;
    }
}
