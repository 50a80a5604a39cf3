using System.Reflection;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Level;

namespace Deckload.Game.Runs;

/// <summary>
/// Records every run of a level from its first fixed step: what the vehicle under control followed in each
/// step, each Recover taken, and the poses of the truck and its cars for a ghost. At its completion the run,
/// up to there, is offered to the level's best runs; when the scene goes (or the game ends) all of it goes to
/// a file asked for on the command line.
/// </summary>
public sealed partial class RunRecorder : Behaviour
{
    /// <summary>The version of the game that records, kept in each run.</summary>
    public static readonly string GameVersion =
        typeof(RunRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    // A few seconds past the level's time, for the steps a pause lets through.
    private const int SpareSeconds = 20;

    private SceneObject[] vehicles = [];
    private VehiclePose[] sample = [];
    private Action? stepping;
    private Action<VehicleController, DriveCommand>? following;
    private int seenRecoveries;

    /// <summary>The level's rules: the level, the truck, the chain and the outcome.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>The way back the level offers; each one taken is part of the run.</summary>
    public VehicleRecovery? Recovery { get; set; }

    /// <summary>The run so far; null on a scene with no level row.</summary>
    public RunRecording? Recording { get; private set; }

    /// <summary>True once recording has stopped: the scene went, or the run grew to its longest.</summary>
    public bool IsFinished { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Rules is not { } rules || LevelTable.Find(rules.Level) is not { } row)
        {
            return;
        }
        vehicles = [rules.Object, .. rules.Chain.Take(RunRecording.MaxVehicles - 1)];
        sample = new VehiclePose[vehicles.Length];
        Recording = new RunRecording(rules.Level, Runtime.Seed, GameVersion, vehicles.Length, (row.Seconds + SpareSeconds) * 50);
        seenRecoveries = Recovery?.Recoveries ?? 0;
        Runtime.Services.Find<RunExport>()?.Follow(Recording);
        stepping = StepStarting;
        following = Followed;
        Runtime.FixedStepping += stepping;
        Runtime.Vehicles.Followed += following;
    }

    /// <inheritdoc/>
    protected override void OnUpdate() => NoteCompletion();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Recording is { } run && !IsFinished)
        {
            IsFinished = true;
            Export(run);
        }
    }

    // Before step N: the poses after N steps, then a fresh step that the vehicle's report fills in. Steps go
    // on being kept after the level is over, so a replay ends where the run was left, not only where it completed.
    private void StepStarting()
    {
        if (Recording is not { } run)
        {
            return;
        }
        NoteCompletion();
        if (run.IsFull)
        {
            Unsubscribe();
            IsFinished = true;
            Export(run);
            return;
        }
        if (run.StepCount % RunRecording.PoseStride == 0)
        {
            for (var index = 0; index < vehicles.Length; index++)
            {
                var pose = vehicles[index].Transform;
                sample[index] = new VehiclePose(pose.Position, pose.Rotation);
            }
            run.AddPoses(sample);
        }
        var recoveries = Recovery?.Recoveries ?? 0;
        run.AddStep(new RecordedStep(default, recoveries != seenRecoveries));
        seenRecoveries = recoveries;
    }

    private void Followed(VehicleController vehicle, DriveCommand command)
    {
        if (!IsFinished && Rules is { } rules && ControlledVehicle.Of(rules) == vehicle)
        {
            Recording?.SetLastCommand(command);
        }
    }

    private void NoteCompletion()
    {
        if (Recording is { IsCompleted: false } run && Rules is { IsCompleted: true })
        {
            // The completing stay came in the physics of the last step recorded.
            run.Complete(run.StepCount);
            Completed(run);
        }
    }

    private void Unsubscribe()
    {
        if (stepping is not null)
        {
            Runtime.FixedStepping -= stepping;
            stepping = null;
        }
        if (following is not null)
        {
            Runtime.Vehicles.Followed -= following;
            following = null;
        }
    }
}
