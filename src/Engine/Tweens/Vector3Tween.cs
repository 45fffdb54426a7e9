/*
 * Supplies the vector arithmetic the base tween calls: Add at capture when the end is relative,
 * Lerp for each value written.
 */
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>A tween of a vector (a position or a scale).</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(TweenEngine engine, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target)
        : base(engine, getter, setter, end, duration, target) { }

    /// <summary>
    /// Unclamped, so an eased t of 1.1 lands past b.
    /// </summary>
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, t);

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
