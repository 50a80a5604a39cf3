using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// The first junction of the routes through the west gate: north out of the yard road, west along the junction
// road; the routes' other corners are the same meeting of two 14 m roads. Taken the tight way round, on the half
// of both roads inside the turn, the truck is on its own side whichever side traffic keeps to.
public class JunctionTurnTests(ITestOutputHelper output)
{
    // The truck's axis runs this far inside the road in's centre line; the turn is over this far along the road out.
    private const float Lane = 3f, Beyond = 20f;

    // The rails' depth on the road side of their line.
    private const float RailFace = 0.15f;

    private static readonly Vector2 Junction = new(CourseMap.MiddleX, CourseMap.JunctionZ);
    private static readonly Vector2 Inward = Vector2.UnitY, Outward = -Vector2.UnitX;

    /// <summary>
    /// Full lock from the moment the rear axles are <paramref name="turnIn"/> metres short of the road out's
    /// centre line: the truck's outer turning circle at that speed (13.7 m at 20 km/h, 15.3 m at 25 km/h) and
    /// the 2.5 m it rolls while the steering winds on. Three levels, each with its own scenery.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, 16.2f)]
    [InlineData(1, 25f, 17.8f)]
    [InlineData(4, 20f, 16.2f)]
    [InlineData(4, 25f, 17.8f)]
    [InlineData(8, 20f, 16.2f)]
    [InlineData(8, 25f, 17.8f)]
    public void LoadedTruckOnFullLock_TurnsAtTheFirstJunction_OnItsOwnSideAndClearOfTheRails(int level, float kmh, float turnIn)
    {
        var rig = new ChainRig(level);
        new DeckDriver(rig).LoadAll();
        rig.Run(1);
        var truck = ChainRig.Controller(rig.Truck)!;
        var feedback = rig.Object(LevelPaths.Recovery).GetBehaviour<CrashFeedback>()!;
        var rearAxles = truck.Wheels.Where(static wheel => !wheel.Steered).Average(static wheel => wheel.Attachment.Z);
        var boxes = TruckFootprint.Boxes(rig.Truck);
        var posts = CourseFences.Runs.SelectMany(static run => new[] { run.From, run.To }).Where(static end => Vector2.Distance(end, Junction) < 30f).Distinct().ToArray();
        var drivable = CourseMap.Drivable().ToArray();
        var start = Junction + (Outward * Lane) - (Inward * (turnIn + 10f - rearAxles));
        rig.Truck.Transform.SetPose(new Vector3(start.X, 0.2f, start.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Inward.X, Inward.Y)));
        rig.Step();
        var body = rig.Truck.GetBehaviour<RigidBody>()!;
        body.Velocity = new Vector3(Inward.X, 0f, Inward.Y) * (kmh / 3.6f);
        body.AngularVelocity = Vector3.Zero;
        var (turning, slowest, farSide, postGap, overRail) = (false, float.MaxValue, float.MinValue, float.MaxValue, 0);
        float? exitLane = null;

        for (var step = 0; step < 12 * 50; step++)
        {
            var here = TruckFootprint.Flat(rig.Truck.Transform.Position);
            var heading = TruckFootprint.Flat(rig.Truck.Transform.Forward);
            if (Vector2.Dot(here - Junction, Outward) > Beyond)
            {
                break;
            }
            turning |= Vector2.Dot(Junction - (here + (heading * rearAxles)), Inward) <= turnIn;
            exitLane ??= turning && Vector2.Dot(heading, Outward) > 0.99f ? Vector2.Dot(here - Junction, -Inward) : null;
            float steer;
            if (turning && exitLane is null)
            {
                steer = -1f;
                slowest = MathF.Min(slowest, truck.SpeedKmh);
            }
            else
            {
                // Hold the lane of the road in, then the line the truck came out of the turn on.
                var (road, line) = exitLane is { } kept ? (Outward, Junction - (Inward * kept)) : (Inward, Junction + (Outward * Lane));
                var right = new Vector2(road.Y, -road.X);
                steer = Math.Clamp(-(Vector2.Dot(here - line, right) * 0.15f) - (Vector2.Dot(heading, right) * 2f), -1f, 1f);
            }
            var error = kmh - truck.SpeedKmh;
            truck.DriverOverride = new DriveCommand(steer, Math.Clamp(error / 4f, 0f, 1f), error < -2f ? 0.3f : 0f, false);
            rig.Step();

            var (far, gap, over) = Clearances(boxes, posts, drivable);
            (farSide, postGap, overRail) = (MathF.Max(farSide, far), MathF.Min(postGap, gap), overRail + over);
        }

        var end = TruckFootprint.Flat(rig.Truck.Transform.Position);
        output.WriteLine($"level {level} at {kmh} km/h: ended {end}, {-farSide:0.00} m short of the far halves, {postGap:0.00} m from the nearest rail post, slowest {slowest:0.0} km/h in the turn");
        Assert.True(Vector2.Dot(end - Junction, Outward) > Beyond, $"the truck did not come out of the turn; it stands at {end}");
        Assert.True(farSide < 0f, $"the body reached {farSide:0.00} m into the far half of a road");
        Assert.True(postGap > 0f && overRail == 0, $"the body met the rails: {postGap:0.00} m from a post, {overRail} corner steps past a rail's face");
        Assert.Equal(0, feedback.Crashes);
        Assert.True(slowest > kmh * 0.85f, $"slowed to {slowest:0.0} km/h in the turn");
    }

    /// <summary>
    /// How far the body reaches into the far half of a road (negative while it keeps short of them), how far it
    /// keeps from the nearest rail post, and how many of its corners stand past a rail's face.
    /// </summary>
    private static (float FarSide, float PostGap, int OverRail) Clearances(BoxCollider[] boxes, Vector2[] posts, (Vector2 Min, Vector2 Max)[] drivable)
    {
        var (farSide, postGap, overRail) = (float.MinValue, float.MaxValue, 0);
        foreach (var box in boxes)
        {
            foreach (var point in TruckFootprint.Corners(box))
            {
                // The road in's far half lies beyond its centre line against the turn, the road out's towards the way in.
                farSide = MathF.Max(farSide, MathF.Max(Vector2.Dot(point - Junction, -Outward), Vector2.Dot(point - Junction, Inward)));
                overRail += drivable.Any(area => Vector2.Clamp(point, area.Min + new Vector2(RailFace), area.Max - new Vector2(RailFace)) == point) ? 0 : 1;
            }
            foreach (var post in posts)
            {
                postGap = MathF.Min(postGap, TruckFootprint.Distance(box, post) - CoursePieces.RailEndRadius);
            }
        }
        return (farSide, postGap, overRail);
    }
}
