using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Physics;

/// <summary>A trigger shape. Every collider is a trigger: contacts are reported, nothing is pushed.</summary>
public abstract class Collider2D : Component
{
    internal int ContactId;
    // The layer of the tag last seen, under the rules' version then.
    internal string LayerTag;
    internal int LayerVersion = -1, Layer;

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset;

    /// <summary>The shape in world space, as a capsule (segment plus radius) or an axis-aligned box.</summary>
    internal abstract WorldShape GetWorldShape();

    // Every pass asks this of every collider: the object's pose comes in one walk up the parents.
    private protected Vector2 WorldCentre(out Vector3 eulerAngles, out Vector3 scale)
    {
        Transform.GetWorldPose(out var p, out eulerAngles, out scale);
        return new Vector2(p.X + Offset.X * scale.X, p.Y + Offset.Y * scale.Y);
    }

    // A quarter turn (a fallen archer, an upright footprint) swaps a shape's sides.
    private protected static bool IsQuarterTurned(float z)
    {
        float a = MathF.Abs(z % 180f);
        return a > 45f && a < 135f;
    }

    public bool OverlapPoint(Vector2 point) => GetWorldShape().Contains(point);

    public bool Overlaps(Collider2D other) => GetWorldShape().Overlaps(other.GetWorldShape());
}
