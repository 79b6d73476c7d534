/*
 * Gives the capsule as an upright or lying world segment plus radius, any tilt counting only as no
 * turn or a quarter turn.
 */
using System.Numerics;

namespace Wallwarden.Engine.Physics;

/// <summary>A capsule: upright when taller than wide, lying when wider.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 Size = new(0.5f, 1f);

    private protected override Vector2 Dimensions => Size;

    internal override WorldShape GetWorldShape()
    {
        var c = WorldCentre(out var euler, out var s);
        float w = MathF.Abs(Size.X * s.X), h = MathF.Abs(Size.Y * s.Y);
        if (IsQuarterTurned(euler.Z)) (w, h) = (h, w);
        // Compared after scale and turn, so uneven scaling can change which way it lies.
        if (h >= w)
        {
            // The segment stops a radius short of each end: 0.5 × 1 gives r 0.25 and half 0.25;
            // equal sides leave a point.
            float r = w * 0.5f, half = h * 0.5f - r;
            return WorldShape.Capsule(c + new Vector2(0, -half), c + new Vector2(0, half), r);
        }
        else
        {
            float r = h * 0.5f, half = w * 0.5f - r;
            return WorldShape.Capsule(c + new Vector2(-half, 0), c + new Vector2(half, 0), r);
        }
    }
}
