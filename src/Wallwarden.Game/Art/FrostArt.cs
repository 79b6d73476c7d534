using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>
/// A crust of ice the shape of a picture, laid over a slowed enemy. The cold tint multiplies, so on
/// warm colours it only darkens; the crust is what makes the enemy read as frozen.
/// </summary>
public static class FrostArt
{
    private static readonly ArtCache<Sprite, Sprite> Crusts = new();

    private static readonly uint Glaze = PixelCanvas.Rgba("#8ccfff5c");
    private static readonly uint Rim = PixelCanvas.Rgba("#dff4ffc0");
    private static readonly uint Glint = PixelCanvas.Rgba("#fffffff0");
    // One pixel in about this many of the glaze catches the light.
    private const int GlintSpacing = 23;

    /// <summary>The crust for <paramref name="picture"/>: same size and place, so it can follow every frame.</summary>
    public static Sprite Crust(Sprite picture) => Crusts.Get(picture, MakeCrust);

    private static Sprite MakeCrust(Sprite s)
    {
        int w = s.Width, h = s.Height;
        var src = s.Pixels;
        var crust = new uint[src.Length];
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && (src[y * w + x] & 0xFF) != 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!Solid(x, y)) continue;
                bool edge = !Solid(x - 1, y) || !Solid(x + 1, y) || !Solid(x, y - 1) || !Solid(x, y + 1);
                // A fixed scatter, so that a walking enemy's glints do not flicker from frame to frame.
                bool glint = (uint)((x * 73856093) ^ (y * 19349663)) % GlintSpacing == 0;
                crust[y * w + x] = edge ? Rim : glint ? Glint : Glaze;
            }
        return new Sprite(s.Name + "-frost", w, h, crust, s.PixelsPerUnit);
    }
}
