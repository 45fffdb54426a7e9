using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pindo.Content.Audio.Synth;

/// <summary>Pitched sounds made of sine partials: at a fixed pitch, or sliding from one pitch to another.</summary>
/// <remarks>Notes are rendered at unit level and then mixed with an amplitude, so a note that sounds many times can be rendered once.</remarks>
internal static class Tones
{
    private const double Nyquist = Canvas.Rate * 0.45;

    /// <summary>A partial is no longer computed once its own fall has taken it below this level.</summary>
    private const double Silent = 1e-5;

    /// <summary>Adds a note at a fixed pitch: the sum of its partials under an envelope.</summary>
    public static void Play(Canvas c, double start, double hz, float amp, Envelope env, ReadOnlySpan<Partial> partials) =>
        c.Mix(start, Render(hz, env, partials), amp);

    /// <summary>A note at a fixed pitch and unit level, as long as its envelope.</summary>
    public static float[] Render(double hz, Envelope env, ReadOnlySpan<Partial> partials)
    {
        var sound = new float[Canvas.FramesOf(env.Length)];
        Render(sound, hz, env, partials);
        return sound;
    }

    /// <summary>Adds a note at a fixed pitch and unit level to <paramref name="sound"/>, which starts at the note's start and is cleared.</summary>
    public static void Render(Span<float> sound, double hz, Envelope env, ReadOnlySpan<Partial> partials)
    {
        foreach (var p in partials)
        {
            var f = hz * p.Ratio;
            if (f >= Nyquist || p.Gain == 0f) continue;
            var frames = sound.Length;
            if (p.Damping > 0) frames = (int)Math.Min(frames, Math.Log(Math.Abs(p.Gain) / Silent) / p.Damping * Canvas.Rate);
            AddPartial(sound[..Math.Max(0, frames)], f, p.Phase, p.Gain, p.Damping);
        }
        env.ApplyTo(sound);
    }

    /// <summary>Adds one sine partial: a block of <see cref="Vector{T}.Count"/> phasors one sample apart, all turned by that many samples' angle per step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPartial(Span<float> sound, double hz, double phase, float gain, double damping)
    {
        var lanes = Vector<float>.Count;
        var omega = 2 * Math.PI * hz / Canvas.Rate;
        Span<float> re0 = stackalloc float[lanes];
        Span<float> im0 = stackalloc float[lanes];
        Span<float> g0 = stackalloc float[lanes];
        for (var l = 0; l < lanes; l++)
        {
            re0[l] = (float)Math.Cos(phase + omega * l);
            im0[l] = (float)Math.Sin(phase + omega * l);
            g0[l] = (float)(gain * Math.Exp(-damping * l / Canvas.Rate));
        }
        var re = new Vector<float>(re0);
        var im = new Vector<float>(im0);
        var g = new Vector<float>(g0);
        var cos = new Vector<float>((float)Math.Cos(omega * lanes));
        var sin = new Vector<float>((float)Math.Sin(omega * lanes));
        var fall = new Vector<float>((float)Math.Exp(-damping * lanes / Canvas.Rate));
        var blocks = MemoryMarshal.Cast<float, Vector<float>>(sound);
        for (var b = 0; b < blocks.Length; b++)
        {
            blocks[b] += im * g;
            var next = re * cos - im * sin;
            im = re * sin + im * cos;
            re = next;
            g *= fall;
            if ((b & 255) != 255) continue;
            // Rounding drifts the phasors off the unit circle; put them back now and then.
            var scale = Vector<float>.One / Vector.SquareRoot(re * re + im * im);
            re *= scale;
            im *= scale;
        }
        var done = blocks.Length * lanes;
        if (done == sound.Length) return;
        Span<float> tail = stackalloc float[lanes];
        (im * g).CopyTo(tail);
        for (var i = done; i < sound.Length; i++) sound[i] += tail[i - done];
    }

    /// <summary>Adds a note whose pitch slides exponentially from <paramref name="hzFrom"/> to <paramref name="hzTo"/> over <paramref name="slide"/> seconds, starting <paramref name="slideDelay"/> seconds in, with an optional vibrato.</summary>
    public static void Glide(Canvas c, double start, double hzFrom, double hzTo, double slide, float amp, Envelope env,
        ReadOnlySpan<Partial> partials, double slideDelay = 0, double vibratoHz = 0, double vibratoCents = 0) =>
        c.Mix(start, RenderGlide(hzFrom, hzTo, slide, env, partials, slideDelay, vibratoHz, vibratoCents), amp);

    /// <summary>A sliding note at unit level, as long as its envelope.</summary>
    /// <remarks>The pitch is worked out every 16 samples (0.4 ms), which no ear can tell from a smooth slide; each partial keeps its own phase.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RenderGlide(double hzFrom, double hzTo, double slide, Envelope env, ReadOnlySpan<Partial> partials,
        double slideDelay = 0, double vibratoHz = 0, double vibratoCents = 0)
    {
        var sound = new float[Canvas.FramesOf(env.Length)];
        var n = partials.Length;
        Span<float> gain = stackalloc float[n];
        Span<float> damp = stackalloc float[n];
        Span<double> phase = stackalloc double[n];
        Span<double> step = stackalloc double[n];
        for (var i = 0; i < n; i++)
        {
            gain[i] = partials[i].Gain;
            damp[i] = partials[i].Damping > 0 ? (float)Math.Exp(-partials[i].Damping / Canvas.Rate) : 1f;
            phase[i] = partials[i].Phase;
        }
        var slideRatio = Math.Log(hzTo / hzFrom);
        var vibrato = vibratoCents / 1200.0 * Math.Log(2);
        for (var k = 0; k < sound.Length; k++)
        {
            if ((k & 15) == 0)
            {
                var t = (double)k / Canvas.Rate;
                var u = slide > 0 ? Math.Clamp((t - slideDelay) / slide, 0, 1) : 1;
                var hz = hzFrom * Math.Exp(slideRatio * u + (vibratoHz > 0 ? vibrato * Math.Sin(2 * Math.PI * vibratoHz * t) : 0));
                for (var i = 0; i < n; i++)
                {
                    step[i] = 2 * Math.PI * hz * partials[i].Ratio / Canvas.Rate;
                    // A partial that climbs past the limit stays out.
                    if (hz * partials[i].Ratio >= Nyquist) gain[i] = 0f;
                }
            }
            var s = 0f;
            for (var i = 0; i < n; i++)
            {
                s += MathF.Sin((float)phase[i]) * gain[i];
                gain[i] *= damp[i];
                phase[i] += step[i];
                if (phase[i] > 2 * Math.PI) phase[i] -= 2 * Math.PI;
            }
            sound[k] = s;
        }
        env.ApplyTo(sound);
        return sound;
    }
}
