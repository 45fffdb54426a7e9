using System.Runtime.CompilerServices;

namespace Pindo.Content.Audio;

/// <summary>How loud a clip is: gated RMS and peak.</summary>
internal static class Loudness
{
    /// <summary>10 ms blocks at 44.1 kHz.</summary>
    public const int BlockFrames = 441;

    /// <summary>Blocks more than this far below the loudest block do not count.</summary>
    public const double GateDb = -20;

    /// <summary>The RMS level in dBFS (a full-scale sine is −3 dB) over the 10 ms blocks within 20 dB of the loudest one, so that a short sound's fading tail or a pause does not count as quietness; −∞ for silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double LevelDb(ReadOnlySpan<float> samples)
    {
        var blocks = (samples.Length + BlockFrames - 1) / BlockFrames;
        if (blocks == 0) return double.NegativeInfinity;
        var power = new double[blocks];
        var loudest = 0.0;
        for (var b = 0; b < blocks; b++)
        {
            var block = samples.Slice(b * BlockFrames, Math.Min(BlockFrames, samples.Length - b * BlockFrames));
            var sum = 0.0;
            foreach (var s in block) sum += (double)s * s;
            power[b] = sum / block.Length;
            loudest = Math.Max(loudest, power[b]);
        }
        if (loudest <= 0) return double.NegativeInfinity;
        var gate = loudest * Math.Pow(10, GateDb / 10);
        double kept = 0;
        var count = 0;
        foreach (var p in power)
        {
            if (p < gate) continue;
            kept += p;
            count++;
        }
        return 10 * Math.Log10(kept / count);
    }

    /// <summary>The largest absolute sample value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
