using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>Sound as sample data: interleaved float samples at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The rate used when a clip is made with a rate that is not positive.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        Length = (float)((double)Frames / sampleRate);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>The number of channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>The samples, channels interleaved, in −1 to 1: the array the clip was made with, read only, so clips may share one array.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Sample frames (one sample of every channel); a trailing partial frame is not played.</summary>
    public int Frames { get; }

    /// <summary>The length in seconds.</summary>
    public float Length { get; }

    /// <summary>Makes a clip from interleaved samples; a channel count or rate that is not positive is replaced with a warning.</summary>
    public static AudioClip Create(string name, float[]? samples, int channels, int sampleRate)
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
        return new AudioClip(name, samples ?? [], channels, sampleRate);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
