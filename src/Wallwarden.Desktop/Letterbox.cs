/*
 * Scales the virtual screen by the tighter window side and splits the leftover into equal bars;
 * ToVirtual and ToWindow undo each other.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;

namespace Wallwarden.Desktop;

/// <summary>Where the 1280 × 720 virtual screen sits in a window of any size: as large as fits, centred.</summary>
public readonly struct Letterbox
{
    public readonly float Scale;
    public readonly Vector2 Offset;

    public Letterbox(int windowWidth, int windowHeight)
    {
        // At 1920x1200 the ratios are 1.5 and 1.67, so Scale is 1.5 and Offset (0, 60). The floor
        // keeps ToVirtual from dividing by zero.
        Scale = MathF.Max(0.0001f, MathF.Min(windowWidth / (float)Camera2D.ScreenWidth, windowHeight / (float)Camera2D.ScreenHeight));
        Offset = new Vector2((windowWidth - Camera2D.ScreenWidth * Scale) / 2f, (windowHeight - Camera2D.ScreenHeight * Scale) / 2f);
    }

    public float Width => Camera2D.ScreenWidth * Scale;
    public float Height => Camera2D.ScreenHeight * Scale;

    public Vector2 ToVirtual(Vector2 window) => (window - Offset) / Scale;
    public Vector2 ToWindow(Vector2 screen) => screen * Scale + Offset;
}
