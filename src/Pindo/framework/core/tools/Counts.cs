namespace KtEngine;

/// <summary>Arithmetic for saved counts (coins, levels, scores): they saturate instead of wrapping and never go below zero.</summary>
public static class Counts
{
    /// <summary><paramref name="value"/> + <paramref name="delta"/>, held within 0..<see cref="int.MaxValue"/>.</summary>
    public static int Add(int value, int delta) => (int)Math.Clamp((long)value + delta, 0L, int.MaxValue);
}
