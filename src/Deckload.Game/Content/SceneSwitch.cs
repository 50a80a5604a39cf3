using Deckload.Engine.Objects;

namespace Deckload.Game.Content;

/// <summary>Scene changes for buttons to bind to.</summary>
internal sealed class SceneSwitch : Behaviour
{
    /// <summary>Replaces the current scene with <paramref name="scene"/> at the end of the frame.</summary>
    public void Open(string scene) => Runtime.Scenes.Load(scene);
}
