using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>Facade of the current world's tweens: free-form tweens, kill by target, kill all.</summary>
public static class Tweening
{
    /// <summary>The tweens of the current world.</summary>
    public static TweenEngine Current => World.Current.Tweens;

    /// <summary>Tweens a float (a scrollbar value, say) through a getter and a setter.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        For(target).To(getter, setter, end, duration, target);

    /// <summary>Tweens a vector through a getter and a setter.</summary>
    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        For(target).To(getter, setter, end, duration, target);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        For(target).To(getter, setter, end, duration, target);

    /// <summary>Stops every tween of a target (same reference); returns how many were stopped.</summary>
    /// <remarks>Without <paramref name="complete"/> no completion runs; with it each tween jumps to its end first.</remarks>
    public static int Kill(object? target, bool complete = false) => target is null ? 0 : For(target).Kill(target, complete);

    /// <summary>Stops every tween of the current world; returns how many were stopped.</summary>
    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    /// <summary>Whether a target has a tween waiting or playing.</summary>
    public static bool IsTweening(object? target) => target is not null && For(target).IsTweening(target);

    /// <summary>The tweens of the world a target lives in (the current world for plain objects).</summary>
    internal static TweenEngine For(object? target) => target is EngineObject o ? o.World.Tweens : World.Current.Tweens;
}
