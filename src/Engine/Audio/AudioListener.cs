using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>The ear of the scene, and the switches for all sound of the current world.</summary>
/// <remarks>Sound has no position yet, so sources are heard the same with or without a listener; one is expected.</remarks>
public sealed class AudioListener : Behaviour
{
    /// <summary>The volume of all sound of the current world, 0 to 1 (the audio system's master volume).</summary>
    public static float Volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = value;
    }

    /// <summary>Whether all sound of the current world is paused (silent, keeping its place in time).</summary>
    public static bool Pause
    {
        get => World.Current.Audio.Paused;
        set => World.Current.Audio.Paused = value;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var audio = World.Audio;
        if (audio.Listener is { } other && other != this && IsAlive(other))
            EngineLog.Warning($"audio listener on '{GameObject.Name}' replaces the one on '{other.GameObject.Name}'; a scene should have one");
        audio.Listener = this;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (World.Audio.Listener == this) World.Audio.Listener = null;
    }
}
