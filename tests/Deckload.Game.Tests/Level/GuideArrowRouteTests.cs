using System.Numerics;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

/// <summary>
/// The loaded truck's arrow leads along the level's route: from each turn it points at the next one, so on
/// the way it points through the next live gate, and the route never runs through a gate the level leaves shut.
/// </summary>
public class GuideArrowRouteTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelTable.Rows.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void LoadedTrucksArrow_PointsAtEachNextTurn_ThroughTheLiveGates_ToTheFinish(int level)
    {
        var rig = new ChainRig(level);
        var row = LevelTable.Find(level)!;
        var arrow = rig.Object(LevelPaths.Arrow).GetBehaviour<GuideArrow>()!;
        LoadEveryCar(rig);
        var finish = rig.Runtime.Scenes.FindWithTag(GamePlay.LevelEndTag)!.Transform.Position;
        var start = Flat(rig.Truck.Transform.Position);
        var route = CourseMap.Route(row.Gates);
        var gatesPassed = new List<int>();

        var from = start;
        for (var index = 0; index < route.Count; index++)
        {
            Drive(rig, from);
            var aim = arrow.Aim ?? throw new InvalidOperationException($"level {level}: the arrow aims nowhere at {from}");
            Assert.True(Vector2.Distance(Flat(aim), route[index]) < 0.5f, $"level {level}: at {from} the arrow aims at {aim}, not the route's turn {route[index]}");
            AssertPointsAlong(arrow, Flat(aim) - from, level);
            gatesPassed.AddRange(GatesOn(from, route[index]));
            from = route[index];
        }
        Assert.True(Vector2.Distance(Flat(finish), route[^1]) < 0.5f, $"level {level}: the route ends at {route[^1]}, the finish is at {finish}");

        // Every live gate lies on the way, and no closed one does.
        Assert.Equal(row.Gates.Order(), gatesPassed.Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void GatesThatNeverOpen_AreMarkedClosed_AndLiveOnesAreNot(int level)
    {
        var rig = new ChainRig(level);
        var row = LevelTable.Find(level)!;
        for (var gate = 1; gate <= 3; gate++)
        {
            var closed = rig.Object(LevelPaths.Gate(gate) + "/" + GamePlay.ClosedGateName);
            Assert.True(closed.ActiveInHierarchy == !row.Gates.Contains(gate), $"level {level}: gate {gate} marked closed: {closed.ActiveInHierarchy}");
        }
    }

    private static void LoadEveryCar(ChainRig rig)
    {
        for (var index = 0; index < rig.Chain.Count; index++)
        {
            var car = rig.Chain[index];
            var trigger = car.GetBehaviour<LoadingTrigger>()!;
            for (var step = 0; !trigger.IsDestroyed; step++)
            {
                Assert.True(step < 600, $"car {index + 1} was never loaded");
                rig.Place(car, rig.Spot(index + 1));
                rig.Step();
            }
        }
        rig.Step();
    }

    // The truck put down at a point of the road, facing north, and a frame for the arrow to follow.
    private static void Drive(ChainRig rig, Vector2 at)
    {
        rig.Truck.Transform.Position = new Vector3(at.X, rig.Truck.Transform.Position.Y, at.Y);
        var body = ChainRig.Body(rig.Truck)!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        rig.Step();
    }

    private static void AssertPointsAlong(GuideArrow arrow, Vector2 way, int level)
    {
        var forward = arrow.Object.Transform.Forward;
        Assert.True(
            Vector2.Dot(Vector2.Normalize(way), Vector2.Normalize(new Vector2(forward.X, forward.Z))) > 0.99f,
            $"level {level}: the arrow points {forward}, the way lies {way}");
    }

    // The gates whose barrier the straight stretch from one point to the next crosses.
    private static IEnumerable<int> GatesOn(Vector2 from, Vector2 to)
    {
        for (var gate = 1; gate <= CourseMap.Gates.Length; gate++)
        {
            var at = Flat(CourseMap.Gates[gate - 1]);
            var along = to - from;
            var share = Math.Clamp(Vector2.Dot(at - from, along) / along.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(from + (along * share), at) < 2f)
            {
                yield return gate;
            }
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
