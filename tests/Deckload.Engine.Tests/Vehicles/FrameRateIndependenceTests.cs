using System.Numerics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

// The same commands in the same fixed steps drive the same way whatever the frames: a recorded run replays
// exactly only if a frame's own work (showing bodies between steps, putting them back) leaves no trace.
public class FrameRateIndependenceTests
{
    private const int Steps = 300;
    private static readonly DriveCommand Turning = new(0.4f, 0.5f, 0f, false);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurningCar_SameStepsInSteadyOrJitteryFrames_EndsBitForBitInTheSamePlace(bool underATurnedParent)
    {
        var steady = Drive(underATurnedParent, static () => 0.02);
        var frames = new Random(5);
        var jittery = Drive(underATurnedParent, () => 1.0 / (30 + (frames.NextDouble() * 60)));
        var sixty = Drive(underATurnedParent, static () => 1.0 / 60.0);

        Assert.Equal(steady, jittery);
        Assert.Equal(steady, sixty);
    }

    private static (Vector3, Quaternion) Drive(bool underATurnedParent, Func<double> frameSeconds)
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        if (underATurnedParent)
        {
            var group = world.Scene.CreateObject("Group");
            group.Transform.SetPose(new Vector3(3.3f, 0f, -7.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
            car.Object.SetParent(group);
        }
        car.DriverOverride = Turning;
        (Vector3, Quaternion)? end = null;
        world.Runtime.FixedStepping += () =>
        {
            if (world.Runtime.Clock.FixedStepCount == Steps)
            {
                end = (car.Object.Transform.Position, car.Object.Transform.Rotation);
            }
        };
        while (end is null)
        {
            world.Step(1, frameSeconds());
        }
        return end.Value;
    }
}
