using Deckload.Engine.Objects;

namespace Deckload.RenderBench;

/// <summary>Moves its object along a <see cref="CourseRoute"/>, one pose per frame.</summary>
internal sealed class RouteCamera : Behaviour
{
    private int frame;

    public CourseRoute? Route { get; set; }

    protected override void OnUpdate()
    {
        if (Route is not null)
        {
            var (position, rotation) = Route.Pose(frame++);
            Object.Transform.SetPose(position, rotation);
        }
    }
}
