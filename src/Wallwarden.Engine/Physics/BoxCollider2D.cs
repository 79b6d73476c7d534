/*
 * Gives the box as an axis-aligned world shape, so a tilt counts only as no turn or a quarter
 * turn.
 */
using System.Numerics;

namespace Wallwarden.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    private protected override Vector2 Dimensions => Size;

    internal override WorldShape GetWorldShape()
    {
        var c = WorldCentre(out var euler, out var s);
        var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        // At 90° a 2 × 1 box gets half sides (0.5, 1).
        if (IsQuarterTurned(euler.Z)) half = new Vector2(half.Y, half.X);
        return WorldShape.Box(c, half);
    }
}
