using System.Numerics;

namespace Deckload.Engine.Physics;

/// <summary>Size helpers shared by the collider shapes.</summary>
internal static class ShapeSizes
{
    // Degenerate shapes make the solver produce NaNs; a millimetre is the smallest size we build.
    private const float Smallest = 1e-3f;

    public static Vector3 Absolute(Vector3 scale) => Vector3.Abs(scale);

    public static float Largest(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    public static float Positive(float size) => MathF.Max(Smallest, size);

    public static Vector3 Positive(Vector3 size) => Vector3.Max(new Vector3(Smallest), size);
}
