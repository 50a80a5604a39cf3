using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Tests.Level;

// A gate's arms are solid: where they stand at each physics step must not depend on how the frames fell, or a
// truck that leans on a rising arm goes differently at another frame rate and a recorded run cannot be replayed.
public sealed class GateArmStepTests
{
    private const int Steps = 150;

    [Fact]
    public void TruckPushingARisingArm_InSteadyOrJitteryFrames_EndsBitForBitInTheSamePlace()
    {
        var steady = Push(static () => 0.02);
        var frames = new Random(8);
        var jittery = Push(() => 1.0 / (30 + (frames.NextDouble() * 60)));

        Assert.Equal(steady, jittery);
    }

    // The truck, let go, nose against gate 1's arms on the level that opens it, on full throttle as the arms rise.
    private static (Vector3, Quaternion) Push(Func<double> frameSeconds)
    {
        var rig = new LevelRig(1, seed: 2);
        var gate = CourseMap.Gates[0];
        rig.Truck.Transform.SetPose(new Vector3(gate.X, 0.1f, gate.Z - 7.2f), Quaternion.Identity);
        var truck = rig.Truck.GetBehaviour<VehicleController>()!;
        truck.Enabled = true;
        rig.Truck.GetBehaviour<RigidBody>()!.IsKinematic = false;
        truck.DriverOverride = new DriveCommand(0f, 1f, 0f, false);
        (Vector3, Quaternion)? end = null;
        rig.Runtime.FixedStepping += () =>
        {
            if (rig.Runtime.Clock.FixedStepCount == Steps)
            {
                end = (rig.Truck.Transform.Position, rig.Truck.Transform.Rotation);
            }
        };
        while (end is null)
        {
            rig.Runtime.RunFrame(frameSeconds());
        }
        Assert.True(end.Value.Item1.Z > gate.Z - 6.5f, $"the truck never reached the arms: {end.Value.Item1}");
        return end.Value;
    }
}
