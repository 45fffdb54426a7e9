namespace Pindo.Desktop;

/// <summary>What the host starts in a fresh world: the game, or a gallery scene.</summary>
public interface IGameEntry
{
    /// <summary>The name it is chosen by.</summary>
    string Name { get; }

    /// <summary>Registers its content and scenes in the world and loads the first one.</summary>
    void Boot(World world, bool keepLogOpen);
}
