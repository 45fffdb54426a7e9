using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>The audio of one world: the device, the master volume and pause, and the sources that play through them.</summary>
/// <remarks>
/// Every source's voices go through here: the volume a device hears is the source's volume × the one-shot scale ×
/// <see cref="MasterVolume"/> (0 while muted or paused). Device faults are logged once and turn into silence; the
/// sources keep their timing, so game logic runs the same with or without sound.
/// </remarks>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private IAudioDevice _device = new NullAudioDevice();
    private float _masterVolume = 1f;
    private bool _paused;
    private bool _faultReported;

    internal AudioSystem(World world) => World = world;

    /// <summary>The world this audio belongs to.</summary>
    public World World { get; }

    /// <summary>The device that plays the voices; silence by default. Voices already playing on the old device are stopped.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            var next = value ?? new NullAudioDevice();
            if (ReferenceEquals(next, _device)) return;
            foreach (var s in _sources) s.ReleaseVoices();
            _device = next;
            _faultReported = false;
        }
    }

    /// <summary>The volume of all sound, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var v = ClampVolume(value);
            if (v == _masterVolume) return;
            _masterVolume = v;
            RefreshVolumes();
        }
    }

    /// <summary>Whether all sound is paused; paused voices are silent and keep their place in time.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            RefreshVolumes();
        }
    }

    /// <summary>The enabled listener, or null.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>The number of enabled sources.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Brings the sources' voices and the device up to date once a frame.</summary>
    internal void Update()
    {
        var now = World.Time.UnscaledTime;
        for (var i = 0; i < _sources.Count; i++) _sources[i].Tick(now);
        try { _device.Update(); }
        catch (Exception ex) { Fault("update", ex); }
    }

    internal void Register(AudioSource source)
    {
        if (source.Slot >= 0) return;
        source.Slot = _sources.Count;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        var slot = source.Slot;
        if (slot < 0) return;
        var last = _sources[^1];
        _sources[slot] = last;
        last.Slot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.Slot = -1;
    }

    /// <summary>The volume a device hears for a source volume (already × any one-shot scale).</summary>
    internal float Heard(float volume) => _paused ? 0f : ClampVolume(volume * _masterVolume);

    internal int StartVoice(AudioClip clip, float volume, bool loop)
    {
        try { return _device.IsAvailable ? _device.Play(clip, volume, loop) : 0; }
        catch (Exception ex)
        {
            Fault("play '" + clip.Name + "'", ex);
            return 0;
        }
    }

    internal void StopVoice(int voice)
    {
        if (voice == 0) return;
        try { _device.Stop(voice); }
        catch (Exception ex) { Fault("stop a voice", ex); }
    }

    internal void SetVoiceVolume(int voice, float volume)
    {
        if (voice == 0) return;
        try { _device.SetVolume(voice, volume); }
        catch (Exception ex) { Fault("set a volume", ex); }
    }

    internal static float ClampVolume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private void RefreshVolumes()
    {
        foreach (var s in _sources) s.RefreshVolumes();
    }

    private void Fault(string what, Exception ex)
    {
        if (_faultReported) return;
        _faultReported = true;
        EngineLog.Error($"audio device {_device.GetType().Name} failed to {what}; sound may be missing: {ex.Message}");
    }
}
