using System.Numerics;

namespace Wallwarden.Engine.Physics;

/// <summary>Shape math in world space: an axis-aligned box, or a capsule (a circle is a capsule of length 0).</summary>
internal readonly struct WorldShape
{
    public readonly bool IsBox;
    public readonly Vector2 A, B;      // box: centre and half size; capsule: segment ends
    public readonly float Radius;

    private WorldShape(bool isBox, Vector2 a, Vector2 b, float radius) { IsBox = isBox; A = a; B = b; Radius = radius; }

    public static WorldShape Box(Vector2 centre, Vector2 half) => new(true, centre, half, 0);
    public static WorldShape Capsule(Vector2 from, Vector2 to, float radius) => new(false, from, to, radius);

    /// <summary>
    /// Capsule ends may come in either order, hence the Min; a box needs non-negative half sizes,
    /// or its minimum would pass its maximum.
    /// </summary>
    public float MinX => IsBox ? A.X - B.X : MathF.Min(A.X, B.X) - Radius;
    public float MaxX => IsBox ? A.X + B.X : MathF.Max(A.X, B.X) + Radius;
    public float MinY => IsBox ? A.Y - B.Y : MathF.Min(A.Y, B.Y) - Radius;
    public float MaxY => IsBox ? A.Y + B.Y : MathF.Max(A.Y, B.Y) + Radius;

    public bool Contains(Vector2 p) =>
        IsBox ? MathF.Abs(p.X - A.X) <= B.X && MathF.Abs(p.Y - A.Y) <= B.Y
              : DistanceSqPointSegment(p, A, B) <= Radius * Radius;

    public bool Overlaps(in WorldShape o)
    {
        if (IsBox && o.IsBox)
            return MathF.Abs(A.X - o.A.X) <= B.X + o.B.X && MathF.Abs(A.Y - o.A.Y) <= B.Y + o.B.Y;
        if (!IsBox && !o.IsBox)
        {
            // Capsules meet when their centre segments are no further apart than both radii
            // together: radii 1 and 2 with a gap of 3 give 9 <= 9, a touch.
            float r = Radius + o.Radius;
            return DistanceSqSegments(A, B, o.A, o.B) <= r * r;
        }
        // Exactly one of the two is a box here, so sorting them by kind gives the same answer
        // whichever shape was asked.
        var box = IsBox ? this : o;
        var cap = IsBox ? o : this;
        return DistanceSqSegmentBox(cap.A, cap.B, box.A, box.B) <= cap.Radius * cap.Radius;
    }

    /// <summary>
    /// The answer of <see cref="Overlaps"/> for finite shapes, sooner: the nearest distance is within
    /// reach exactly when one of the candidate distances is, so the first one within reach settles it.
    /// </summary>
    public bool Touches(in WorldShape o)
    {
        if (IsBox && o.IsBox) return Overlaps(o);
        if (!IsBox && !o.IsBox)
        {
            float r = Radius + o.Radius, rr = r * r;
            // Two circles: every candidate distance is that of the centres, and segments of no length never cross.
            if (A == B && o.A == o.B) return Vector2.DistanceSquared(A, o.A) <= rr;
            // A circle and a capsule: the candidates of a segment of no length are its centre's
            // distances, and it crosses nothing.
            if (A == B) return CircleTouchesSegment(A, o.A, o.B, rr);
            if (o.A == o.B) return CircleTouchesSegment(o.A, A, B, rr);
            return DistanceSqPointSegment(A, o.A, o.B) <= rr || DistanceSqPointSegment(B, o.A, o.B) <= rr
                || DistanceSqPointSegment(o.A, A, B) <= rr || DistanceSqPointSegment(o.B, A, B) <= rr
                || SegmentsCross(A, B, o.A, o.B);
        }
        return IsBox ? CapsuleTouchesBox(o.A, o.B, o.Radius, A, B) : CapsuleTouchesBox(A, B, Radius, o.A, o.B);
    }

    private static bool CircleTouchesSegment(Vector2 p, Vector2 a, Vector2 b, float rr) =>
        DistanceSqPointSegment(p, a, b) <= rr || Vector2.DistanceSquared(a, p) <= rr || Vector2.DistanceSquared(b, p) <= rr;

    private static bool CapsuleTouchesBox(Vector2 a, Vector2 b, float radius, Vector2 c, Vector2 h)
    {
        float cr = radius * radius;
        // A circle: the same candidates, each worked out the short way.
        if (a == b)
            return DistanceSqPointBox(a, c, h) <= cr
                || Vector2.DistanceSquared(c + new Vector2(-h.X, -h.Y), a) <= cr
                || Vector2.DistanceSquared(c + new Vector2(h.X, -h.Y), a) <= cr
                || Vector2.DistanceSquared(c + new Vector2(-h.X, h.Y), a) <= cr
                || Vector2.DistanceSquared(c + new Vector2(h.X, h.Y), a) <= cr
                || (MathF.Abs(a.X - c.X) <= h.X && MathF.Abs(a.Y - c.Y) <= h.Y);
        return DistanceSqPointBox(a, c, h) <= cr || DistanceSqPointBox(b, c, h) <= cr
            || DistanceSqPointSegment(c + new Vector2(-h.X, -h.Y), a, b) <= cr
            || DistanceSqPointSegment(c + new Vector2(h.X, -h.Y), a, b) <= cr
            || DistanceSqPointSegment(c + new Vector2(-h.X, h.Y), a, b) <= cr
            || DistanceSqPointSegment(c + new Vector2(h.X, h.Y), a, b) <= cr
            || SegmentHitsBox(a, b, c, h);
    }

    private static float DistanceSqPointSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // The clamp keeps the nearest point on the segment: for p (6,3) and a segment (0,0)-(4,0),
        // 24/16 becomes 1, so the result is 4 + 9 = 13. Zero length takes t = 0, which makes
        // circles work and avoids 0/0.
        float t = len > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static float DistanceSqSegments(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (SegmentsCross(a, b, c, d)) return 0;
        return MathF.Min(MathF.Min(DistanceSqPointSegment(a, c, d), DistanceSqPointSegment(b, c, d)),
                         MathF.Min(DistanceSqPointSegment(c, a, b), DistanceSqPointSegment(d, a, b)));
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Each pair of signs tells whether one segment's ends lie on opposite sides of the other's
        // line. An end exactly on the line gives zero and no crossing; callers cover such touches
        // with their end distances.
        float d1 = Cross(d - c, a - c), d2 = Cross(d - c, b - c);
        float d3 = Cross(b - a, c - a), d4 = Cross(b - a, d - a);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float DistanceSqPointBox(Vector2 p, Vector2 centre, Vector2 half)
    {
        // Flooring at 0 makes a point inside the box measure 0 rather than a negative gap that
        // would square to a positive one.
        float dx = MathF.Max(MathF.Abs(p.X - centre.X) - half.X, 0);
        float dy = MathF.Max(MathF.Abs(p.Y - centre.Y) - half.Y, 0);
        return dx * dx + dy * dy;
    }

    // Between a segment and a box that it does not cross, the nearest points include an end of the
    // segment or a corner of the box.
    private static float DistanceSqSegmentBox(Vector2 a, Vector2 b, Vector2 centre, Vector2 half)
    {
        if (SegmentHitsBox(a, b, centre, half)) return 0;
        float d = MathF.Min(DistanceSqPointBox(a, centre, half), DistanceSqPointBox(b, centre, half));
        d = MathF.Min(d, DistanceSqPointSegment(centre + new Vector2(-half.X, -half.Y), a, b));
        d = MathF.Min(d, DistanceSqPointSegment(centre + new Vector2(half.X, -half.Y), a, b));
        d = MathF.Min(d, DistanceSqPointSegment(centre + new Vector2(-half.X, half.Y), a, b));
        d = MathF.Min(d, DistanceSqPointSegment(centre + new Vector2(half.X, half.Y), a, b));
        return d;
    }

    // Clips the segment against the box's two slabs.
    private static bool SegmentHitsBox(Vector2 a, Vector2 b, Vector2 centre, Vector2 half)
    {
        // Both clips narrow the same range, the part of the segment inside the slabs so far;
        // separate ranges would accept a segment that is inside each slab at different times.
        float t0 = 0, t1 = 1;
        return Clip(a.X - centre.X, b.X - a.X, half.X, ref t0, ref t1)
            && Clip(a.Y - centre.Y, b.Y - a.Y, half.Y, ref t0, ref t1);
    }

    private static bool Clip(float start, float delta, float half, ref float t0, ref float t1)
    {
        // A segment parallel to this slab is inside it for its whole length or not at all, and
        // must not reach the division.
        if (delta == 0) return MathF.Abs(start) <= half;
        float u = (-half - start) / delta, v = (half - start) / delta;
        // A negative delta meets the far side first: start 2, delta -4, half 1 gives u = 0.75 and
        // v = 0.25, swapped to enter at 0.25.
        if (u > v) (u, v) = (v, u);
        t0 = MathF.Max(t0, u);
        t1 = MathF.Min(t1, v);
        return t0 <= t1;
    }
}
