using Deckload.Engine;

namespace Deckload.Game.Runs;

/// <summary>A recorded run that the level scenes of a runtime play back instead of the player (<c>--replay FILE</c>).</summary>
public sealed class RunPlayback
{
    private RunPlayback(RunRecording run) => Run = run;

    /// <summary>The run played.</summary>
    public RunRecording Run { get; }

    /// <summary>Asks the level scenes that <paramref name="runtime"/> loads from now on to play <paramref name="run"/>.</summary>
    public static RunPlayback RequestIn(Runtime runtime, RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(run);
        var playback = new RunPlayback(run);
        runtime.Services.Set(playback);
        return playback;
    }
}
