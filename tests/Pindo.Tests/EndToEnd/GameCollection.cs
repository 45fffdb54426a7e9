using Engine;
namespace Pindo.Tests.EndToEnd;

/// <summary>Tests that touch the game's process-wide state (singletons, profile, tables, event bus, log switches) run one at a time, apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
