using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;

namespace Deckload.Game.Content;

/// <summary>The start scene: a splash that moves on to the menu.</summary>
internal sealed class LoadingSceneBuilder : SceneBuilder
{
    private readonly SceneBlueprint blueprint;

    public LoadingSceneBuilder()
    {
        var assets = new SceneryAssets();
        blueprint = new SceneBlueprint { Setup = scene => OutdoorScenery.Setup(scene, assets) };
        blueprint.Roots.AddRange(OutdoorScenery.Nodes(assets, new Vector3(0f, 3f, -30f), new Vector3(0f, 2f, 0f)));
        blueprint.Roots.Add(OutdoorScenery.ParkedTruck(assets));
        blueprint.Roots.Add(new Node("Splash") { Parts = { Part.Of<SplashTimer>() } });
        blueprint.Roots.Add(StandInUi.Canvas("DECKLOAD", "Skip", "LOADING", Part.Set<Button>(static skip => skip.Interactable = false)));
    }

    public override void Build(Scene scene) => blueprint.Build(scene);
}
