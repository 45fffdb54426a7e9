using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pindo.Content.Audio.Synth;

/// <summary>A mono 44.1 kHz sample buffer that sounds are mixed into.</summary>
/// <remarks>A looped canvas is a circle: whatever runs past its end is added at its start, so a loop made on it joins without a seam.</remarks>
internal sealed class Canvas
{
    public const int Rate = 44100;

    public Canvas(double seconds, bool loop = false)
    {
        Data = new float[FramesOf(seconds)];
        Loop = loop;
    }

    public float[] Data { get; }

    public bool Loop { get; }

    public int Length => Data.Length;

    public static int FramesOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="sound"/> × <paramref name="amp"/> from <paramref name="start"/> seconds on; what runs past the end wraps on a looped canvas and is dropped otherwise.</summary>
    public void Mix(double start, ReadOnlySpan<float> sound, float amp)
    {
        var at = FramesOf(start);
        if (Data.Length == 0) return;
        if (!Loop)
        {
            if (at >= Data.Length) return;
            MixInto(Data.AsSpan(at), sound[..Math.Min(sound.Length, Data.Length - at)], amp);
            return;
        }
        at %= Data.Length;
        while (!sound.IsEmpty)
        {
            var n = Math.Min(sound.Length, Data.Length - at);
            MixInto(Data.AsSpan(at), sound[..n], amp);
            sound = sound[n..];
            at = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixInto(Span<float> target, ReadOnlySpan<float> sound, float amp)
    {
        var lanes = Vector<float>.Count;
        var a = new Vector<float>(amp);
        var i = 0;
        for (; i <= sound.Length - lanes; i += lanes)
            (new Vector<float>(target[i..]) + new Vector<float>(sound[i..]) * a).CopyTo(target[i..]);
        for (; i < sound.Length; i++) target[i] += sound[i] * amp;
    }
}
