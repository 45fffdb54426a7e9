/*
 * Builds, combines, inverts and applies 4×4 transforms held as sixteen mutable floats. TRS makes
 * an affine matrix, the product chains two of them with the right-hand one acting first, and the
 * Multiply methods carry points or directions through the result. Inverse gives the matrix that
 * undoes it. A default value is all zeros, not the identity, so start from Identity or TRS.
 */
namespace Engine.Mathematics;

/// <summary>A 4×4 matrix acting on column vectors (p' = M · p); fields are named M[row][column].</summary>
public struct Matrix4x4
{
#pragma warning disable CS1591 // The sixteen entries are self-explanatory.
    /// <summary>
    /// In the top three rows, the first three columns are the images of the X, Y and Z axes, and
    /// the fourth is the translation.
    /// </summary>
    public float M00, M01, M02, M03;
    public float M10, M11, M12, M13;
    public float M20, M21, M22, M23;
    /// <summary>
    /// The bottom row is (0, 0, 0, 1) for an affine matrix. MultiplyPoint3x4 and MultiplyVector
    /// ignore this row, so only MultiplyPoint applies a projection.
    /// </summary>
    public float M30, M31, M32, M33;
#pragma warning restore CS1591

    /// <summary>The identity matrix.</summary>
    public static Matrix4x4 Identity => new() { M00 = 1f, M11 = 1f, M22 = 1f, M33 = 1f };

    /// <summary>Translation, then rotation, then scale applied to a point (T · R · S).</summary>
    public static Matrix4x4 TRS(Vector3 t, Quaternion q, Vector3 s)
    {
        // The quaternion must have unit length; it is not normalised here, and another length
        // would mix scaling and shear into the rotation.
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float xx = x * x, yy = y * y, zz = z * z, xy = x * y, xz = x * z, yz = y * z, wx = w * x, wy = w * y, wz = w * z;
        // Each scale factor multiplies a whole column, which makes the scale act before the
        // rotation. For a 90° turn about Z, z and w are about 0.7071, so zz and wz are 0.5, M00 is
        // 0 and M10 is s.X. With s.X = 2 and t = (5, 0, 0), the point (1, 0, 0) lands on (5, 2,
        // 0).
        return new Matrix4x4
        {
            M00 = (1f - 2f * (yy + zz)) * s.X, M01 = 2f * (xy - wz) * s.Y, M02 = 2f * (xz + wy) * s.Z, M03 = t.X,
            M10 = 2f * (xy + wz) * s.X, M11 = (1f - 2f * (xx + zz)) * s.Y, M12 = 2f * (yz - wx) * s.Z, M13 = t.Y,
            M20 = 2f * (xz - wy) * s.X, M21 = 2f * (yz + wx) * s.Y, M22 = (1f - 2f * (xx + yy)) * s.Z, M23 = t.Z,
            M33 = 1f,
        };
    }

    /// <summary>Matrix product a · b.</summary>
    public static Matrix4x4 operator *(in Matrix4x4 a, in Matrix4x4 b) => new()
    {
        M00 = a.M00 * b.M00 + a.M01 * b.M10 + a.M02 * b.M20 + a.M03 * b.M30,
        M01 = a.M00 * b.M01 + a.M01 * b.M11 + a.M02 * b.M21 + a.M03 * b.M31,
        M02 = a.M00 * b.M02 + a.M01 * b.M12 + a.M02 * b.M22 + a.M03 * b.M32,
        M03 = a.M00 * b.M03 + a.M01 * b.M13 + a.M02 * b.M23 + a.M03 * b.M33,
        M10 = a.M10 * b.M00 + a.M11 * b.M10 + a.M12 * b.M20 + a.M13 * b.M30,
        M11 = a.M10 * b.M01 + a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        M12 = a.M10 * b.M02 + a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        M13 = a.M10 * b.M03 + a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        M20 = a.M20 * b.M00 + a.M21 * b.M10 + a.M22 * b.M20 + a.M23 * b.M30,
        M21 = a.M20 * b.M01 + a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        M22 = a.M20 * b.M02 + a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        M23 = a.M20 * b.M03 + a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        M30 = a.M30 * b.M00 + a.M31 * b.M10 + a.M32 * b.M20 + a.M33 * b.M30,
        M31 = a.M30 * b.M01 + a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        M32 = a.M30 * b.M02 + a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        M33 = a.M30 * b.M03 + a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
    };

    /// <summary>Transforms a point (w = 1), with the perspective divide when the last row is not (0,0,0,1).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        // The fourth column is added unscaled because the point's own w is taken as 1.
        var x = M00 * p.X + M01 * p.Y + M02 * p.Z + M03;
        var y = M10 * p.X + M11 * p.Y + M12 * p.Z + M13;
        var z = M20 * p.X + M21 * p.Y + M22 * p.Z + M23;
        var w = M30 * p.X + M31 * p.Y + M32 * p.Z + M33;
        // An affine matrix gives w = 1 and skips the divide. When w is almost zero the undivided
        // coordinates are returned, which avoids infinities. With w = 2, (4, 6, 8) becomes (2, 3,
        // 4).
        if (w != 1f && MathF.Abs(w) > 1e-12f) { x /= w; y /= w; z /= w; }
        return new Vector3(x, y, z);
    }

    /// <summary>Transforms a point by the affine part only (fast path).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        M00 * p.X + M01 * p.Y + M02 * p.Z + M03,
        M10 * p.X + M11 * p.Y + M12 * p.Z + M13,
        M20 * p.X + M21 * p.Y + M22 * p.Z + M23);

    /// <summary>Transforms a direction (w = 0).</summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        M00 * v.X + M01 * v.Y + M02 * v.Z,
        M10 * v.X + M11 * v.Y + M12 * v.Z,
        M20 * v.X + M21 * v.Y + M22 * v.Z);

    /// <summary>The translation column.</summary>
    public readonly Vector3 Translation => new(M03, M13, M23);

    /// <summary>The general inverse; the identity when the matrix is singular.</summary>
    public readonly Matrix4x4 Inverse()
    {
        var m = this;
        // These are the 2×2 determinants shared by the determinant and the cofactors. The first
        // two digits of a name are the columns and the last two the rows: a1323 takes columns 1
        // and 3 of rows 2 and 3.
        float a2323 = m.M22 * m.M33 - m.M23 * m.M32, a1323 = m.M21 * m.M33 - m.M23 * m.M31, a1223 = m.M21 * m.M32 - m.M22 * m.M31;
        float a0323 = m.M20 * m.M33 - m.M23 * m.M30, a0223 = m.M20 * m.M32 - m.M22 * m.M30, a0123 = m.M20 * m.M31 - m.M21 * m.M30;
        // The same pattern for rows 1 and 3, needed by the third column of the result.
        float a2313 = m.M12 * m.M33 - m.M13 * m.M32, a1313 = m.M11 * m.M33 - m.M13 * m.M31, a1213 = m.M11 * m.M32 - m.M12 * m.M31;
        // Rows 1 and 2, needed by the fourth column of the result.
        float a2312 = m.M12 * m.M23 - m.M13 * m.M22, a1312 = m.M11 * m.M23 - m.M13 * m.M21, a1212 = m.M11 * m.M22 - m.M12 * m.M21;
        float a0313 = m.M10 * m.M33 - m.M13 * m.M30, a0213 = m.M10 * m.M32 - m.M12 * m.M30, a0312 = m.M10 * m.M23 - m.M13 * m.M20;
        float a0212 = m.M10 * m.M22 - m.M12 * m.M20, a0113 = m.M10 * m.M31 - m.M11 * m.M30, a0112 = m.M10 * m.M21 - m.M11 * m.M20;
        // Expansion along the top row with alternating signs. The four brackets are the same ones
        // that fill the first column of the inverse, so a change to one must be made in both
        // places.
        var det = m.M00 * (m.M11 * a2323 - m.M12 * a1323 + m.M13 * a1223)
                - m.M01 * (m.M10 * a2323 - m.M12 * a0323 + m.M13 * a0223)
                + m.M02 * (m.M10 * a1323 - m.M11 * a0323 + m.M13 * a0123)
                - m.M03 * (m.M10 * a1223 - m.M11 * a0223 + m.M12 * a0123);
        // The caller gets no signal that the identity was substituted; a scale of zero on any axis
        // leads here. The limit is absolute, and a uniform scale enters the determinant cubed, so
        // 1e-7 gives 1e-21 and falls under it.
        if (MathF.Abs(det) < 1e-20f) return Identity;
        var i = 1f / det;
        // Each entry is the cofactor of the mirrored position divided by the determinant, negative
        // where row plus column is odd. For a uniform scale of 2 and a translation of 6 on X, the
        // determinant is 8, M00 is 4 / 8 = 0.5 and M03 is -(6 · 4) / 8 = -3, which takes x = 6
        // back to 0.
        return new Matrix4x4
        {
            M00 = i * (m.M11 * a2323 - m.M12 * a1323 + m.M13 * a1223),
            M01 = i * -(m.M01 * a2323 - m.M02 * a1323 + m.M03 * a1223),
            M02 = i * (m.M01 * a2313 - m.M02 * a1313 + m.M03 * a1213),
            M03 = i * -(m.M01 * a2312 - m.M02 * a1312 + m.M03 * a1212),
            M10 = i * -(m.M10 * a2323 - m.M12 * a0323 + m.M13 * a0223),
            M11 = i * (m.M00 * a2323 - m.M02 * a0323 + m.M03 * a0223),
            M12 = i * -(m.M00 * a2313 - m.M02 * a0313 + m.M03 * a0213),
            M13 = i * (m.M00 * a2312 - m.M02 * a0312 + m.M03 * a0212),
            M20 = i * (m.M10 * a1323 - m.M11 * a0323 + m.M13 * a0123),
            M21 = i * -(m.M00 * a1323 - m.M01 * a0323 + m.M03 * a0123),
            M22 = i * (m.M00 * a1313 - m.M01 * a0313 + m.M03 * a0113),
            M23 = i * -(m.M00 * a1312 - m.M01 * a0312 + m.M03 * a0112),
            M30 = i * -(m.M10 * a1223 - m.M11 * a0223 + m.M12 * a0123),
            M31 = i * (m.M00 * a1223 - m.M01 * a0223 + m.M02 * a0123),
            M32 = i * -(m.M00 * a1213 - m.M01 * a0213 + m.M02 * a0113),
            M33 = i * (m.M00 * a1212 - m.M01 * a0212 + m.M02 * a0112),
        };
    }
}
