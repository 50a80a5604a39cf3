using System.Numerics;

namespace Deckload.Game.Level;

/// <summary>A route on the ground as straight pieces between turning points, measured along its length from its start.</summary>
internal sealed class RoutePath
{
    private readonly Vector2[] points;
    private readonly float[] distances;

    public RoutePath(IReadOnlyList<Vector2> route)
    {
        points = [.. route];
        distances = new float[points.Length];
        for (var index = 1; index < points.Length; index++)
        {
            distances[index] = distances[index - 1] + Vector2.Distance(points[index - 1], points[index]);
        }
    }

    /// <summary>The turning points, start and end included.</summary>
    public int Corners => points.Length;

    public float Length => distances[^1];

    /// <summary>How far along the route turning point <paramref name="corner"/> lies.</summary>
    public float DistanceTo(int corner) => distances[corner];

    /// <summary>How far along the route its point nearest <paramref name="here"/> lies.</summary>
    public float Nearest(Vector2 here)
    {
        var (best, nearest) = (float.MaxValue, 0f);
        for (var index = 0; index + 1 < points.Length; index++)
        {
            var (from, to) = (points[index], points[index + 1]);
            var t = Math.Clamp(Vector2.Dot(here - from, to - from) / MathF.Max(1e-6f, Vector2.DistanceSquared(from, to)), 0f, 1f);
            var distance = Vector2.DistanceSquared(here, Vector2.Lerp(from, to, t));
            if (distance < best)
            {
                (best, nearest) = (distance, distances[index] + (t * (distances[index + 1] - distances[index])));
            }
        }
        return nearest;
    }

    /// <summary>The point <paramref name="distance"/> along the route and the way the route runs there, of unit length.</summary>
    public (Vector2 Point, Vector2 Heading) At(float distance)
    {
        var index = 0;
        while (index + 2 < points.Length && distance >= distances[index + 1])
        {
            index++;
        }
        var (from, to) = (points[index], points[index + 1]);
        var length = distances[index + 1] - distances[index];
        var t = length > 0f ? Math.Clamp((distance - distances[index]) / length, 0f, 1f) : 0f;
        return (Vector2.Lerp(from, to, t), length > 0f ? Vector2.Normalize(to - from) : Vector2.UnitY);
    }
}
