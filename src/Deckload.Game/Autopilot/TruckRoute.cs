using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Autopilot;

/// <summary>
/// The loaded truck's way from where it stands to the finish: the course's road through the level's live
/// gates, moved across the road round what stands on it. Planned once; following it allocates nothing.
/// </summary>
internal sealed class TruckRoute
{
    // A turn or gate this near is being passed: the truck keeps its slow speed until it is through. Speeds
    // for a right-angle turn (the truck makes one on its own side of the road at 25 km/h on full lock; a
    // little slower leaves room for a slip), a gate's rising arm and a way round an obstacle; how far ahead
    // obstacles are looked for.
    private const float Passing = 12f, TurnKmh = 22f, GateKmh = 18f, DodgeKmh = 20f, DodgeWatch = 60f, KmhPerMetrePerSecond = 3.6f;

    private readonly Vector2[] path;
    private readonly bool[] dodging;
    private readonly Vector2[] corners;

    public TruckRoute(PhysicsWorld physics, Vector2 start, LevelRow row, RigidBody truck)
    {
        corners = [start, .. CourseMap.Route(row.Gates)];
        var plan = RoadLanes.Plan(physics, corners, truck);
        path = [.. plan.Select(static p => p.At)];
        dodging = [.. plan.Select(static p => p.Dodging)];
    }

    /// <summary>
    /// Where to aim from <paramref name="here"/>: the point <paramref name="lookAhead"/> metres along the road past
    /// its nearest point; how far along the road the finish still is; and the fastest the truck may go now, in
    /// km/h, to be slow enough at the next turn, gate or obstacle by braking at <paramref name="braking"/> m/s².
    /// </summary>
    public (Vector2 Target, float Left, float LimitKmh) Ahead(Vector2 here, Vector2 heading, float lookAhead, float braking)
    {
        var (segment, t) = Nearest(here);
        var left = (1f - t) * Length(segment);
        for (var index = segment + 1; index + 1 < path.Length; index++)
        {
            left += Length(index);
        }
        var reach = (t * Length(segment)) + lookAhead;
        var aim = segment;
        while (aim + 2 < path.Length && reach > Length(aim))
        {
            reach -= Length(aim);
            aim++;
        }
        var target = Vector2.Lerp(path[aim], path[aim + 1], MathF.Min(1f, reach / Length(aim)));
        return (target, left, Limit(here, heading, segment, braking));
    }

    private float Limit(Vector2 here, Vector2 heading, int segment, float braking)
    {
        var limit = float.MaxValue;
        var travelled = 0f;
        for (var index = segment; index + 1 < path.Length && travelled < DodgeWatch; index++)
        {
            if (dodging[index])
            {
                limit = MathF.Min(limit, Braked(DodgeKmh, travelled, braking));
                break;
            }
            travelled += Length(index);
        }
        // Turns are the route's inner corners (the last corner is the finish itself); the sharper, the slower.
        for (var index = 1; index + 1 < corners.Length; index++)
        {
            var (inward, outward) = (Vector2.Normalize(corners[index] - corners[index - 1]), Vector2.Normalize(corners[index + 1] - corners[index]));
            var sharpness = MathF.Acos(Math.Clamp(Vector2.Dot(inward, outward), -1f, 1f)) / (MathF.PI * 0.5f);
            var kmh = TurnKmh * Math.Clamp(2f - sharpness, 0.5f, 1f);
            limit = MathF.Min(limit, Braked(kmh, Approach(here, heading, corners[index]), braking));
        }
        foreach (var gate in CourseMap.Gates)
        {
            limit = MathF.Min(limit, Braked(GateKmh, Approach(here, heading, new Vector2(gate.X, gate.Z)), braking));
        }
        return limit;
    }

    // The speed from which braking brings the truck down to kmh over the distance.
    private static float Braked(float kmh, float distance, float braking)
    {
        if (distance == float.MaxValue)
        {
            return float.MaxValue;
        }
        var slow = kmh / KmhPerMetrePerSecond;
        return MathF.Sqrt((slow * slow) + (2f * braking * distance)) * KmhPerMetrePerSecond;
    }

    // Distance to a point the truck is heading for; one it is passing counts as here, one behind it not at all.
    private static float Approach(Vector2 here, Vector2 heading, Vector2 point)
    {
        var distance = Vector2.Distance(here, point);
        return distance < Passing ? 0f : Vector2.Dot(point - here, heading) > 0f ? distance : float.MaxValue;
    }

    private (int Segment, float T) Nearest(Vector2 here)
    {
        var best = (Segment: 0, T: 0f, Distance: float.MaxValue);
        for (var index = 0; index + 1 < path.Length; index++)
        {
            var (a, b) = (path[index], path[index + 1]);
            var t = Math.Clamp(Vector2.Dot(here - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
            var distance = Vector2.DistanceSquared(here, Vector2.Lerp(a, b, t));
            if (distance < best.Distance)
            {
                best = (index, t, distance);
            }
        }
        return (best.Segment, best.T);
    }

    private float Length(int segment) => Vector2.Distance(path[segment], path[segment + 1]);
}
