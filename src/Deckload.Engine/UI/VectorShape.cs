/*
 * Measures how far a point lies from the edge of a disc, ring, arc, stroke, rounded box or
 * polygon. A caller holds a VectorShape and calls Distance; each record answers from its own
 * immutable parameters, in the units of its coordinates. Line-like shapes measure to a centre
 * line, then subtract half their width. Stroke and Polygon share ToSegment for straight edges.
 */
using System.Numerics;

namespace Deckload.Engine.UI;

/// <summary>The shapes of a <see cref="VectorPicture"/>, each as its signed distance: negative inside, positive outside.</summary>
internal abstract record VectorShape
{
    public abstract float Distance(Vector2 point);

    internal sealed record Disc(Vector2 Center, float Radius) : VectorShape
    {
        public override float Distance(Vector2 point) => Vector2.Distance(point, Center) - Radius;
    }

    internal sealed record Ring(Vector2 Center, float Radius, float Width) : VectorShape
    {
        public override float Distance(Vector2 point) => MathF.Abs(Vector2.Distance(point, Center) - Radius) - (Width * 0.5f);
    }

    internal sealed record Arc(Vector2 Center, float Radius, float Width, float From, float To) : VectorShape
    {
        public override float Distance(Vector2 point)
        {
            var offset = point - Center;
            var angle = MathF.Atan2(offset.Y, offset.X);
            // Measure the angle from the arc's start, once round, so arcs may cross the ±180° line.
            var along = Wrap(angle - From);
            // Both angles are wrapped from From, so an arc from 170° to -170° sweeps 20°, and a
            // point at -175° lies 15° along it.
            if (along <= Wrap(To - From))
            {
                return MathF.Abs(offset.Length() - Radius) - (Width * 0.5f);
            }
            // Outside the sweep the nearer end point counts, which gives the arc round caps.
            var start = Center + (new Vector2(MathF.Cos(From), MathF.Sin(From)) * Radius);
            var end = Center + (new Vector2(MathF.Cos(To), MathF.Sin(To)) * Radius);
            return MathF.Min(Vector2.Distance(point, start), Vector2.Distance(point, end)) - (Width * 0.5f);
        }

        private static float Wrap(float radians)
        {
            // The remainder keeps the sign of its dividend, so negative results need a full turn
            // added.
            var wrapped = radians % MathF.Tau;
            return wrapped < 0f ? wrapped + MathF.Tau : wrapped;
        }
    }

    internal sealed record Stroke(Vector2 From, Vector2 To, float Width) : VectorShape
    {
        public override float Distance(Vector2 point) => ToSegment(point, From, To) - (Width * 0.5f);
    }

    internal sealed record RoundedBox(Vector2 Min, Vector2 Max, float Radius) : VectorShape
    {
        public override float Distance(Vector2 point)
        {
            var half = (Max - Min) * 0.5f;
            // Capped at the shorter half side, or the corner circles would overlap.
            var radius = MathF.Min(Radius, MathF.Min(half.X, half.Y));
            var reach = Vector2.Abs(point - ((Min + Max) * 0.5f)) - half + new Vector2(radius);
            // The first term measures outside, the second inside. With half size (10, 4) and
            // radius 1, an offset of (12, 7) gives reach (3, 4), so 5 - 1 = 4.
            return Vector2.Max(reach, Vector2.Zero).Length() + MathF.Min(MathF.Max(reach.X, reach.Y), 0f) - radius;
        }
    }

    internal sealed record Polygon(Vector2[] Points, float Rounding) : VectorShape
    {
        public override float Distance(Vector2 point)
        {
            var nearest = float.MaxValue;
            var inside = false;
            for (int index = 0, previous = Points.Length - 1; index < Points.Length; previous = index++)
            {
                var a = Points[previous];
                var b = Points[index];
                nearest = MathF.Min(nearest, ToSegment(point, a, b));
                // Even–odd rule: count edges crossed by a ray running to the right.
                if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                {
                    // The one-sided height test skips horizontal edges, so the division never
                    // meets zero, and counts a shared corner consistently.
                    inside = !inside;
                }
            }
            // Subtracting Rounding after the sign grows the outline outwards and rounds its
            // corners.
            return (inside ? -nearest : nearest) - Rounding;
        }
    }

    private static float ToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var length = along.LengthSquared();
        // Clamping keeps the nearest point on the segment; coinciding ends leave the distance to
        // a.
        var t = length > 0f ? Math.Clamp(Vector2.Dot(point - a, along) / length, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (along * t));
    }
}
