using System.Numerics;
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Campaign;

/// <summary>Where the bestiary puts its cards and its open page, in virtual-screen pixels.</summary>
public static class BestiaryLayout
{
    public const int Columns = 6;
    public static readonly Vector2 GridTopLeft = new(48, 92), CardSize = new(118, 140);
    public const float CardGap = 4, CardFigure = 76;
    public static readonly Vector2 PageCentre = new(1000, 380);
    public const float PageFigure = 220, PageWidth = 420;

    public static Vector2 CardCentre(int index) =>
        GridTopLeft + new Vector2((index % Columns) * (CardSize.X + CardGap), (index / Columns) * (CardSize.Y + CardGap)) + CardSize / 2;

    /// <summary>A picture's on-screen size, its longer side this many pixels, kept square-pixelled.</summary>
    public static Vector2 Fit(Sprite s, float longest)
    {
        float k = longest / Math.Max(s.Width, s.Height);
        return new Vector2(s.Width * k, s.Height * k);
    }
}
