using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The game's icon: a drawn bow with its arrow nocked, over a stretch of battlements at dusk, on a
/// tile with round corners. Laid out on a 64-pixel grid and painted afresh at each size, so the small
/// ones stay sharp instead of being shrunk from the large one.
/// </summary>
public static class IconArt
{
    public const int MinSize = 16, MaxSize = 512;

    /// <summary>Every size the desktops ask for, smallest first.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    private const float Grid = 64f;
    private const float CornerRadius = 11f;
    /// <summary>Below this the mortar lines and the wood's light edge are noise, not detail.</summary>
    private const int DetailSize = 32;

    private static readonly uint Ink = Rgba("#1b1917");
    private static readonly uint SkyTop = Rgba("#24365e"), SkyLow = Rgba("#d9894a");
    private static readonly uint Stone = Rgba("#8d8577"), StoneLight = Rgba("#aaa293"), StoneDark = Rgba("#6a6358");
    private static readonly uint Mortar = Rgba("#5c564d");
    private static readonly uint Wood = Rgba("#7a4a22"), WoodLight = Rgba("#b07a3e");
    private static readonly uint BowString = Rgba("#efe6cc"), Shaft = Rgba("#d9c08a");
    private static readonly uint Steel = Rgba("#cfd6dd"), Fletch = Rgba("#c0392b");

    // On the grid: the battlements' top, the merlons above it, the bow's tips and the nocking point.
    private const float WallTop = 42f, MerlonTop = 35f, MerlonWidth = 9f, MerlonGap = 6f;
    private const float BowX = 30f, BowTopY = 7f, BowBottomY = 47f, BowBulge = 13f, NockX = 19f;
    private const float ArrowY = (BowTopY + BowBottomY) / 2f, ArrowTipX = 56f;

    public static PixelCanvas Paint(int size)
    {
        if (size < MinSize || size > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"an icon is {MinSize} to {MaxSize} pixels");
        var c = new PixelCanvas(size, size);
        float u = size / Grid;
        Tile(c, u);
        Battlements(c, u, size >= DetailSize);
        Bow(c, u, size >= DetailSize);
        return c;
    }

    private static void Tile(PixelCanvas c, float u)
    {
        float r = CornerRadius * u, n = c.Width;
        for (int y = 0; y < c.Height; y++)
        {
            uint sky = Mix(SkyTop, SkyLow, Math.Clamp(y / (WallTop * u), 0f, 1f));
            for (int x = 0; x < c.Width; x++)
            {
                // Distance past the rounded corner's centre, 0 along the straight edges.
                float dx = MathF.Max(0, MathF.Abs(x + 0.5f - n / 2) - (n / 2 - r));
                float dy = MathF.Max(0, MathF.Abs(y + 0.5f - n / 2) - (n / 2 - r));
                if (dx * dx + dy * dy <= r * r) c.Set(x, y, sky);
            }
        }
    }

    private static void Battlements(PixelCanvas c, float u, bool detail)
    {
        bool InTile(int x, int y) => (c.Get(x, y) & 0xFF) != 0;
        void Stones(float x, float y, float w, float h, uint colour)
        {
            for (int j = (int)(y * u); j < (int)((y + h) * u); j++)
                for (int i = (int)(x * u); i < (int)((x + w) * u); i++)
                    if (InTile(i, j)) c.Set(i, j, colour);
        }

        Stones(0, WallTop, Grid, Grid - WallTop, Stone);
        for (float x = MerlonGap / 2; x < Grid; x += MerlonWidth + MerlonGap)
        {
            Stones(x, MerlonTop, MerlonWidth, WallTop - MerlonTop, StoneLight);
            Stones(x + MerlonWidth - 2, MerlonTop, 2, WallTop - MerlonTop, StoneDark);
            Stones(x - 0.5f, MerlonTop - 1, MerlonWidth + 1, 1, Ink);
        }
        Stones(0, WallTop, Grid, 1.5f, StoneDark);
        if (!detail) return;
        const float Course = 5.5f, Block = 11f;
        for (int row = 0; WallTop + 1.5f + row * Course < Grid; row++)
        {
            float y = WallTop + 1.5f + row * Course;
            Stones(0, y + Course - 1, Grid, 1, Mortar);
            for (float x = row % 2 == 0 ? 4 : 9.5f; x < Grid; x += Block) Stones(x, y, 1, Course, Mortar);
        }
        c.Speckle(64, 0.05f, StoneDark, (x, y) => y >= WallTop * u);
    }

    private static void Bow(PixelCanvas c, float u, bool detail)
    {
        float limb = MathF.Max(1.5f, 3.2f * u), rim = limb + MathF.Max(1f, 2f * u), fine = MathF.Max(1f, 1.2f * u);
        var arc = new (float x, float y)[17];
        for (int k = 0; k < arc.Length; k++)
        {
            float t = k / (float)(arc.Length - 1), s = 2 * t - 1;
            arc[k] = ((BowX + BowBulge * (1 - s * s)) * u, (BowTopY + (BowBottomY - BowTopY) * t) * u);
        }
        var top = arc[0];
        var bottom = arc[^1];
        (float x, float y) nock = (NockX * u, ArrowY * u);

        // Dark rims first, so the bow and arrow read against the sky and the stones alike.
        c.Polyline(arc, Ink, rim);
        c.Line(nock.x - 3 * u, nock.y, (ArrowTipX - 7) * u, nock.y, Ink, fine + MathF.Max(1f, 2f * u));

        c.Line(top.x, top.y, nock.x, nock.y, BowString, fine).Line(nock.x, nock.y, bottom.x, bottom.y, BowString, fine);
        c.Polyline(arc, Wood, limb);
        if (detail) c.Polyline(arc, WoodLight, MathF.Max(1f, limb / 3));

        c.Line(nock.x - 2 * u, nock.y, (ArrowTipX - 6) * u, nock.y, Shaft, fine);
        var head = new[] { ((ArrowTipX - 7) * u, nock.y - 4 * u), (ArrowTipX * u, nock.y), ((ArrowTipX - 7) * u, nock.y + 4 * u) };
        c.Polygon(head, Steel);
        c.Polygon(new[] { (nock.x - 3 * u, nock.y - 4 * u), (nock.x + 5 * u, nock.y), (nock.x - 3 * u, nock.y) }, Fletch);
        c.Polygon(new[] { (nock.x - 3 * u, nock.y), (nock.x + 5 * u, nock.y), (nock.x - 3 * u, nock.y + 4 * u) }, Fletch);
    }
}
