using Deckload.Engine.Objects;
using Deckload.Engine.Scenes;

namespace Deckload.Bench;

/// <summary>A scene of <paramref name="count"/> root objects, each carrying one <typeparamref name="T"/>.</summary>
internal sealed class CrowdBuilder<T>(int count) : SceneBuilder
    where T : Behaviour, new()
{
    public override void Build(Scene scene)
    {
        for (var index = 0; index < count; index++)
        {
            scene.CreateObject("Crowd").AddBehaviour<T>();
        }
    }
}
