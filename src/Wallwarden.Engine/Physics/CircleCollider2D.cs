/*
 * Gives the circle as a capsule whose segment has no length, so rotation is ignored.
 */
using System.Numerics;

namespace Wallwarden.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    private protected override Vector2 Dimensions => new(Radius, 0f);

    internal override WorldShape GetWorldShape()
    {
        var c = WorldCentre(out _, out var s);
        // The larger scale wins and keeps it round: scale (2, -3) triples the radius.
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return WorldShape.Capsule(c, c, r);
    }
}
