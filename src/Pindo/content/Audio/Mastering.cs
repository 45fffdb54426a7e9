using System.Runtime.CompilerServices;

namespace Pindo.Content.Audio;

/// <summary>The last step of every clip: no offset, no clicks at the ends of one-shots, one loudness for all effects (music lower), no sample beyond full scale.</summary>
internal static class Mastering
{
    public const double EffectLevelDb = -18;
    public const double MusicLevelDb = -24;
    public const double FadeSeconds = 0.005;
    public const float PeakCeiling = 0.98f;

    private const float Knee = 0.7f;

    public static double TargetDb(ClipKind kind) => kind == ClipKind.Music ? MusicLevelDb : EffectLevelDb;

    /// <summary>Finishes a clip in place and returns it.</summary>
    public static float[] Finish(float[] samples, ClipKind kind)
    {
        if (kind == ClipKind.OneShot)
        {
            BlockDc(samples);
            Fade(samples, Synth.Canvas.FramesOf(FadeSeconds));
        }
        else
        {
            // A plain offset removal keeps the loop's join intact.
            Shift(samples, samples.Length > 0 ? (float)(-Sum(samples) / samples.Length) : 0f);
        }
        Level(samples, TargetDb(kind));
        return samples;
    }

    /// <summary>Scales to the target level; when that pushes peaks past the ceiling they are rounded off softly and the level is set again.</summary>
    private static void Level(float[] samples, double targetDb)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            var level = Loudness.LevelDb(samples);
            if (double.IsNegativeInfinity(level)) return;
            Scale(samples, (float)Math.Pow(10, (targetDb - level) / 20));
            if (Loudness.Peak(samples) <= PeakCeiling) return;
            SoftLimit(samples);
        }
        var peak = Loudness.Peak(samples);
        if (peak > PeakCeiling) Scale(samples, PeakCeiling / peak);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SoftLimit(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var a = Math.Abs(samples[i]);
            if (a <= Knee) continue;
            var limited = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
            samples[i] = MathF.CopySign(limited, samples[i]);
        }
    }

    /// <summary>A one-pole high-pass at about 10 Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlockDc(float[] samples)
    {
        const float R = 0.9986f;
        float lastIn = 0f, lastOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            lastOut = x - lastIn + R * lastOut;
            lastIn = x;
            samples[i] = lastOut;
        }
    }

    /// <summary>Raised-cosine fades over <paramref name="frames"/> at both ends: the first and last samples are zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fade(float[] samples, int frames)
    {
        frames = Math.Min(frames, samples.Length / 2);
        if (frames < 2) return;
        for (var i = 0; i < frames; i++)
        {
            var g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / (frames - 1));
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Sum(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s;
        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shift(float[] samples, float offset)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] += offset;
    }
}
