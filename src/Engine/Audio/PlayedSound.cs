namespace Engine.Audio;

/// <summary>One play recorded by <see cref="RecordingAudioDevice"/>.</summary>
public readonly struct PlayedSound(int voice, string clip, float volume, bool loop, int frame, double time)
{
    /// <summary>The voice the device gave the play.</summary>
    public int Voice { get; } = voice;

    /// <summary>The clip's name.</summary>
    public string Clip { get; } = clip;

    /// <summary>The volume as heard when it started, 0 to 1.</summary>
    public float Volume { get; } = volume;

    /// <summary>Whether it was started looped.</summary>
    public bool Loop { get; } = loop;

    /// <summary>The frame it started in.</summary>
    public int Frame { get; } = frame;

    /// <summary>The unscaled time in seconds it started at.</summary>
    public double Time { get; } = time;

    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"{Clip} at {Volume:F2}{(Loop ? " looped" : "")} (frame {Frame})");
}
