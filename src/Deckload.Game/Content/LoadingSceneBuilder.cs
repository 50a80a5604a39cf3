using Deckload.Engine.Scenes;

namespace Deckload.Game.Content;

/// <summary>The start scene: a splash that moves on to the menu.</summary>
internal sealed class LoadingSceneBuilder : SceneBuilder
{
    public override void Build(Scene scene) => scene.CreateObject("Splash").AddBehaviour<SplashTimer>();
}
