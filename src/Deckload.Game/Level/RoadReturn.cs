using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Level;

/// <summary>
/// Where a truck that cannot go on is put back: on its route from where it was loaded to the finish, at the
/// point nearest it, in the lane right of the centre line (else on the line, else the other lane), facing the
/// way the route runs, on a stretch clear of whatever stands on the road there, the nearest such stretch
/// along the route either way. Near a turn it is put just round it, so it never faces the fence beyond.
/// </summary>
internal static class RoadReturn
{
    private const float Lane = CourseMap.RoadWidth * 0.25f;

    // The truck's footprint with a margin, probed from above every metre. The course is flat round its roads,
    // at height 0: something more than Bump up is in the way, a drop of more than Bump is the river.
    private const float HalfWidth = 1.5f, HalfLength = 6.5f, Probe = 1f, Bump = 0.5f, ProbeTop = 5f;

    // A turn nearer ahead than this is too close to make from a standstill; past it the truck stands this far
    // on, clear of the corner. The search for a clear stretch goes this far along the route in each direction.
    private const float TooNearTurn = 12f, RoundTurn = 7.5f, Stride = 2f;
    private const int Strides = 40;

    private static readonly float[] Lanes = [Lane, 0f, -Lane];

    /// <summary>The place for a truck at <paramref name="at"/> on <paramref name="route"/> (turning points, start first); null when no stretch of it is clear.</summary>
    public static Pose? WayBack(PhysicsWorld physics, IReadOnlyList<Vector2> route, Vector3 at, RigidBody truck)
    {
        var path = new RoutePath(route);
        var nearest = path.Nearest(new Vector2(at.X, at.Z));
        for (var stride = 0; stride <= 2 * Strides; stride++)
        {
            // 0, +1, -1, +2, -2, ...: the nearest clear stretch either way.
            var offset = ((stride + 1) / 2) * (stride % 2 == 0 ? -Stride : Stride);
            var (point, heading) = path.At(RoundTurns(path, nearest + offset));
            var right = new Vector2(heading.Y, -heading.X);
            foreach (var lane in Lanes)
            {
                var centre = point + (right * lane);
                if (Ground(physics, centre, heading, truck) is { } ground)
                {
                    return Pose.Level(new Vector3(centre.X, ground, centre.Y), heading);
                }
            }
        }
        return null;
    }

    // A place too near ahead of an inner turn, or just past one, goes round it.
    private static float RoundTurns(RoutePath path, float distance)
    {
        var clamped = Math.Clamp(distance, 0f, path.Length);
        for (var corner = 1; corner < path.Corners - 1; corner++)
        {
            var turn = path.DistanceTo(corner);
            if (clamped > turn - TooNearTurn && clamped < turn + RoundTurn)
            {
                return MathF.Min(turn + RoundTurn, path.Length);
            }
        }
        return clamped;
    }

    // The height of the ground under the footprint centred at centre and turned along heading, or null when
    // something stands in it or part of it hangs over a drop.
    private static float? Ground(PhysicsWorld physics, Vector2 centre, Vector2 heading, RigidBody truck)
    {
        var right = new Vector2(heading.Y, -heading.X);
        var highest = float.MinValue;
        for (var along = -HalfLength; along <= HalfLength; along += Probe)
        {
            for (var across = -HalfWidth; across <= HalfWidth; across += HalfWidth)
            {
                var point = centre + (heading * along) + (right * across);
                if (!physics.Raycast(new Vector3(point.X, ProbeTop, point.Y), -Vector3.UnitY, 2f * ProbeTop, out var hit, truck)
                    || MathF.Abs(hit.Point.Y) > Bump)
                {
                    return null;
                }
                highest = MathF.Max(highest, hit.Point.Y);
            }
        }
        return highest;
    }
}
