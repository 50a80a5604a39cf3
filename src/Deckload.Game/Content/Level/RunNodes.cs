using Deckload.Engine.Authoring;
using Deckload.Engine.UI;
using Deckload.Game.Level;
using Deckload.Game.Runs;

namespace Deckload.Game.Content.Level;

/// <summary>What keeps and plays back runs: the recorder every level has, the replay of a run asked for, and the best run's ghost.</summary>
internal static class RunNodes
{
    public static Node Node() => new(LevelPaths.Runs)
    {
        Parts =
        {
            Part.Of<RunRecorder>(static (recorder, wiring) =>
            {
                recorder.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                recorder.Recovery = wiring.Get<VehicleRecovery>(LevelPaths.Recovery);
            }),
            Part.Of<RunReplay>(static (replay, wiring) =>
            {
                replay.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                replay.Recovery = wiring.Get<VehicleRecovery>(LevelPaths.Recovery);
                replay.Play = wiring.Get<Button>(LevelCanvas.Play);
            }),
            Part.Of<Ghost>(static (ghost, wiring) => ghost.Rules = wiring.Get<GamePlay>(LevelPaths.Truck)),
        },
    };
}
