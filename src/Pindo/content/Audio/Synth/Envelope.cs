using System.Runtime.CompilerServices;

namespace Pindo.Content.Audio.Synth;

/// <summary>The loudness shape of one note: a linear rise, an exponential fall towards a sustain level, and an exponential release once the note is let go.</summary>
/// <param name="Attack">Seconds of the rise from silence to full level.</param>
/// <param name="Decay">Time constant in seconds of the fall from full level to <paramref name="Sustain"/>; 0 for no fall.</param>
/// <param name="Sustain">The level held after the fall, 0 to 1.</param>
/// <param name="Hold">Seconds from the start until the note is let go.</param>
/// <param name="Release">Time constant in seconds of the fade after <paramref name="Hold"/>.</param>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Hold, double Release)
{
    /// <summary>Seconds until the release has fallen about 60 dB.</summary>
    public double Length => Hold + 6.9 * Release;

    /// <summary>A struck sound: a quick rise, then a fall to silence with time constant <paramref name="tau"/>.</summary>
    public static Envelope Hit(double attack, double tau) => new(attack, tau, 0, attack + 6.9 * tau, 0.004);

    /// <summary>A held sound: a rise, a level held for <paramref name="hold"/> seconds, a release.</summary>
    public static Envelope Held(double attack, double hold, double release) => new(attack, 0, 1, hold, release);

    /// <summary>Multiplies a sound that starts at the note's start by the envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyTo(Span<float> sound)
    {
        var attackEnd = Math.Min(sound.Length, Math.Max(1, Canvas.FramesOf(Attack)));
        var holdEnd = Math.Min(sound.Length, Math.Max(1, Canvas.FramesOf(Hold)));
        var rise = 1f / Math.Max(1, Canvas.FramesOf(Attack));
        var level = 0f;
        var k = 0;
        for (; k < Math.Min(attackEnd, holdEnd); k++) sound[k] *= level = k * rise;
        if (Decay > 0)
        {
            var sustain = (float)Math.Clamp(Sustain, 0, 1);
            var fall = (float)Math.Exp(-1.0 / (Decay * Canvas.Rate));
            var excess = 1f - sustain;
            for (; k < holdEnd; k++)
            {
                excess *= fall;
                sound[k] *= level = sustain + excess;
            }
        }
        else
        {
            for (; k < holdEnd; k++) sound[k] *= level = 1f;
        }
        var release = Release > 0 ? (float)Math.Exp(-1.0 / (Release * Canvas.Rate)) : 0f;
        for (; k < sound.Length; k++)
        {
            // Stop the fade at true silence before it reaches the slow denormal range.
            level = level > 1e-7f ? level * release : 0f;
            sound[k] *= level;
        }
    }
}
