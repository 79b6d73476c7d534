/*
 * Paints the gear once, on first use of the property, and hands out that same sprite afterwards.
 */
using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>The settings gear, drawn to lie on a button plate.</summary>
public static class GearArt
{
    private const int Size = 32, Teeth = 8;
    private const float Centre = Size / 2f, ToothReach = 13f, Body = 9f, Hub = 3.5f;
    private static readonly uint Metal = Rgba("#f0d27a"), MetalDark = Rgba("#a07a30"), Ink = Rgba("#2a180c");

    private static Sprite gear;

    public static Sprite Gear => LazyInitializer.EnsureInitialized(ref gear, () => MakeGear());

    private static Sprite MakeGear()
    {
        var c = new PixelCanvas(Size, Size);
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * MathF.Tau / Teeth;
            // Spokes start at the centre, 45 degrees apart; the body disc painted next hides their
            // inner 9 pixels, so only the ends show as teeth.
            c.Line(Centre, Centre, Centre + MathF.Cos(a) * ToothReach, Centre + MathF.Sin(a) * ToothReach, Metal, 4.5f);
        }
        c.Circle(Centre, Centre, Body, Metal).Circle(Centre, Centre, Body - 2.5f, MetalDark).Circle(Centre, Centre, Hub, Ink);
        // Passing Size as pixels per unit makes the 32-pixel picture exactly one unit wide.
        return c.Outline(Ink).ToSprite("gear", Size);
    }
}
