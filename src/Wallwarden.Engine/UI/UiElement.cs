using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.UI;

/// <summary>
/// Something on the canvas. Its object's position is its centre in virtual-screen pixels
/// (1280 × 720, origin top left, y down); Size is its box.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Size = new(100, 40);

    /// <summary>An element that catches the pointer keeps it from what lies beneath (buttons do).</summary>
    public bool BlocksPointer;

    /// <summary>
    /// A full-screen picture over everything made before it (an overlay's veil): the keyboard's focus
    /// stays on what lies above it. Looked for on pictures only.
    /// </summary>
    public bool Modal;

    public Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool Contains(Vector2 screen)
    {
        Transform.GetWorldPose(out var c, out _, out var s);
        return MathF.Abs(screen.X - c.X) <= Size.X * MathF.Abs(s.X) / 2 && MathF.Abs(screen.Y - c.Y) <= Size.Y * MathF.Abs(s.Y) / 2;
    }
}
