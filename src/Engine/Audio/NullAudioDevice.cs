namespace Engine.Audio;

/// <summary>The device of a world without sound: plays nothing and never fails.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop) => 0;

    /// <inheritdoc />
    public void Stop(int voice) { }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => false;

    /// <inheritdoc />
    public void Update() { }

    /// <inheritdoc />
    public void Dispose() { }
}
