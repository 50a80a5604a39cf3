/*
 * Gathers the level's nodes and sky settings into one blueprint while constructing, sharing a
 * single LevelAssets among the node sources that take it. Build only applies that blueprint to the
 * scene it is given.
 */
using Deckload.Engine.Authoring;
using Deckload.Engine.Scenes;
using Deckload.Game.Content.Level;

namespace Deckload.Game.Content;

/// <summary>The level scene: the course, the truck with the level's rules, the car chains, the interface and the stored scenery.</summary>
internal sealed class GamePlaySceneBuilder : SceneBuilder
{
    private readonly SceneBlueprint blueprint;

    public GamePlaySceneBuilder()
    {
        var assets = new LevelAssets();
        blueprint = new SceneBlueprint
        {
            Setup = scene =>
            {
                // Fog takes the day sky's own colour, so distant objects fade into the sky rather
                // than into a contrasting haze.
                var settings = scene.RenderSettings;
                settings.Sky = assets.DaySky;
                settings.FogColor = assets.DaySky.Color;
            },
        };
        blueprint.Roots.AddRange(CourseNodes.Nodes(assets));
        blueprint.Roots.AddRange(CarGroupNodes.Nodes(assets));
        blueprint.Roots.Add(LevelCanvas.Node());
        blueprint.Roots.AddRange(TruckNodes.Nodes(assets));
        blueprint.Roots.Add(RunNodes.Node());
        blueprint.Resources.AddRange(SceneryResources.Nodes(assets));
    }

    public override void Build(Scene scene) => blueprint.Build(scene);
}
