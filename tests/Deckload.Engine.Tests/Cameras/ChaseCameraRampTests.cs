/*
 * Drives physically simulated vehicles with a chase camera following and fails if any frame is
 * badly framed. Follow puts the lens and the chase behaviour on one object and hands the lens to a
 * FramingRecord. The tests step the world and then call Check, so a record describes the poses
 * that step produced. Faults and the largest camera step build up over the run and are judged at
 * the end, with the summary written to the test output. Separate asserts confirm that the drive
 * itself happened as planned.
 */
using System.Numerics;
using Deckload.Engine.Cameras;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Tests.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Xunit.Abstractions;

namespace Deckload.Engine.Tests.Cameras;

public class ChaseCameraRampTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(RampDeck.Lower, 4f, 2.6f, 7f)]
    [InlineData(RampDeck.Lower, 8f, 2.6f, 7f)]
    [InlineData(RampDeck.Lower, 4f, 3f, 6f)]
    [InlineData(RampDeck.Upper, 4f, 2.6f, 7f)]
    [InlineData(RampDeck.Upper, 6f, 3f, 6f)]
    [InlineData(RampDeck.Upper, 4f, 7f, 10f)]
    // The game's car camera, and a high one, under the roof: it has to come down to fit, not in.
    [InlineData(RampDeck.RoofedLower, 4f, 4.5f, 9f)]
    [InlineData(RampDeck.RoofedLower, 8f, 4.5f, 9f)]
    [InlineData(RampDeck.RoofedLower, 6f, 7f, 10f)]
    [InlineData(RampDeck.RoofedLower, 4f, 2.6f, 7f)]
    // Out from under the roof again, it rises back without the roof coming between it and the car.
    [InlineData(RampDeck.ShortRoofedLower, 4f, 4.5f, 9f)]
    [InlineData(RampDeck.ShortRoofedLower, 8f, 4.5f, 9f)]
    public void Car_DrivenUpTheRampOntoTheDeck_IsFramedEveryFrame(RampDeck deck, float cruiseSpeed, float height, float distance)
    {
        var world = new TestWorld().Started();
        var stopZ = RampCourse.Build(world, deck);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        var driver = world.Scene.CreateObject("Driver").AddBehaviour<ParkingDriver>();
        driver.Vehicle = car;
        driver.StopZ = stopZ;
        driver.CruiseSpeed = cruiseSpeed;
        var (_, record) = Follow(world, car.Object, height, distance);
        // The shell's corners must stay in view and its centre unobstructed, while the car's rigid
        // body is passed along so that the sight ray ignores the car's own colliders.
        var shell = car.Object.FindChild("Body")!.GetBehaviour<BoxCollider>()!;
        var body = car.Object.GetBehaviour<RigidBody>();

        // Sixteen seconds at 60 frames a second, enough for the slowest case to climb and park,
        // which the position asserts below confirm.
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            world.Step();
            record.Check(shell.Object.Transform.Position, FramingRecord.Corners(shell), body);
        }

        output.WriteLine(record.Summary());
        var top = RampCourse.DeckHeight(deck);
        // Without this, a car that never climbed the ramp could pass on easy framing alone.
        Assert.InRange(car.Position().Y, top - 0.1f, top + 0.3f);
        Assert.True(MathF.Abs(car.Position().Z - stopZ) < 1f, $"the car stopped at {car.Position()}");
        Assert.True(record.Faults.Count == 0, record.Summary());
        // A car at 8 m/s moves 0.13 m a frame; a camera that pops in or out moves far more.
        Assert.True(record.LargestStep < 0.4f, record.Summary());
        Assert.Empty(world.Errors);
    }

    /// <summary>The loaded truck driven ahead, round a bend, braked into reverse (the camera swings round) and on again.</summary>
    [Fact]
    public void LoadedTruck_DrivenWithItsCameraAtHeightSevenDistanceTen_IsFramedEveryFrame()
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 400f, width: 200f);
        var truck = VehicleScene.Truck(world, new Vector3(0f, 0.2f, 0f));
        // The load is stacked by height: the lower car spans 1.9 to 2.8 m, this deck 2.8 to 3.1 m
        // and the upper car 3.5 to 4.4 m, in the truck's local space.
        Load(truck.Object, "UpperDeck", new Vector3(0f, 2.95f, -2.5f), new Vector3(2.5f, 0.3f, 7f));
        Load(truck.Object, "LowerCar", new Vector3(0f, 2.35f, -3f), new Vector3(1.8f, 0.9f, 4.2f));
        var upperCar = Load(truck.Object, "UpperCar", new Vector3(0f, 3.95f, -3f), new Vector3(1.8f, 0.9f, 4.2f));
        var (chase, record) = Follow(world, truck.Object, height: 7f, distance: 10f);
        var chassis = truck.Object.FindChild("Chassis")!.Transform;
        var cab = truck.Object.FindChild("Cab")!.Transform;
        var body = truck.Object.GetBehaviour<RigidBody>();
        (DriveCommand Command, double Seconds)[] legs =
        [
            (new DriveCommand(0f, 1f, 0f, false), 4),
            (new DriveCommand(0.6f, 0.5f, 0f, false), 3),
            (new DriveCommand(0f, 0f, 1f, false), 7),
            (new DriveCommand(0f, 1f, 0f, false), 4),
        ];
        // Gathered over the whole run, because the last leg drives forward again and the final
        // state alone would not show the swing.
        var lookedBack = false;

        foreach (var (command, seconds) in legs)
        {
            // The override holds until the next leg replaces it, so one assignment covers the
            // frames below.
            truck.DriverOverride = command;
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                world.Step();
                // Only three centres have to be in view, not the corners of the load; the upper
                // car is the highest of them.
                record.Check(chassis.Position, [chassis.Position, cab.Position, upperCar.Position], body);
                lookedBack |= chase.IsLookingBack;
            }
        }

        output.WriteLine(record.Summary());
        // Guards the framing result: if the truck never reversed long enough, the swing would go
        // untested.
        Assert.True(lookedBack, "the truck should have reversed long enough for the camera to swing round");
        Assert.True(record.Faults.Count == 0, record.Summary());
        Assert.Empty(world.Errors);
    }

    /// <summary>A solid part carried on the truck's own body, as loaded cars and the upper deck are.</summary>
    private static Transform Load(SceneObject truck, string name, Vector3 at, Vector3 size)
    {
        // As a child of the truck, the part follows its pose, and the position given is relative
        // to the truck.
        var part = truck.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.AddBehaviour<BoxCollider>().Size = size;
        return part.Transform;
    }

    private static (ChaseCamera Chase, FramingRecord Record) Follow(TestWorld world, SceneObject target, float height, float distance)
    {
        var view = world.Scene.CreateObject("Chase Camera");
        // The lens shares its object with the chase behaviour, so the record reads the very
        // transform that the chase moves.
        var lens = view.AddBehaviour<Camera>();
        var chase = view.AddBehaviour<ChaseCamera>();
        chase.Target = target;
        chase.Height = height;
        chase.Distance = distance;
        return (chase, new FramingRecord(lens));
    }
}
