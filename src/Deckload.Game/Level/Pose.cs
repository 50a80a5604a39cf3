using System.Numerics;

namespace Deckload.Game.Level;

/// <summary>Where a vehicle stands and how it is turned.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>Standing level at <paramref name="position"/>, its nose along <paramref name="heading"/> on the ground (x, z).</summary>
    public static Pose Level(Vector3 position, Vector2 heading) =>
        new(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y)));

    /// <summary>This pose stood level, facing the same way.</summary>
    public Pose Levelled() => Level(Position, Heading);

    /// <summary>A point given in this pose's own space, in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>A world point in this pose's own space.</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    /// <summary>Where the nose points, flat on the ground (x, z), of unit length.</summary>
    public Vector2 Heading
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            var flat = new Vector2(forward.X, forward.Z);
            return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
        }
    }
}
