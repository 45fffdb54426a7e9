/*
 * Exercises the tween shortcuts on transforms and coloured objects by stepping a headless host and
 * reading the properties back. Each test creates the host first, then its objects and tweens, then
 * advances frames; 60 default frames make one second, so Step(15) is a quarter of a one-second
 * tween. Most of the transform tests hang their object under a moved, turned and scaled parent,
 * which makes world and local values differ. A shortcut that wrote in the wrong space would then
 * miss its expected value.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Compares by distance, since world values pass through the parent's rotation and scale and
    /// pick up rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True((expected - actual).Magnitude < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// DeltaAngle measures the difference around the circle, so 359.99° and 0° count as 0.01°
    /// apart. A plain subtraction would fail where the yaw crosses zero.
    /// </summary>
    private static void NearAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected}°, got {actual}°");

    /// <summary>
    /// The 45° yaw mixes the X and Z axes and the scale of 2 stretches distances, so no horizontal
    /// world move maps to a single local axis. The child is attached with its local values kept,
    /// and tests then set what they need.
    /// </summary>
    private static Transform UnderTurnedParent(string name)
    {
        var parent = new GameObject(name + "-parent").Transform;
        parent.Position = new Vector3(10f, 20f, 30f);
        parent.EulerAngles = new Vector3(0f, 45f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// Shortest goes from 350° up by 20°: a quarter of the way is 355° and half is 360°, read as
    /// 0°. FullRotation follows the plain numbers down by 340°: 350 - 85 = 265° and 350 - 170 =
    /// 180°.
    /// </summary>
    [Theory]
    [InlineData(false, RotateMode.Shortest, 355f, 0f)]
    [InlineData(true, RotateMode.Shortest, 355f, 0f)]
    [InlineData(false, RotateMode.FullRotation, 265f, 180f)]
    [InlineData(true, RotateMode.FullRotation, 265f, 180f)]
    public void Rotation_from_350_to_10_degrees_turns_the_short_way_unless_asked(bool local, RotateMode mode, float quarter, float half)
    {
        using var host = new HeadlessHost();
        var t = UnderTurnedParent("spinner");
        // The yaw is read in the same space the tween drives. Under this parent a world yaw of
        // 350° is a local yaw of 305°, so mixing the two would fail.
        Func<float> yaw = local ? () => t.LocalEulerAngles.Y : () => t.EulerAngles.Y;
        if (local) t.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        else t.EulerAngles = new Vector3(0f, 350f, 0f);
        var end = new Vector3(0f, 10f, 0f);
        (local ? t.TweenLocalRotate(end, 1f, mode) : t.TweenRotate(end, 1f, mode)).SetEase(Ease.Linear);
        host.Step(15);
        NearAngle(quarter, yaw());
        host.Step(15);
        NearAngle(half, yaw());
        // The last half second brings both modes to the same 10°; they differ only in the path
        // taken.
        host.Step(30);
        NearAngle(10f, yaw());
    }

    [Theory]
    [InlineData("Move", 0)]
    [InlineData("Move", 1)]
    [InlineData("Move", 2)]
    [InlineData("LocalMove", 0)]
    [InlineData("LocalMove", 1)]
    [InlineData("LocalMove", 2)]
    [InlineData("Scale", 0)]
    [InlineData("Scale", 1)]
    [InlineData("Scale", 2)]
    public void Single_axis_tweens_leave_the_other_axes_to_others(string kind, int axis)
    {
        using var host = new HeadlessHost();
        var t = UnderTurnedParent("mover");
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(1f, 2f, 3f);
        Func<Vector3> read = kind switch
        {
            "Move" => () => t.Position,
            "LocalMove" => () => t.LocalPosition,
            _ => () => t.LocalScale,
        };
        // The driven axes are axis and (axis + 1) % 3, which leaves this one. For axis 1 the
        // tweens drive Y and Z, and X must stay put.
        var untouched = (axis + 2) % 3;
        // Taken before the tweens exist and in the space under test. For Move, driving world X
        // under the turned parent changes both local X and local Z, yet world Z has to hold.
        var before = read()[untouched];
        // A second tween on the same transform drives the next axis at the same time.
        Axis(t, kind, axis, 7f);
        Axis(t, kind, (axis + 1) % 3, -4f);
        // Twice the tweens' length, so both have finished and their end values can be checked.
        host.RunSeconds(1);
        var v = read();
        Assert.Equal(7f, v[axis], 3);
        Assert.Equal(-4f, v[(axis + 1) % 3], 3);
        Assert.Equal(before, v[untouched], 3);
    }

    /// <summary>
    /// The order of the arms matters: the discard for an axis stands for Z only because 0 and 1 are
    /// matched above it. A kind other than Move or LocalMove falls through to the scale tweens,
    /// matching the default arm of the reader in the test.
    /// </summary>
    private static FloatTween Axis(Transform t, string kind, int axis, float end) => (kind, axis) switch
    {
        ("Move", 0) => t.TweenMoveX(end, 0.5f),
        ("Move", 1) => t.TweenMoveY(end, 0.5f),
        ("Move", _) => t.TweenMoveZ(end, 0.5f),
        ("LocalMove", 0) => t.TweenLocalMoveX(end, 0.5f),
        ("LocalMove", 1) => t.TweenLocalMoveY(end, 0.5f),
        ("LocalMove", _) => t.TweenLocalMoveZ(end, 0.5f),
        (_, 0) => t.TweenScaleX(end, 0.5f),
        (_, 1) => t.TweenScaleY(end, 0.5f),
        _ => t.TweenScaleZ(end, 0.5f),
    };

    [Fact]
    public void Whole_vector_shortcuts_reach_their_end_in_world_or_local_space()
    {
        using var host = new HeadlessHost();
        var world = UnderTurnedParent("world");
        var local = UnderTurnedParent("local");
        var scaled = UnderTurnedParent("scaled");
        var scaledByVector = UnderTurnedParent("scaled-by-vector");
        world.TweenMove(new Vector3(1f, 2f, 3f), 0.5f);
        local.TweenLocalMove(new Vector3(1f, 2f, 3f), 0.5f);
        // The first 0.5 is the end scale, applied to all three axes, and the second is the
        // duration in seconds.
        scaled.TweenScale(0.5f, 0.5f);
        scaledByVector.TweenScale(new Vector3(1f, 2f, 3f), 0.5f);
        host.Step(15);
        // Halfway through, the world tween has already pulled the child off its parent's origin.
        Assert.NotEqual(0f, world.LocalPosition.Magnitude);
        host.Step(15);
        Near(new Vector3(1f, 2f, 3f), world.Position);
        Near(new Vector3(1f, 2f, 3f), local.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), scaled.LocalScale);
        Near(new Vector3(1f, 2f, 3f), scaledByVector.LocalScale);
    }

    /// <summary>
    /// The colour shortcuts need no more than IColored, so a bare property holder stands in for a
    /// real graphic.
    /// </summary>
    private sealed class Swatch : IColored
    {
        public Color Color { get; set; }
    }

    [Fact]
    public void Colour_tweens_blend_all_channels_and_fades_touch_only_alpha()
    {
        using var host = new HeadlessHost();
        var tinted = new Swatch { Color = new Color(0f, 0f, 0f, 0f) };
        var faded = new Swatch { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        tinted.TweenColor(new Color(1f, 0.5f, 0.25f, 1f), 1f).SetEase(Ease.Linear);
        faded.TweenFade(0f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        // Linear at half time gives half of each end channel: red 1 / 2 = 0.5 and green 0.5 / 2 =
        // 0.25.
        Assert.Equal(0.5f, tinted.Color.R, 3);
        Assert.Equal(0.25f, tinted.Color.G, 3);
        Assert.Equal(0.5f, tinted.Color.A, 3);
        Assert.Equal(0.5f, faded.Color.A, 3);
        // Another writer changes the colour mid-fade; the fade keeps the new colour.
        faded.Color = new Color(1f, 0f, 0f, faded.Color.A);
        host.Step(30);
        // Exact comparison without a tolerance: the final write must land on the end colour
        // itself.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), tinted.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), faded.Color);
    }

    [Fact]
    public void Kill_by_transform_stops_its_tweens_only()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenMoveX(5f, 1f);
        a.TweenScale(3f, 1f);
        b.TweenMoveX(5f, 1f);
        host.Step(30);
        var stoppedAt = a.Position;
        // The transform is the target its shortcuts register under, so both the move and the scale
        // are found without keeping their handles. The return value counts the tweens stopped.
        Assert.Equal(2, Tweening.Kill(a));
        host.RunSeconds(1);
        // Exact equality proves that no later frame wrote to the position, and that the kill did
        // not jump to the end value of 5.
        Assert.Equal(stoppedAt, a.Position);
        Assert.Equal(5f, b.Position.X, 3);
    }
}
