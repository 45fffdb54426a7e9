using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>Plays clips on its object: one main voice (<see cref="Play"/>) and any number of overlapping one-shots.</summary>
/// <remarks>
/// Play time runs in unscaled time: a main voice that is not looped stops being <see cref="IsPlaying"/> once its
/// clip's length has passed, whether or not a device makes it heard. Volume and mute changes reach the voices at
/// once; disabling, deactivating or destroying the source stops all its voices.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private readonly struct OneShot(int voice, AudioClip clip, float scale, double start)
    {
        public readonly int Voice = voice;
        public readonly AudioClip Clip = clip;
        public readonly float Scale = scale;
        public readonly double Start = start;
    }

    private float _volume = 1f;
    private bool _mute;

    [NonCloned] private AudioClip? _mainClip;
    [NonCloned] private int _mainVoice;
    [NonCloned] private bool _mainLoop;
    [NonCloned] private double _mainStart;
    [NonCloned] private readonly List<OneShot> _oneShots = [];
    [NonCloned] private bool _warnedIdle;
    [NonCloned] internal int Slot = -1;

    /// <summary>The clip of the main voice.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main voice loops; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The source's volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = AudioSystem.ClampVolume(value);
            if (v == _volume) return;
            _volume = v;
            RefreshVolumes();
        }
    }

    /// <summary>Whether the source is silenced; its voices play on unheard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Whether the main voice is playing.</summary>
    public bool IsPlaying => _mainClip is not null && !VoiceClock.HasEnded(_mainStart, Now, _mainClip.Length, _mainLoop);

    /// <summary>Seconds into the main voice's clip, 0 when it is not playing.</summary>
    public float Time => IsPlaying ? VoiceClock.Position(_mainStart, Now, _mainClip!.Length, _mainLoop) : 0f;

    /// <summary>The number of one-shots still playing.</summary>
    public int OneShotsPlaying
    {
        get
        {
            var now = Now;
            var n = 0;
            foreach (var s in _oneShots)
                if (!VoiceClock.HasEnded(s.Start, now, s.Clip.Length, false)) n++;
            return n;
        }
    }

    private double Now => World.Time.UnscaledTime;

    /// <summary>Starts <see cref="Clip"/> from its beginning as the main voice, replacing the one playing.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        StopMain();
        var clip = Clip;
        if (clip is null) return;
        _mainClip = clip;
        _mainLoop = Loop;
        _mainStart = Now;
        _mainVoice = World.Audio.StartVoice(clip, HeardVolume(1f), _mainLoop);
    }

    /// <summary>Plays a clip once beside whatever is playing, at the source's volume × a scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot))) return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        var voice = World.Audio.StartVoice(clip, HeardVolume(scale), false);
        _oneShots.Add(new OneShot(voice, clip, scale, Now));
    }

    /// <summary>Stops the main voice; one-shots play out.</summary>
    public void Stop() => StopMain();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake && Clip is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopAll();
        World.Audio.Unregister(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopAll();

    /// <summary>Ends voices whose clips have played out; called once a frame by the audio system.</summary>
    internal void Tick(double now)
    {
        if (_mainClip is not null && VoiceClock.HasEnded(_mainStart, now, _mainClip.Length, _mainLoop)) StopMain();
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            if (!VoiceClock.HasEnded(s.Start, now, s.Clip.Length, false)) continue;
            World.Audio.StopVoice(s.Voice);
            _oneShots[i] = _oneShots[^1];
            _oneShots.RemoveAt(_oneShots.Count - 1);
        }
    }

    /// <summary>Sends the volumes as heard to every voice.</summary>
    internal void RefreshVolumes()
    {
        var audio = World.Audio;
        audio.SetVoiceVolume(_mainVoice, HeardVolume(1f));
        foreach (var s in _oneShots) audio.SetVoiceVolume(s.Voice, HeardVolume(s.Scale));
    }

    /// <summary>Stops the voices on the current device and keeps only their timing (the device is being replaced).</summary>
    internal void ReleaseVoices()
    {
        var audio = World.Audio;
        audio.StopVoice(_mainVoice);
        _mainVoice = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var s = _oneShots[i];
            audio.StopVoice(s.Voice);
            _oneShots[i] = new OneShot(0, s.Clip, s.Scale, s.Start);
        }
    }

    private float HeardVolume(float scale) => _mute ? 0f : World.Audio.Heard(_volume * scale);

    private bool CanPlay(string what)
    {
        // An enabled source on an active object may play before its own OnEnable has run (from an earlier component's Awake).
        if (!IsDestroyed && Enabled && GameObject.ActiveInHierarchy) return true;
        if (!_warnedIdle)
        {
            _warnedIdle = true;
            EngineLog.Warning($"audio source on '{GameObject.Name}' is disabled or inactive; {what} is ignored");
        }
        return false;
    }

    private void StopMain()
    {
        World.Audio.StopVoice(_mainVoice);
        _mainVoice = 0;
        _mainClip = null;
    }

    private void StopAll()
    {
        StopMain();
        var audio = World.Audio;
        foreach (var s in _oneShots) audio.StopVoice(s.Voice);
        _oneShots.Clear();
    }
}
