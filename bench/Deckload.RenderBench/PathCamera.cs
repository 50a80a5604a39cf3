using Deckload.Engine.Objects;

namespace Deckload.RenderBench;

/// <summary>Moves its object along <see cref="RoadPath"/>, one pose per frame.</summary>
internal sealed class PathCamera : Behaviour
{
    private int frame;

    protected override void OnUpdate()
    {
        var (position, rotation) = RoadPath.Pose(frame++);
        Object.Transform.SetPose(position, rotation);
    }
}
