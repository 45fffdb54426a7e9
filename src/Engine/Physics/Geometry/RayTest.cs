/*
 * Exact ray tests for boxes, spheres and capsules, with a cheaper test against axis-aligned
 * bounds. The world's ray queries run the bounds test first and call the exact one only for shapes
 * that pass; the stop for fast bodies calls the exact one directly. The capsule test reuses the
 * sphere test for its caps. A miss leaves the distance at zero and the normal at its default, so
 * both mean something only after a true result.
 */
using Engine.Mathematics;

namespace Engine.Physics.Geometry;

/// <summary>Ray tests against world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTest
{
    /// <summary>Whether a ray (unit direction) enters the shape within maxDistance; the entry distance and surface normal.</summary>
    public static bool Cast(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) => s.Kind switch
    {
        ShapeKind.Box => Box(s, origin, dir, maxDistance, out distance, out normal),
        ShapeKind.Sphere => Sphere(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal),
        _ => Capsule(s, origin, dir, maxDistance, out distance, out normal),
    };

    /// <summary>Slab test of a ray against an axis-aligned box, given the inverse of the direction (infinite across zero components).</summary>
    public static bool Aabb(in Bounds b, Vector3 origin, Vector3 invDir, float maxDistance)
    {
        // Starting at zero drops boxes behind the ray but passes one that holds the origin, which
        // the exact test then judges.
        var tMin = 0f;
        var tMax = maxDistance;
        return Slab(origin.X - b.Center.X, b.Extents.X, invDir.X, ref tMin, ref tMax)
            && Slab(origin.Y - b.Center.Y, b.Extents.Y, invDir.Y, ref tMin, ref tMax)
            && Slab(origin.Z - b.Center.Z, b.Extents.Z, invDir.Z, ref tMin, ref tMax);
    }

    /// <summary>
    /// Narrows the interval shared by the three axes to the part inside this slab. With o = -5, e =
    /// 1 and inv = 1 the slab spans 4 to 6, so a tMax of 3 gives a miss.
    /// </summary>
    private static bool Slab(float o, float e, float inv, ref float tMin, ref float tMax)
    {
        // A parallel ray is judged by position alone; on a face the products below would be zero
        // times infinity, which is NaN.
        if (float.IsInfinity(inv)) return MathF.Abs(o) <= e;
        var t0 = (-e - o) * inv;
        var t1 = (e - o) * inv;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > tMin) tMin = t0;
        if (t1 < tMax) tMax = t1;
        return tMin <= tMax;
    }

    private static bool Box(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - s.Center;
        // Not clamped to zero, so that a negative entry at the end reveals an origin inside the
        // box or a box behind the ray.
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = Vector3.Up;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;
            var e = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            // Projecting on the box's own axes turns a rotated box into three plain slabs.
            var o = Vector3.Dot(rel, axis);
            var d = Vector3.Dot(dir, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > e) return false;
                continue;
            }
            var t0 = (-e - o) / d;
            var t1 = (e - o) / d;
            // The face met first is the one facing the ray.
            var face = d > 0f ? -axis : axis;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // The ray is inside the box only once it is in every slab, so the latest entry gives
            // the distance and the face.
            if (t0 > tEnter) { tEnter = t0; enterAxis = face; }
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        if (tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = enterAxis;
        return true;
    }

    private static bool Sphere(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - c;
        var cc = m.SqrMagnitude - r * r;
        if (cc <= 0f) return false; // starts inside
        var b = Vector3.Dot(m, dir);
        if (b > 0f) return false; // pointing away
        var disc = b * b - cc;
        if (disc < 0f) return false;
        // Smaller root of t² + 2bt + cc = 0, which holds only for a unit direction. From 5 units
        // away, straight at a sphere of radius 1: b = -5, cc = 24, disc = 1, t = 4.
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = (origin + dir * t - c) / r;
        return true;
    }

    private static bool Capsule(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var (p0, p1) = s.Segment;
        var r = s.Radius;
        // Checked for the whole capsule, because an origin in the middle part can lie outside both
        // cap spheres and would otherwise hit one from within.
        if ((Overlap.ClosestOnSegment(p0, p1, origin) - origin).SqrMagnitude <= r * r) return false;
        // The capsule is the union of its side and two caps; the ray enters it where it enters the first of them.
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Up;
        if (Sphere(p0, r, origin, dir, maxDistance, out var t, out var n) && t < best) { best = t; bestNormal = n; }
        if (Sphere(p1, r, origin, dir, maxDistance, out t, out n) && t < best) { best = t; bestNormal = n; }
        var axis = s.AxisY;
        var length = s.HalfSegment * 2f;
        var o = origin - p0;
        // Without their parts along the axis, the vectors reduce the side to a circle of radius r.
        var dPerp = dir - axis * Vector3.Dot(dir, axis);
        var oPerp = o - axis * Vector3.Dot(o, axis);
        var qa = dPerp.SqrMagnitude;
        // A ray parallel to the axis can enter only through a cap.
        if (qa > 1e-12f && length > 0f)
        {
            var qb = 2f * Vector3.Dot(oPerp, dPerp);
            var qc = oPerp.SqrMagnitude - r * r;
            var disc = qb * qb - 4f * qa * qc;
            if (disc >= 0f)
            {
                var tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                // Height of the hit above p0; beyond 0 to length it lies on the endless cylinder,
                // not on the capsule's side.
                var h = Vector3.Dot(o, axis) + tc * Vector3.Dot(dir, axis);
                if (tc >= 0f && tc <= maxDistance && h >= 0f && h <= length && tc < best)
                {
                    best = tc;
                    bestNormal = (oPerp + dPerp * tc) / r;
                }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }
}
