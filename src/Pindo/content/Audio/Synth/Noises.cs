using System.Runtime.CompilerServices;

namespace Pindo.Content.Audio.Synth;

/// <summary>Unpitched sounds: seeded noise through a filter whose frequency can sweep.</summary>
internal static class Noises
{
    /// <summary>Adds filtered noise under an envelope; the filter moves exponentially from <paramref name="hzFrom"/> to <paramref name="hzTo"/> over the envelope's length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Burst(Canvas c, double start, float amp, Envelope env, FilterMode mode, double hzFrom, double hzTo, double q, uint seed)
    {
        var sound = new float[Canvas.FramesOf(env.Length)];
        var noise = new Noise(seed);
        var filter = new Svf(mode, q);
        var ratio = Math.Log(hzTo / hzFrom);
        for (var k = 0; k < sound.Length; k++)
        {
            if ((k & 15) == 0) filter.Tune(hzFrom * Math.Exp(ratio * k / sound.Length));
            sound[k] = filter.Process(noise.Next());
        }
        env.ApplyTo(sound);
        c.Mix(start, sound, amp);
    }
}
