using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The battlefield behind everything: a strip of sky and far hills along the top, the ground with
/// its trodden lanes where walkers come in. One painting, recoloured for each kind of scenery.
/// </summary>
public static class FieldArt
{
    /// <summary>The whole visible field, 17.8 by 10 units.</summary>
    public const float WorldWidth = 17.8f, WorldHeight = 10f;
    private const float PixelsPerUnit = 16f;
    private const int W = 285, H = 160;
    /// <summary>Rows of the picture: the horizon and the band of lanes (world y 2.5 to −2.5).</summary>
    private const int HorizonRow = 22, LanesTop = 40, LanesBottom = 120;

    private sealed record Palette(string SkyTop, string SkyLow, string Hills, string Grass, string GrassDark,
        string GrassLight, string Dirt, string DirtDark, string Flower);

    private static readonly Dictionary<LevelScenery, Palette> Palettes = new()
    {
        [LevelScenery.Meadow] = new("#6fa8dc", "#cfe6f2", "#5f8a4a", "#5c9a3c", "#457a2c", "#7cbc52", "#a88a5a", "#7e6640", "#f2e25a"),
        [LevelScenery.Forest] = new("#5a8ab8", "#b8d6e0", "#2f5a2a", "#3f7a34", "#2c5a24", "#5a9a44", "#8a7048", "#62502f", "#e87aa0"),
        [LevelScenery.Hills] = new("#7ab0d8", "#e8e0c0", "#8a9a4a", "#8aa04a", "#6a8034", "#aac060", "#b89a62", "#8a7046", "#f0a040"),
        [LevelScenery.Winter] = new("#8aa8c8", "#dfe8f0", "#c8d4e0", "#e8eef4", "#c4d0dc", "#ffffff", "#a8b0bc", "#8a92a0", "#9ad0f0"),
        [LevelScenery.Town] = new("#6f98c8", "#d8e0e8", "#8a6a5a", "#7a8a5a", "#5a6a44", "#9aaa70", "#9a948a", "#6e6a62", "#d8c090"),
        [LevelScenery.Night] = new("#0e1430", "#2a3460", "#1a2a30", "#24402e", "#182e20", "#345a40", "#4a4436", "#322e24", "#c8d8ff"),
        [LevelScenery.Ashes] = new("#4a2a2a", "#b86a3a", "#3a2a28", "#5a5048", "#403830", "#78685a", "#6a5a4a", "#4a3e32", "#ff6a2a"),
    };

    private static readonly ArtCache<LevelScenery, Sprite> Cache = new();

    public static Sprite For(LevelScenery scenery) => Cache.Get(scenery, Paint);

    private static Sprite Paint(LevelScenery scenery)
    {
        var p = Palettes[scenery];
        var c = new PixelCanvas(W, H);
        uint skyTop = Rgba(p.SkyTop), skyLow = Rgba(p.SkyLow);
        c.VerticalGradient(0, 0, W, HorizonRow + 4, skyTop, skyLow);
        var rng = new Random(5 + (int)scenery);
        if (scenery == LevelScenery.Night)
            for (int k = 0; k < 40; k++) c.Set(rng.Next(W), rng.Next(HorizonRow), Rgba("#f0f0ff"));
        else
            for (int k = 0; k < 5; k++) c.Ellipse(rng.Next(W), rng.Next(3, 12), rng.Next(10, 20), 3, Rgba("#ffffffa0"));
        uint hills = Rgba(p.Hills);
        for (int x = 0; x < W; x++)
        {
            int top = (int)(HorizonRow - 4 + 3 * MathF.Sin(x * 0.05f) + 2 * MathF.Sin(x * 0.17f + 1));
            c.Rect(x, top, 1, HorizonRow + 6 - top, hills);
        }
        c.Rect(0, HorizonRow + 4, W, H - HorizonRow - 4, Rgba(p.Grass));
        c.Speckle(21, 0.07f, Rgba(p.GrassDark), (x, y) => y > HorizonRow + 4);
        c.Speckle(22, 0.04f, Rgba(p.GrassLight), (x, y) => y > HorizonRow + 4);
        // The lanes: a broad trodden band with ruts along each lane.
        uint dirt = Rgba(p.Dirt), dirtDark = Rgba(p.DirtDark);
        for (int y = LanesTop; y < LanesBottom; y++)
        {
            float edge = MathF.Min(y - LanesTop, LanesBottom - y) / 6f;
            for (int x = 0; x < W; x++)
            {
                float wobble = 2 * MathF.Sin(x * 0.11f + y);
                float inside = edge * 6 + wobble;
                if (inside < 2) continue;
                // Solid inside, dithered only along the worn edge.
                if (inside > 5 || rng.NextDouble() < (inside - 2) / 3) c.Set(x, y, dirt);
            }
        }
        c.Speckle(23, 0.05f, dirtDark, (x, y) => y >= LanesTop && y < LanesBottom);
        foreach (int laneRow in new[] { 51, 66, 80, 94, 109 })
            for (int x = 0; x < W; x += 1 + rng.Next(3)) c.Set(x, laneRow + rng.Next(-1, 2), dirtDark);
        // Tufts and flowers off the lanes.
        uint flower = Rgba(p.Flower), grassLight = Rgba(p.GrassLight);
        for (int k = 0; k < 90; k++)
        {
            int x = rng.Next(W), y = rng.Next(HorizonRow + 6, H);
            if (y >= LanesTop - 2 && y < LanesBottom + 2) continue;
            c.Line(x, y, x - 1, y - 3, grassLight).Line(x, y, x + 1, y - 3, grassLight);
            if (k % 3 == 0) c.Set(x, y - 4, flower);
        }
        if (scenery == LevelScenery.Town)
            for (int y = HorizonRow + 6; y < H; y += 5)
                for (int x = (y / 5) % 2 * 4; x < W; x += 8) c.Rect(x, y, 1, 1, dirtDark);
        return c.ToSprite("field-" + scenery, PixelsPerUnit);
    }
}
