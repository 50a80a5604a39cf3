using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Scenes;

namespace Deckload.Game.Content;

/// <summary>The level scene: for now stand-in scenery with a drivable car and a home button back to the start scene.</summary>
internal sealed class GamePlaySceneBuilder : SceneBuilder
{
    private readonly SceneBlueprint blueprint;

    public GamePlaySceneBuilder()
    {
        var assets = new SceneryAssets();
        blueprint = new SceneBlueprint { Setup = scene => OutdoorScenery.Setup(scene, assets) };
        blueprint.Roots.AddRange(OutdoorScenery.Nodes(assets, new Vector3(-9f, 6f, -22f), new Vector3(0f, 1.5f, 0f)));
        blueprint.Roots.AddRange(StandInDrive.Nodes(assets));
        blueprint.Roots.Add(StandInUi.Canvas("LEVEL", "Home", "HOME", StandInUi.Opens(GameScenes.Loading)));
    }

    public override void Build(Scene scene) => blueprint.Build(scene);
}
