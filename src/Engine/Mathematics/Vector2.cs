using System.Runtime.CompilerServices;

namespace Engine.Mathematics;

/// <summary>A 2D vector of floats.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>X component.</summary>
    public float X;
    /// <summary>Y component.</summary>
    public float Y;

    /// <summary>Makes a vector.</summary>
    public Vector2(float x, float y) { X = x; Y = y; }

    /// <summary>(0, 0).</summary>
    public static Vector2 Zero => new(0f, 0f);
    /// <summary>(1, 1).</summary>
    public static Vector2 One => new(1f, 1f);
    /// <summary>(0, 1).</summary>
    public static Vector2 Up => new(0f, 1f);
    /// <summary>(0, -1).</summary>
    public static Vector2 Down => new(0f, -1f);
    /// <summary>(-1, 0).</summary>
    public static Vector2 Left => new(-1f, 0f);
    /// <summary>(1, 0).</summary>
    public static Vector2 Right => new(1f, 0f);

    /// <summary>Length.</summary>
    public readonly float Magnitude => MathF.Sqrt(X * X + Y * Y);
    /// <summary>Squared length.</summary>
    public readonly float SqrMagnitude => X * X + Y * Y;
    /// <summary>This vector scaled to length 1, or zero.</summary>
    public readonly Vector2 Normalized { get { var m = Magnitude; return m > 1e-5f ? this / m : Zero; } }

    /// <summary>Dot product.</summary>
    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;
    /// <summary>Distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;
    /// <summary>Clamped linear interpolation.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>Unclamped linear interpolation.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    /// <summary>Component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    /// <summary>Component-wise minimum.</summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
    /// <summary>Component-wise maximum.</summary>
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    /// <summary>Sum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    /// <summary>Difference.</summary>
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    /// <summary>Negation.</summary>
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    /// <summary>Scaling.</summary>
    public static Vector2 operator *(Vector2 a, float s) => new(a.X * s, a.Y * s);
    /// <summary>Scaling.</summary>
    public static Vector2 operator *(float s, Vector2 a) => new(a.X * s, a.Y * s);
    /// <summary>Division by a scalar.</summary>
    public static Vector2 operator /(Vector2 a, float s) => new(a.X / s, a.Y / s);
    /// <summary>Near-equality (within 1e-5 per component squared distance).</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < 1e-10f;
    /// <summary>Inequality.</summary>
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    /// <summary>Widens to a 3D vector with z 0.</summary>
    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);
    /// <summary>Drops z.</summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    /// <inheritdoc />
    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"({X:F2}, {Y:F2})");
}
