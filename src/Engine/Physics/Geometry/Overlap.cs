using Engine.Mathematics;

namespace Engine.Physics.Geometry;

/// <summary>Overlap tests between world shapes, with the way out of the overlap.</summary>
/// <remarks>
/// Every test answers whether shape a and shape b overlap, or come within <c>skin</c> of each other, and gives the
/// unit normal along which a leaves b (pointing from b towards a) and the depth: how far a must move along the normal
/// to stop overlapping (negative while they are apart by less than the skin).
/// </remarks>
internal static class Overlap
{
    // An edge-edge axis of two boxes must beat the best face axis by this much; face contacts keep resting boxes steady.
    private const float EdgeBias = 1e-3f;
    private const float Tiny = 1e-12f;

    public static bool Test(in ColliderShape a, in ColliderShape b, float skin, out Vector3 normal, out float depth)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Box, ShapeKind.Box): return BoxBox(a, b, skin, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Sphere): return Spheres(a.Center, a.Radius, b.Center, b.Radius, skin, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Box): return SphereBox(a.Center, a.Radius, b, skin, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Box): return CapsuleBox(a, b, skin, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Capsule): return SphereCapsule(a.Center, a.Radius, b, skin, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Capsule): return Capsules(a, b, skin, out normal, out depth);
            default:
                // The mirrored pairs: test b against a and turn the normal round.
                var hit = Test(b, a, skin, out normal, out depth);
                normal = -normal;
                return hit;
        }
    }

    /// <summary>Separating-axis test of two oriented boxes; the axis of least penetration is the way out.</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b, float skin, out Vector3 normal, out float depth)
    {
        if (a.WorldAligned && b.WorldAligned) return AlignedBoxes(a, b, skin, out normal, out depth);
        var d = b.Center - a.Center;
        var best = float.PositiveInfinity;
        var bestAxis = Vector3.Up;
        if (!Axis(a, b, d, a.AxisX, skin, ref best, ref bestAxis) ||
            !Axis(a, b, d, a.AxisY, skin, ref best, ref bestAxis) ||
            !Axis(a, b, d, a.AxisZ, skin, ref best, ref bestAxis) ||
            !Axis(a, b, d, b.AxisX, skin, ref best, ref bestAxis) ||
            !Axis(a, b, d, b.AxisY, skin, ref best, ref bestAxis) ||
            !Axis(a, b, d, b.AxisZ, skin, ref best, ref bestAxis))
        {
            normal = default;
            depth = 0f;
            return false;
        }
        var faceBest = best - EdgeBias;
        var edgeBest = faceBest;
        var edgeAxis = bestAxis;
        for (var i = 0; i < 3; i++)
        {
            var ea = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (var j = 0; j < 3; j++)
            {
                var eb = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var axis = Vector3.Cross(ea, eb);
                var len = axis.Magnitude;
                if (len < 1e-4f) continue; // parallel edges: the face axes cover them
                if (!Axis(a, b, d, axis / len, skin, ref edgeBest, ref edgeAxis))
                {
                    normal = default;
                    depth = 0f;
                    return false;
                }
            }
        }
        if (edgeBest < faceBest) { best = edgeBest; bestAxis = edgeAxis; }
        normal = bestAxis;
        depth = best;
        return true;
    }

    /// <summary>Two boxes on the world's axes: the three face axes decide alone.</summary>
    private static bool AlignedBoxes(in ColliderShape a, in ColliderShape b, float skin, out Vector3 normal, out float depth)
    {
        var d = b.Center - a.Center;
        var ox = a.Half.X + b.Half.X - MathF.Abs(d.X);
        var oy = a.Half.Y + b.Half.Y - MathF.Abs(d.Y);
        var oz = a.Half.Z + b.Half.Z - MathF.Abs(d.Z);
        if (ox < -skin || oy < -skin || oz < -skin)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        // Ties favour Y, then X: a box level with another's top is held up rather than pushed aside.
        if (ox < oy && ox <= oz) { depth = ox; normal = d.X > 0f ? Vector3.Left : Vector3.Right; }
        else if (oz < oy && oz < ox) { depth = oz; normal = d.Z > 0f ? Vector3.Back : Vector3.Forward; }
        else { depth = oy; normal = d.Y > 0f ? Vector3.Down : Vector3.Up; }
        return true;
    }

    private static bool Axis(in ColliderShape a, in ColliderShape b, Vector3 d, Vector3 axis, float skin, ref float best, ref Vector3 bestAxis)
    {
        var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        var dist = Vector3.Dot(d, axis);
        var overlap = ra + rb - MathF.Abs(dist);
        if (overlap < -skin) return false;
        if (overlap < best)
        {
            best = overlap;
            // d runs from a to b, so a leaves against it.
            bestAxis = dist > 0f ? -axis : axis;
        }
        return true;
    }

    public static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, float skin, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        var sq = d.SqrMagnitude;
        var reach = ra + rb + skin;
        if (sq > reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        var dist = MathF.Sqrt(sq);
        normal = dist > 1e-6f ? d / dist : Vector3.Up;
        depth = ra + rb - dist;
        return true;
    }

    public static bool SphereBox(Vector3 c, float r, in ColliderShape box, float skin, out Vector3 normal, out float depth)
    {
        var local = c - box.Center;
        var lx = Vector3.Dot(local, box.AxisX);
        var ly = Vector3.Dot(local, box.AxisY);
        var lz = Vector3.Dot(local, box.AxisZ);
        var inside = MathF.Abs(lx) <= box.Half.X && MathF.Abs(ly) <= box.Half.Y && MathF.Abs(lz) <= box.Half.Z;
        if (!inside)
        {
            var q = box.Center + box.AxisX * Math.Clamp(lx, -box.Half.X, box.Half.X) + box.AxisY * Math.Clamp(ly, -box.Half.Y, box.Half.Y) + box.AxisZ * Math.Clamp(lz, -box.Half.Z, box.Half.Z);
            var d = c - q;
            var sq = d.SqrMagnitude;
            if (sq > Tiny)
            {
                var reach = r + skin;
                if (sq > reach * reach)
                {
                    normal = default;
                    depth = 0f;
                    return false;
                }
                var dist = MathF.Sqrt(sq);
                normal = d / dist;
                depth = r - dist;
                return true;
            }
        }
        // The centre is inside the box (or on its surface): leave through the nearest face.
        var px = box.Half.X - MathF.Abs(lx);
        var py = box.Half.Y - MathF.Abs(ly);
        var pz = box.Half.Z - MathF.Abs(lz);
        if (py <= px && py <= pz) { normal = ly >= 0f ? box.AxisY : -box.AxisY; depth = py + r; }
        else if (px <= pz) { normal = lx >= 0f ? box.AxisX : -box.AxisX; depth = px + r; }
        else { normal = lz >= 0f ? box.AxisZ : -box.AxisZ; depth = pz + r; }
        return true;
    }

    public static bool SphereCapsule(Vector3 c, float r, in ColliderShape cap, float skin, out Vector3 normal, out float depth)
    {
        var (p0, p1) = cap.Segment;
        var p = ClosestOnSegment(p0, p1, c);
        return Spheres(c, r, p, cap.Radius, skin, out normal, out depth);
    }

    public static bool Capsules(in ColliderShape a, in ColliderShape b, float skin, out Vector3 normal, out float depth)
    {
        var (a0, a1) = a.Segment;
        var (b0, b1) = b.Segment;
        ClosestBetweenSegments(a0, a1, b0, b1, out var pa, out var pb);
        return Spheres(pa, a.Radius, pb, b.Radius, skin, out normal, out depth);
    }

    /// <summary>Capsule against box: the segment point nearest to the box acts as a sphere; a segment that enters the box falls back to the capsule's bounding box.</summary>
    public static bool CapsuleBox(in ColliderShape cap, in ColliderShape box, float skin, out Vector3 normal, out float depth)
    {
        var (p0, p1) = cap.Segment;
        var p = cap.Center;
        // Alternating projections between the segment and the box converge on their nearest points.
        for (var i = 0; i < 6; i++)
        {
            var q = box.ClosestOnBox(p);
            var next = ClosestOnSegment(p0, p1, q);
            if ((next - p).SqrMagnitude < 1e-10f) { p = next; break; }
            p = next;
        }
        var onBox = box.ClosestOnBox(p);
        if ((p - onBox).SqrMagnitude > 1e-8f) return SphereBox(p, cap.Radius, box, skin, out normal, out depth);
        return BoxBox(cap.CapsuleAsBox(), box, skin, out normal, out depth);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.SqrMagnitude;
        if (len < Tiny) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The nearest points of two segments [a0, a1] and [b0, b1].</summary>
    public static void ClosestBetweenSegments(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 pa, out Vector3 pb)
    {
        var da = a1 - a0;
        var db = b1 - b0;
        var r = a0 - b0;
        var laa = da.SqrMagnitude;
        var lbb = db.SqrMagnitude;
        var fb = Vector3.Dot(db, r);
        float s, t;
        if (laa < Tiny && lbb < Tiny) { s = 0f; t = 0f; }
        else if (laa < Tiny) { s = 0f; t = Math.Clamp(fb / lbb, 0f, 1f); }
        else
        {
            var ca = Vector3.Dot(da, r);
            if (lbb < Tiny) { t = 0f; s = Math.Clamp(-ca / laa, 0f, 1f); }
            else
            {
                var ab = Vector3.Dot(da, db);
                var denom = laa * lbb - ab * ab;
                // Parallel segments: any s works; start from a0 and let the clamps below settle t and s.
                s = denom > Tiny ? Math.Clamp((ab * fb - ca * lbb) / denom, 0f, 1f) : 0f;
                t = (ab * s + fb) / lbb;
                if (t < 0f) { t = 0f; s = Math.Clamp(-ca / laa, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((ab - ca) / laa, 0f, 1f); }
            }
        }
        pa = a0 + da * s;
        pb = b0 + db * t;
    }
}
