/*
 * Drives a car at a wall, along it, up a ramp and into a parked car, to pin down when the bumper
 * cushions a hit and when the hit is left to the rigid contact. SetGoing settles a car and then
 * gives it its speed, and Record steps the world and logs speed and nose position for the asserts.
 * Two tests run the same drive twice, with the default bumper and with Rigid, and expect identical
 * results. The near face of the wall looks towards −z, so a positive Z velocity means closing in
 * and a negative one means bouncing back.
 */
using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Tests.Vehicles;

public class BumperTests
{
    /// <summary>
    /// The near face of the wall, and the reach from the car's centre to its nose. A car started 3
    /// m short therefore has its origin at z = 20 − 2.1 − 3 = 14.9.
    /// </summary>
    private const float WallZ = 20f, CarFront = 2.1f;

    // The bumper never acts: every hit is left to the rigid contact.
    private static readonly BumperTuning Rigid = new() { SlowestKmh = 10000f };

    /// <summary>
    /// The rows give the speed in km/h, then the shortest and longest crumple allowed in metres:
    /// from 70 km/h (19.4 m/s) the car has to stop within 0.7 to 1.2 m.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.25f, 0.6f)]
    [InlineData(30f, 0.3f, 0.8f)]
    [InlineData(70f, 0.7f, 1.2f)]
    public void CarDrivenSquareIntoAWall_GivesOverAShortCrumple_ThenBouncesBackALittle(float kmh, float shortest, float longest)
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 60f);
        Wall(world);
        var car = SetGoing(world, kmh, yawDegrees: 0f, @short: 3f);
        var speed = kmh / 3.6f;

        var (closing, front) = Record(world, car, steps: 100);

        // Step 0 has no step before it to compare with, so the search starts at 1 and a result of
        // 0 can only mean that nothing was found. The 0.1 m/s threshold passes over the slight
        // losses of free rolling.
        var first = Enumerable.Range(1, closing.Count - 1).FirstOrDefault(step => closing[step - 1] - closing[step] > 0.1f);
        // FindIndex gives −1 for a car that never stops; the check below catches that before the
        // value is used as an index.
        var stopped = closing.FindIndex(static c => c <= 0f);
        Assert.True(first > 0 && stopped > first, $"the car never slowed against the wall: {string.Join(", ", closing)}");
        // Measured from the end of the last step before the slowing, so the ground covered during
        // the first slowing step counts as crumple.
        var travel = front[stopped] - front[first - 1];
        Assert.True(travel >= shortest && travel <= longest, $"the crumple took {travel:0.00} m: {string.Join(", ", closing.Select(static c => c.ToString("0.00")))}");
        // The range takes in both the first slowing step and the stopping one. At 30 km/h (8.33
        // m/s) a single step that takes 2.5 m/s fails, which rules out a rigid stop.
        var worst = Enumerable.Range(first, stopped - first + 1).Max(step => closing[step - 1] - closing[step]);
        Assert.True(worst < 0.3f * speed, $"{worst:0.00} m/s of {speed:0.00} went in one step");
        // The lowest speed after the stop, negated, is the fastest bounce. At 15 km/h it must lie
        // between 0.08 and 0.33 m/s; at 70 km/h the lower limit is 0.39 and the 0.6 cap replaces
        // 8%, which would be 1.56.
        var bounce = -closing.Skip(stopped).Min();
        Assert.InRange(bounce, 0.02f * speed, MathF.Min(0.08f * speed, 0.6f));
        Assert.True(front.Max() < WallZ, $"the car's front went {front.Max() - WallZ:0.00} m into the wall");
        // A crumple spread over several steps still counts as one knock, and the speed kept for it
        // is the one from before the slowing began.
        Assert.Equal(1, car.Knocks);
        Assert.Equal(closing[first - 1], car.LastKnockSpeed, 0.05f);
    }

    [Fact]
    public void CarScrapingAWallAtAGlance_IsLeftToTheContact_AndKnocksWhenTheContactTakesItsSpeedAtOnce()
    {
        var cushioned = Scrape(new BumperTuning());
        var rigid = Scrape(Rigid);

        // Compared position by position without tolerance, so the slightest push from the bumper
        // during the scrape would show.
        Assert.Equal(rigid.Path, cushioned.Path);
        Assert.True(cushioned.Knocks > 0, "the scrape took the car's speed across the wall at once, yet no knock was felt");
        Assert.True(cushioned.Kept > 0.6f, $"kept only {cushioned.Kept:P0} of its speed");
    }

    [Fact]
    public void CarDrivenUpARampOntoADeck_FindsNoWall()
    {
        var cushioned = UpTheRamp(new BumperTuning());
        var rigid = UpTheRamp(Rigid);

        // Exact equality again: if the slope were taken for a wall, the cushioned car would end
        // somewhere else.
        Assert.Equal(rigid, cushioned);
        Assert.True(cushioned.Z > LoadingRamp.RampEnd + 3f, $"the car stopped at {cushioned}, short of the deck");
    }

    /// <summary>
    /// The first row is a solid wall on a layer that does not push the default one; the second is a
    /// trigger left on its own layer.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WallOnALayerThatDoesNotPushTheCar_OrATrigger_IsNoWall(bool trigger, bool layered)
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 60f);
        var wall = Wall(world);
        wall.IsTrigger = trigger;
        if (layered)
        {
            var ghosts = world.Runtime.Physics.Layers.Define("Ghosts");
            wall.Layer = ghosts;
            world.Runtime.Physics.Layers.SetPushes(ghosts, CollisionLayers.Default, false);
        }
        var car = SetGoing(world, 40f, yawDegrees: 0f);

        var (_, front) = Record(world, car, steps: 60);

        // The wall is 1 m thick, so a nose 3 m beyond its near face has passed right through it.
        Assert.True(front[^1] > WallZ + 3f, $"the car stopped at {front[^1]:0.00}, at a wall that pushes nothing");
        Assert.Equal(0, car.Knocks);
    }

    [Fact]
    public void WallThatGoesAwayWhileTheCarCrumplesAgainstIt_LetsTheCarDriveOn()
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 60f);
        var wall = Wall(world);
        var car = SetGoing(world, 40f, yawDegrees: 0f, @short: 3f);
        var speed = car.Body!.Velocity.Z;
        // Waits until a fifth of the speed is gone, about 11.1 down to 8.9 m/s, so that the wall
        // vanishes in the middle of the crumple.
        world.DriveUntil(() => car.Body.Velocity.Z < 0.8f * speed, 2);

        wall.Object.SetActive(false);
        world.Run(1);

        Assert.True(car.Position().Z > WallZ + 2f, $"the car stopped at {car.Position().Z:0.00}, at a wall that is gone");
        // A crumple cut short before the car is stopped counts no knock.
        Assert.Equal(0, car.Knocks);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void CarDrivenIntoAFreeStandingCar_SharesTheBlowByMass()
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 60f);
        var parked = VehicleScene.Car(world, new Vector3(0f, 0.1f, WallZ + 2.1f), name: "Parked");
        parked.Enabled = false;
        var car = SetGoing(world, 30f, yawDegrees: 0f);
        var before = car.Body!.Velocity.Z;

        // Stops at the first knock, so the velocities read below are those right after the blow,
        // before braking and rolling change them much.
        world.DriveUntil(() => car.Knocks > 0, 3);

        // The parked car is held on its brakes, so it takes the push and slides; the two share one momentum.
        var parkedBody = parked.Object.GetBehaviour<RigidBody>()!;
        Assert.Equal(1, car.Knocks);
        Assert.True(parkedBody.Velocity.Z > 0.3f * before, $"the parked car took only {parkedBody.Velocity.Z:0.00} m/s of {before:0.00}");
        Assert.True(car.Body.Velocity.Z < parkedBody.Velocity.Z, "the cars should part after the blow");
    }

    /// <summary>
    /// A static box whose centre lies half its 1 m depth behind WallZ, which puts the near face
    /// exactly there, and whose underside is at y = 0. The collider is returned so that a test can
    /// change its layer or trigger flag, or switch its object off.
    /// </summary>
    private static BoxCollider Wall(TestWorld world)
    {
        var wall = world.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, WallZ + 0.5f);
        var box = wall.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(70f, 3f, 1f);
        return box;
    }

    /// <summary>A car settled on its wheels <paramref name="short"/> metres short of the wall, then set going at <paramref name="kmh"/> with no pedal pressed.</summary>
    private static VehicleController SetGoing(TestWorld world, float kmh, float yawDegrees, BumperTuning? bumper = null, float @short = 8f)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, WallZ - CarFront - @short), yaw);
        if (bumper is not null)
        {
            car.Tuning = car.Tuning with { Bumper = bumper };
        }
        car.DriverOverride = VehicleDriving.NoPedals;
        // The car is placed slightly above the road and needs this time to come to rest on its
        // wheels. Giving it speed earlier would mix the settling into the measured run.
        world.Run(0.6);
        // Replaces the whole velocity, along the car's own heading: 30 km/h becomes 8.33 m/s.
        car.Body!.Velocity = Vector3.Transform(Vector3.UnitZ, yaw) * (kmh / 3.6f);
        return car;
    }

    /// <summary>The closing speed on the wall and how far the car's front has got, after each of <paramref name="steps"/> steps.</summary>
    private static (List<float> Closing, List<float> Front) Record(TestWorld world, VehicleController car, int steps)
    {
        var closing = new List<float>();
        var front = new List<float>();
        for (var step = 0; step < steps; step++)
        {
            world.Step(1, VehicleDriving.Step);
            // Equal indexes in the two lists describe the same moment, the end of that step; the
            // starting state is not recorded.
            closing.Add(car.Body!.Velocity.Z);
            // The body's centre of mass, straight between the axles; the object is drawn a step behind it.
            front.Add(car.Body.WorldCenterOfMass.Z + CarFront);
        }
        return (closing, front);
    }

    /// <summary>A car set going at 70 km/h at 25° to a wall: where it goes, the knocks it takes, and the share of speed it keeps.</summary>
    private static (List<Vector3> Path, int Knocks, float Kept) Scrape(BumperTuning bumper)
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 60f);
        Wall(world);
        // Yaw counts from +z, straight at the wall, so 65° leaves 25° to its face. Of 19.4 m/s,
        // about 8.2 goes into the wall and 17.6 along it.
        var car = SetGoing(world, 70f, yawDegrees: 65f, bumper, @short: 1.5f);
        var path = new List<Vector3>();
        for (var step = 0; step < 50; step++)
        {
            world.Step(1, VehicleDriving.Step);
            path.Add(car.Position());
        }
        return (path, car.Knocks, car.Body!.Velocity.Length() / (70f / 3.6f));
    }

    /// <summary>Where a car set going at 30 km/h up the ramp ends once braked on the deck.</summary>
    private static Vector3 UpTheRamp(BumperTuning bumper)
    {
        var world = new TestWorld().Started();
        LoadingRamp.Build(world);
        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        car.Tuning = car.Tuning with { Bumper = bumper };
        car.DriverOverride = VehicleDriving.FullThrottle;
        // The throttle stays fully open after 30 km/h is reached, until the car is 2 m onto the
        // deck.
        world.DriveUntil(() => car.SpeedKmh > 30f, 5);
        world.DriveUntil(() => car.Position().Z > LoadingRamp.RampEnd + 2f, 5);
        car.DriverOverride = VehicleDriving.FullBrake;
        world.Run(3);
        // Checked in here so that it holds for both bumper tunings.
        Assert.Equal(0, car.Knocks);
        return car.Position();
    }
}
