/*
 * Checks how far the wheels steer at different speeds, how wide the car and the truck turn, and
 * that the arrow keys drive and steer the right way. Spawn puts a vehicle on a wide flat road in
 * the instance's world, and SpeedHoldDriver keeps the pace while a test asks for full lock.
 * TurningRadius works out a circle from distance travelled and change of heading. Negative
 * steering, angles and sideways headings all mean left.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

public class SteeringTests
{
    /// <summary>
    /// Belongs to the instance, so creating another SteeringTests gives a separate world with its
    /// own road. Spawn builds at a fixed spot and is meant to be called once per instance.
    /// </summary>
    private readonly TestWorld world = new TestWorld().Started();

    private VehicleController Spawn(bool truck)
    {
        VehicleScene.FlatRoad(world, length: 600f, width: 600f);
        var start = new Vector3(0f, 0.1f, 0f);
        return truck ? VehicleScene.Truck(world, start) : VehicleScene.Car(world, start);
    }

    /// <summary>The steer angle a full-lock request reaches while holding <paramref name="kmh"/>.</summary>
    private float FullLockAngleAt(VehicleController vehicle, float kmh)
    {
        var driver = SpeedHoldDriver.For(world, vehicle, kmh);
        // Steering waits until the speed is within 0.5 km/h of the target, and then gets half a
        // second for the angle to build up before it is read.
        world.DriveUntil(() => vehicle.SpeedKmh >= kmh - 0.5f, 15);
        driver.Steer = 1f;
        world.Run(0.5);
        return vehicle.SteerAngleDegrees;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FullLock_AtSixty_IsWellBelowFullLockAtWalkingPace(bool truck)
    {
        var slow = FullLockAngleAt(Spawn(truck), 5f);
        var fast = FullLockAngleAt(new SteeringTests().Spawn(truck), 60f);

        var tuning = truck ? TestVehicles.CarrierTuning : TestVehicles.CarTuning;
        Assert.Equal(tuning.FullLockDegrees, slow, 0.5f);
        Assert.True(fast < 0.4f * slow, $"{fast}° at 60 km/h against {slow}° at 5 km/h");
    }

    [Fact]
    public void Truck_TurnsAWiderCircleThanTheCar_AtParkingSpeed()
    {
        var car = TurningRadius(truck: false);
        var truck = TurningRadius(truck: true);

        Assert.InRange(car, 3f, 6f);
        Assert.True(truck > 1.5f * car, $"truck circle {truck} m against the car's {car} m");
    }

    // Steered parallel, the front wheels and the two rear axles each pull towards a centre of their own and
    // scrub; rolled round one centre, the carrier turns on the circle its layout gives.
    [Fact]
    public void TandemCarrier_SteeringAboutOneCentre_TurnsOnItsGeometricCircle_WhereParallelSteeringScrubsWide()
    {
        var tuning = TestVehicles.CarrierTuning;
        var wheels = new SteeringTests().Spawn(truck: true).Wheels;
        var front = wheels.Where(static w => w.Steered).Average(static w => w.Attachment.Z);
        var rear = wheels.Where(static w => !w.Steered).Average(static w => w.Attachment.Z);
        // The turning centre lies level with the mean rear axle, this far to the side. The
        // vehicle's origin is also ahead of that axle by the length of rear, so its radius is the
        // hypotenuse: with front 2, rear −3 and a 45° lock, beside is 5 and the radius √(25 + 9) ≈
        // 5.83.
        var beside = (front - rear) / MathF.Tan(tuning.FullLockDegrees * MathF.PI / 180f);
        var geometric = MathF.Sqrt((beside * beside) + (rear * rear));

        var oneCentre = TurningRadius(truck: true, tuning with { SteersAboutOneCentre = true });
        var parallel = TurningRadius(truck: true);

        Assert.Equal(geometric, oneCentre, geometric * 0.02f);
        Assert.True(parallel > geometric * 1.08f, $"parallel steering {parallel} m against the geometric {geometric} m");
    }

    /// <summary>The radius of the circle the vehicle's origin runs on at 8 km/h on full left lock.</summary>
    private static float TurningRadius(bool truck, VehicleTuning? tuning = null)
    {
        var test = new SteeringTests();
        var vehicle = test.Spawn(truck);
        vehicle.Tuning = tuning ?? vehicle.Tuning;
        var driver = SpeedHoldDriver.For(test.world, vehicle, 8f);
        driver.Steer = -1f;
        // Lets speed and steering settle first, since the radius is right only for a steady
        // circle.
        test.world.Run(2);
        var heading = vehicle.Object.Transform.Forward;
        var travelled = 0f;
        for (var step = 0; step < 100; step++)
        {
            var before = vehicle.Position();
            test.world.Step(1, VehicleDriving.Step);
            travelled += Vector3.Distance(before, vehicle.Position());
        }
        // Arc length over angle gives the radius: 4.4 m travelled while turning 1.1 rad is a 4 m
        // circle. Acos cannot tell turns beyond half a circle, so the 100 steps must stay below
        // that. The clamp keeps rounding from pushing the dot product past 1, where Acos returns
        // NaN.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, vehicle.Object.Transform.Forward), -1f, 1f));
        return travelled / turned;
    }

    [Fact]
    public void Keyboard_UpDrivesForward_AndLeftTurnsLeft()
    {
        var car = Spawn(truck: false);
        car.Controls = new OnScreenDriveControls();
        car.Settings = new VehicleSettings();
        var input = world.Runtime.Input;
        // Half a second to settle on the wheels before the starting position is taken.
        world.Step(30);
        var start = car.Position();

        input.ReportKey(Key.Up, true);
        world.Step(90);

        Assert.True(car.Position().Z - start.Z > 1.5f, $"at {car.Position()}");
        Assert.True(car.SpeedKmh > 10f, $"at {car.SpeedKmh} km/h");
        Assert.True(MathF.Abs(car.Object.Transform.Forward.X) < 0.01f);

        // Up is still held, as no release was reported, so the car steers while accelerating.
        input.ReportKey(Key.Left, true);
        world.Step(60);

        Assert.True(car.SteerAngleDegrees < -10f, $"steering {car.SteerAngleDegrees}°");
        Assert.True(car.Object.Transform.Forward.X < -0.2f, $"heading {car.Object.Transform.Forward}");
    }
}
