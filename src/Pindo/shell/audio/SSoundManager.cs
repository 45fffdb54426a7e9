using Engine.Audio;

namespace KtEngine;

/// <summary>Plays every sound of the game through three sources on one persistent object (music, a looping effect, overlapping one-shots) and switches all of them on or off at once.</summary>
/// <remarks>Sound off is a volume of 0, not a stop: whatever plays goes on silently and is heard again as soon as sound is switched back on.</remarks>
public class SSoundManager : NodeSingleton<SSoundManager>
{
    /// <summary>Background music; loops.</summary>
    public AudioSource BgAudioSource = null!;

    /// <summary>A looping effect.</summary>
    public AudioSource LoopAudioSourc = null!;

    /// <summary>One-shot effects; several may overlap.</summary>
    public AudioSource OnceAudioSource = null!;

#pragma warning disable CS0169 // kept with the other fields; nothing sets or reads it
    private AudioClip? _btnClip;
#pragma warning restore CS0169

    /// <summary>Set when the background music is stopped.</summary>
    public bool IsBgSoundStop;

    /// <summary>Creation step: the listener that hears all sound, and the three sources.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleInstance) return;
        GameObject.AddComponent<AudioListener>();
        BgAudioSource = GameObject.AddComponent<AudioSource>();
        LoopAudioSourc = GameObject.AddComponent<AudioSource>();
        OnceAudioSource = GameObject.AddComponent<AudioSource>();
        BgAudioSource.Loop = true;
        LoopAudioSourc.Loop = true;
    }

    public static AudioSource PlayOnce(AudioClip? clip) => PlayOnce(clip, 1f);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/> (0 to 1) beside whatever the one-shot source is playing; nothing without a clip.</summary>
    public static AudioSource PlayOnce(AudioClip? clip, float volume)
    {
        var source = Instance.OnceAudioSource;
        if (clip is not null) source.PlayOneShot(clip, volume);
        return source;
    }

    /// <summary>Makes <paramref name="clip"/> the looping effect and plays it; nothing without a clip.</summary>
    public static AudioSource PlayLoop(AudioClip? clip)
    {
        var source = Instance.LoopAudioSourc;
        if (clip is null) return source;
        source.Clip = clip;
        source.Play();
        return source;
    }

    /// <summary>Makes <paramref name="clip"/> the background music and plays it from its start; without a clip the music stops and nothing plays.</summary>
    public static AudioSource PlayBgSound(AudioClip? clip)
    {
        var source = Instance.BgAudioSource;
        source.Clip = clip;
        source.Play();
        return source;
    }

    public static void StopBgSound()
    {
        var manager = Instance;
        manager.IsBgSoundStop = true;
        manager.BgAudioSource.Stop();
    }

    public static void StopLoopSound() => Instance.LoopAudioSourc.Stop();

    /// <summary>Sets all three sources to volume 1 when <paramref name="on"/>, to 0 otherwise; nothing is stopped or restarted.</summary>
    public static void AllSoundActive(bool on)
    {
        var manager = Instance;
        var volume = on ? 1f : 0f;
        manager.BgAudioSource.Volume = volume;
        manager.LoopAudioSourc.Volume = volume;
        manager.OnceAudioSource.Volume = volume;
    }
}
