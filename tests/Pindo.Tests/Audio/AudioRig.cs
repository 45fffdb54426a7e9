using Engine.Audio;
using Engine.Hosting;
using Pindo.Content;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Audio;

/// <summary>A clean game process with the game's content and scenes registered and the sound clips loaded by <see cref="ClipsManager.Init"/>, or with no resources at all; and the recorder of what was played.</summary>
/// <remarks>Use inside <see cref="GameCollection"/>.</remarks>
internal sealed class AudioRig : IDisposable
{
    public AudioRig(bool withClips = true)
    {
        Game = new GameHarness();
        if (!withClips) return;
        GameEntry.Register(Game.World);
        AudioContent.Register(Game.World.Resources);
        ClipsManager.Init();
    }

    public GameHarness Game { get; }

    public HeadlessHost Host => Game.Host;

    public RecordingAudioDevice Audio => Host.Audio;

    /// <summary>The plays of a clip so far, oldest first.</summary>
    public List<PlayedSound> PlaysOf(AudioClip? clip) => [.. Audio.Played.Where(p => p.Clip == clip!.Name)];

    public void Dispose() => Game.Dispose();
}
