/*
 * Checks the camera's mapping between world points, screen pixels and rays. Each test opens a
 * headless host with a 720 × 1280 view, places a camera with MakeCamera and compares projected
 * points with values that follow from the view size, the field of view or the orthographic size.
 * Screen coordinates start at the bottom left in pixels, and their Z is the depth in front of the
 * camera. Some tests go there and back instead, which proves that two conversions agree with each
 * other.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tests' numbers rest on the values set here: a field of view of 60 degrees from bottom to
    /// top, so 30 on each side of the axis, and an orthographic size of 5. Asking for the host
    /// means that a caller has to create it before the camera.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler, bool ortho = false)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.FieldOfView = 60f;
        cam.OrthographicSize = 5f;
        _ = host;
        return cam;
    }

    [Fact]
    public void Points_ahead_map_to_the_centre_and_the_edges_of_the_view()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        // At depth 10 the view reaches 10 × tan 30° = 5.77 up from the centre, and 5.77 × 720 /
        // 1280 = 3.25 to the right.
        var tan = MathF.Tan(30f * Mathf.Deg2Rad);
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        var top = cam.WorldToScreenPoint(new Vector3(0f, 10f * tan, 10f));
        Assert.Equal(1280f, top.Y, 1);
        var right = cam.WorldToScreenPoint(new Vector3(10f * tan * 720f / 1280f, 0f, 10f));
        Assert.Equal(720f, right.X, 1);
        // +X is to the right and +Y up on screen (origin bottom left).
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 1f, 10f)) is { X: > 360f, Y: > 640f });
        // A negative depth is how a caller can tell that a point lies behind the camera.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Fact]
    public void The_game_camera_placement_looks_at_the_origin()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var cam = MakeCamera(host, new Vector3(21f, 18f, -21f), new Vector3(30f, -45f, 0f));
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        // The yaw of -45 points straight at the origin, so X is about 360. The origin lies 31.2
        // degrees below the camera against a pitch of 30, which puts Y about 24 pixels under the
        // centre at 640. Its depth is about 34.7.
        Assert.InRange(p.X, 300f, 420f);
        Assert.InRange(p.Y, 560f, 720f);
        Assert.True(p.Z > 30f);
    }

    [Theory]
    [InlineData(false, 100f, 200f, 7f)]
    [InlineData(false, 700f, 1200f, 30f)]
    [InlineData(true, 100f, 200f, 7f)]
    [InlineData(true, 650f, 20f, 2f)]
    public void Screen_to_world_inverts_world_to_screen(bool ortho, float x, float y, float depth)
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        // The camera is moved, turned and rolled, and the pixels lie off the centre, so that a
        // mixed-up axis or sign cannot cancel out.
        var cam = MakeCamera(host, new Vector3(3f, 5f, -8f), new Vector3(20f, 15f, 5f), ortho);
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        // Depth runs along the viewing direction, not along the slanted line to the pixel; both
        // conversions must measure it alike.
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void A_ray_through_a_pixel_passes_the_points_that_show_there()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var cam = MakeCamera(host, new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        var ray = cam.ScreenPointToRay(new Vector3(360f, 640f, 0f));
        Assert.True(Vector3.Distance(ray.Direction, cam.Transform.Forward) < 1e-4f);
        var target = new Vector3(2f, 0f, 3f);
        var pixel = cam.WorldToScreenPoint(target);
        var r = cam.ScreenPointToRay(pixel);
        // With a ray direction of length one, this is the distance to the point on the ray nearest
        // the target. That point coincides with the target if the ray really passes through it.
        var along = Vector3.Dot(target - r.Origin, r.Direction);
        Assert.True(Vector3.Distance(r.GetPoint(along), target) < 1e-3f);
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, ortho: true);
        // Height 5 meets the top edge and -5 the bottom. The depths 3 and 50 differ on purpose:
        // without perspective they must not matter.
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(0f, 5f, 3f)).Y, 2);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0f, -5f, 50f)).Y, 2);
    }

    [Fact]
    public void Viewport_rect_and_target_texture_set_the_pixel_area()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        // The rect is in fractions of the view: x runs from 360 to 720 and y from 0 to 640, so the
        // centre is at (540, 320).
        var p = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(540f, p.X, 2);
        Assert.Equal(320f, p.Y, 2);
        // Back to the full area first, or the half-size rect would also apply to the texture and
        // move the centre away from 100.
        cam.Rect = new Rect(0f, 0f, 1f, 1f);
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, cam.Aspect, 4);
        Assert.Equal(100f, cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)).X, 2);
    }

    [Fact]
    public void Projection_matrix_agrees_with_world_to_screen()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var cam = MakeCamera(host, new Vector3(1f, 2f, -6f), new Vector3(10f, 20f, 0f));
        var point = new Vector3(0.5f, 1f, 2f);
        // The rightmost matrix acts first, taking the point from world to camera space.
        // MultiplyPoint has to divide by W, as the result is read as coordinates from -1 to 1.
        var clip = (cam.ProjectionMatrix * cam.WorldToCameraMatrix).MultiplyPoint(point);
        var screen = cam.WorldToScreenPoint(point);
        // Maps -1..1 to pixels with half the view size: 0 gives 360, 1 gives 720.
        Assert.Equal((clip.X + 1f) * 360f, screen.X, 1);
        Assert.Equal((clip.Y + 1f) * 640f, screen.Y, 1);
        Assert.InRange(clip.Z, -1f, 1f);
    }
}
