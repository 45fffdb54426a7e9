namespace Engine.Audio;

/// <summary>What plays sound: a backend's mixer, silence, or a recorder for tests.</summary>
/// <remarks>Voices are numbered from 1; 0 means nothing was played. Volumes are as heard, 0 to 1.</remarks>
public interface IAudioDevice
{
    /// <summary>Whether the device can make sound.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip from its beginning at a volume, once or looped; returns its voice, or 0.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; an ended or unknown voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes the volume of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Whether a voice is still sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Feeds the output; called once a frame.</summary>
    void Update();

    /// <summary>Stops everything and releases the device.</summary>
    void Dispose();
}
