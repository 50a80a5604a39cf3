using System.Globalization;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Level;

namespace Deckload.Game.Runs;

/// <summary>
/// Drives the level from a recorded run when one was asked for (<see cref="RunPlayback"/>): at the start of
/// each fixed step, before anything else of the step, the vehicle under control is given that step's command
/// and a Recover taken there is taken again. Past the run's end the vehicle is held on its brakes.
/// </summary>
public sealed class RunReplay : Behaviour
{
    private static readonly DriveCommand Held = new(0f, 0f, 1f, true);

    private RunRecording? run;
    private Action? stepping;

    /// <summary>The level's rules: which vehicle is under control.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>The way back the level offers.</summary>
    public VehicleRecovery? Recovery { get; set; }

    /// <summary>The how-to-play panel's play button, pressed so the run can be watched.</summary>
    public Button? Play { get; set; }

    /// <summary>Steps of the run played so far.</summary>
    public int StepsPlayed { get; private set; }

    /// <summary>True while a run is being played back, and after it ended.</summary>
    public bool IsReplaying => run is not null;

    /// <summary>True once every step of the run was played.</summary>
    public bool IsFinished => run is { } played && StepsPlayed >= played.StepCount;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Runtime.Services.Find<RunPlayback>() is not { } playback || Rules is not { } rules)
        {
            return;
        }
        if (playback.Run.Level != rules.Level)
        {
            Log.Warning($"the recorded run is of level {playback.Run.Level}, not of level {rules.Level}; it is not played here");
            return;
        }
        run = playback.Run;
        if (run.GameVersion != RunRecorder.GameVersion)
        {
            Log.Warning($"the run was recorded by deckload {run.GameVersion}, this is {RunRecorder.GameVersion}: it may not go as it went");
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"replaying a run of level {run.Level}: {run.StepCount} steps"));
        stepping = StepStarting;
        Runtime.FixedStepping += stepping;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (run is not null && Play is { IsActiveAndEnabled: true } play)
        {
            play.Press();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (stepping is not null)
        {
            Runtime.FixedStepping -= stepping;
            stepping = null;
        }
    }

    private void StepStarting()
    {
        if (run is null || Rules is not { } rules)
        {
            return;
        }
        var vehicle = ControlledVehicle.Of(rules);
        if (StepsPlayed >= run.StepCount)
        {
            vehicle?.DriverOverride = Held;
            return;
        }
        var step = run.StepAt(StepsPlayed++);
        if (step.Recover)
        {
            Recovery?.Recover();
        }
        vehicle?.DriverOverride = step.Command;
        if (StepsPlayed == run.StepCount)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"the recorded run ends after {run.StepCount} steps"));
        }
    }
}
