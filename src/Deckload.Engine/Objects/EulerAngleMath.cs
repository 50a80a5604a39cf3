using System.Numerics;

namespace Deckload.Engine.Objects;

/// <summary>
/// Euler angles in degrees, applied roll (z) first, then pitch (x), then yaw (y) about the world's
/// vertical axis: rotation = yaw × pitch × roll.
/// </summary>
public static class EulerAngleMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Builds a rotation from Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(yaw * pitch * roll);
    }

    /// <summary>Reads a rotation back as Euler angles in degrees, each wrapped into 0 to 360.</summary>
    public static Vector3 ToEulerDegrees(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(forward.Y) < 0.9999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        // -0.00001 % 360 + 360 rounds to exactly 360 in single precision.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
