/*
 * Tests the ghost that replays a level's best run beside the player. Best runs are offered in the
 * services callback of LevelRig, and the Ghost is then found on the level's runs object. The tests
 * compare ghost and real vehicles frame by frame, drive a car through a standing ghost, switch the
 * ghost off in the settings and measure allocation per frame. The recording comes from an
 * autopilot run of level 1 shared by the tests, or from StandingStill.
 */
using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;
using Deckload.Game.Runs;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.Runs;

public sealed class GhostTests
{
    private const string Comfort = LevelPaths.SettingsPanel + "/Card/Comfort";

    // Played once for every test here: the autopilot's run of level 1 is the same each time.
    private static readonly Lazy<RunRecording> BestOfLevelOne = new(static () => PlayedRun.OnAutopilot(1, seed: 3).Run);

    [Fact]
    public void Ghost_DrivesTheBestRunAgain_AlongsideTheSameRun_TruckAndCarsWhereTheyWent()
    {
        var rig = new LevelRig(1, autopilot: true, seed: 3, services: static runtime => BestRuns.InMemory(runtime).Offer(BestOfLevelOne.Value));
        var ghost = GhostOf(rig);
        rig.Step();
        // Truck first and then the chain, the order of ghost.Vehicles, because the loop below
        // pairs them by index.
        SceneObject[] vehicles = [rig.Truck, .. rig.GamePlay.Chain];
        Assert.Equal(vehicles.Length, ghost.Vehicles.Count);

        // Keeps the largest gap of any vehicle over 4800 frames, 80 seconds, so one bad moment is
        // enough to fail.
        var worst = 0f;
        for (var frame = 0; frame < 60 * 80; frame++)
        {
            rig.Step();
            for (var index = 0; index < vehicles.Length; index++)
            {
                worst = MathF.Max(worst, Vector3.Distance(vehicles[index].Transform.Position, ghost.Vehicles[index].Transform.Position));
            }
        }

        Assert.True(ghost.IsShown);
        // Two trucks that never moved would also stay together, so the run must have covered some
        // ground.
        Assert.True(rig.Truck.Transform.Position.Z > 30f, "the truck never set off");
        // The same run drawn twice: apart only by the ghost's millimetres and its poses ten times a second.
        Assert.True(worst < 0.05f, $"the ghost strayed {worst:0.000} m from the run it shows");
    }

    [Fact]
    public void CarDrivenStraightThroughTheGhost_GoesExactlyAsWithNoGhost()
    {
        var withGhost = DriveFirstCar(ghostAhead: true, out var ghost);
        var withoutGhost = DriveFirstCar(ghostAhead: false, out _);

        // Compares all 180 positions without a tolerance, so the slightest push from the ghost
        // shows up.
        Assert.Equal(withoutGhost, withGhost);
        // Index 0 is the truck, which makes index 1 the first car.
        var ghostCar = ghost.Vehicles[1].Transform.Position;
        // The car must start behind the ghost and end more than 5 m past it, or equal paths would
        // say nothing about driving through.
        Assert.True(withGhost[0].Z < ghostCar.Z && withGhost[^1].Z > ghostCar.Z + 5f, $"the car went from {withGhost[0]} to {withGhost[^1]}, not through the ghost at {ghostCar}");
        // Looks through whole object trees, as a collider on a child would be enough to touch the
        // car.
        Assert.All(ghost.Vehicles.SelectMany(static v => v.SelfAndDescendants()).SelectMany(static o => o.Behaviours),
            static part => Assert.False(part is Collider or RigidBody or VehicleController, $"the ghost carries a {part.GetType().Name}"));
    }

    [Fact]
    public void GhostSwitchOnTheComfortPage_HidesTheGhostAtOnce_AndTheNextRunKeepsIt()
    {
        using var folder = new TempFolder();
        var rig = new LevelRig(1, seed: 3, services: runtime =>
        {
            // Opened on the temporary folder so that the choice made in the settings is written
            // where the check below can read it.
            PlayerOptions.Open(runtime, folder.Path);
            BestRuns.InMemory(runtime).Offer(BestOfLevelOne.Value);
        });
        var ghost = GhostOf(rig);
        rig.Step(30);
        Assert.True(ghost.IsShown);
        Press(rig, LevelCanvas.Play);
        Press(rig, LevelCanvas.Pause);
        // Pausing can bring up a full-screen ad. The loop waits until it has gone, for at most 600
        // frames, before the settings are pressed.
        for (var frame = 0; frame < 600 && rig.Runtime.Ads.Display.FullScreen is not null; frame++)
        {
            rig.Step();
        }
        Press(rig, LevelCanvas.PauseSettings);
        Press(rig, LevelPaths.SettingsPanel + "/Card/TabComfort");

        Press(rig, Comfort + "/Ghost");

        Assert.False(ghost.IsShown);
        Assert.Equal("GHOST OF BEST RUN: OFF", rig.Object(Comfort + "/Ghost/Text").GetBehaviour<TextLabel>()!.Text);
        // Opening the options again on the same folder, with a new runtime, reads the switch as
        // the next run would.
        Assert.False(PlayerOptions.Open(new Runtime(Engine.Storage.PreferenceStore.InMemory(), new(), 1), folder.Path).Ghost);
        Press(rig, Comfort + "/Ghost");
        Assert.True(ghost.IsShown);
    }

    [Fact]
    public void LevelWithAGhost_AllocatesNothingPerFrame_WhileRecordingAndShowingIt()
    {
        var rig = new LevelRig(1, seed: 3, services: static runtime => BestRuns.InMemory(runtime).Offer(BestOfLevelOne.Value));
        // Five seconds of frames come first, so that what the level allocates while starting up
        // stays out of the measurement.
        rig.Step(300);

        var allocated = SteadyAllocation.LeastOver(3, () => rig.Step(300));

        // A hidden ghost could make the allocation figure meaningless, so it has to be on show.
        Assert.True(GhostOf(rig).IsShown);
        Assert.True(allocated == 0, $"{allocated} B allocated over 300 frames");
    }

    private static Ghost GhostOf(LevelRig rig) => rig.Object(LevelPaths.Runs).GetBehaviour<Ghost>()!;

    private static void Press(LevelRig rig, string path)
    {
        Assert.True(rig.Object(path).GetBehaviour<Button>()!.Press(), $"{path} could not be pressed");
        rig.Step();
    }

    // The first car of level 1 on full throttle for three seconds, a ghost of every vehicle standing in its way or not.
    private static List<Vector3> DriveFirstCar(bool ghostAhead, out Ghost ghost)
    {
        // This first level is built only to read the car's starting pose and the number of
        // vehicles, which the recording needs before the measured level exists.
        var start = new LevelRig(1, seed: 3);
        var car = start.GamePlay.Chain[0];
        var ahead = car.Transform.Position + (car.Transform.Forward * 9f);
        var rotation = car.Transform.Rotation;
        // One for the truck plus the cars of the chain.
        var vehicles = 1 + start.GamePlay.Chain.Count;
        var rig = new LevelRig(1, seed: 3, services: runtime =>
        {
            if (ghostAhead)
            {
                // All the recorded vehicles share one pose 9 m ahead of the car, straight in its
                // path.
                BestRuns.InMemory(runtime).Offer(StandingStill(ahead, rotation, vehicles));
            }
        });
        ghost = GhostOf(rig);
        var driven = rig.GamePlay.Chain[0];
        driven.GetBehaviour<VehicleController>()!.DriverOverride = new DriveCommand(0f, 1f, 0f, false);
        var positions = new List<Vector3>();
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Step();
            positions.Add(driven.Transform.Position);
        }
        // Guards the comparison: the ghost must be there in one run and absent in the other.
        Assert.Equal(ghostAhead, ghost.IsShown);
        return positions;
    }

    /// <summary>
    /// Builds the shortest recording that stands still: a pose sample, one stride of empty steps
    /// and the same sample again. With equal poses at both ends there is no movement to show
    /// between them.
    /// </summary>
    private static RunRecording StandingStill(Vector3 position, Quaternion rotation, int vehicles)
    {
        var run = new RunRecording(1, 3, RunRecorder.GameVersion, vehicles, 10);
        var sample = Enumerable.Repeat(new VehiclePose(position, rotation), vehicles).ToArray();
        run.AddPoses(sample);
        for (var step = 0; step < RunRecording.PoseStride; step++)
        {
            run.AddStep(default);
        }
        run.AddPoses(sample);
        // An uncompleted run would be refused by Offer, and no ghost would appear.
        run.Complete(run.StepCount);
        return run;
    }
}
