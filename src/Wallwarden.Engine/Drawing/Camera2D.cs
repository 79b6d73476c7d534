using System.Numerics;

namespace Wallwarden.Engine.Drawing;

/// <summary>The orthographic world camera over the 1280 × 720 virtual screen.</summary>
public sealed class Camera2D
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    /// <summary>World units from the centre to the top edge.</summary>
    public float HalfHeight { get; set; } = 5f;
    public Vector2 Centre { get; set; } = Vector2.Zero;

    public float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);
    public float HalfWidth => HalfHeight * ScreenWidth / ScreenHeight;

    /// <summary>Virtual-screen pixels (origin top left, y down) to world units (y up).</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Centre.X + (screen.X - ScreenWidth / 2f) / PixelsPerUnit,
            Centre.Y - (screen.Y - ScreenHeight / 2f) / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(ScreenWidth / 2f + (world.X - Centre.X) * PixelsPerUnit,
            ScreenHeight / 2f - (world.Y - Centre.Y) * PixelsPerUnit);
}
