using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.RenderBench;

/// <summary>
/// Where the camera is on each frame: driving down the road at a steady speed, swaying a little, looking
/// ahead. Both loops take their camera from here, so they draw the same views frame by frame.
/// </summary>
internal static class RoadPath
{
    public const float Start = -15f;
    public const float End = 205f;

    /// <summary>Frames from start to end (one loop's warm-up and measured frames); the path repeats after that.</summary>
    public const int Frames = 660;

    public static (Vector3 Position, Quaternion Rotation) Pose(int frame)
    {
        var t = (float)(frame % Frames) / Frames;
        var z = Start + ((End - Start) * t);
        var position = new Vector3(1.5f * MathF.Sin(t * MathF.Tau * 3f), 3.5f, z);
        var target = new Vector3(0f, 1f, z + 15f);
        return (position, Aim.LookRotation(position, target, Quaternion.Identity));
    }
}
