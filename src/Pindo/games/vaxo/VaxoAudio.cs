using Engine.Audio;
using Engine.Resources;

namespace Pindo.Vaxo;

/// <summary>The sounds and vibrations of the Vaxo mechanics.</summary>
internal static class VaxoAudio
{
    public static AudioClip? HitClip => Assets.Load<AudioClip>("Common/AudioClip/hit");
    public static AudioClip? FailClip => Assets.Load<AudioClip>("Common/AudioClip/fail");
    public static AudioClip? WinClip => Assets.Load<AudioClip>("Common/AudioClip/win");

    /// <summary>Plays a clip once over whatever plays; nothing without a clip or a scene.</summary>
    public static void PlayOnce(AudioClip? clip)
    {
        var root = SceneTools.SceneCanvas;
        if (clip is null || !EngineObject.IsAlive(root)) return;
        var source = root!.GetComponent<AudioSource>() ?? root.AddComponent<AudioSource>();
        source.Volume = CommonData.UserData is { IsSound: false } ? 0f : 1f;
        source.PlayOneShot(clip);
    }

    /// <summary>A vibration of some milliseconds, where the device has one.</summary>
    public static void Vibrate(int milliseconds)
    {
    }
}
