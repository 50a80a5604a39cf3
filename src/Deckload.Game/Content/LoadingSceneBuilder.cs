using System.Numerics;
using Deckload.Engine.Scenes;

namespace Deckload.Game.Content;

/// <summary>The start scene: a splash that moves on to the menu.</summary>
internal sealed class LoadingSceneBuilder : SceneBuilder
{
    private readonly SceneryAssets assets = new();

    public override void Build(Scene scene)
    {
        OutdoorScenery.Build(scene, assets, new Vector3(0f, 3f, -30f), new Vector3(0f, 2f, 0f));
        scene.CreateObject("Splash").AddBehaviour<SplashTimer>();
        StandInUi.Build(scene, "DECKLOAD", "Skip", "LOADING").Interactable = false;
    }
}
