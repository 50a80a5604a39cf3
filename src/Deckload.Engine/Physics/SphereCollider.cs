using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Deckload.Engine.Physics;

/// <summary>A sphere collider.</summary>
public sealed class SphereCollider : ConvexCollider
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's space; the largest scale axis scales it.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = ShapeSizes.Checked(value, nameof(value));
            MarkShapeChanged();
        }
    }

    internal override RigidBodyShape CreateConvexShape(Vector3 scale) =>
        new SphereShape(ShapeSizes.Positive(radius * ShapeSizes.Largest(scale)));
}
