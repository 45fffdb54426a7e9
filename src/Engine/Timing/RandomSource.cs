namespace Engine.Timing;

/// <summary>The world's one seeded random source.</summary>
public sealed class RandomSource
{
    private Random _random;

    /// <summary>Seeds the source.</summary>
    public RandomSource(int seed) => _random = new Random(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void InitState(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)((_random.NextInt64() >> 10) / (double)((1L << 53) - 1));
}
