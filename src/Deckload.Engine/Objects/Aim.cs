using System.Numerics;

namespace Deckload.Engine.Objects;

/// <summary>Aims an object (a camera, usually) at a point without roll, so its up stays on the world's vertical.</summary>
public static class Aim
{
    private const float Coincident = 1e-5f;

    /// <summary>
    /// The rotation whose +z points from <paramref name="eye"/> at <paramref name="point"/>; <paramref name="fallback"/>
    /// when the two coincide and there is no direction to look along.
    /// </summary>
    public static Quaternion LookRotation(Vector3 eye, Vector3 point, Quaternion fallback)
    {
        var direction = point - eye;
        var level = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        if (level < Coincident && MathF.Abs(direction.Y) < Coincident)
        {
            return fallback;
        }
        var yaw = MathF.Atan2(direction.X, direction.Z);
        // A positive pitch about +x tilts +z downward.
        var pitch = MathF.Atan2(-direction.Y, level);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
