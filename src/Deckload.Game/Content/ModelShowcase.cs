using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content;

/// <summary>The game's models set out on the grass beside the stand-in road, to be looked at.</summary>
internal static class ModelShowcase
{
    public static void Build(Scene scene, GameModels models)
    {
        var root = scene.CreateObject("Showcase");
        root.AddBehaviour<ShowcaseViewer>();
        var viewer = root.CreateChild("Viewer").AddBehaviour<Camera>();
        viewer.Depth = 10f;
        viewer.Enabled = false;
        for (var variant = 0; variant < models.Cars.Bodies.Count; variant++)
        {
            var car = Place(root, $"Car{variant}", new Vector3(7f + (variant % 2 * 3f), 0f, -26f + (variant / 2 * 5.5f)), 200f + (variant * 25f));
            car.AddMeshRenderer(models.Cars.Body(variant), models.Paint);
            AddWheels(car, [CarModels.FrontRightWheel, CarModels.FrontRightWheel * new Vector3(1f, 1f, -1f)], models.Cars.RightWheel, models.Cars.LeftWheel, models.Paint);
        }
        var truck = Place(root, "Truck", new Vector3(-16f, 0f, -6f), 0f);
        var parts = models.Truck;
        foreach (var (name, mesh) in new[] { ("Tractor", parts.Tractor), ("Decks", parts.Decks), ("RearRamp", parts.RearRamp), ("LowRamp", parts.LowRamp), ("UpperRamp", parts.UpperRamp) })
        {
            truck.CreateChild(name).AddMeshRenderer(mesh, models.Paint);
        }
        AddWheels(truck, CarrierTruckModels.RightWheels, parts.RightWheel, parts.LeftWheel, models.Paint);
    }

    private static void AddWheels(SceneObject vehicle, IEnumerable<Vector3> rightWheels, Mesh right, Mesh left, Material paint)
    {
        foreach (var centre in rightWheels)
        {
            vehicle.CreateChild("Wheel").Transform.LocalPosition = centre;
            vehicle.Children[^1].AddMeshRenderer(right, paint);
            vehicle.CreateChild("Wheel").Transform.LocalPosition = centre * new Vector3(-1f, 1f, 1f);
            vehicle.Children[^1].AddMeshRenderer(left, paint);
        }
    }

    private static SceneObject Place(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var item = parent.CreateChild(name);
        item.Transform.LocalPosition = position;
        item.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return item;
    }
}
