using System.Numerics;

namespace Wallwarden.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    internal override WorldShape GetWorldShape()
    {
        var s = Transform.LossyScale;
        var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        // A quarter turn (a fallen archer, an upright footprint) swaps the box's sides.
        if (IsQuarterTurned(Transform.EulerAngles.Z)) half = new Vector2(half.Y, half.X);
        return WorldShape.Box(WorldCentre(), half);
    }

    internal static bool IsQuarterTurned(float z)
    {
        float a = MathF.Abs(z % 180f);
        return a > 45f && a < 135f;
    }
}
