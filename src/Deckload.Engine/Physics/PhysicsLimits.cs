using System.Numerics;

namespace Deckload.Engine.Physics;

/// <summary>
/// What may reach the physics engine. Far beyond these bounds its arithmetic overflows (an inertia that
/// cannot be inverted, a shape offset that is no longer finite) and a whole step fails, so values past
/// them are refused where they come in, and a body that runs past them is taken out of the world.
/// </summary>
internal static class PhysicsLimits
{
    /// <summary>How far from the origin, along any axis, bodies and colliders may be, in metres.</summary>
    public const float Reach = 100_000f;

    /// <summary>The heaviest body, in kilograms: a hundred loaded trucks.</summary>
    public const float MaxMass = 1e6f;

    /// <summary>The fastest a body may be set moving, in metres per second.</summary>
    public const float MaxSpeed = 1000f;

    /// <summary>The fastest a body may be set turning, in radians per second.</summary>
    public const float MaxAngularSpeed = 1000f;

    public static bool IsWithinReach(Vector3 point) =>
        MathF.Abs(point.X) <= Reach && MathF.Abs(point.Y) <= Reach && MathF.Abs(point.Z) <= Reach;

    public static bool IsRotation(Quaternion rotation) =>
        MathF.Abs(rotation.LengthSquared() - 1f) < 0.1f;

    public static bool IsPose(Vector3 position, Quaternion rotation) => IsWithinReach(position) && IsRotation(rotation);

    /// <summary>A velocity, refused when it is not finite or faster than <paramref name="limit"/>.</summary>
    public static Vector3 Velocity(Vector3 velocity, float limit, string unit, string name) =>
        velocity.Length() <= limit
            ? velocity
            : throw new ArgumentOutOfRangeException(name, $"{velocity} {unit} is not a velocity a body may be given (at most {limit} {unit})");

    /// <summary>A point, refused when it is not finite or out of <see cref="Reach"/>.</summary>
    public static Vector3 Point(Vector3 point, string name) =>
        IsWithinReach(point)
            ? point
            : throw new ArgumentOutOfRangeException(name, $"{point} is out of the physics world's reach ({Reach} m along each axis)");
}
