using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

/// <summary>Scale and rotation shortcuts for UI objects, each on the object's own tweens.</summary>
public static class AnimMgr
{
    /// <summary>Grows to <paramref name="size"/> (out-expo) and shrinks back to one (linear), each over half the time; then <paramref name="callback"/>.</summary>
    public static void EnlargeAndShrink(Transform tr, float size, float time, Action? callback)
    {
        tr.LocalScale = Vector3.One;
        tr.TweenScale(size, time / 2f).SetEase(Ease.OutExpo).OnComplete(() =>
            tr.TweenScale(1f, time / 2f).SetEase(Ease.Linear).OnComplete(callback));
    }

    /// <summary>Pops up from nothing to <paramref name="enlargeSize"/>, holds for <paramref name="overTime"/> and shrinks away; then <paramref name="callback"/>.</summary>
    public static void EnlargeAndCancleByOver(Transform tr, float enlargeSize, float time, float overTime, Action? callback)
    {
        tr.LocalScale = Vector3.Zero;
        tr.TweenScale(enlargeSize, time / 2f).SetEase(Ease.OutExpo).OnComplete(() =>
            tr.TweenScale(0f, time / 2f).SetEase(Ease.InExpo).SetDelay(overTime).OnComplete(callback));
    }

    /// <summary>Grows from nothing to <paramref name="enlargeSize"/> over <paramref name="time"/> (out-expo); then <paramref name="callback"/>.</summary>
    public static void Enlarge(Transform tr, float enlargeSize, float time, Action? callback)
    {
        tr.LocalScale = Vector3.Zero;
        tr.TweenScale(enlargeSize, time).SetEase(Ease.OutExpo).OnComplete(callback);
    }

    /// <summary>Every 3 s, pulses to <paramref name="enlargeSize"/> and back six times, for ever; <paramref name="callback"/> is never run.</summary>
    public static void ScaleTimeLoops(Transform tr, float enlargeSize, float time, Action? callback)
    {
        Tweening.Kill(tr);
        tr.LocalScale = Vector3.One;
        PulseRound(tr, enlargeSize, time);
    }

    /// <summary>Pulses to <paramref name="enlargeSize"/> and back for ever; <paramref name="callback"/> is never run.</summary>
    public static void ScaleLoops(Transform tr, float enlargeSize, float time, Action? callback)
    {
        Tweening.Kill(tr);
        tr.LocalScale = Vector3.One;
        tr.TweenScale(enlargeSize, time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Every 3 s, rocks to <paramref name="angle"/> degrees about z and back six times, for ever; <paramref name="callback"/> is never run.</summary>
    public static void RotateLoops(Transform tr, float angle, float time, Action? callback)
    {
        Tweening.Kill(tr);
        tr.LocalRotation = Quaternion.Identity;
        RockRound(tr, angle, time);
    }

    /// <summary>Shows the object and grows it to one (out-expo) over half the time, holds for <paramref name="overTime"/> and half the time again, hides it; then <paramref name="callback"/>.</summary>
    public static void ShowAndHideByOver(Transform tr, float time, float overTime, Action? callback)
    {
        tr.GameObject.SetActive(true);
        tr.TweenScale(1f, time / 2f).SetEase(Ease.OutExpo).OnComplete(() =>
            tr.GameObject.Invoke(overTime + time / 2f, () =>
            {
                tr.GameObject.SetActive(false);
                callback?.Invoke();
            }));
    }

    private const float LoopPause = 3f;
    private const int LoopRounds = 6;

    private static void PulseRound(Transform tr, float size, float time) =>
        tr.TweenScale(size, time).SetEase(Ease.Linear).SetDelay(LoopPause).SetLoops(LoopRounds, LoopType.Yoyo)
            .OnComplete(() => PulseRound(tr, size, time));

    private static void RockRound(Transform tr, float angle, float time) =>
        tr.TweenLocalRotate(new Vector3(0f, 0f, angle), time).SetEase(Ease.Linear).SetDelay(LoopPause).SetLoops(LoopRounds, LoopType.Yoyo)
            .OnComplete(() => RockRound(tr, angle, time));
}
