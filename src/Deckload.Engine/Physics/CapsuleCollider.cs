/*
 * Keeps a capsule's radius and full height, and converts them into the radius and straight middle
 * length that the physics shape takes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Deckload.Engine.Physics;

/// <summary>A capsule collider standing along the object's y axis.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius of the rounded ends.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = ShapeSizes.Checked(value, nameof(value));
            MarkShapeChanged();
        }
    }

    /// <summary>Full height, ends included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = ShapeSizes.Checked(value, nameof(value));
            MarkShapeChanged();
        }
    }

    internal override RigidBodyShape CreateConvexShape(Vector3 scale)
    {
        var absolute = ShapeSizes.Absolute(scale);
        // The round cross-section cannot stretch into an ellipse, so the larger of the x and z
        // scales sets the radius.
        var r = ShapeSizes.Positive(radius * MathF.Max(absolute.X, absolute.Z));
        // Height 2 with r 0.5 leaves 1 of straight middle; height 0.8 would leave -0.2, so it
        // becomes 0, a sphere.
        var straight = MathF.Max(0f, (height * absolute.Y) - (2f * r));
        return new CapsuleShape(r, straight);
    }
}
