/*
 * Keeps a box's edge lengths and builds the scaled shape that the base class then offsets and
 * turns.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Deckload.Engine.Physics;

/// <summary>A box collider.</summary>
public sealed class BoxCollider : ConvexCollider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeChanged();
        }
    }

    /// <summary>
    /// Scaling is per axis: size (1, 2, 1) at scale (2, 1, 1) multiplies to (2, 2, 1).
    /// </summary>
    internal override RigidBodyShape CreateConvexShape(Vector3 scale) =>
        new BoxShape(ShapeSizes.Positive(size * ShapeSizes.Absolute(scale)));
}
