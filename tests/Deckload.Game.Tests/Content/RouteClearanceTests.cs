/*
 * Follows the truck's route in each level in half-metre steps and measures with rays how near the
 * fences come. Each case builds a level, joins the truck's position after three steps to the
 * corners from CourseMap, and keeps the smallest distance NearestFence returns. That distance
 * starts at the route's centre line, so half the truck's width comes off before it is compared
 * with Room.
 */
using System.Numerics;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.Content;

public class RouteClearanceTests
{
    // Room wanted between the truck's side and a fence anywhere on its way: a small steering slip is no touch.
    private const float Room = 1.5f, HalfTruck = CarrierTruckModels.DeckWidth * 0.5f, Probe = 1f;
    /// <summary>
    /// One ray for every 10 degrees.
    /// </summary>
    private const int Directions = 36;

    public static TheoryData<int> Levels => [.. LevelTable.Rows.Select(static row => row.Number)];

    // From where the level puts the truck, out of the yard and along the road through its gates to the finish.
    [Theory]
    [MemberData(nameof(Levels))]
    public void RouteFromTheTrucksStart_KeepsItsSidesClearOfEveryFence(int level)
    {
        var rig = new LevelRig(level);
        rig.Step(3);
        var start = new Vector2(rig.Truck.Transform.Position.X, rig.Truck.Transform.Position.Z);
        Vector2[] corners = [start, .. CourseMap.Route(LevelTable.Find(level)!.Gates)];

        // Stays at float.MaxValue when no fence comes within reach, which counts as clear.
        var (closest, at) = (float.MaxValue, Vector2.Zero);
        for (var index = 0; index + 1 < corners.Length; index++)
        {
            var (from, to) = (corners[index], corners[index + 1]);
            for (var along = 0f; along <= Vector2.Distance(from, to); along += 0.5f)
            {
                var point = from + (Vector2.Normalize(to - from) * along);
                // The reach goes one metre past the smallest distance allowed, as fences farther
                // off cannot fail the test.
                var distance = NearestFence(rig, point, HalfTruck + Room + 1f);
                if (distance < closest)
                {
                    (closest, at) = (distance, point);
                }
            }
        }

        Assert.True(closest - HalfTruck >= Room, $"the truck's side passes {closest - HalfTruck:0.00} m from a fence at {at}");
    }

    private static float NearestFence(LevelRig rig, Vector2 point, float reach)
    {
        var nearest = float.MaxValue;
        var origin = new Vector3(point.X, Probe, point.Y);
        for (var direction = 0; direction < Directions; direction++)
        {
            var angle = direction * 2f * MathF.PI / Directions;
            var ray = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            // Only the reported hit is looked at, so a direction where that hit is something other
            // than a fence adds nothing.
            if (rig.Runtime.Physics.Raycast(origin, ray, reach, out var hit, rig.Truck.GetBehaviour<Engine.Physics.RigidBody>())
                && hit.Collider.Object.Path.StartsWith(LevelPaths.Course + "/Fences/", StringComparison.Ordinal))
            {
                nearest = MathF.Min(nearest, hit.Distance);
            }
        }
        return nearest;
    }
}
