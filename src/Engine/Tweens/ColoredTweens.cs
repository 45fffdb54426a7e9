using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>Tween shortcuts on anything with a colour (materials, UI graphics).</summary>
public static class ColoredTweens
{
    /// <summary>Tweens the colour, alpha included, to <paramref name="end"/>.</summary>
    public static ColorTween TweenColor(this IColored c, Color end, float duration) =>
        Tweening.For(c).To(() => c.Color, v => c.Color = v, end, duration, c);

    /// <summary>Tweens only the alpha to <paramref name="alpha"/>, leaving red, green and blue to others.</summary>
    public static FloatTween TweenFade(this IColored c, float alpha, float duration) =>
        Tweening.For(c).To(() => c.Color.A, a => c.Color = c.Color.WithAlpha(a), alpha, duration, c);
}
