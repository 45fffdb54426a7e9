using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>Tween shortcuts on transforms: move, scale and rotate, whole or one axis at a time.</summary>
/// <remarks>The transform is each tween's target. A single-axis tween writes only its axis, so other tweens and code
/// may move the other axes meanwhile.</remarks>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        t.World.Tweens.To(() => t.Position, v => t.Position = v, end, duration, t);

    /// <summary>Moves the world x to <paramref name="end"/>.</summary>
    public static FloatTween TweenMoveX(this Transform t, float end, float duration) => WorldAxis(t, 0, end, duration);

    /// <summary>Moves the world y to <paramref name="end"/>.</summary>
    public static FloatTween TweenMoveY(this Transform t, float end, float duration) => WorldAxis(t, 1, end, duration);

    /// <summary>Moves the world z to <paramref name="end"/>.</summary>
    public static FloatTween TweenMoveZ(this Transform t, float end, float duration) => WorldAxis(t, 2, end, duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        t.World.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);

    /// <summary>Moves the local x to <paramref name="end"/>.</summary>
    public static FloatTween TweenLocalMoveX(this Transform t, float end, float duration) => LocalAxis(t, 0, end, duration);

    /// <summary>Moves the local y to <paramref name="end"/>.</summary>
    public static FloatTween TweenLocalMoveY(this Transform t, float end, float duration) => LocalAxis(t, 1, end, duration);

    /// <summary>Moves the local z to <paramref name="end"/>.</summary>
    public static FloatTween TweenLocalMoveZ(this Transform t, float end, float duration) => LocalAxis(t, 2, end, duration);

    /// <summary>Scales (locally) to <paramref name="end"/> on all three axes.</summary>
    public static Vector3Tween TweenScale(this Transform t, float end, float duration) =>
        TweenScale(t, new Vector3(end, end, end), duration);

    /// <summary>Scales (locally) to <paramref name="end"/>.</summary>
    public static Vector3Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        t.World.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);

    /// <summary>Scales the local x to <paramref name="end"/>.</summary>
    public static FloatTween TweenScaleX(this Transform t, float end, float duration) => ScaleAxis(t, 0, end, duration);

    /// <summary>Scales the local y to <paramref name="end"/>.</summary>
    public static FloatTween TweenScaleY(this Transform t, float end, float duration) => ScaleAxis(t, 1, end, duration);

    /// <summary>Scales the local z to <paramref name="end"/>.</summary>
    public static FloatTween TweenScaleZ(this Transform t, float end, float duration) => ScaleAxis(t, 2, end, duration);

    /// <summary>Turns the world rotation to Euler angles, the shortest way unless <paramref name="mode"/> asks otherwise.</summary>
    public static RotationTween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        t.World.Tweens.ToRotation(() => t.Rotation, q => t.Rotation = q, euler, duration, mode, t);

    /// <summary>Turns the local rotation to Euler angles, the shortest way unless <paramref name="mode"/> asks otherwise.</summary>
    public static RotationTween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        t.World.Tweens.ToRotation(() => t.LocalRotation, q => t.LocalRotation = q, euler, duration, mode, t);

    private static FloatTween WorldAxis(Transform t, int axis, float end, float duration) =>
        t.World.Tweens.To(() => t.Position[axis], x => t.Position = With(t.Position, axis, x), end, duration, t);

    private static FloatTween LocalAxis(Transform t, int axis, float end, float duration) =>
        t.World.Tweens.To(() => t.LocalPosition[axis], x => t.LocalPosition = With(t.LocalPosition, axis, x), end, duration, t);

    private static FloatTween ScaleAxis(Transform t, int axis, float end, float duration) =>
        t.World.Tweens.To(() => t.LocalScale[axis], x => t.LocalScale = With(t.LocalScale, axis, x), end, duration, t);

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }
}
