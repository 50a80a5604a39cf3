using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// Each way of getting stuck, built by placing the vehicle there: Recover must come soon, and put the vehicle
// where the throttle alone takes it on along its way.
public sealed class RecoverWayBackTests(ITestOutputHelper output)
{
    private const float OfferedWithin = 5f, HeadingTolerance = 3f;

    public static TheoryData<string> Cases =>
    [
        "grinding along a ramp guide's flare",
        "head on into a flare's tip",
        "reversing into the next car waiting",
        "in the river beside a bridge",
        "over the cab and away",
        "off the side of the ramp",
        "truck on its side",
        "truck against a rail",
        "truck into the fence past its turn",
        "truck against a narrowing's barrier",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void StuckVehicle_IsOfferedRecoverWithinFiveSeconds_AndPutBackFacingItsWay_WhereTheThrottleTakesItOn(string how)
    {
        // Level 7 has a narrowing on its west branch; level 1 the rest, its how-to-play card put away.
        var rig = new ChainRig(how.Contains("narrowing", StringComparison.Ordinal) ? 7 : 1);
        rig.Object(LevelCanvas.Play).GetBehaviour<Button>()!.Press();
        var feedback = rig.Object(LevelPaths.Recovery).GetBehaviour<CrashFeedback>()!;
        var (vehicle, held, way) = Build(rig, how);
        var controller = ChainRig.Controller(vehicle)!;

        var seconds = 0f;
        while (!rig.Object(LevelPaths.RecoverButton).ActiveSelf && seconds < 2f * OfferedWithin)
        {
            controller.DriverOverride = held;
            rig.Step();
            seconds += 0.02f;
        }
        controller.DriverOverride = new DriveCommand(0f, 0f, 0f, false);
        Tap(rig, Key.R);
        var put = vehicle.Transform.Position;
        var facing = Vector2.Normalize(Flat(vehicle.Transform.Forward));
        var error = MathF.Abs(MathF.Atan2((facing.X * way.Y) - (facing.Y * way.X), Vector2.Dot(facing, way))) * 180f / MathF.PI;

        var crashes = feedback.Crashes;
        var throttle = new DriveCommand(0f, vehicle == rig.Truck ? 0.6f : 0.4f, 0f, false);
        for (var step = 0; step < 3 * 50; step++)
        {
            controller.DriverOverride = throttle;
            rig.Step();
        }
        var onward = Vector2.Dot(Flat(vehicle.Transform.Position - put), way);
        output.WriteLine($"{how}: offered after {seconds:0.00} s, put at {put} {error:0.0}° off its way, 3 s of throttle took it {onward:0.0} m on, {feedback.Crashes - crashes} crashes");

        Assert.True(seconds <= OfferedWithin, $"Recover offered only after {seconds:0.00} s");
        Assert.Single(rig.Log.Recent, line => line.Text.StartsWith($"recovered '{vehicle.Path}' at ", StringComparison.Ordinal));
        Assert.True(error < HeadingTolerance, $"put back {error:0.0}° off its way");
        Assert.True(Vector3.Dot(vehicle.Transform.Up, Vector3.UnitY) > 0.95f, $"not on its wheels: roof faces {vehicle.Transform.Up}");
        Assert.True(onward > 3f, $"the throttle took it only {onward:0.0} m on from {put}");
        Assert.Equal(crashes, feedback.Crashes);
        Assert.False(rig.Object(LevelPaths.RecoverButton).ActiveSelf, "stuck again");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void CarDrivenOntoTheTruckAtWalkingPace_IsNeverOfferedRecover_UpToItsHandOver(int index)
    {
        // Level 7 loads four cars: the first up the rear ramp, the third up the long one.
        var rig = new ChainRig(7);
        var driver = new DeckDriver(rig);
        var car = driver.ReachCar(index);
        var offered = 0;

        var loaded = driver.Drive(car, index + 1, 6f, handsOff: false, intoTheFront: false, seconds: 60, until: () =>
        {
            offered += rig.Object(LevelPaths.RecoverButton).ActiveSelf ? 1 : 0;
            return false;
        });

        Assert.True(loaded, $"car {index + 1} not handed over; it stands at {driver.Local(car.Transform.Position)}");
        Assert.Equal(0, offered);
    }

    // The vehicle placed in its trouble, the pedals held there, and the way on it should face once put back.
    private static (SceneObject Vehicle, DriveCommand Held, Vector2 Way) Build(ChainRig rig, string how)
    {
        var driver = new DeckDriver(rig);
        var forward = Flat(rig.Truck.Transform.Forward);
        var car = rig.Chain[0];
        var throttle = new DriveCommand(0f, 0.5f, 0f, false);
        switch (how)
        {
            case "grinding along a ramp guide's flare":
                // Outside a flare, halfway along it, turned in against it: it creeps along the wall.
                driver.Start(car, behind: 15f, across: 2.9f, yawDegrees: -30f);
                return (car, throttle with { Throttle = 0.3f }, forward);
            case "head on into a flare's tip":
                // Its nose a hand's breadth from the tip, a little outside it: a tip shaped to glance a car off
                // sends it beside the ramp, which is off its way too.
                var tip = RampGuides.Rear.Select(static piece => piece.From).MinBy(static end => end.X);
                driver.Start(car, behind: -tip.Z + (VehicleBlueprints.CarBodySize.Z * 0.5f) + 0.1f, across: -tip.X + 0.3f, yawDegrees: 0f);
                return (car, throttle, forward);
            case "reversing into the next car waiting":
                var next = rig.Chain[1].Transform.Position;
                rig.Place(car, next + (rig.Truck.Transform.Forward * 4.3f));
                return (car, new DriveCommand(0f, 0f, 0.6f, false), forward);
            case "in the river beside a bridge":
                Stand(car, new Vector3(CourseMap.MiddleX + CourseMap.DrivableHalfWidth + 3f, -2f, 69f), 90f);
                return (car, throttle, forward);
            case "over the cab and away":
                // The third car, for the upper deck, landed in front of the truck.
                car = driver.ReachCar(2);
                Stand(car, rig.Truck.Transform.Position + (rig.Truck.Transform.Forward * 9f), 0f);
                return (car, throttle, forward);
            case "off the side of the ramp":
                driver.Start(car, behind: 8f, across: 3.5f, yawDegrees: 0f);
                return (car, throttle, forward);
            case "truck on its side":
                // Rolled over across the west branch, as in a turn taken too fast.
                driver.LoadAll();
                Stand(rig.Truck, new Vector3(CourseMap.WestX, 1.5f, 150f), 40f, rollDegrees: 90f);
                return (rig.Truck, throttle, Vector2.UnitY);
            case "truck against a rail":
                // On the west branch, nose into the fence on its right.
                driver.LoadAll();
                Stand(rig.Truck, new Vector3(CourseMap.WestX + 2.5f, 0.2f, 140f), 60f);
                return (rig.Truck, throttle, Vector2.UnitY);
            case "truck into the fence past its turn":
                // Level 1 turns north at the junction road's west end; this truck went on west.
                driver.LoadAll();
                Stand(rig.Truck, new Vector3(CourseMap.WestX - 2.5f, 0.2f, CourseMap.JunctionZ), -90f);
                return (rig.Truck, throttle, Vector2.UnitY);
            case "truck against a narrowing's barrier":
                // Level 7's barriers close the right of the west branch at z 90.
                driver.LoadAll();
                Stand(rig.Truck, new Vector3(CourseMap.WestX + 4f, 0.2f, 83f), 0f);
                return (rig.Truck, throttle, Vector2.UnitY);
            default:
                throw new ArgumentException($"no case '{how}'", nameof(how));
        }
    }

    private static void Stand(SceneObject vehicle, Vector3 at, float yawDegrees, float rollDegrees = 0f)
    {
        const float Degree = MathF.PI / 180f;
        vehicle.Transform.SetPose(at, Quaternion.CreateFromYawPitchRoll(yawDegrees * Degree, 0f, rollDegrees * Degree));
        var body = ChainRig.Body(vehicle)!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static void Tap(ChainRig rig, Key key)
    {
        rig.Runtime.Input.ReportKey(key, true);
        rig.Step();
        rig.Runtime.Input.ReportKey(key, false);
        rig.Step();
    }

    private static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Z);
}
