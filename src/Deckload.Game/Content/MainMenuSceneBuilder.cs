using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.Game.Content;

/// <summary>The menu scene: for now a canvas with a play button that opens the level scene.</summary>
internal sealed class MainMenuSceneBuilder : SceneBuilder
{
    public override void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        var play = canvas.CreateChild("Play").AddBehaviour<Button>();
        play.AddClickHandler(() => scene.Runtime.Scenes.Load(GameScenes.GamePlay));
    }
}
