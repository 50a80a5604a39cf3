using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Scenes;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content;

namespace Deckload.Bench;

/// <summary>
/// A physics scene the size of a level: a 20,000-triangle terrain, about 30 static props, five trigger
/// zones, and a truck and <c>cars</c> cars with raycast wheels, each driven round its own circle.
/// </summary>
internal sealed class LevelPhysicsBuilder(int cars) : SceneBuilder
{
    private const int Samples = 101;
    private const float Spacing = 2f;
    private static readonly CollisionMesh Terrain = BuildTerrain();

    public override void Build(Scene scene)
    {
        var ground = scene.CreateObject("Terrain");
        ground.Transform.Position = new Vector3(-100, 0, -100);
        ground.AddBehaviour<MeshCollider>().Mesh = Terrain;

        for (var prop = 0; prop < 30; prop++)
        {
            var item = scene.CreateObject($"Prop{prop}");
            item.Transform.Position = new Vector3(-60 + (prop % 6 * 24), 2, -60 + (prop / 6 * 24));
            item.AddBehaviour<BoxCollider>().Size = new Vector3(1, 4, 1);
        }
        for (var zone = 0; zone < 5; zone++)
        {
            var item = scene.CreateObject($"Zone{zone}");
            item.Tag = "Gate1";
            item.Transform.Position = new Vector3(-20 + (zone * 10), 2, 0);
            var box = item.AddBehaviour<BoxCollider>();
            box.Size = new Vector3(8, 4, 8);
            box.IsTrigger = true;
        }

        Vehicle(scene, "Truck", new Vector3(0, 1.5f, -40), VehicleBlueprints.Truck());
        for (var car = 0; car < cars; car++)
        {
            // A grid of starting places 12 m apart, inside the terrain.
            var place = new Vector3(-66 + (car % 12 * 12), 1.2f, -20 + (car / 12 * 12));
            Vehicle(scene, $"Car{car}", place, VehicleBlueprints.Car());
        }
    }

    private static void Vehicle(Scene scene, string name, Vector3 position, Node template) => scene.Build(new Node(name)
    {
        Template = template,
        Position = position,
        // Part throttle on a steady lock: each vehicle drives its own circle of some 15 to 25 m for ever.
        Parts = { Part.Set<VehicleController>(static controller => controller.DriverOverride = new DriveCommand(0.45f, 0.35f, 0f, false)) },
    });

    private static CollisionMesh BuildTerrain()
    {
        var heights = new float[Samples * Samples];
        for (var row = 0; row < Samples; row++)
        {
            for (var column = 0; column < Samples; column++)
            {
                heights[(row * Samples) + column] = 0.6f * MathF.Sin(column * 0.15f) * MathF.Cos(row * 0.11f);
            }
        }
        return CollisionMesh.FromHeightField(heights, Samples, Spacing);
    }
}
