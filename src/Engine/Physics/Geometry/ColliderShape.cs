using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Engine.Physics.Geometry;

/// <summary>The kinds of world-space shapes the narrow phase knows.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>A collider's shape in world space: an oriented box, a sphere or a capsule, with its bounding box.</summary>
/// <remarks>
/// Boxes use the three axes and half extents; a capsule runs along <see cref="AxisY"/> between the centres of its caps,
/// <see cref="HalfSegment"/> either side of <see cref="Center"/>, and keeps its other two axes for its bounding box.
/// </remarks>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public float HalfSegment;
    public Bounds Aabb;
    // A box whose axes are the world's: box pairs of this kind take the short overlap test.
    public bool WorldAligned;

    public static ColliderShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var s = new ColliderShape
        {
            Kind = ShapeKind.Box, Center = center, AxisX = ax, AxisY = ay, AxisZ = az, Half = half,
            WorldAligned = ax.X == 1f && ay.Y == 1f && az.Z == 1f,
        };
        var e = new Vector3(
            half.X * MathF.Abs(ax.X) + half.Y * MathF.Abs(ay.X) + half.Z * MathF.Abs(az.X),
            half.X * MathF.Abs(ax.Y) + half.Y * MathF.Abs(ay.Y) + half.Z * MathF.Abs(az.Y),
            half.X * MathF.Abs(ax.Z) + half.Y * MathF.Abs(ay.Z) + half.Z * MathF.Abs(az.Z));
        s.Aabb = new Bounds { Center = center, Extents = e };
        return s;
    }

    public static ColliderShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        AxisX = Vector3.Right,
        AxisY = Vector3.Up,
        AxisZ = Vector3.Forward,
        Radius = radius,
        Aabb = new Bounds { Center = center, Extents = new Vector3(radius, radius, radius) },
    };

    public static ColliderShape Capsule(Vector3 center, Vector3 ax, Vector3 axis, Vector3 az, float radius, float halfSegment)
    {
        var reach = axis * halfSegment;
        return new ColliderShape
        {
            Kind = ShapeKind.Capsule,
            Center = center,
            AxisX = ax,
            AxisY = axis,
            AxisZ = az,
            Radius = radius,
            HalfSegment = halfSegment,
            Aabb = new Bounds
            {
                Center = center,
                Extents = new Vector3(MathF.Abs(reach.X) + radius, MathF.Abs(reach.Y) + radius, MathF.Abs(reach.Z) + radius),
            },
        };
    }

    /// <summary>The same shape moved by an offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ColliderShape Moved(Vector3 offset)
    {
        var s = this;
        s.Center += offset;
        s.Aabb.Center += offset;
        return s;
    }

    /// <summary>How far the shape reaches from its centre along a unit direction.</summary>
    public readonly float Support(Vector3 dir) => Kind switch
    {
        ShapeKind.Box => Half.X * MathF.Abs(Vector3.Dot(AxisX, dir)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, dir)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, dir)),
        ShapeKind.Capsule => Radius + HalfSegment * MathF.Abs(Vector3.Dot(AxisY, dir)),
        _ => Radius,
    };

    /// <summary>The smallest distance from the centre to the surface.</summary>
    public readonly float MinReach => Kind == ShapeKind.Box ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    /// <summary>The centres of a capsule's two caps.</summary>
    public readonly (Vector3 A, Vector3 B) Segment => (Center - AxisY * HalfSegment, Center + AxisY * HalfSegment);

    /// <summary>A capsule as the oriented box around it.</summary>
    public readonly ColliderShape CapsuleAsBox() =>
        Box(Center, AxisX, AxisY, AxisZ, new Vector3(Radius, HalfSegment + Radius, Radius));

    /// <summary>The point of an oriented box nearest to a point (the point itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        var x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        var y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }

    /// <summary>Whether two axis-aligned boxes overlap or touch within a margin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool AabbOverlap(in Bounds a, in Bounds b, float margin) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Extents.X + b.Extents.X + margin &&
        MathF.Abs(a.Center.Y - b.Center.Y) <= a.Extents.Y + b.Extents.Y + margin &&
        MathF.Abs(a.Center.Z - b.Center.Z) <= a.Extents.Z + b.Extents.Z + margin;
}
