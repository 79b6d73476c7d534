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

    /// <summary>What the shape's own fields (its size or radius) are now, to tell whether they changed.</summary>
    private protected abstract Vector2 Dimensions { get; }

    // The last world shape and what it was made from: the world pose's version, the offset and the
    // dimensions. Arrows stuck in the wall and chests lying about stand still for most of their lives
    // and need not be shaped again every pass.
    private WorldShape shape;
    private bool shapeKnown;
    private int shapeWorldVersion;
    private Vector2 shapeOffset, shapeDimensions;

    /// <summary>Nothing the world shape is made from has changed since it was last made.</summary>
    internal bool ShapeUnchanged => shapeKnown && Unchanged();

    /// <summary>The world shape, made again only when the pose, the offset or the dimensions have changed.</summary>
    internal WorldShape CurrentWorldShape() => shapeKnown && Unchanged() ? shape : MakeWorldShape();

    /// <summary>The world shape made again, and what it was made from kept.</summary>
    internal WorldShape MakeWorldShape()
    {
        shape = GetWorldShape();
        shapeWorldVersion = Transform.CurrentWorldVersion;
        shapeOffset = Offset;
        shapeDimensions = Dimensions;
        shapeKnown = true;
        return shape;
    }

    private bool Unchanged() =>
        Transform.CurrentWorldVersion == shapeWorldVersion && Offset == shapeOffset && Dimensions == shapeDimensions;

    // Every pass asks this of every collider: the object's pose comes in one walk up the parents.
    private protected Vector2 WorldCentre(out Vector3 eulerAngles, out Vector3 scale)
    {
        Transform.GetWorldPose(out var p, out eulerAngles, out scale);
        return new Vector2(p.X + Offset.X * scale.X, p.Y + Offset.Y * scale.Y);
    }

    // A quarter turn (a fallen archer, an upright footprint) swaps a shape's sides.
    private protected static bool IsQuarterTurned(float z)
    {
        if (z == 0) return false;
        float a = MathF.Abs(z % 180f);
        return a > 45f && a < 135f;
    }

    public bool OverlapPoint(Vector2 point) => GetWorldShape().Contains(point);

    public bool Overlaps(Collider2D other) => GetWorldShape().Overlaps(other.GetWorldShape());
}
