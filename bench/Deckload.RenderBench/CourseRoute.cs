using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Game.Content.Level;

namespace Deckload.RenderBench;

/// <summary>
/// The way a level's truck drives to the finish, from behind the car group's start through every turn of the
/// route for its live gates, walked at a steady speed at the height of a chase camera and looking ahead along
/// the road, so the corners turn the view as the player's camera does.
/// </summary>
internal sealed class CourseRoute
{
    // About where the truck's chase camera rides: 5 m up, looking at the road 13 m ahead.
    private const float EyeHeight = 5f;
    private const float LookAhead = 13f;
    private const float LookHeight = 1.5f;
    private readonly Vector2[] points;
    private readonly float[] along;
    private readonly int frames;

    public CourseRoute(IReadOnlyCollection<int> liveGates, int frames)
    {
        var start = new Vector2(0f, -(CourseMap.FirstCarBehind + 15f));
        points = [start, new Vector2(0f, 0f), .. CourseMap.Route(liveGates)];
        along = new float[points.Length];
        for (var index = 1; index < points.Length; index++)
        {
            along[index] = along[index - 1] + Vector2.Distance(points[index - 1], points[index]);
        }
        this.frames = frames;
    }

    /// <summary>Metres from the start to the finish.</summary>
    public float Length => along[^1];

    /// <summary>The camera's pose on <paramref name="frame"/>; the walk starts again after the last frame.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(int frame)
    {
        var metres = Length * (frame % frames) / frames;
        var eye = At(metres);
        var ahead = At(metres + LookAhead);
        var position = new Vector3(eye.X, EyeHeight, eye.Y);
        var target = new Vector3(ahead.X, LookHeight, ahead.Y);
        return (position, Aim.LookRotation(position, target, Quaternion.Identity));
    }

    private Vector2 At(float metres)
    {
        for (var index = 1; index < points.Length; index++)
        {
            if (metres <= along[index])
            {
                var piece = along[index] - along[index - 1];
                return Vector2.Lerp(points[index - 1], points[index], piece > 0f ? (metres - along[index - 1]) / piece : 0f);
            }
        }
        // Past the finish: keep going the way the last piece goes.
        var last = Vector2.Normalize(points[^1] - points[^2]);
        return points[^1] + (last * (metres - along[^1]));
    }
}
