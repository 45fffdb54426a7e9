namespace Engine.Mathematics;

/// <summary>Four floats: a shader vector property.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    /// <summary>X component.</summary>
    public float X;
    /// <summary>Y component.</summary>
    public float Y;
    /// <summary>Z component.</summary>
    public float Z;
    /// <summary>W component.</summary>
    public float W;

    /// <summary>Makes a vector.</summary>
    public Vector4(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    /// <summary>(0, 0, 0, 0).</summary>
    public static Vector4 Zero => default;

    /// <summary>Length.</summary>
    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);

    /// <summary>This vector scaled to length 1, or zero when it is too short.</summary>
    public readonly Vector4 Normalized { get { var m = Magnitude; return m > 1e-5f ? this * (1f / m) : Zero; } }

    /// <summary>Scaling.</summary>
    public static Vector4 operator *(Vector4 a, float s) => new(a.X * s, a.Y * s, a.Z * s, a.W * s);

    /// <inheritdoc />
    public readonly bool Equals(Vector4 o) => X.Equals(o.X) && Y.Equals(o.Y) && Z.Equals(o.Z) && W.Equals(o.W);
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vector4 v && Equals(v);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    /// <summary>Equality of all components.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    /// <summary>Inequality.</summary>
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2}, {Z:F2}, {W:F2})");
}
