using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

/// <summary>Life from 0 to 100 in the four bands that the archer's and the wall's labels and pictures share.</summary>
public static class LifeBand
{
    public const int Full = LevelDesign.FullLife;

    /// <summary>0 for 75 and more, 1 for 50 to 74, 2 for 25 to 49, 3 for 24 and less.</summary>
    public static int Of(int life) => life >= 75 ? 0 : life >= 50 ? 1 : life >= 25 ? 2 : 3;

    /// <summary>Gives a life label the colour of a band; without the label or that colour it keeps its own.</summary>
    public static void Colour(TextLabel label, Color4[] colours, int band)
    {
        if (label != null && colours != null && band < colours.Length) label.Color = colours[band];
    }
}
