namespace Engine.Tweens;

/// <summary>A tween of a float (an axis of a position, a scrollbar value, an alpha).</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(TweenEngine engine, Func<float> getter, Action<float> setter, float end, float duration, object? target)
        : base(engine, getter, setter, end, duration, target) { }

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;
}
