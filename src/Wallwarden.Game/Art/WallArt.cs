using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The fortress wall as the field sees it: the wall walk running away from us, crenellated towards
/// the enemy, its stone face dropping to the ground, a roofed tower at the far end and a squat one
/// at the near end. Five pictures: four damage bands and the ruin.
/// </summary>
public static class WallArt
{
    /// <summary>The wall's size in world units; the picture is drawn to cover exactly its trigger box.</summary>
    public const float WorldWidth = 2.6f, WorldHeight = 7.2f;
    private const float PixelsPerUnit = 20f;
    private const int W = 52, H = 144;

    // Columns, castle side to field side: the inner rim, the walk, the battlements, the outer face.
    private const int WalkLeft = 4, MerlonLeft = 34, FaceLeft = 44;
    // Rows: the far tower at the top, the near tower at the bottom, the run of battlements between.
    private const int FarTowerBottom = 30, NearTowerTop = H - 26;
    private const int MerlonPitch = 12, MerlonLength = 8;
    // The boarded walk the archer stands on, under his boots and up to the parapet.
    private const int BoardsLeft = 15, BoardPitch = 4;

    private static readonly uint Ink = Rgba("#1b1917");
    private static readonly uint Stone = Rgba("#9a9182"), StoneLight = Rgba("#b8af9d"), StoneDark = Rgba("#6a6358"), StoneDeep = Rgba("#4e4840");
    private static readonly uint Flag = Rgba("#b3a88f"), FlagLight = Rgba("#c9bfa5"), Mortar = Rgba("#7a7062"), Shadow = Rgba("#00000040");
    private static readonly uint Roof = Rgba("#8e3b2b"), RoofLight = Rgba("#b4523a"), RoofDark = Rgba("#5e2519");
    private static readonly uint Board = Rgba("#8a6238"), BoardLight = Rgba("#a8794a"), BoardDark = Rgba("#5a3d22");
    private static readonly uint Slit = Rgba("#241f1b"), Moss = Rgba("#5a7a3a");
    private static readonly uint Crack = Rgba("#2b2622"), Soot = Rgba("#3a332ccc");

    private static Sprite[] pictures;

    /// <summary>Index 0 to 3 by damage band, 4 the destroyed wall.</summary>
    public static Sprite[] Pictures => LazyInitializer.EnsureInitialized(ref pictures, () => Make());

    private static Sprite[] Make()
    {
        var result = new Sprite[5];
        for (int band = 0; band < 4; band++) result[band] = Standing(band);
        result[4] = Ruin();
        return result;
    }

    private static PixelCanvas Base()
    {
        var c = new PixelCanvas(W, H);
        // Inner rim and the flagstones of the walk, in courses that run along it.
        c.Rect(0, 0, WalkLeft, H, StoneDark).Rect(1, 0, 1, H, Stone);
        c.Rect(WalkLeft, 0, MerlonLeft - WalkLeft, H, Flag);
        for (int y = 0; y < H; y += 8)
        {
            c.Rect(WalkLeft, y, MerlonLeft - WalkLeft, 1, Mortar);
            int off = (y / 8) % 2 == 0 ? 0 : 5;
            for (int x = WalkLeft + off; x < MerlonLeft; x += 10) c.Rect(x, y, 1, 8, Mortar);
        }
        c.Speckle(11, 0.06f, FlagLight, (x, y) => x >= WalkLeft && x < MerlonLeft);
        Boards(c);
        // The outer face: courses of stone in shade, moss where it meets the ground.
        c.Rect(FaceLeft, 0, W - FaceLeft, H, StoneDark);
        for (int y = 0; y < H; y += 5)
        {
            c.Rect(FaceLeft, y, W - FaceLeft, 1, StoneDeep);
            for (int x = FaceLeft + (y / 5 % 2) * 3; x < W; x += 6) c.Rect(x, y, 1, 5, StoneDeep);
        }
        c.Rect(W - 2, 0, 2, H, Moss);
        // The parapet: a low ledge, merlons standing up from it, light on their tops.
        c.Rect(MerlonLeft, 0, FaceLeft - MerlonLeft, H, StoneDeep);
        for (int y = FarTowerBottom; y < NearTowerTop; y += MerlonPitch) Merlon(c, y);
        Tower(c, 0, FarTowerBottom, roofed: true);
        Tower(c, NearTowerTop, H, roofed: false);
        return c;
    }

    private static void Boards(PixelCanvas c)
    {
        // Planks laid across the walk between two beams, each plank lit on its upper edge.
        c.Rect(BoardsLeft - 2, 0, 2, H, BoardDark).Rect(MerlonLeft - 1, 0, 1, H, BoardDark);
        for (int y = 0; y < H; y += BoardPitch)
        {
            c.Rect(BoardsLeft, y, MerlonLeft - 1 - BoardsLeft, BoardPitch - 1, Board);
            c.Rect(BoardsLeft, y, MerlonLeft - 1 - BoardsLeft, 1, BoardLight);
            c.Rect(BoardsLeft, y + BoardPitch - 1, MerlonLeft - 1 - BoardsLeft, 1, BoardDark);
            c.Set(BoardsLeft + 2 + (y * 7) % 13, y + 1, BoardDark);
        }
    }

    private static void Merlon(PixelCanvas c, int y)
    {
        // Its shadow falls back across the walk; its top catches the light; its face looks at the field.
        c.Rect(MerlonLeft - 4, y + 2, 4, MerlonLength, Shadow);
        c.Rect(MerlonLeft, y, FaceLeft - MerlonLeft, MerlonLength, Stone);
        c.Rect(MerlonLeft, y, FaceLeft - MerlonLeft - 3, MerlonLength - 2, StoneLight);
        c.Rect(FaceLeft - 3, y, 3, MerlonLength, StoneDeep);
        c.Rect(MerlonLeft + 3, y + 3, 3, 1, Slit);
        // Dark seams where a gap opens either side: what makes the battlements read as teeth.
        c.Rect(MerlonLeft - 1, y - 1, FaceLeft - MerlonLeft + 1, 1, Ink).Rect(MerlonLeft - 1, y + MerlonLength, FaceLeft - MerlonLeft + 1, 1, Ink);
    }

    private static void Tower(PixelCanvas c, int top, int bottom, bool roofed)
    {
        int bodyTop = roofed ? top + 14 : top + 6;
        c.Rect(2, bodyTop, W - 4, bottom - bodyTop, Stone);
        for (int y = bodyTop; y < bottom; y += 5)
        {
            c.Rect(2, y, W - 4, 1, StoneDark);
            for (int x = 2 + (y / 5 % 2) * 4; x < W - 2; x += 8) c.Rect(x, y, 1, 5, StoneDark);
        }
        // Round: lit on the left, dark towards the field.
        c.Rect(2, bodyTop, 4, bottom - bodyTop, StoneLight).Rect(W - 10, bodyTop, 8, bottom - bodyTop, StoneDark);
        c.Rect(24, bodyTop + 4, 3, 6, Slit);
        if (roofed)
        {
            c.Polygon(new (float, float)[] { (26, top), (W, top + 15), (0, top + 15) }, Roof);
            c.Polygon(new (float, float)[] { (26, top), (14, top + 15), (0, top + 15) }, RoofLight);
            c.Polygon(new (float, float)[] { (26, top), (W, top + 15), (38, top + 15) }, RoofDark);
        }
        else
        {
            c.Rect(0, top, W, 7, StoneDark);
            for (int x = 0; x < W; x += 9) c.Rect(x, top, 6, 5, StoneLight).Rect(x + 4, top, 2, 5, Stone);
        }
    }

    private static Sprite Standing(int band)
    {
        var c = Base();
        var rng = new Random(40 + band);
        // The merlons go first: knocked off, leaving stumps in the gaps.
        int merlons = (NearTowerTop - FarTowerBottom) / MerlonPitch;
        for (int k = 0; k < band * 2; k++)
        {
            int y = FarTowerBottom + MerlonPitch * rng.Next(merlons);
            c.Rect(MerlonLeft - 4, y, FaceLeft - MerlonLeft + 4, MerlonLength + 2, StoneDark).Rect(MerlonLeft - 4, y, 4, MerlonLength + 2, Flag);
            c.Rect(MerlonLeft + 1, y + 4, 6, 4, StoneDeep).Rect(MerlonLeft - 3, y + 6, 3, 2, Stone);
        }
        for (int k = 0; k < band * 6; k++)
        {
            float x = rng.Next(MerlonLeft - 6, W - 2), y = rng.Next(FarTowerBottom, NearTowerTop);
            for (int s = 0; s < 4; s++)
            {
                float nx = x + rng.Next(-3, 4), ny = y + rng.Next(2, 7);
                c.Line(x, y, nx, ny, Crack);
                x = nx; y = ny;
            }
        }
        for (int k = 0; k < band * band * 2; k++)
            c.Ellipse(rng.Next(8, W - 6), rng.Next(FarTowerBottom, NearTowerTop), rng.Next(3, 6), rng.Next(2, 4), Soot);
        if (band >= 3)
            for (int k = 0; k < 5; k++) c.Ellipse(rng.Next(WalkLeft + 4, MerlonLeft), rng.Next(FarTowerBottom, NearTowerTop), 3, 2, StoneDark);
        return c.Outline(Ink).ToSprite("wall-" + band, PixelsPerUnit);
    }

    private static Sprite Ruin()
    {
        var c = new PixelCanvas(W, H);
        var rng = new Random(77);
        // The stumps of the face along the ground and rubble spilled over the walk; a breach in the middle.
        for (int y = 6; y < H - 4; y += 5)
        {
            if (y > 60 && y < 84) continue;
            int h = rng.Next(2, 6);
            c.Rect(FaceLeft - h, y, W - FaceLeft + h - 2, 5, rng.Next(2) == 0 ? StoneDark : Stone);
        }
        for (int k = 0; k < 120; k++)
        {
            int y = rng.Next(4, H - 4);
            if (y > 60 && y < 84 && rng.Next(4) > 0) continue;
            float r = rng.Next(2, 5);
            uint col = rng.Next(3) switch { 0 => Stone, 1 => StoneLight, _ => StoneDark };
            c.Ellipse(rng.Next(4, W - 4), y, r, r * 0.7f, col);
        }
        c.Speckle(13, 0.12f, Crack);
        for (int k = 0; k < 10; k++) c.Ellipse(rng.Next(8, W - 8), rng.Next(8, H - 8), 6, 4, Soot);
        return c.Outline(Ink).ToSprite("wall-ruin", PixelsPerUnit);
    }
}
