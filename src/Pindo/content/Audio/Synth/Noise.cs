namespace Pindo.Content.Audio.Synth;

/// <summary>Seeded white noise (xorshift): the same seed gives the same sound on every machine and every run.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in −1 to 1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>The next value, uniform in 0 to 1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
