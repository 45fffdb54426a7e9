using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>Sound as sample data: interleaved 16-bit samples at a sample rate (what a sound card plays, half the memory of floats).</summary>
public sealed class AudioClip
{
    /// <summary>The rate used when a clip is made with a rate that is not positive.</summary>
    public const int DefaultSampleRate = 44100;

    private const float FullScale = 32767f;
    private readonly short[] _pcm;

    private AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        Name = name;
        _pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = pcm.Length / channels;
        Length = (float)((double)Frames / sampleRate);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>The number of channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>The samples, channels interleaved, −32767 to 32767 for −1 to 1: the array the clip was made with, read only, so clips may share one array.</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm;

    /// <summary>Sample frames (one sample of every channel); a trailing partial frame is not played.</summary>
    public int Frames { get; }

    /// <summary>The length in seconds.</summary>
    public float Length { get; }

    /// <summary>The samples as floats in −1 to 1, channels interleaved (a new array).</summary>
    public float[] GetSamples()
    {
        var samples = new float[_pcm.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = _pcm[i] / FullScale;
        return samples;
    }

    /// <summary>Makes a clip from interleaved float samples in −1 to 1 (stored as 16-bit, rounded, clamped to full scale); a channel count or rate that is not positive is replaced with a warning.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        FromPcm16(name, ToPcm16(samples), channels, sampleRate);

    /// <summary>Makes a clip that keeps an array of interleaved 16-bit samples as it is (the caller does not change it afterwards); a channel count or rate that is not positive is replaced with a warning.</summary>
    public static AudioClip FromPcm16(string name, short[]? pcm, int channels, int sampleRate)
    {
        if (channels < 1)
        {
            EngineLog.Warning($"audio clip '{name}': {channels} channels; using 1");
            channels = 1;
        }
        if (sampleRate < 1)
        {
            EngineLog.Warning($"audio clip '{name}': sample rate {sampleRate}; using {DefaultSampleRate}");
            sampleRate = DefaultSampleRate;
        }
        return new AudioClip(name, pcm ?? [], channels, sampleRate);
    }

    /// <summary>Float samples in −1 to 1 as 16-bit ones, rounded and clamped to full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * FullScale);
        }
        return pcm;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
