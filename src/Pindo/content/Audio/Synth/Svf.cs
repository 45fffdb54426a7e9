namespace Pindo.Content.Audio.Synth;

internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>A two-pole state-variable filter (trapezoidal form): stable while its cutoff moves from sample to sample.</summary>
internal struct Svf(FilterMode mode, double q)
{
    private readonly double _k = 1.0 / Math.Max(0.1, q);
    private double _ic1;
    private double _ic2;
    private double _a1;
    private double _a2;
    private double _a3;

    /// <summary>Sets the cutoff (or centre) frequency in hertz.</summary>
    public void Tune(double hz)
    {
        var g = Math.Tan(Math.PI * Math.Clamp(hz, 10.0, Canvas.Rate * 0.45) / Canvas.Rate);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (float)(mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * _k,
            _ => input - _k * v1 - v2,
        });
    }
}
