using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Small geometry helpers shared by cameras, renderers and backends.</summary>
public static class RenderMath
{
    /// <summary>The world box around a local box placed by a matrix.</summary>
    public static Bounds TransformBounds(in Bounds local, in Matrix4x4 m)
    {
        var c = m.MultiplyPoint3x4(local.Center);
        var e = local.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M00) * e.X + MathF.Abs(m.M01) * e.Y + MathF.Abs(m.M02) * e.Z,
            MathF.Abs(m.M10) * e.X + MathF.Abs(m.M11) * e.Y + MathF.Abs(m.M12) * e.Z,
            MathF.Abs(m.M20) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M22) * e.Z);
        return new Bounds(c, ext * 2f);
    }

    /// <summary>The transpose of a matrix.</summary>
    public static Matrix4x4 Transpose(in Matrix4x4 m) => new()
    {
        M00 = m.M00, M01 = m.M10, M02 = m.M20, M03 = m.M30,
        M10 = m.M01, M11 = m.M11, M12 = m.M21, M13 = m.M31,
        M20 = m.M02, M21 = m.M12, M22 = m.M22, M23 = m.M32,
        M30 = m.M03, M31 = m.M13, M32 = m.M23, M33 = m.M33,
    };

    /// <summary>The rigid inverse of a placement without scale: the matrix from world to the local frame.</summary>
    public static Matrix4x4 InverseRigid(Vector3 position, Quaternion rotation) =>
        Matrix4x4.TRS(Vector3.Zero, Quaternion.Inverse(rotation), Vector3.One) * Matrix4x4.TRS(-position, Quaternion.Identity, Vector3.One);

    /// <summary>A perspective projection from view space (+Z forward) to clip space with depth −1 (near) to 1 (far).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * Mathf.Deg2Rad * 0.5f);
        var range = far - near;
        return new Matrix4x4
        {
            M00 = f / aspect,
            M11 = f,
            M22 = (far + near) / range,
            M23 = -2f * far * near / range,
            M32 = 1f,
        };
    }

    /// <summary>An orthographic projection from view space (+Z forward) of a half height and aspect to clip space.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var range = far - near;
        return new Matrix4x4
        {
            M00 = 1f / (halfHeight * aspect),
            M11 = 1f / halfHeight,
            M22 = 2f / range,
            M23 = -(far + near) / range,
            M33 = 1f,
        };
    }
}
