using System.Numerics;

namespace Deckload.Engine.Physics;

/// <summary>Size helpers shared by the collider shapes.</summary>
internal static class ShapeSizes
{
    // Degenerate shapes make the solver produce NaNs; a millimetre is the smallest size we build, and
    // nothing is built larger than the world, whose inertia would overflow.
    private const float Smallest = 1e-3f;
    private const float Greatest = 2f * PhysicsLimits.Reach;

    public static Vector3 Absolute(Vector3 scale) => Vector3.Abs(scale);

    public static float Largest(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>The largest radius or length a collider may be given, in metres: far more than any level needs.</summary>
    public const float MaxSetSize = 10_000f;

    /// <summary>A collider dimension as set from code, refused when it is not a number from 0 to <see cref="MaxSetSize"/>.</summary>
    public static float Checked(float size, string name) =>
        size is >= 0f and <= MaxSetSize
            ? size
            : throw new ArgumentOutOfRangeException(name, $"a size of {size} m is refused (0 to {MaxSetSize} m)");

    public static float Positive(float size) => float.IsNaN(size) ? Smallest : Math.Clamp(size, Smallest, Greatest);

    public static Vector3 Positive(Vector3 size) => new(Positive(size.X), Positive(size.Y), Positive(size.Z));
}
