using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;

namespace Deckload.Game.Content;

/// <summary>Stand-in outdoor scenery: a sunlit grass field with a road, a truck-shaped block and a camera.</summary>
internal static class OutdoorScenery
{
    /// <summary>Builds the scenery and returns the truck, for scenes that add to it.</summary>
    public static SceneObject Build(Scene scene, SceneryAssets assets, Vector3 cameraPosition, Vector3 lookAt)
    {
        var settings = scene.RenderSettings;
        settings.Sky = assets.Sky;
        settings.FogColor = assets.Sky.Color;

        var sun = scene.CreateObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddBehaviour<DirectionalLight>().Intensity = 1f;

        scene.CreateObject("Ground").AddMeshRenderer(assets.Ground, assets.Grass);
        var road = scene.CreateObject("Road");
        road.Transform.Position = new Vector3(0f, 0.02f, 0f);
        road.Transform.LocalScale = new Vector3(8f, 0.04f, 400f);
        road.AddMeshRenderer(assets.Box, assets.Road);

        var truck = scene.CreateObject("Truck");
        Block(truck, "Cab", new Vector3(0f, 1.6f, 5f), new Vector3(2.6f, 2.8f, 2.4f), assets.Box, assets.Paint);
        // The deck's top is 1.5 m up, level with the top of the ramp behind it.
        Block(truck, "Deck", new Vector3(0f, 1.35f, -2f), new Vector3(2.6f, 0.3f, 11f), assets.Box, assets.Steel);
        var ramp = truck.CreateChild("Ramp");
        ramp.Transform.LocalPosition = new Vector3(0f, 0.75f, -10.5f);
        ramp.AddMeshRenderer(assets.Ramp, assets.Steel);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = cameraPosition;
        camera.Transform.LookAt(lookAt);
        camera.AddBehaviour<Camera>();
        return truck;
    }

    private static void Block(SceneObject parent, string name, Vector3 position, Vector3 size, Mesh mesh, Material material)
    {
        var block = parent.CreateChild(name);
        block.Transform.LocalPosition = position;
        block.Transform.LocalScale = size;
        block.AddMeshRenderer(mesh, material);
    }
}
