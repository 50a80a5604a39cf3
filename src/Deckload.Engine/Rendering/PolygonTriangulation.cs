/*
 * Turns a polygon outline into a triangle index list. Triangulate first rejects outlines with
 * crossing edges, then walks a shrinking list of point indices, cutting off one ear at a time
 * until three points remain. It relies on anticlockwise input, because IsEar accepts only left
 * turns; SignedArea tells a caller which way an outline runs. There is no shared state: each call
 * works on its own lists.
 */
using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>Cuts a simple polygon (no holes, edges that do not cross) into triangles by clipping ears.</summary>
internal static class PolygonTriangulation
{
    /// <summary>Twice the signed area: positive when the points run anticlockwise.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        // Shoelace sum: the unit square (0,0), (1,0), (1,1), (0,1) gives 0 + 1 + 1 + 0 = 2, twice
        // its area.
        var sum = 0f;
        for (var index = 0; index < points.Length; index++)
        {
            var a = points[index];
            var b = points[(index + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum;
    }

    /// <summary>Three indices into <paramref name="points"/> (anticlockwise) per triangle, each triangle anticlockwise.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        if (HasCrossingEdges(points))
        {
            throw new ArgumentException("the outline crosses itself, so it cannot be filled", nameof(points));
        }
        // Removals keep the outline's order, so list neighbours are always the corners of the
        // polygon still to be filled.
        var left = new List<int>(points.Length);
        for (var index = 0; index < points.Length; index++)
        {
            left.Add(index);
        }
        var triangles = new List<int>((points.Length - 2) * 3);
        // Bounds the walk: when no remaining point is an ear, nothing is removed and the loop
        // would otherwise never end.
        var guard = points.Length * points.Length;
        var at = 0;
        while (left.Count > 3 && guard-- > 0)
        {
            var previous = left[(at + left.Count - 1) % left.Count];
            var current = left[at % left.Count];
            var next = left[(at + 1) % left.Count];
            // The cross product is also zero when neighbouring points coincide, so duplicates are
            // dropped here too.
            if (MathF.Abs(Cross(points[current] - points[previous], points[next] - points[current])) < 1e-9f)
            {
                // A point on a straight run adds nothing to fill.
                left.RemoveAt(at % left.Count);
            }
            else if (IsEar(points, left, previous, current, next))
            {
                triangles.AddRange([previous, current, next]);
                left.RemoveAt(at % left.Count);
            }
            else
            {
                at++;
            }
        }
        if (left.Count != 3)
        {
            throw new ArgumentException("the outline crosses itself, so it cannot be filled", nameof(points));
        }
        triangles.AddRange(left);
        return [.. triangles];
    }

    private static bool HasCrossingEdges(ReadOnlySpan<Vector2> points)
    {
        for (var first = 0; first < points.Length; first++)
        {
            var a = points[first];
            var b = points[(first + 1) % points.Length];
            // Neighbouring edges share a corner; only edges two or more apart can cross.
            for (var second = first + 2; second < points.Length; second++)
            {
                // The last edge ends at point 0, where the first begins, so these two are
                // neighbours as well.
                if (first == 0 && second == points.Length - 1)
                {
                    continue;
                }
                var c = points[second];
                var d = points[(second + 1) % points.Length];
                // Each edge's ends must lie strictly on opposite sides of the other; a mere touch
                // gives a product of 0 and does not count.
                if (Cross(b - a, c - a) * Cross(b - a, d - a) < 0f && Cross(d - c, a - c) * Cross(d - c, b - c) < 0f)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> left, int previous, int current, int next)
    {
        var a = points[previous];
        var b = points[current];
        var c = points[next];
        // A right turn is a notch in the outline, and Inside needs a, b, c anticlockwise.
        if (Cross(b - a, c - b) <= 0f)
        {
            return false;
        }
        foreach (var other in left)
        {
            if (other != previous && other != current && other != next && Inside(points[other], a, b, c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Points on the triangle's border count as inside, so they block the ear.
    /// </summary>
    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, point - a) >= 0f && Cross(c - b, point - b) >= 0f && Cross(a - c, point - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
