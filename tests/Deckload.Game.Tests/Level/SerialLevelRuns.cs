namespace Deckload.Game.Tests.Level;

/// <summary>
/// Level runs that fail or complete. The level asks for its ad breaks through the one program-wide ad
/// service, which every runtime's start scene replaces, so these runs go alone: each then meets its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialLevelRuns
{
    public const string Name = "Level runs that reach the ad service";
}
