/*
 * Paints the scenery sprites from fixed coordinates, each on first read and then shared. Both
 * trees use the same canvas size, scale and PaintTrunk, so one can take the other's place without
 * a shift. Each painter works from back to front and calls Outline last; moving a limb means
 * moving the twigs and embers that sit on it as well.
 */
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Art;

/// <summary>Trees, living and burnt, and the snowflake.</summary>
public static class SceneryArt
{
    private const float PixelsPerUnit = 32f;
    private const int TreeWidth = 40, TreeHeight = 56;
    // Painted once; callers on other threads (tests, start-up) get the same picture, which identity checks rely on.
    private static Sprite tree, burntTree, snowflake;

    private static readonly uint Ink = PixelCanvas.Rgba("#16120c");

    /// <summary>A leafy tree about 1.75 units tall.</summary>
    public static Sprite Tree => LazyInitializer.EnsureInitialized(ref tree, MakeTree);

    /// <summary>The same tree after a fire: a charred trunk, bare branches, a few embers.</summary>
    public static Sprite BurntTree => LazyInitializer.EnsureInitialized(ref burntTree, MakeBurntTree);

    public static Sprite Snowflake => LazyInitializer.EnsureInitialized(ref snowflake, MakeSnowflake);

    private static void PaintTrunk(PixelCanvas c, uint bark, uint barkDark)
    {
        // The trunk widens from 6 pixels to 14 at the foot and ends on the canvas's last row, so
        // the outline adds no rim beneath it.
        c.Polygon(new (float, float)[] { (17, 30), (23, 30), (24, 53), (27, 56), (13, 56), (16, 53) }, bark);
        c.Rect(21, 32, 2, 22, barkDark);
    }

    private static Sprite MakeTree()
    {
        var c = new PixelCanvas(TreeWidth, TreeHeight);
        PaintTrunk(c, PixelCanvas.Rgba("#6e4424"), PixelCanvas.Rgba("#4a2c16"));
        uint dark = PixelCanvas.Rgba("#24602a"), mid = PixelCanvas.Rgba("#368a36"), light = PixelCanvas.Rgba("#5cb24a");
        c.Ellipse(20, 24, 18, 12, dark);
        c.Ellipse(13, 20, 10, 9, dark).Ellipse(27, 19, 10, 9, dark).Ellipse(20, 12, 12, 10, dark);
        // Each lighter layer is smaller and sits higher than the one before, so dark leaves remain
        // visible below as shade; the order cannot be changed.
        c.Ellipse(19, 20, 15, 9, mid).Ellipse(14, 16, 8, 7, mid).Ellipse(26, 15, 8, 7, mid).Ellipse(20, 10, 9, 7, mid);
        c.Ellipse(16, 9, 5, 3.5f, light).Ellipse(11, 15, 3.5f, 2.5f, light).Ellipse(24, 12, 4, 3, light);
        // Speckled before the outline, which keeps the rim even. The limit of 32 rows spares the
        // bare trunk; above it the crown already hides the wood.
        c.Speckle(21, 0.07f, dark, (x, y) => y < 32);
        c.Outline(Ink);
        return c.ToSprite("tree", PixelsPerUnit);
    }

    private static Sprite MakeBurntTree()
    {
        var c = new PixelCanvas(TreeWidth, TreeHeight);
        uint coal = PixelCanvas.Rgba("#2a2220"), coalLight = PixelCanvas.Rgba("#4a3e38");
        PaintTrunk(c, coal, PixelCanvas.Rgba("#1a1412"));
        c.Line(19, 31, 9, 14, coal, 2.2f).Line(21, 30, 30, 12, coal, 2.2f).Line(20, 30, 20, 6, coal, 2.5f);
        // Each twig starts on a limb: (27, 18) is two thirds of the way along the right one, from
        // (21, 30) to (30, 12).
        c.Line(12, 19, 5, 15, coal, 1.5f).Line(27, 18, 35, 16, coal, 1.5f).Line(20, 12, 14, 5, coal, 1.3f).Line(20, 14, 26, 6, coal, 1.3f);
        c.Line(17, 44, 17, 52, coalLight).Line(10, 16, 14, 22, coalLight);
        // Embers still glowing in the cracks, ash at the foot.
        uint ember = PixelCanvas.Rgba("#ff7a20"), emberHot = PixelCanvas.Rgba("#ffd040");
        c.Set(18, 38, ember); c.Set(22, 44, emberHot); c.Set(19, 48, ember); c.Set(21, 34, ember); c.Set(11, 17, ember); c.Set(29, 14, emberHot);
        // Covers the foot of the trunk, so it follows it; the rows below 55 fall off the canvas
        // and are dropped.
        c.Ellipse(20, 55, 11, 2, PixelCanvas.Rgba("#8a8480"));
        c.Outline(Ink);
        return c.ToSprite("tree-burnt", PixelsPerUnit);
    }

    private static Sprite MakeSnowflake()
    {
        var c = new PixelCanvas(9, 9);
        uint white = PixelCanvas.Rgba("#ffffff"), blue = PixelCanvas.Rgba("#c4e4ff");
        // An odd size gives a true middle pixel, 4, and mirrored points add up to 8, as 2 and 6
        // do.
        c.Rect(4, 0, 1, 9, white).Rect(0, 4, 9, 1, white);
        c.Set(2, 2, blue); c.Set(6, 2, blue); c.Set(2, 6, blue); c.Set(6, 6, blue);
        c.Set(3, 3, white); c.Set(5, 3, white); c.Set(3, 5, white); c.Set(5, 5, white);
        c.Set(3, 1, blue); c.Set(5, 1, blue); c.Set(3, 7, blue); c.Set(5, 7, blue);
        c.Set(1, 3, blue); c.Set(1, 5, blue); c.Set(7, 3, blue); c.Set(7, 5, blue);
        // Outline stores its colour unblended, so the rim keeps its alpha of 0x80 and stays soft.
        c.Outline(PixelCanvas.Rgba("#5a7a9a80"));
        return c.ToSprite("snowflake", PixelsPerUnit);
    }
}
