/*
 * Checks how one brake input both slows the car and selects reverse, and how throttle takes it
 * forward again. The constructor gives each test a new world with a settled car on a flat road, as
 * xUnit creates an instance per test. Two tests command the car through DriverOverride, and the
 * third reports key presses that reach it through its Controls.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

public class ReverseGearTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly VehicleController car;

    public ReverseGearTests()
    {
        VehicleScene.FlatRoad(world, length: 300f);
        car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        car.Controls = new OnScreenDriveControls();
        car.Settings = new VehicleSettings();
        world.Run(1);
    }

    [Fact]
    public void BrakingWhileRollingForward_NeverReverses_ThenBacksAway_AndReleasingStops()
    {
        car.DriverOverride = VehicleDriving.FullThrottle;
        world.DriveUntil(() => car.SpeedKmh >= 20f, 5);
        car.DriverOverride = VehicleDriving.FullBrake;

        // The condition is evaluated before each step, so the assertion inside it watches the
        // whole change from forward to backward, not just the end state. -6 km/h is about -1.7
        // m/s.
        var backing = world.DriveUntil(() =>
        {
            Assert.False(car.IsReversing && car.ForwardSpeed > Gearbox.StandstillSpeed, $"reverse at {car.ForwardSpeed} m/s");
            return car.SpeedKmh < -6f;
        }, 5);

        Assert.NotNull(backing);
        Assert.True(car.IsReversing);
        car.DriverOverride = VehicleDriving.NoPedals;
        Assert.NotNull(world.DriveUntil(() => MathF.Abs(car.ForwardSpeed) < 0.05f, 1.5));
        var stopped = car.Position();
        world.Run(2);
        Assert.True(Vector3.Distance(stopped, car.Position()) < 0.01f);
        Assert.True(car.IsReversing, "reverse stays selected until the throttle is pressed");
    }

    [Fact]
    public void ThrottleWhileRollingBackward_BrakesBeforeDrivingForward()
    {
        car.DriverOverride = VehicleDriving.FullBrake;
        world.Run(2.5);
        var backward = car.ForwardSpeed;
        Assert.True(backward < -3f, $"reversing at only {backward} m/s");

        car.DriverOverride = VehicleDriving.FullThrottle;
        world.Run(0.2);

        // Braking slows harder than the engine could, and reverse holds until the car has stopped.
        var braking = TestVehicles.CarTuning.BrakeForce / TestVehicles.CarTuning.Mass;
        // Over 0.2 s ideal braking changes the speed by braking * 0.2, and the test asks for 80%
        // of that to leave room for the force building up.
        Assert.True(car.ForwardSpeed - backward > 0.8f * braking * 0.2f, $"slowed only from {backward} to {car.ForwardSpeed} m/s");
        Assert.True(car.IsReversing);
        Assert.NotNull(world.DriveUntil(() => car.ForwardSpeed > 2f, 3));
        Assert.False(car.IsReversing);
    }

    /// <summary>
    /// No DriverOverride is set here, so the command comes from the keyboard. The short press must
    /// leave both gear and position alone, and the later long one must select reverse.
    /// </summary>
    [Fact]
    public void BrakeKey_AtAStandstill_EngagesReverseOnlyWhenHeld()
    {
        var input = world.Runtime.Input;
        var start = car.Position();
        input.ReportKey(Key.Down, true);
        world.Step(6);
        input.ReportKey(Key.Down, false);
        world.Step(30);

        Assert.False(car.IsReversing);
        Assert.True(Vector3.Distance(start, car.Position()) < 0.02f, "a tap of the brake moved the car");

        input.ReportKey(Key.Down, true);
        world.Step(120);

        Assert.True(car.IsReversing);
        Assert.True(car.SpeedKmh < -5f, $"at {car.SpeedKmh} km/h");
        Assert.True(car.Position().Z < start.Z - 1f, $"at {car.Position()}");
        // Reverse speed is negative, so the lower bound is the reverse limit with 0.5 km/h of
        // tolerance.
        Assert.InRange(car.SpeedKmh, -TestVehicles.CarTuning.ReverseTopSpeedKmh - 0.5f, 0f);
    }
}
