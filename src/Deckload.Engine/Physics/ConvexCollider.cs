using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Deckload.Engine.Physics;

/// <summary>A collider with one convex shape, centred at <see cref="Center"/> in its object's space.</summary>
public abstract class ConvexCollider : Collider
{
    private Vector3 center;

    /// <summary>Offset of the shape's centre from the object's origin, in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Makes the shape at the given object scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateConvexShape(Vector3 scale);

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        var offset = placement.Translation + Vector3.Transform(center * placement.Scale, placement.Rotation);
        var rotation = JMatrix.CreateFromQuaternion(placement.Rotation);
        shapes.Add(new OffsetColliderShape(this, CreateConvexShape(placement.Scale), offset, rotation));
    }
}
