namespace Deckload.Game.Tests.UI;

/// <summary>
/// Tests that drive the level's interface, which writes the program-wide ad service instance and vehicle
/// settings: they run one at a time, after the tests that can run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgramWideState
{
    public const string Name = "program-wide state";
}
