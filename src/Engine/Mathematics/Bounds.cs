namespace Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half extents.</summary>
public struct Bounds
{
    /// <summary>Centre.</summary>
    public Vector3 Center;
    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents;

    /// <summary>Makes a box from centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    /// <summary>Full size.</summary>
    public readonly Vector3 Size => Extents * 2f;
    /// <summary>Minimum corner.</summary>
    public readonly Vector3 Min => Center - Extents;
    /// <summary>Maximum corner.</summary>
    public readonly Vector3 Max => Center + Extents;

    /// <summary>Whether two boxes overlap (touching faces do not count).</summary>
    public readonly bool Intersects(in Bounds o) =>
        MathF.Abs(Center.X - o.Center.X) < Extents.X + o.Extents.X &&
        MathF.Abs(Center.Y - o.Center.Y) < Extents.Y + o.Extents.Y &&
        MathF.Abs(Center.Z - o.Center.Z) < Extents.Z + o.Extents.Z;

    /// <summary>Whether a point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 p) =>
        MathF.Abs(p.X - Center.X) <= Extents.X && MathF.Abs(p.Y - Center.Y) <= Extents.Y && MathF.Abs(p.Z - Center.Z) <= Extents.Z;

    /// <summary>Grows the box to hold a point.</summary>
    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }
}
