namespace Pindo.Desktop;

/// <summary>Starts the game itself through its boot entry point.</summary>
/// <remarks>Not the default yet: the host runs the demo until <see cref="GameEntries.Default"/> is set to this entry.</remarks>
public sealed class PindoGameEntry : IGameEntry
{
    /// <inheritdoc />
    public string Name => "game";

    /// <inheritdoc />
    public void Boot(World world, bool keepLogOpen) => GameEntry.Boot(world, keepLogOpen);
}
