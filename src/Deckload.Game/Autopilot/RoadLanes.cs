using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Autopilot;

/// <summary>
/// Where on the road the truck should run: the route's centre line, moved across the road round whatever
/// stands on it (a narrowing, a parked car), found by probing the course from above every couple of metres.
/// </summary>
internal static class RoadLanes
{
    private const float Station = 1f, Cell = 0.5f, Lead = 14f;

    // Half the truck's width with a margin each side, and how far across the road to look.
    private const float HalfClearance = 2.3f;
    private static readonly float Reach = (CourseMap.RoadWidth * 0.5f) + 3f;

    /// <summary>Points every metre (obstacles are thin: a barrier is 1.2 m deep) along <paramref name="route"/>, each marked when an obstacle moved it.</summary>
    public static List<(Vector2 At, bool Dodging)> Plan(PhysicsWorld physics, IReadOnlyList<Vector2> route, RigidBody? ignore)
    {
        var stations = new List<(Vector2 At, Vector2 Across, float? Lane)>();
        for (var index = 0; index + 1 < route.Count; index++)
        {
            var (from, to) = (route[index], route[index + 1]);
            var along = Vector2.Normalize(to - from);
            var across = new Vector2(along.Y, -along.X);
            for (var distance = 0f; distance < Vector2.Distance(from, to); distance += Station)
            {
                var at = from + (along * distance);
                stations.Add((at, across, Lane(physics, at, across, ignore)));
            }
        }
        stations.Add((route[^1], Vector2.Zero, null));

        // A lane forced by an obstacle is taken Lead metres before it and held as long after.
        var span = (int)(Lead / Station);
        var lanes = new float[stations.Count];
        var dodging = new bool[stations.Count];
        for (var index = 0; index < stations.Count; index++)
        {
            for (var step = 0; step <= span && !dodging[index]; step++)
            {
                foreach (var other in new[] { index - step, index + step })
                {
                    if (other >= 0 && other < stations.Count && stations[other].Lane is { } lane && MathF.Abs(lane) > 0.3f)
                    {
                        (lanes[index], dodging[index]) = (lane, true);
                        break;
                    }
                }
            }
        }
        return [.. stations.Select((s, index) => (s.At + (s.Across * Smoothed(lanes, index)), dodging[index]))];
    }

    // The offset across the road nearest the centre line that leaves the truck room, or null when the
    // road is closed right across there (a closed gate, a speed bump) or open well past its edges.
    private static float? Lane(PhysicsWorld physics, Vector2 at, Vector2 across, RigidBody? ignore)
    {
        var cells = (int)(2f * Reach / Cell) + 1;
        float? best = null;
        var runStart = -1;
        var blockedAny = false;
        for (var cell = 0; cell <= cells; cell++)
        {
            var offset = -Reach + (cell * Cell);
            var free = cell < cells && IsFree(physics, at + (across * offset), ignore);
            blockedAny |= cell < cells && !free;
            if (free && runStart < 0)
            {
                runStart = cell;
            }
            else if (!free && runStart >= 0)
            {
                var (low, high) = (-Reach + (runStart * Cell), offset - Cell);
                if (high - low >= 2f * HalfClearance)
                {
                    var lane = Math.Clamp(0f, low + HalfClearance, high - HalfClearance);
                    best = best is { } kept && MathF.Abs(kept) <= MathF.Abs(lane) ? kept : lane;
                }
                runStart = -1;
            }
        }
        return blockedAny ? best : null;
    }

    // Something solid more than half a metre up: a barrier, a car, a fence; not the road, a kerb or the verge.
    private static bool IsFree(PhysicsWorld physics, Vector2 point, RigidBody? ignore) =>
        !physics.Raycast(new Vector3(point.X, 4f, point.Y), -Vector3.UnitY, 3.5f, out _, ignore);

    private static float Smoothed(float[] lanes, int index)
    {
        var (sum, count) = (0f, 0);
        for (var other = Math.Max(0, index - 3); other <= Math.Min(lanes.Length - 1, index + 3); other++)
        {
            (sum, count) = (sum + lanes[other], count + 1);
        }
        return sum / count;
    }
}
