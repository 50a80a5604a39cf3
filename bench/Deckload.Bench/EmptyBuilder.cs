using Deckload.Engine.Scenes;

namespace Deckload.Bench;

/// <summary>A scene with nothing in it: the fixed cost of a frame.</summary>
internal sealed class EmptyBuilder : SceneBuilder
{
    public override void Build(Scene scene)
    {
    }
}
