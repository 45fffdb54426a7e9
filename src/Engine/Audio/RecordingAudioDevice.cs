namespace Engine.Audio;

/// <summary>A device for the headless host and tests: records every play and tracks which voices still sound.</summary>
/// <remarks>A voice sounds for its clip's length in the world's unscaled time (for ever when looped) or until stopped.</remarks>
public sealed class RecordingAudioDevice(World world) : IAudioDevice
{
    private readonly struct Voice(AudioClip clip, double start, bool loop, float volume)
    {
        public readonly AudioClip Clip = clip;
        public readonly double Start = start;
        public readonly bool Loop = loop;
        public readonly float Volume = volume;

        public Voice WithVolume(float volume) => new(Clip, Start, Loop, volume);
    }

    private readonly List<PlayedSound> _played = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextVoice;

    /// <summary>Every play so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices still sounding, in no particular order.</summary>
    public IEnumerable<int> PlayingVoices
    {
        get
        {
            foreach (var (id, v) in _voices)
                if (!Ended(v)) yield return id;
        }
    }

    /// <summary>The number of voices still sounding.</summary>
    public int PlayingCount => PlayingVoices.Count();

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++_nextVoice;
        var now = world.Time.UnscaledTime;
        _voices[id] = new Voice(clip, now, loop, volume);
        _played.Add(new PlayedSound(id, clip.Name, volume, loop, world.Time.FrameCount, now));
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v.WithVolume(volume);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !Ended(v);

    /// <summary>The current volume of a voice as heard, or null when it no longer sounds.</summary>
    public float? VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) && !Ended(v) ? v.Volume : null;

    /// <summary>Whether any voice of a clip (by name) still sounds.</summary>
    public bool IsPlaying(string clip)
    {
        foreach (var v in _voices.Values)
            if (v.Clip.Name == clip && !Ended(v)) return true;
        return false;
    }

    /// <summary>Forgets the recorded plays; voices keep sounding.</summary>
    public void ClearPlayed() => _played.Clear();

    /// <inheritdoc />
    public void Update()
    {
        foreach (var (id, v) in _voices)
            if (Ended(v)) _voices.Remove(id);
    }

    /// <inheritdoc />
    public void Dispose() => _voices.Clear();

    private bool Ended(in Voice v) => VoiceClock.HasEnded(v.Start, world.Time.UnscaledTime, v.Clip.Length, v.Loop);
}
