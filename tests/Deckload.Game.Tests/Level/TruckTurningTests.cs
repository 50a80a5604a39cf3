using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// The loaded truck of the real level, lifted onto a flat pad high above the course: room for any circle.
public class TruckTurningTests(ITestOutputHelper output)
{
    private const float TopKmh = 75f, PadHeight = 500f;

    /// <summary>Walking pace, and the fastest a junction is taken on the truck's own side of the road.</summary>
    [Theory]
    [InlineData(5f, 12.5f)]
    [InlineData(25f, 16f)]
    public void LoadedTruckOnFullLock_SweepsACircleNoWiderThanTheRoadAllows(float kmh, float outerRadius)
    {
        var (rig, truck, body) = LoadedOnThePad();
        var boxes = TruckFootprint.Boxes(rig.Truck);
        var widest = 0f;
        Drive(rig, truck, body, kmh, 8.0, static _ => 1f, step =>
        {
            if (step < 6 * 50)
            {
                return;
            }
            // Where the truck turns about: square to its centre of mass's velocity, as far off as speed over yaw rate.
            var velocity = TruckFootprint.Flat(body.Velocity);
            var centre = TruckFootprint.Flat(body.WorldCenterOfMass) + (new Vector2(velocity.Y, -velocity.X) / body.AngularVelocity.Y);
            foreach (var point in boxes.SelectMany(TruckFootprint.Corners))
            {
                widest = MathF.Max(widest, Vector2.Distance(point, centre));
            }
        });

        output.WriteLine($"{kmh} km/h: outermost corner on a {widest:0.00} m circle, steering {truck.SteerAngleDegrees:0.0}°");
        Assert.True(widest <= outerRadius, $"the outermost corner swept a {widest:0.00} m circle");
    }

    [Fact]
    public void LoadedTruckAtTopSpeed_KeepsEveryWheelPressedDown_OnFullLockAndInAHardSwerve()
    {
        var (rig, truck, body) = LoadedOnThePad();
        var atRest = body.Mass * 9.81f / truck.Wheels.Count;
        var (lightest, grounded, roll) = (float.MaxValue, int.MaxValue, 0f);
        // Four seconds on full lock, then full lock from side to side, 0.8 s each way.
        Drive(rig, truck, body, TopKmh, 9.0, static step => step < 200 ? 1f : (step - 200) / 40 % 2 == 0 ? -1f : 1f, _ =>
        {
            foreach (var wheel in truck.WheelStates)
            {
                lightest = MathF.Min(lightest, wheel.Load / atRest);
            }
            grounded = Math.Min(grounded, truck.GroundedWheelCount);
            roll = MathF.Max(roll, MathF.Asin(MathF.Abs(rig.Truck.Transform.Right.Y)) * 180f / MathF.PI);
        });

        output.WriteLine($"lightest wheel {lightest:0.00} of its load at rest, {grounded} wheels down at least, roll {roll:0.0}°, {truck.SpeedKmh:0.0} km/h at the end");
        Assert.Equal(truck.Wheels.Count, grounded);
        Assert.True(lightest > 0.15f, $"a wheel was down to {lightest:0.00} of its load at rest");
        Assert.True(roll < 4f, $"rolled {roll:0.0}°");
        Assert.True(truck.SpeedKmh > TopKmh - 5f, $"only {truck.SpeedKmh:0.0} km/h");
    }

    private static (ChainRig Rig, VehicleController Truck, RigidBody Body) LoadedOnThePad()
    {
        var rig = new ChainRig(1);
        new DeckDriver(rig).LoadAll();
        var pad = rig.Runtime.Scenes.Current.CreateObject("Pad");
        pad.Transform.Position = new Vector3(0f, PadHeight - 0.5f, 0f);
        pad.AddBehaviour<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        rig.Truck.Transform.SetPose(new Vector3(0f, PadHeight + 0.1f, 0f), Quaternion.Identity);
        rig.Step();
        return (rig, ChainRig.Controller(rig.Truck)!, ChainRig.Body(rig.Truck)!);
    }

    /// <summary>From <paramref name="kmh"/> straight ahead, holds that speed for <paramref name="seconds"/>, steering as <paramref name="steer"/> says each step.</summary>
    private static void Drive(ChainRig rig, VehicleController truck, RigidBody body, float kmh, double seconds, Func<int, float> steer, Action<int> watch)
    {
        body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        body.AngularVelocity = Vector3.Zero;
        for (var step = 0; step < seconds * 50; step++)
        {
            var error = kmh - truck.SpeedKmh;
            truck.DriverOverride = new DriveCommand(steer(step), Math.Clamp(error / 3f, 0f, 1f), error < -2f ? 0.3f : 0f, false);
            rig.Step();
            watch(step);
        }
    }
}
