using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

public class JunctionTurnTests(ITestOutputHelper output)
{
    // Checked this far along the road out of the junction: short of any level's obstacles there, which a
    // driver steers round.
    private const float Kmh = 20f, Beyond = 20f;

    // The loaded truck's turning circle at 20 km/h on full lock, near enough: where a driver starts the turn.
    private const float TurnRadius = 17f;

    /// <summary>Every corner of every route: the level whose route has it, the junction, and the way in and out.</summary>
    public static TheoryData<int, float, float, float, float, float> Turns
    {
        get
        {
            var data = new TheoryData<int, float, float, float, float, float>();
            var seen = new HashSet<(Vector2, Vector2, Vector2)>();
            foreach (var row in LevelTable.Rows)
            {
                Vector2[] corners = [new(CourseMap.MiddleX, CourseMap.YardMouth.Max.Y), .. CourseMap.Route(row.Gates)];
                for (var index = 1; index + 1 < corners.Length; index++)
                {
                    var (inward, outward) = (Vector2.Normalize(corners[index] - corners[index - 1]), Vector2.Normalize(corners[index + 1] - corners[index]));
                    if (MathF.Abs(Vector2.Dot(inward, outward)) < 0.5f && seen.Add((corners[index], inward, outward)))
                    {
                        foreach (var early in new[] { -3f, 0f, 3f })
                        {
                            data.Add(row.Number, corners[index].X, corners[index].Y, MathF.Atan2(inward.X, inward.Y), MathF.Atan2(outward.X, outward.Y), early);
                        }
                    }
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void LoadedTruckAt20KmhOnFullLock_MakesTheJunctionTurn_WithoutTouchingARail(int level, float x, float z, float inHeading, float outHeading, float early)
    {
        var rig = new ChainRig(level);
        new DeckDriver(rig).LoadAll();
        // The run-in may start under a gate's arm; the arms are up, as the truck's own approach would lift them.
        for (var gate = 1; gate <= 3; gate++)
        {
            rig.Object(LevelPaths.Gate(gate)).GetBehaviour<Animator>()!.SetBool(GamePlay.GateOpenParameter, true);
        }
        rig.Run(3);
        var truck = ChainRig.Controller(rig.Truck)!;
        var feedback = rig.Object(LevelPaths.Recovery).GetBehaviour<CrashFeedback>()!;
        var junction = new Vector2(x, z);
        var (inward, outward) = (Direction(inHeading), Direction(outHeading));
        var start = junction - (inward * (TurnRadius + early + 6f));
        rig.Truck.Transform.SetPose(new Vector3(start.X, 0.2f, start.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, inHeading));
        rig.Step();
        var body = rig.Truck.GetBehaviour<RigidBody>()!;
        body.Velocity = new Vector3(inward.X, 0f, inward.Y) * (Kmh / 3.6f);
        body.AngularVelocity = Vector3.Zero;
        var side = MathF.Sign((inward.X * outward.Y) - (inward.Y * outward.X)) < 0 ? 1f : -1f;
        var turning = false;
        var slowest = float.MaxValue;

        for (var step = 0; step < 12 * 50; step++)
        {
            var here = Flat(rig.Truck.Transform.Position);
            var heading = Flat(rig.Truck.Transform.Forward);
            var past = Vector2.Dot(here - junction, outward);
            if (past > Beyond)
            {
                break;
            }
            turning |= Vector2.Dot(junction - here, inward) <= TurnRadius + early;
            var lined = Vector2.Dot(heading, outward) > 0.97f;
            float steer;
            if (turning && !lined)
            {
                steer = side;
                slowest = MathF.Min(slowest, truck.SpeedKmh);
            }
            else
            {
                // Hold the centre line of the road in, then of the road out.
                var road = lined && turning ? outward : inward;
                var across = new Vector2(road.Y, -road.X);
                steer = Math.Clamp((Vector2.Dot(here - junction, across) * 0.15f) - (Vector2.Dot(heading, across) * 2f), -1f, 1f);
            }
            var error = Kmh - truck.SpeedKmh;
            truck.DriverOverride = new DriveCommand(steer, Math.Clamp(error / 4f, 0f, 1f), error < -2f ? 0.3f : 0f, false);
            rig.Step();
        }

        var end = Flat(rig.Truck.Transform.Position);
        output.WriteLine($"level {level} at {junction}: ended {end}, slowest {slowest:0.0} km/h in the turn, crashes {feedback.Crashes}");
        Assert.True(Vector2.Dot(end - junction, outward) > Beyond, $"the truck did not come out of the turn; it stands at {end}");
        Assert.Equal(0, feedback.Crashes);
        Assert.True(slowest > Kmh * 0.6f, $"slowed to {slowest:0.0} km/h in the turn");
    }

    private static Vector2 Direction(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
