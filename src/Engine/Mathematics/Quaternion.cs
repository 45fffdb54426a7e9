namespace Engine.Mathematics;

/// <summary>A rotation. Euler angles are degrees applied about Z, then X, then Y (q = qY · qX · qZ).</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>X component.</summary>
    public float X;
    /// <summary>Y component.</summary>
    public float Y;
    /// <summary>Z component.</summary>
    public float Z;
    /// <summary>W (scalar) component.</summary>
    public float W;

    /// <summary>Makes a quaternion from its components.</summary>
    public Quaternion(float x, float y, float z, float w) { X = x; Y = y; Z = z; W = w; }

    /// <summary>No rotation.</summary>
    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The rotation of Euler angles in degrees: about Z, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f, hy = y * Mathf.Deg2Rad * 0.5f, hz = z * Mathf.Deg2Rad * 0.5f;
        float sx = MathF.Sin(hx), cx = MathF.Cos(hx);
        float sy = MathF.Sin(hy), cy = MathF.Cos(hy);
        float sz = MathF.Sin(hz), cz = MathF.Cos(hz);
        // qY * qX * qZ expanded.
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    /// <summary>The rotation of Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>A rotation of an angle in degrees about an axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var n = axis.Normalized;
        var h = degrees * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(h);
        return new Quaternion(n.X * s, n.Y * s, n.Z * s, MathF.Cos(h));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized;
        if (f.SqrMagnitude < 1e-12f) return Identity;
        var r = Vector3.Cross(up, f);
        if (r.SqrMagnitude < 1e-12f)
        {
            // Forward is parallel to up: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.Up : Vector3.Forward, f);
        }
        r = r.Normalized;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/>, keeping world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>The rotation whose columns are the given right, up and forward axes (orthonormal).</summary>
    public static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Matrix columns: r, u, f. m[row, col].
        float m00 = r.X, m01 = u.X, m02 = f.X;
        float m10 = r.Y, m11 = u.Y, m12 = f.Y;
        float m20 = r.Z, m21 = u.Z, m22 = f.Z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.Normalized;
    }

    /// <summary>The Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            var q = Normalized;
            float x = q.X, y = q.Y, z = q.Z, w = q.W;
            // Rotation matrix entries needed for the Y·X·Z decomposition.
            var m12 = 2f * (y * z - w * x);
            var sinX = Mathf.Clamp(-m12, -1f, 1f);
            float ex, ey, ez;
            ex = MathF.Asin(sinX);
            if (MathF.Abs(sinX) < 0.99999f)
            {
                var m02 = 2f * (x * z + w * y);
                var m22 = 1f - 2f * (x * x + y * y);
                var m10 = 2f * (x * y + w * z);
                var m11 = 1f - 2f * (x * x + z * z);
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }
            else
            {
                var m20 = 2f * (x * z - w * y);
                var m00 = 1f - 2f * (y * y + z * z);
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            return new Vector3(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
        }
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        // Round-off such as 359.99997 for a zero angle reads back as 0.
        if (a >= 360f - 1e-4f) a = 0f;
        return a;
    }

    /// <summary>This rotation with unit length.</summary>
    public readonly Quaternion Normalized
    {
        get
        {
            var m = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            return m < 1e-12f ? Identity : new Quaternion(X / m, Y / m, Z / m, W / m);
        }
    }

    /// <summary>The inverse rotation.</summary>
    public static Quaternion Inverse(Quaternion q)
    {
        var n = q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W;
        return n < 1e-12f ? Identity : new Quaternion(-q.X / n, -q.Y / n, -q.Z / n, q.W / n);
    }

    /// <summary>Dot product of two rotations.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var d = MathF.Min(MathF.Abs(Dot(a.Normalized, b.Normalized)), 1f);
        return d > 1f - 1e-6f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Spherical interpolation the shortest way, t clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation the shortest way.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var cos = Dot(a, b);
        if (cos < 0f) { b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W); cos = -cos; }
        float k0, k1;
        if (cos > 0.9995f) { k0 = 1f - t; k1 = t; }
        else
        {
            var angle = MathF.Acos(cos);
            var sin = MathF.Sin(angle);
            k0 = MathF.Sin((1f - t) * angle) / sin;
            k1 = MathF.Sin(t * angle) / sin;
        }
        return new Quaternion(a.X * k0 + b.X * k1, a.Y * k0 + b.Y * k1, a.Z * k0 + b.Z * k1, a.W * k0 + b.W * k1).Normalized;
    }

    /// <summary>Composition: rotate by b, then by a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>Rotates a vector.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u×v) + 2u×(u×v)
        float ux = q.X, uy = q.Y, uz = q.Z;
        float tx = 2f * (uy * v.Z - uz * v.Y);
        float ty = 2f * (uz * v.X - ux * v.Z);
        float tz = 2f * (ux * v.Y - uy * v.X);
        return new Vector3(
            v.X + q.W * tx + (uy * tz - uz * ty),
            v.Y + q.W * ty + (uz * tx - ux * tz),
            v.Z + q.W * tz + (ux * ty - uy * tx));
    }

    /// <summary>Whether two rotations are the same within a small tolerance.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 1f - 1e-6f;
    /// <summary>Inequality.</summary>
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <inheritdoc />
    public readonly bool Equals(Quaternion other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    /// <inheritdoc />
    public override readonly string ToString() => FormattableString.Invariant($"({X:F4}, {Y:F4}, {Z:F4}, {W:F4})");
}
