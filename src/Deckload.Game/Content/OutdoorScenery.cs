using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;

namespace Deckload.Game.Content;

/// <summary>Stand-in outdoor scenery: a sunlit grass field with a road, a truck-shaped block and a camera.</summary>
internal static class OutdoorScenery
{
    /// <summary>The sky and fog of the field.</summary>
    public static void Setup(Scene scene, SceneryAssets assets)
    {
        var settings = scene.RenderSettings;
        settings.Sky = assets.Sky;
        settings.FogColor = assets.Sky.Color;
    }

    /// <summary>The light, the field, the road and a camera at <paramref name="cameraPosition"/> looking at <paramref name="lookAt"/>.</summary>
    public static IEnumerable<Node> Nodes(SceneryAssets assets, Vector3 cameraPosition, Vector3 lookAt) =>
    [
        new Node("Directional Light") { Euler = new Vector3(50f, 30f, 0f), Parts = { Part.Of<DirectionalLight>(static light => light.Intensity = 1f) } },
        new Node("Ground") { Parts = { Part.Mesh(assets.Ground, assets.Grass) } },
        new Node("Road") { Position = new Vector3(0f, 0.02f, 0f), Scale = new Vector3(8f, 0.04f, 400f), Parts = { Part.Mesh(assets.Box, assets.Road) } },
        new Node("Main Camera")
        {
            Position = cameraPosition,
            Parts = { Part.Of<Camera>(camera => camera.Object.Transform.LookAt(lookAt)) },
        },
    ];

    /// <summary>The truck as scenery: its look and its ramp, nothing solid.</summary>
    public static Node ParkedTruck(SceneryAssets assets) => new("Truck") { Children = { TruckModel(assets), Ramp(assets) } };

    /// <summary>
    /// The truck's look, laid over the colliders of <see cref="VehicleBlueprints.Truck"/>: a cab in front
    /// of a deck whose top is 1.5 m up.
    /// </summary>
    public static Node TruckModel(SceneryAssets assets) => new("Model")
    {
        Children =
        {
            new Node("Cab") { Position = new Vector3(0f, 2.3f, 4f), Scale = new Vector3(2.5f, 1.6f, 2f), Parts = { Part.Mesh(assets.Box, assets.Paint) } },
            new Node("Deck") { Position = new Vector3(0f, 1.1f, -0.5f), Scale = new Vector3(2.5f, 0.8f, 11f), Parts = { Part.Mesh(assets.Box, assets.Steel) } },
        },
    };

    /// <summary>The ramp behind the deck, rising to the deck's height.</summary>
    public static Node Ramp(SceneryAssets assets) => new("Ramp") { Position = new Vector3(0f, 0.75f, -9f), Parts = { Part.Mesh(assets.Ramp, assets.Steel) } };
}
