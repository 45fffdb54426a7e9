using Engine.Audio;
using KtEngine;

namespace Pindo;

/// <summary>Replays its audio source from the start every 0.2 seconds, from its creation on, for as long as its object lives.</summary>
/// <remarks>A source assigned after the component was added is picked up at the next replay; while the object is inactive the source stays silent.</remarks>
public class AudiePlay : Behaviour
{
    public AudioSource? Audio;

    [NonCloned] private Action? _replay;

    protected override void Awake() => Play();

    public void Play()
    {
        if (IsAlive(Audio) && Audio!.IsActiveAndEnabled) Audio.Play();
        GameObject.Invoke(0.2f, _replay ??= Play);
    }
}
