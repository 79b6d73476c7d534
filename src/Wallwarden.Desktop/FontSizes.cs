using Raylib_cs;

namespace Wallwarden.Desktop;

/// <summary>The sizes of one face on the graphics card; past <see cref="MaxSizes"/> the nearest one kept stands in.</summary>
internal sealed class FontSizes
{
    private const int MaxSizes = 48;

    private readonly Dictionary<int, Font> sizes = new();

    public int Count => sizes.Count;

    public bool Contains(int pixels) => sizes.ContainsKey(pixels);

    public void Add(int pixels, Font font) => sizes[pixels] = font;

    /// <summary>Whole window pixels for a label of this fitted size at this pixel and label scale.</summary>
    public static int Whole(float fittedSize, float pixelScale, float labelScale) =>
        Math.Max(1, (int)MathF.Round(fittedSize * pixelScale * labelScale));

    /// <summary>The font kept at this size, or, when no more may be kept, the nearest one; false when it is to be made.</summary>
    public bool TryGet(int pixels, out Font font)
    {
        if (sizes.TryGetValue(pixels, out font)) return true;
        if (sizes.Count < MaxSizes) return false;
        int best = -1;
        foreach (var size in sizes.Keys)
            if (best < 0 || Math.Abs(size - pixels) < Math.Abs(best - pixels)) best = size;
        font = sizes[best];
        return true;
    }

    public void UnloadAll()
    {
        foreach (var f in sizes.Values) Raylib.UnloadFont(f);
        sizes.Clear();
    }
}
