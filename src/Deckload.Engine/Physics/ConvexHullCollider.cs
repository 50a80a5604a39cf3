using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Deckload.Engine.Physics;

/// <summary>A collider shaped as the convex hull of a set of points (a car body, a wedge).</summary>
public sealed class ConvexHullCollider : ConvexCollider
{
    private Vector3[] points = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)];

    /// <summary>The points, in the object's space; at least four not all in one plane.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = [.. value];
            MarkShapeChanged();
        }
    }

    internal override RigidBodyShape CreateConvexShape(Vector3 scale)
    {
        var scaled = new JVector[points.Length];
        for (var index = 0; index < points.Length; index++)
        {
            scaled[index] = points[index] * scale;
        }
        return new PointCloudShape(scaled);
    }
}
