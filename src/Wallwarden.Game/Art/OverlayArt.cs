using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>
/// Pictures laid over an enemy in the shape of its own: a crust of ice while it is slowed (the cold
/// tint multiplies, so on warm colours it only darkens) and a white flash when an arrow bites.
/// Each has the same size and place as its picture, so that it can follow every frame.
/// </summary>
public static class OverlayArt
{
    private static readonly ArtCache<Sprite, Sprite> Crusts = new(), Flashes = new(), Rims = new();
    private static readonly ArtCache<(Sprite, bool), Sprite> LitEdges = new();

    private static readonly uint Glaze = PixelCanvas.Rgba("#8ccfff5c");
    private static readonly uint Rim = PixelCanvas.Rgba("#dff4ffc0");
    private static readonly uint Glint = PixelCanvas.Rgba("#fffffff0");
    private static readonly uint Blaze = PixelCanvas.Rgba("#ffffffff");
    // A rim flash keeps the figure inside readable: a bright edge over a faint wash.
    private static readonly uint Wash = PixelCanvas.Rgba("#ffffff48");
    private static readonly uint Half = PixelCanvas.Rgba("#ffffff70");
    // One pixel in about this many of the glaze catches the light.
    private const int GlintSpacing = 23;

    public static Sprite Crust(Sprite picture) => Crusts.Get(picture, s => Shaped(s, "frost", (x, y, edge) =>
        // A fixed scatter, so that a walking enemy's glints do not flicker from frame to frame.
        edge ? Rim : (uint)((x * 73856093) ^ (y * 19349663)) % GlintSpacing == 0 ? Glint : Glaze));

    /// <summary>Solid white; its drawer's alpha fades it.</summary>
    public static Sprite Flash(Sprite picture) => Flashes.Get(picture, s => Shaped(s, "flash", (_, _, _) => Blaze));

    /// <summary>White on the edge, a faint wash inside: a hit that leaves the figure's own look showing.</summary>
    public static Sprite Edged(Sprite picture) => Rims.Get(picture, s => Shaped(s, "rim", (_, _, edge) => edge ? Blaze : Wash));

    /// <summary>
    /// Light on the edges that face one side and the sky: the outermost pixel bright, the next one in
    /// half as bright; nothing inside. For the torchlight at night.
    /// </summary>
    public static Sprite LitEdge(Sprite picture, bool fromLeft) => LitEdges.Get((picture, fromLeft), key =>
    {
        var (s, left) = key;
        int w = s.Width, h = s.Height, side = left ? -1 : 1;
        var src = s.Pixels;
        var lit = new uint[src.Length];
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && (src[y * w + x] & 0xFF) != 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!Solid(x, y)) continue;
                if (!Solid(x + side, y) || !Solid(x, y - 1)) lit[y * w + x] = Blaze;
                else if (!Solid(x + 2 * side, y) || !Solid(x, y - 2)) lit[y * w + x] = Half;
            }
        return new Sprite($"{s.Name}-lit-{(left ? "left" : "right")}", w, h, lit, s.PixelsPerUnit);
    });

    private static Sprite Shaped(Sprite s, string suffix, Func<int, int, bool, uint> paint)
    {
        int w = s.Width, h = s.Height;
        var src = s.Pixels;
        var shaped = new uint[src.Length];
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && (src[y * w + x] & 0xFF) != 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!Solid(x, y)) continue;
                bool edge = !Solid(x - 1, y) || !Solid(x + 1, y) || !Solid(x, y - 1) || !Solid(x, y + 1);
                shaped[y * w + x] = paint(x, y, edge);
            }
        return new Sprite($"{s.Name}-{suffix}", w, h, shaped, s.PixelsPerUnit);
    }
}
