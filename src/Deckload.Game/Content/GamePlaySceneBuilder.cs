using System.Numerics;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;
using Deckload.Game.Content.Icons;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content;

/// <summary>The level scene: for now stand-in scenery with a drivable car and a home button back to the start scene.</summary>
internal sealed class GamePlaySceneBuilder : SceneBuilder
{
    private readonly SceneryAssets assets = new();

    // Built here rather than in Build, so a background load builds the models and icons off the main thread.
    private readonly GameModels models = GameModels.Shared;
    private readonly IReadOnlyList<Sprite> icons = [.. Enum.GetValues<IconName>().Select(Icons.Icons.Of)];

    public override void Build(Scene scene)
    {
        var truck = OutdoorScenery.Build(scene, assets, new Vector3(-9f, 6f, -22f), new Vector3(0f, 1.5f, 0f));
        StandInDrive.Build(scene, assets, truck);
        ModelShowcase.Build(scene, models, icons);
        var home = StandInUi.Build(scene, "LEVEL", "Home", "HOME");
        home.AddClickHandler(() => scene.Runtime.Scenes.Load(GameScenes.Loading));
    }
}
