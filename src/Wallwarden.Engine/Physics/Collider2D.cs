using System.Numerics;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Physics;

/// <summary>A trigger shape. Every collider is a trigger: contacts are reported, nothing is pushed.</summary>
public abstract class Collider2D : Component
{
    internal int ContactId;

    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 Offset;

    /// <summary>The shape in world space, as a capsule (segment plus radius) or an axis-aligned box.</summary>
    internal abstract WorldShape GetWorldShape();

    internal Vector2 WorldCentre()
    {
        var s = Transform.LossyScale;
        var p = Transform.Position;
        return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
    }

    public bool OverlapPoint(Vector2 point) => GetWorldShape().Contains(point);

    public bool Overlaps(Collider2D other) => GetWorldShape().Overlaps(other.GetWorldShape());
}
