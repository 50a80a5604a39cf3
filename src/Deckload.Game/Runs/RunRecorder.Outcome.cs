namespace Deckload.Game.Runs;

/// <summary>Where a run goes: the level's best runs when its completion beat them, and a file asked for on the command line.</summary>
public sealed partial class RunRecorder
{
    private void Completed(RunRecording run)
    {
        // A replay is someone's run played back, never the player's own best.
        if (Runtime.Services.Find<RunPlayback>() is null)
        {
            Runtime.Services.Find<BestRuns>()?.Offer(run);
        }
    }

    private void Export(RunRecording run) => Runtime.Services.Find<RunExport>()?.Take(run, Log);
}
