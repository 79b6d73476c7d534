using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The fort of each stage as the field sees it: the wall walk running away from us, its parapet
/// towards the enemy, its face dropping to the ground, the far end and the near end each finished
/// as the place builds them. Five pictures per fort: four damage bands and the ruin; some stand on
/// a footing that reaches below the wall into the water.
/// </summary>
public static partial class FortArt
{
    /// <summary>The wall's size in world units; every picture covers exactly its trigger box.</summary>
    public const float WorldWidth = 2.6f, WorldHeight = 7.2f;
    /// <summary>How far a footing reaches below the wall, in world units.</summary>
    public const float FootingHeight = 1.8f;
    private const float PixelsPerUnit = 20f;
    private const int W = 52, H = 144, FootingH = 36;
    /// <summary>Pictures per fort: the four damage bands, then the ruin.</summary>
    public const int PictureCount = 5;

    // Columns, castle side to field side: the inner rim, the walk, the parapet, the outer face.
    private const int WalkLeft = 4, ParapetLeft = 34, FaceLeft = 44;
    // Rows: the far end at the top, the near end at the bottom, the run of parapet between.
    private const int FarEndBottom = 30, NearEndTop = H - 26, NearFront = H - 6;
    // The boarded walk the archer stands on, under his boots and up to the parapet.
    private const int BoardsLeft = 15, BoardPitch = 4;

    /// <summary>The fort of every place of the story: the one table that chooses it.</summary>
    public static readonly IReadOnlyDictionary<LevelScenery, FortRow> Rows = new Dictionary<LevelScenery, FortRow>
    {
        [LevelScenery.SwampFort] = new(FortKind.SwampPalisade, Weathered),
        [LevelScenery.OldGrove] = new(FortKind.TownWall, Sandstone),
        [LevelScenery.GreenHill] = new(FortKind.TownWall, Limestone),
        [LevelScenery.ForestAmbush] = new(FortKind.LogWall, Logs),
        [LevelScenery.OldGroveScarred] = new(FortKind.TownWall, Sandstone, Scarred: true),
        [LevelScenery.GreenHillScarred] = new(FortKind.TownWall, Limestone, Snow: true, Scarred: true),
        [LevelScenery.StoneBridge] = new(FortKind.BridgeGatehouse, Greystone, Snow: true),
        [LevelScenery.NightFort] = new(FortKind.NightKeep, Basalt),
        [LevelScenery.BurningCapital] = new(FortKind.BurningWall, WhiteStone, Alight: true),
    };

    private static FortPalette Weathered => new("#7a6a4e", "#9a8a66", "#5a4c36", "#3e3426", "#6a5c44", "#84745a", "#2e4436", "#d8bc74", "#b89a58", "#86703a");
    private static FortPalette Sandstone => new("#b09a78", "#ccb894", "#85735a", "#5e5140", "#b8a888", "#cfc0a0", "#8a7a62", "#d0a25a", "#a87a3a", "#6e4e26");
    private static FortPalette Limestone => new("#c2beb0", "#dcd8ca", "#94908a", "#6a6862", "#bcb6a4", "#d2ccba", "#8c8678", "#c8644a", "#a83a2a", "#6e2418");
    private static FortPalette Logs => new("#7a5632", "#9a7044", "#553a20", "#3a2614", "#6a5a3e", "#806c4a", "#4a3e2a", "#ece2c8", "#d2c6a6", "#9a8e72");
    private static FortPalette Greystone => new("#8e949a", "#aab0b4", "#686e74", "#4a5056", "#a0a4a6", "#b8bcbe", "#74787c", "#7a8aa4", "#56667e", "#364054");
    private static FortPalette Basalt => new("#5c5c68", "#767682", "#44444e", "#2e2e36", "#5e5c62", "#726f74", "#3c3a3e", "#646a72", "#4a5058", "#30343a");
    private static FortPalette WhiteStone => new("#d0c4ae", "#e8dcc6", "#a0947e", "#6e6452", "#b8ac96", "#cabea8", "#8a7e6a", "#5a9a96", "#3e7a78", "#264c4c");

    /// <summary>Where flames burn on an alight fort, from the wall's centre in world units.</summary>
    public static readonly Vector2[] FlamePoints = { new(0.75f, 2.2f), new(0.95f, 0.9f), new(0.7f, -0.4f), new(0.9f, -1.8f) };
    /// <summary>A flame on the wall is this share of a burning house's.</summary>
    public const float FlameScale = 0.7f;

    private static readonly ArtCache<FortRow, Sprite[]> PictureCache = new();
    private static readonly ArtCache<FortRow, Sprite> FootingCache = new();

    public static FortRow RowOf(LevelScenery scenery) => Rows[scenery];

    /// <summary>Index 0 to 3 by damage band, 4 the destroyed wall.</summary>
    public static Sprite[] Pictures(LevelScenery scenery) => PictureCache.Get(RowOf(scenery), Make);

    /// <summary>What the fort stands on below the wall (stilts, a pier), or null where it stands on the ground.</summary>
    public static Sprite Footing(LevelScenery scenery) => FootingCache.Get(RowOf(scenery), MakeFooting);

    /// <summary>Where a footing's centre lies from the wall's centre.</summary>
    public static Vector2 FootingOffset => new(0f, -(WorldHeight + FootingHeight) / 2f);

    private static Sprite[] Make(FortRow row)
    {
        string name = "fort-" + row.Kind + (row.Snow ? "-snow" : "") + (row.Scarred ? "-scarred" : "") + "-" + row.Palette.Body.TrimStart('#');
        var result = new Sprite[PictureCount];
        for (int band = 0; band < PictureCount - 1; band++) result[band] = Damaged(row, band).Outline(Ink).ToSprite($"{name}-{band}", PixelsPerUnit);
        result[PictureCount - 1] = Ruin(row).Outline(Ink).ToSprite(name + "-ruin", PixelsPerUnit);
        return result;
    }

    private static Sprite MakeFooting(FortRow row)
    {
        var c = new PixelCanvas(W, FootingH);
        var p = new Colours(row.Palette);
        switch (row.Kind)
        {
            case FortKind.SwampPalisade: Stilts(c, p); break;
            case FortKind.BridgeGatehouse: Pier(c, p); break;
            default: return null;
        }
        return c.Outline(Ink).ToSprite($"fort-{row.Kind}-footing", PixelsPerUnit);
    }

    private static readonly uint Ink = Rgba("#1b1917"), Shadow = Rgba("#00000040");
    private static readonly uint Board = Rgba("#8a6238"), BoardLight = Rgba("#a8794a"), BoardDark = Rgba("#5a3d22"), Patch = Rgba("#b8925c");
    private static readonly uint Slit = Rgba("#241f1b"), Crack = Rgba("#2b2622"), Soot = Rgba("#3a332ccc"), Scorch = Rgba("#2a221c99");
    private static readonly uint SnowWhite = Rgba("#f2f6fa"), Glow = Rgba("#ff9a30"), GlowHot = Rgba("#ffd860"), Window = Rgba("#f0b040");
    private static readonly uint WaterLight = Rgba("#9ab8c4");
    private static readonly uint Murk = Rgba("#2e4a3e"), MurkLight = Rgba("#6a8a6a"), Rope = Rgba("#c8b888"), EndGrain = Rgba("#c8a070");

    /// <summary>A fort's palette read once into pixels.</summary>
    private sealed class Colours
    {
        public readonly uint Body, BodyLight, BodyDark, BodyDeep, Floor, FloorLight, Seam, RoofLight, Roof, RoofDark;

        public Colours(FortPalette p)
        {
            Body = Rgba(p.Body); BodyLight = Rgba(p.BodyLight); BodyDark = Rgba(p.BodyDark); BodyDeep = Rgba(p.BodyDeep);
            Floor = Rgba(p.Floor); FloorLight = Rgba(p.FloorLight); Seam = Rgba(p.Seam);
            RoofLight = Rgba(p.RoofLight); Roof = Rgba(p.Roof); RoofDark = Rgba(p.RoofDark);
        }
    }

    private static bool Timber(FortKind kind) => kind is FortKind.SwampPalisade or FortKind.LogWall;

    /// <summary>The length along the wall of one parapet piece (merlon, stake, log) and the pitch they stand at.</summary>
    private static (int Pitch, int Length) Pieces(FortKind kind) => kind switch
    {
        FortKind.SwampPalisade => (8, 8),
        FortKind.LogWall => (13, 11),
        FortKind.NightKeep => (10, 7),
        _ => (12, 8),
    };

    private static PixelCanvas Whole(FortRow row)
    {
        var c = new PixelCanvas(W, H);
        var p = new Colours(row.Palette);
        switch (row.Kind)
        {
            case FortKind.SwampPalisade: Palisade(c, p); break;
            case FortKind.TownWall: TownWall(c, p); break;
            case FortKind.LogWall: LogWall(c, p); break;
            case FortKind.BridgeGatehouse: Gatehouse(c, p); break;
            case FortKind.NightKeep: Keep(c, p); break;
            case FortKind.BurningWall: CapitalWall(c, p); break;
        }
        if (row.Scarred) Scars(c);
        if (row.Snow) SnowOn(c, p);
        return c;
    }

    private static PixelCanvas Damaged(FortRow row, int band)
    {
        var c = Whole(row);
        var p = new Colours(row.Palette);
        var rng = new Random(40 + band);
        var (pitch, length) = Pieces(row.Kind);
        // The parapet goes first: pieces knocked off, stumps left in the gaps.
        int pieces = (NearEndTop - FarEndBottom) / pitch;
        int knocked = pitch <= 8 ? band * 3 : band * 2;
        for (int k = 0; k < knocked; k++)
        {
            int y = FarEndBottom + pitch * rng.Next(pieces);
            if (Timber(row.Kind)) Splintered(c, p, y, length, rng); else Stump(c, p, y, length);
        }
        uint split = Timber(row.Kind) ? p.BodyDeep : Crack;
        for (int k = 0; k < band * 6; k++)
        {
            float x = rng.Next(ParapetLeft - 6, W - 2), y = rng.Next(FarEndBottom, NearEndTop);
            for (int s = 0; s < 4; s++)
            {
                float nx = x + rng.Next(-3, 4), ny = y + rng.Next(2, 7);
                c.Line(x, y, nx, ny, split);
                x = nx; y = ny;
            }
        }
        for (int k = 0; k < band * band * 2; k++)
            c.Ellipse(rng.Next(8, W - 6), rng.Next(FarEndBottom, NearEndTop), rng.Next(3, 6), rng.Next(2, 4), Soot);
        if (band >= 2)
        {
            // The ends take it too: a hole in the far roof, a gap in the near top.
            c.Ellipse(rng.Next(12, 40), rng.Next(6, 18), 5, 3, Soot).Ellipse(rng.Next(12, 40), NearEndTop + rng.Next(4, 16), 4, 3, Soot);
        }
        if (band >= 3)
            for (int k = 0; k < 6; k++)
            {
                int x = rng.Next(WalkLeft + 4, ParapetLeft), y = rng.Next(FarEndBottom, NearEndTop);
                if (Timber(row.Kind)) c.Line(x, y, x + rng.Next(-3, 4), y + 3, p.BodyLight, 1.5f);
                else c.Ellipse(x, y, 3, 2, p.BodyDark);
            }
        return c;
    }

    private static void Stump(PixelCanvas c, Colours p, int y, int length)
    {
        c.Rect(ParapetLeft - 4, y, FaceLeft - ParapetLeft + 4, length + 2, p.BodyDark).Rect(ParapetLeft - 4, y, 4, length + 2, p.Floor);
        c.Rect(ParapetLeft + 1, y + 4, 6, Math.Max(1, length - 4), p.BodyDeep).Rect(ParapetLeft - 3, y + length - 2, 3, 2, p.Body);
    }

    private static void Splintered(PixelCanvas c, Colours p, int y, int length, Random rng)
    {
        // A gap where the timber stood, its broken ends pale and jagged.
        c.Rect(ParapetLeft, y, FaceLeft - ParapetLeft, length, p.BodyDeep);
        for (int x = ParapetLeft; x < FaceLeft; x += 2)
        {
            c.Rect(x, y, 2, 1 + rng.Next(3), EndGrain);
            c.Rect(x, y + length - 1 - rng.Next(2), 2, 1, p.BodyLight);
        }
        c.Line(ParapetLeft - 3, y + 1 + rng.Next(length), ParapetLeft + 2, y + rng.Next(length), p.BodyLight);
    }

    private static PixelCanvas Ruin(FortRow row)
    {
        var c = new PixelCanvas(W, H);
        var p = new Colours(row.Palette);
        var rng = new Random(77);
        bool timber = Timber(row.Kind);
        // The stumps of the face along the ground and what fell of it spilled over the walk; a breach in the middle.
        for (int y = 6; y < H - 4; y += 5)
        {
            if (y > 60 && y < 84) continue;
            int h = rng.Next(2, 6);
            c.Rect(FaceLeft - h, y, W - FaceLeft + h - 2, timber ? 3 : 5, rng.Next(2) == 0 ? p.BodyDark : p.Body);
            if (timber) c.Rect(FaceLeft - h, y, 2, 3, EndGrain);
        }
        if (row.Kind == FortKind.SwampPalisade)
            // The stilts stand on in the murk when all they held is down.
            for (int y = 8; y < H - 4; y += 12)
                for (int x = 6; x < W - 6; x += 12) c.Ellipse(x + 1, y + 2, 3, 1.5f, Murk).Rect(x, y, 3, 3, p.BodyDeep);
        for (int k = 0; k < 120; k++)
        {
            int y = rng.Next(4, H - 4);
            if (y > 60 && y < 84 && rng.Next(4) > 0) continue;
            uint col = rng.Next(3) switch { 0 => p.Body, 1 => p.BodyLight, _ => p.BodyDark };
            int x = rng.Next(4, W - 4);
            if (timber)
            {
                if (k % 2 == 0) c.Line(x, y, x + rng.Next(-5, 6), y + rng.Next(-3, 4), col, 2f);
            }
            else
            {
                float r = rng.Next(2, 5);
                c.Ellipse(x, y, r, r * 0.7f, col);
            }
        }
        if (!timber) Stumps(c, p, rng);
        Remnant(c, row, p);
        c.Speckle(13, 0.12f, Crack);
        for (int k = 0; k < 10; k++) c.Ellipse(rng.Next(8, W - 8), rng.Next(8, H - 8), 6, 4, Soot);
        if (row.Alight)
            for (int k = 0; k < 14; k++) c.Set(rng.Next(6, W - 6), rng.Next(6, H - 6), k % 2 == 0 ? Glow : GlowHot);
        return c;
    }

    private static void Stumps(PixelCanvas c, Colours p, Random rng)
    {
        // The towers' lowest courses still stand, ragged, round where each stood.
        foreach (var (top, bottom) in new[] { (2, FarEndBottom - 2), (NearEndTop + 2, H - 2) })
        {
            for (int x = 0; x < W; x += 3)
            {
                c.Rect(x, top, 3, 2 + rng.Next(3), x % 2 == 0 ? p.Body : p.BodyLight);
                c.Rect(x, bottom - 2 - rng.Next(3), 3, 3, p.BodyDark);
            }
            for (int y = top; y < bottom; y += 3)
            {
                c.Rect(0, y, 2 + rng.Next(3), 3, p.Body);
                c.Rect(W - 3 - rng.Next(3), y, 3, 3, p.BodyDark);
            }
        }
    }

    /// <summary>What of the fort lies on top of its rubble: the thing it is remembered by.</summary>
    private static void Remnant(PixelCanvas c, FortRow row, Colours p)
    {
        switch (row.Kind)
        {
            case FortKind.TownWall:
                // The town's banner, torn down across the stones.
                c.Polygon(new (float, float)[] { (14, 96), (30, 90), (33, 96), (18, 103) }, p.Roof);
                break;
            case FortKind.BurningWall:
                c.Polygon(new (float, float)[] { (14, 96), (30, 90), (33, 96), (18, 103) }, Rgba("#2a4a9a"));
                c.Rect(22, 94, 3, 3, Rgba("#d8b040"));
                break;
            case FortKind.BridgeGatehouse:
                // The portcullis fallen flat where the gate was.
                c.Rect(FaceLeft - 10, 64, 14, 18, Rgba("#1a1c20"));
                for (int y = 66; y < 82; y += 3) c.Rect(FaceLeft - 10, y, 14, 1, Rgba("#5a5e66"));
                for (int x = FaceLeft - 9; x < FaceLeft + 4; x += 3) c.Rect(x, 64, 1, 18, Rgba("#5a5e66"));
                break;
            case FortKind.NightKeep:
                // The keep's brazier, spilled and still glowing.
                c.Circle(24, 14, 4, Rgba("#2a2622")).Circle(25, 15, 2, Glow);
                c.Set(27, 17, GlowHot);
                c.Set(20, 18, Glow);
                break;
            case FortKind.LogWall:
                // The wagon's cover, dragged down and trampled.
                c.Polygon(new (float, float)[] { (6, 6), (36, 3), (42, 20), (10, 24) }, p.Roof);
                for (int k = 0; k < 4; k++) c.Line(9 + k * 8, 5, 12 + k * 8, 22, p.RoofDark);
                break;
        }
    }

    private static void Boards(PixelCanvas c, int top = 0, int bottom = H)
    {
        // Planks laid across the walk between two beams, each plank lit on its upper edge.
        c.Rect(BoardsLeft - 2, top, 2, bottom - top, BoardDark).Rect(ParapetLeft - 1, top, 1, bottom - top, BoardDark);
        for (int y = top; y < bottom; y += BoardPitch)
        {
            c.Rect(BoardsLeft, y, ParapetLeft - 1 - BoardsLeft, BoardPitch - 1, Board);
            c.Rect(BoardsLeft, y, ParapetLeft - 1 - BoardsLeft, 1, BoardLight);
            c.Rect(BoardsLeft, y + BoardPitch - 1, ParapetLeft - 1 - BoardsLeft, 1, BoardDark);
            c.Set(BoardsLeft + 2 + (y * 7) % 13, y + 1, BoardDark);
        }
    }

    private static void Scars(PixelCanvas c)
    {
        // Fought over once already: soot licked up the face, new planks laid in the old walk.
        var rng = new Random(19);
        for (int k = 0; k < 6; k++) c.Ellipse(rng.Next(ParapetLeft, W), rng.Next(FarEndBottom, NearEndTop), 3, 6, Scorch);
        for (int k = 0; k < 4; k++)
        {
            int y = FarEndBottom + BoardPitch * rng.Next((NearEndTop - FarEndBottom) / BoardPitch);
            c.Rect(BoardsLeft, y, ParapetLeft - 1 - BoardsLeft, BoardPitch - 1, Patch);
        }
    }

    private static void SnowOn(PixelCanvas c, Colours p)
    {
        // Snow settles on what faces the sky and the light: the lit tops and the roof's lit side.
        var rng = new Random(5);
        for (int i = 0; i < c.Pixels.Length; i++)
        {
            uint px = c.Pixels[i];
            if ((px == p.BodyLight || px == p.RoofLight || px == p.FloorLight) && rng.NextDouble() < 0.75) c.Pixels[i] = SnowWhite;
        }
        c.Rect(1, 0, 1, H, SnowWhite);
    }
}
