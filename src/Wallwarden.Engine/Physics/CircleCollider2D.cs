/*
 * Reports a circle as a capsule with coinciding ends; the larger scale axis sets its radius,
 * keeping it round.
 */
namespace Wallwarden.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    internal override WorldShape GetWorldShape()
    {
        var c = WorldCentre(out _, out var s);
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return WorldShape.Capsule(c, c, r);
    }
}
