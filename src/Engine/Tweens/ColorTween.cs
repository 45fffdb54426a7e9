/*
 * Supplies the colour arithmetic of a value tween, blending unclamped so that eases which
 * overshoot can carry channels past the end colour.
 */
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>A tween of a colour, all four channels.</summary>
public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(TweenEngine engine, Func<Color> getter, Action<Color> setter, Color end, float duration, object? target)
        : base(engine, getter, setter, end, duration, target) { }

    private protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    /// <summary>
    /// Sums are not clamped here, so 0.8 plus 0.5 gives 1.3.
    /// </summary>
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
