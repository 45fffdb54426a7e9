namespace Engine.Audio;

/// <summary>The audio of one world: the device that plays sources.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(World world) => World = world;

    /// <summary>The world this audio belongs to.</summary>
    public World World { get; }

    /// <summary>Brings the device up to date once a frame.</summary>
    internal void Update() { }
}
