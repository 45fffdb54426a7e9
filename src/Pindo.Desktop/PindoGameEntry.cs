namespace Pindo.Desktop;

/// <summary>Starts the game itself through its boot entry point.</summary>
/// <remarks>The default entry: the host runs it when no --scene is given.</remarks>
public sealed class PindoGameEntry : IGameEntry
{
    /// <inheritdoc />
    public string Name => "game";

    /// <inheritdoc />
    public void Boot(World world, bool keepLogOpen) => GameEntry.Boot(world, keepLogOpen);
}
