/*
 * Fixes the conventions the rotation maths must keep: angles in degrees, Forward along +Z, and
 * Euler turns applied in the order Z, X, Y. Vector results are mostly compared through Near, since
 * float rounding rules out exact equality.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class RotationTests
{
    /// <summary>
    /// The tolerance limits the length of the whole difference, not each axis alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True((expected - actual).Magnitude < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Camera_check_value_looks_near_the_origin()
    {
        // Forward comes out near (-0.61, -0.5, 0.61), so t is 36 and the ray lands near (-1.05, 0,
        // 1.05), about 1.5 from the origin.
        var q = Quaternion.Euler(30, -45, 0);
        var forward = q * Vector3.Forward;
        var from = new Vector3(21, 18, -21);
        // Walk along forward to the ground plane.
        var t = -from.Y / forward.Y;
        var hit = from + forward * t;
        Assert.True(new Vector2(hit.X, hit.Z).Magnitude < 2f, $"ground point {hit}");
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Forward_of_euler(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Quaternion.Euler(x, y, z) * Vector3.Forward);

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var e = Quaternion.Euler(20, 30, 40);
        // In a product the rightmost rotation acts first, so Z stands last.
        var composed = Quaternion.Euler(0, 30, 0) * Quaternion.Euler(20, 0, 0) * Quaternion.Euler(0, 0, 40);
        Assert.True(e == composed);
        // Roll about Z turns Right towards Up.
        Near(Vector3.Up, Quaternion.Euler(0, 0, 90) * Vector3.Right);
    }

    /// <summary>
    /// Angles outside the range come back wrapped: -10 as 350, 370 as 10 and -30 as 330.
    /// </summary>
    [Theory]
    [InlineData(30, -45, 0, 30, 315, 0)]
    [InlineData(-10, 370, -30, 350, 10, 330)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(45, 90, 10, 45, 90, 10)]
    [InlineData(89, 200, 300, 89, 200, 300)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Quaternion.Euler(x, y, z).EulerAngles;
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        Near(new Vector3(ex, ey, ez), back, 0.02f);
    }

    [Fact]
    public void Euler_read_back_rebuilds_the_same_rotation_at_gimbal_lock()
    {
        // At a pitch of 90 degrees yaw and roll turn about the same axis, so many angle sets
        // describe one rotation. Only the rebuilt rotation can be compared, not the angles.
        var q = Quaternion.Euler(90, 30, 20);
        Assert.True(Quaternion.Euler(q.EulerAngles) == q);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_and_keeps_up()
    {
        var d = new Vector3(1, -1, 2).Normalized;
        var q = Quaternion.LookRotation(d);
        Near(d, q * Vector3.Forward);
        // The direction alone leaves the roll free; a positive Y shows that the result is not
        // upside down.
        Assert.True((q * Vector3.Up).Y > 0);
        Near(Vector3.Forward, Vector3.Cross(Vector3.Right, Vector3.Up));
    }

    [Fact]
    public void Matrix_inverse_undoes_trs()
    {
        var m = Matrix4x4.TRS(new Vector3(1, 2, 3), Quaternion.Euler(10, 20, 30), new Vector3(2, 3, 4));
        var p = new Vector3(-5, 7, 0.5f);
        // The looser tolerance allows for rounding in the inverse and both multiplications.
        Near(p, m.Inverse().MultiplyPoint(m.MultiplyPoint(p)), 1e-3f);
    }
}
