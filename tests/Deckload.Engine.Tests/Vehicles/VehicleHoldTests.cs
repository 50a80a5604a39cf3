/*
 * Checks that a car stays put on a slope when parked, disabled or stripped of its controller, and
 * that removing its parts while driving raises no errors. CarOnSlope builds the slope and car in
 * the world that each test instance owns. The removal test uses a Remover to destroy parts from
 * inside a frame, then checks what remains.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

public class VehicleHoldTests
{
    /// <summary>
    /// Disabled switches the controller off, while the other two leave it on with no pedals,
    /// without or with the handbrake.
    /// </summary>
    public enum Parking
    {
        Disabled,
        PedalsReleased,
        Handbrake,
    }

    private readonly TestWorld world = new TestWorld().Started();

    private VehicleController CarOnSlope(float degrees, bool facingUphill)
    {
        VehicleScene.Slope(world, degrees);
        var facing = facingUphill ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The right-hand rotation applies first, so the car is turned while level and then tilted
        // with the slope. In the other order a car facing downhill would be pitched the wrong way.
        var car = VehicleScene.Car(world, VehicleScene.OnSlope(degrees, 0f), VehicleScene.Incline(degrees) * facing);
        car.Controls = new OnScreenDriveControls();
        car.Settings = new VehicleSettings();
        return car;
    }

    [Theory]
    [InlineData(Parking.Disabled, true)]
    [InlineData(Parking.Disabled, false)]
    [InlineData(Parking.PedalsReleased, true)]
    [InlineData(Parking.PedalsReleased, false)]
    [InlineData(Parking.Handbrake, true)]
    [InlineData(Parking.Handbrake, false)]
    public void ParkedCar_OnA15DegreeSlope_CreepsLessThanTwoCentimetresInTenSeconds(Parking parking, bool facingUphill)
    {
        var car = CarOnSlope(15f, facingUphill);
        car.Enabled = parking != Parking.Disabled;
        car.DriverOverride = new DriveCommand(0f, 0f, 0f, parking == Parking.Handbrake);
        // One second on the springs keeps the settling movement out of the measured creep.
        world.Run(1);
        var settled = car.Position();

        world.Run(10);

        var creep = Vector3.Distance(settled, car.Position());
        Assert.True(creep < 0.02f, $"crept {creep * 100f:F2} cm");
        Assert.Equal(4, car.GroundedWheelCount);
    }

    [Fact]
    public void DisabledCar_IgnoresTheKeys_AndHoldsOnAGentleSlope_UntilEnabled()
    {
        var car = CarOnSlope(5f, facingUphill: false);
        car.Enabled = false;
        world.Run(1);
        var parked = car.Position();
        // The key is never released, so the same press that is ignored now must drive the car once
        // it is enabled.
        world.Runtime.Input.ReportKey(Key.Up, true);

        world.Run(3);

        Assert.True(Vector3.Distance(parked, car.Position()) < 0.01f, $"moved to {car.Position()} from {parked}");
        Assert.Equal(default, car.Command);

        car.Enabled = true;
        world.Run(3);

        // Projecting onto the car's forward axis gives a signed distance, so rolling backwards
        // could not pass.
        var driven = Vector3.Dot(car.Position() - parked, car.Object.Transform.Forward);
        Assert.True(driven > 5f, $"drove {driven} m");
        Assert.Equal(1f, car.Command.Throttle);
    }

    public enum Removed
    {
        Controller,
        Body,
        ControllerAndBody,
        WholeVehicle,
    }

    [Theory]
    [InlineData(Removed.Controller, true)]
    [InlineData(Removed.Controller, false)]
    [InlineData(Removed.Body, true)]
    [InlineData(Removed.ControllerAndBody, true)]
    [InlineData(Removed.ControllerAndBody, false)]
    [InlineData(Removed.WholeVehicle, true)]
    public void RemovingPartsOfADrivingCar_MidFrame_IsQuiet_AndABodyLeftBehindStaysBraked(Removed removed, bool duringFixedStep)
    {
        var car = CarOnSlope(5f, facingUphill: true);
        car.DriverOverride = VehicleDriving.FullThrottle;
        world.Run(2);
        // The remover sits on its own object, so it outlives the vehicle it destroys. Its
        // properties are set between frames, before its first callback.
        var remover = world.Scene.CreateObject("Remover").AddBehaviour<Remover>();
        remover.Removing = () =>
        {
            if (removed is Removed.Controller or Removed.ControllerAndBody)
            {
                car.Destroy();
            }
            if (removed is Removed.Body or Removed.ControllerAndBody)
            {
                // With ControllerAndBody the controller is already destroyed here, so this relies
                // on its Body reference still being readable.
                car.Body!.Destroy();
            }
            if (removed is Removed.WholeVehicle)
            {
                car.Object.Destroy();
            }
        };
        remover.DuringFixedStep = duringFixedStep;

        // Frames of three fixed steps, so removal in the first step leaves two more in the same frame.
        world.Step(60, seconds: 0.06);

        Assert.Empty(world.Errors);
        Assert.True(remover.Done);
        var keepsController = removed is Removed.Body;
        var keepsBody = removed is Removed.Controller;
        // The vehicle stays counted while either its controller or its body is left, and drops out
        // once both are gone.
        Assert.Equal(keepsController || keepsBody ? 1 : 0, world.Runtime.Vehicles.Count);
        if (keepsController)
        {
            Assert.Equal(0, car.GroundedWheelCount);
            Assert.Equal(0f, car.ForwardSpeed);
        }
        if (keepsBody)
        {
            // The 60 frames above give the car 3.6 s to brake to a stop, so only later rolling
            // counts. The wheel count is read through the destroyed controller and must still
            // report the body's four wheels.
            var stopped = car.Position();
            world.Run(3);
            Assert.True(Vector3.Distance(stopped, car.Position()) < 0.01f, "a car whose controller was removed rolled away");
            Assert.Equal(4, car.GroundedWheelCount);
        }
    }
}
