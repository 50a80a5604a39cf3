/*
 * Checks how a vehicle controller binds to its body, what it does when that body is missing or
 * held kinematic, how vehicles appear in the runtime's state dump, and that driving frames
 * allocate nothing. Most tests use the world field, which xUnit creates anew for each case; two
 * also start a second world, one to build a vehicle inside a scene and one to show that runtimes
 * keep their vehicles apart. World errors are collected rather than thrown, so tests read them
 * after stepping.
 */
using System.Numerics;
using System.Text.Json;
using Deckload.Engine.Input;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

public class VehicleSetupTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NewVehicle_TakesItsMassAndCentreOfMass_AndSettlesLevelOnEveryWheel(bool truck)
    {
        VehicleScene.FlatRoad(world, length: 100f);
        var vehicle = truck ? VehicleScene.Truck(world, new Vector3(0f, 0.3f, 0f)) : VehicleScene.Car(world, new Vector3(0f, 0.3f, 0f));
        world.Run(2);
        var settled = vehicle.Position();
        // Runs a further second after settling, so the two positions measure creep at rest and not
        // the drop from 0.3 m.
        world.Run(1);

        var tuning = truck ? TestVehicles.CarrierTuning : TestVehicles.CarTuning;
        var body = vehicle.Object.GetBehaviour<RigidBody>()!;
        Assert.Same(body, vehicle.Body);
        Assert.Equal(tuning.Mass, body.Mass);
        Assert.Equal(vehicle.Object.FindChild(VehicleController.CenterOfMassName)!.Transform.LocalPosition, body.CenterOfMass);
        // Nothing was assigned to the vehicle, so it must fall back to the very objects its
        // runtime holds, not to equal copies.
        Assert.Same(world.Runtime.Vehicles.Settings, vehicle.Settings);
        Assert.Same(world.Runtime.Vehicles.Controls, vehicle.Controls);

        // Springs are sized for the bounce frequency, so the static sag is g / ω².
        var omega = 2f * MathF.PI * tuning.SuspensionFrequencyHz;
        // At rest the spring force k·x equals m·g, and ω² is k/m, which leaves x = g / ω² with the
        // mass cancelled. At 1.5 Hz, for instance, ω is about 9.42 and the sag 0.11 m, accepted
        // from 0.088 to 0.133.
        var sag = 9.81f / (omega * omega);
        Assert.Equal(vehicle.Wheels.Count, vehicle.GroundedWheelCount);
        Assert.All(vehicle.WheelStates, wheel => Assert.InRange(wheel.Compression, 0.8f * sag, 1.2f * sag));
        Assert.True(vehicle.Uprightness() > 0.9995f, $"tilted to {vehicle.Object.Transform.Up}");
        // Wheel impulses come once a step and gravity in two substeps, so the body's speed at the end of a
        // step is not zero even at rest; standing still is measured by position.
        Assert.True(Vector3.Distance(settled, vehicle.Position()) < 0.002f, $"moved from {settled} to {vehicle.Position()}");
    }

    [Fact]
    public void VehicleBuiltByAScene_WithItsControllerAddedBeforeItsBody_BindsAndDrives()
    {
        VehicleController? built = null;
        var scened = new TestWorld().WithScene("Yard", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddBehaviour<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            var car = scene.CreateObject("Car");
            car.Transform.Position = new Vector3(0f, 0.1f, 0f);
            built = car.AddBehaviour<VehicleController>();
            built.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, 1.3f), 0.33f, 0.3f, Steered: true, Driven: true));
            built.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, -1.3f), 0.33f, 0.3f, Steered: false, Driven: true));
            var shell = car.CreateChild("Shell");
            shell.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
            shell.AddBehaviour<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 4.2f);
            car.CreateChild(VehicleController.CenterOfMassName).Transform.LocalPosition = new Vector3(0f, 0.4f, 0.1f);
            // Added after the controller, which therefore finds no body at the moment it is added
            // and has to bind later.
            car.AddBehaviour<RigidBody>();
        }).Started();
        built!.DriverOverride = VehicleDriving.FullThrottle;

        scened.Run(2);

        Assert.Equal(new Vector3(0f, 0.4f, 0.1f), built.Body!.CenterOfMass);
        // No mass or tuning is set in the scene above, so this holds only while an untouched
        // controller gives its body the same mass as CarTuning. Changing one without the other
        // breaks the test.
        Assert.Equal(TestVehicles.CarTuning.Mass, built.Body.Mass);
        Assert.True(built.SpeedKmh > 20f, $"at {built.SpeedKmh} km/h");
        Assert.Empty(scened.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VehicleHeldKinematic_WithItsControllerOff_StaysPutWithoutErrors(bool truck)
    {
        VehicleScene.FlatRoad(world, length: 100f);
        // Standing on its wheels, so the tyres have ground to push against.
        var start = Vector3.Zero;
        var vehicle = truck ? VehicleScene.Truck(world, start) : VehicleScene.Car(world, start);
        vehicle.Enabled = false;
        vehicle.Object.GetBehaviour<RigidBody>()!.IsKinematic = true;

        world.Run(2);

        Assert.Empty(world.Errors);
        // Compared without a tolerance: gravity, springs and tyres must not move a kinematic body
        // at all.
        Assert.Equal(start, vehicle.Position());
    }

    [Fact]
    public void VehicleWithoutABody_LogsOneError_AndDoesNothingElse()
    {
        var lone = world.Scene.CreateObject("Lone").AddBehaviour<VehicleController>();
        lone.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.4f, 1.2f), 0.3f, 0.3f, Steered: true, Driven: true));
        world.Step(30, VehicleDriving.Step);

        // Thirty steps must yield a single message naming the object, so the error may not be
        // repeated on each step.
        Assert.Single(world.Errors, e => e.Contains("Lone", StringComparison.Ordinal));
        Assert.Equal(0f, lone.SpeedKmh);
    }

    [Fact]
    public void StateDump_ListsEveryVehicle_InOneSectionPerRuntime()
    {
        VehicleScene.FlatRoad(world, length: 100f);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        var truck = VehicleScene.Truck(world, new Vector3(10f, 0.1f, 0f));
        truck.Enabled = false;
        // Switched on, but its object is out of play, as the car groups a level does not use are.
        var benched = VehicleScene.Car(world, new Vector3(-10f, 0.1f, 0f), name: "Benched");
        benched.Object.SetActive(false);
        car.DriverOverride = VehicleDriving.FullThrottle;
        world.Run(1);
        var otherWorld = new TestWorld().Started();
        VehicleScene.Car(otherWorld, Vector3.Zero, name: "Elsewhere");

        using var stream = new MemoryStream();
        world.Runtime.Dump.Write(stream);
        var text = System.Text.Encoding.UTF8.GetString(stream.ToArray());
        var vehicles = JsonDocument.Parse(text).RootElement.GetProperty("vehicles");

        // Splitting on a text that occurs once gives two pieces, so the number of pieces minus one
        // counts the sections.
        Assert.Equal(1, text.Split("\"vehicles\"").Length - 1);
        Assert.Equal(["Car", "Truck", "Benched"], vehicles.EnumerateArray().Select(v => v.GetProperty("path").GetString()));
        var carEntry = vehicles[0];
        Assert.True(carEntry.GetProperty("enabled").GetBoolean());
        Assert.Equal(car.SpeedKmh, carEntry.GetProperty("speedKmh").GetSingle(), 0.1f);
        // Rules out that the speeds compared above agree merely because both are zero.
        Assert.True(carEntry.GetProperty("speedKmh").GetSingle() > 10f);
        Assert.Equal(car.Position().Z, carEntry.GetProperty("position")[2].GetSingle(), 0.01f);
        Assert.False(vehicles[1].GetProperty("enabled").GetBoolean());
        // Switching the controller off does not lift the truck off its wheels: all six still count
        // as grounded.
        Assert.Equal(6, vehicles[1].GetProperty("groundedWheels").GetInt32());
        Assert.True(vehicles[1].GetProperty("active").GetBoolean());
        // The controller's own flag stays true while the dump reports false, so the dumped value
        // also depends on the object being active.
        Assert.True(benched.Enabled);
        Assert.False(vehicles[2].GetProperty("enabled").GetBoolean());
        Assert.False(vehicles[2].GetProperty("active").GetBoolean());
    }

    [Fact]
    public void DrivingFrames_AllocateNothing_InSteadyState()
    {
        // Left is held throughout, so the car circles and needs width as well as length.
        VehicleScene.FlatRoad(world, length: 600f, width: 600f);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        car.Controls = new OnScreenDriveControls();
        car.Settings = new VehicleSettings();
        var parked = VehicleScene.Truck(world, new Vector3(20f, 0.1f, 0f));
        parked.Enabled = false;
        world.Runtime.Input.ReportKey(Key.Up, true);
        world.Runtime.Input.ReportKey(Key.Left, true);
        // Warm-up frames: buffers that grow and code that runs for the first time may allocate
        // here, outside the measured frames.
        world.Step(120);

        Assert.Equal(0, SteadyAllocation.LeastOver(3, () => world.Step(120)));
    }
}
