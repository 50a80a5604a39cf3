using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.Game.Content;

/// <summary>The level scene: for now the truck and a canvas with a home button back to the start scene.</summary>
internal sealed class GamePlaySceneBuilder : SceneBuilder
{
    public override void Build(Scene scene)
    {
        scene.CreateObject("Truck");
        var canvas = scene.CreateObject("Canvas");
        var home = canvas.CreateChild("Home").AddBehaviour<Button>();
        home.AddClickHandler(() => scene.Runtime.Scenes.Load(GameScenes.Loading));
    }
}
