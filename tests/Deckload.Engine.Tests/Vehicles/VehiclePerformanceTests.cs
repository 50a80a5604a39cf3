/*
 * Drives the test car and the six-wheeled truck in a simulated world and checks acceleration, top
 * speed, braking, climbing and cornering, mostly against ranges rather than exact figures. A test
 * lays the ground first, spawns a vehicle on it, hands it a driver and then steps the world while
 * reading speed, position or wheel contact. xUnit builds a new instance for each test case, so
 * cases do not share the world field.
 */
using System.Numerics;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Tests.Vehicles;

public class VehiclePerformanceTests
{
    private readonly TestWorld world = new TestWorld().Started();

    private VehicleController Spawn(bool truck, Vector3 position, Quaternion? rotation = null) =>
        truck ? VehicleScene.Truck(world, position, rotation) : VehicleScene.Car(world, position, rotation);

    [Theory]
    [InlineData(false, 90f, 2.5, 5.0)]
    [InlineData(true, 70f, 4.5, 9.0)]
    public void FullThrottle_OnTheFlat_ReachesSixtyBriskly_AndSettlesAtTheTopSpeed(bool truck, float topKmh, double minSecondsToSixty, double maxSecondsToSixty)
    {
        VehicleScene.FlatRoad(world);
        var vehicle = Spawn(truck, new Vector3(0f, 0.1f, 0f));
        world.Run(1);
        vehicle.DriverOverride = VehicleDriving.FullThrottle;

        var toSixty = world.DriveUntil(() => vehicle.SpeedKmh >= 60f, 15);
        var fastest = 0f;
        // The condition records the peak speed as a side effect, so it matters even though the
        // result of the call is dropped. A vehicle that settles properly does not meet it and runs
        // for the full 25 seconds; for the car, passing 91 km/h ends the run early, already above
        // the 90.5 allowed below.
        world.DriveUntil(() => (fastest = MathF.Max(fastest, vehicle.SpeedKmh)) > topKmh + 1f, 25);

        Assert.NotNull(toSixty);
        Assert.InRange(toSixty.Value, minSecondsToSixty, maxSecondsToSixty);
        Assert.InRange(fastest, topKmh - 2f, topKmh + 0.5f);
        Assert.True(MathF.Abs(vehicle.Position().X) < 0.5f, $"wandered to {vehicle.Position()}");
    }

    [Fact]
    public void Truck_BrakingFromSixty_StopsStraight_InAPlausibleDistance()
    {
        VehicleScene.FlatRoad(world, length: 400f);
        var truck = Spawn(truck: true, new Vector3(0f, 0.1f, 0f));
        truck.DriverOverride = VehicleDriving.FullThrottle;
        world.DriveUntil(() => truck.SpeedKmh >= 60f, 15);
        var start = truck.Position();

        truck.DriverOverride = VehicleDriving.FullBrake;
        var stopping = world.DriveUntil(() => truck.ForwardSpeed < Gearbox.StandstillSpeed, 10);

        Assert.NotNull(stopping);
        var travelled = truck.Position() - start;
        Assert.InRange(travelled.Z, 20f, 60f);
        Assert.True(MathF.Abs(travelled.X) < 0.3f, $"pulled aside by {travelled.X} m");
        Assert.True(truck.Uprightness() > 0.99f);
        Assert.False(truck.IsReversing);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3600f)]
    public void Truck_ClimbsTheSteepestSlope_FromStandstill_EmptyOrLoaded(float loadKg)
    {
        const float degrees = 12f;
        VehicleScene.Slope(world, degrees);
        // The slope is 300 m long and centred on the origin, so starting at -120 leaves 30 m
        // behind the truck and 270 m ahead.
        var truck = Spawn(truck: true, VehicleScene.OnSlope(degrees, -120f), VehicleScene.Incline(degrees));
        truck.Enabled = false;
        world.Run(1);
        truck.Body!.Mass += loadKg;
        // Lets the springs take up the added load before the start point is read, so that sinking
        // is not measured as movement along the slope.
        world.Run(1);
        var start = truck.Position();

        truck.Enabled = true;
        truck.DriverOverride = VehicleDriving.FullThrottle;
        world.Run(10);

        var climbed = Vector3.Dot(truck.Position() - start, truck.Object.Transform.Forward);
        Assert.True(climbed > (loadKg > 0f ? 25f : 45f), $"climbed {climbed} m");
        Assert.True(truck.SpeedKmh > 15f, $"at {truck.SpeedKmh} km/h");
        Assert.Equal(6, truck.GroundedWheelCount);
    }

    [Theory]
    [InlineData(false, false, 50f, 0f)]
    [InlineData(true, false, 60f, 0f)]
    [InlineData(true, true, 45f, 0f)]
    [InlineData(true, true, 60f, 0f)]
    [InlineData(true, true, 55f, 1.2f)]
    public void HardTurnsAtSpeed_KeepEveryWheelOnTheGround(bool truck, bool loaded, float kmh, float slalomPeriodSeconds)
    {
        VehicleScene.FlatRoad(world, length: 700f, width: 700f);
        var vehicle = Spawn(truck, new Vector3(0f, 0.1f, 0f));
        if (loaded)
        {
            // Three cars on the deck: their mass joins the truck's, and the centre of mass rises.
            vehicle.Body!.Mass += 3600f;
            vehicle.Body.CenterOfMass += new Vector3(0f, 0.7f, 0f);
        }
        var driver = SpeedHoldDriver.For(world, vehicle, kmh);
        world.DriveUntil(() => vehicle.SpeedKmh >= kmh - 1f, 15);

        var leastUpright = 1f;
        var fewestGrounded = vehicle.Wheels.Count;
        for (var step = 0; step < 250; step++)
        {
            var seconds = step * VehicleDriving.Step;
            // The conditional binds last, so a zero period means steady full steer, and the
            // remainder by zero is not computed. With 1.2 s the steer is 1 for the first 0.6 s of
            // a period and -1 for the rest, for instance at 0.7 s.
            driver.Steer = slalomPeriodSeconds == 0f || seconds % slalomPeriodSeconds < slalomPeriodSeconds * 0.5f ? 1f : -1f;
            world.Step(1, VehicleDriving.Step);
            leastUpright = MathF.Min(leastUpright, vehicle.Uprightness());
            fewestGrounded = Math.Min(fewestGrounded, vehicle.GroundedWheelCount);
        }

        Assert.True(leastUpright > 0.97f, $"leaned to {leastUpright}");
        Assert.Equal(vehicle.Wheels.Count, fewestGrounded);
    }
}
