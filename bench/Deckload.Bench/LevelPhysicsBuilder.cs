using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Scenes;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Bench;

/// <summary>
/// A physics scene the size of a level: a 20,000-triangle terrain, about 30 static props, five trigger
/// zones, and the game's truck and five of its cars, driven back and forth on their wheels.
/// </summary>
internal sealed class LevelPhysicsBuilder : SceneBuilder
{
    private const int Samples = 101;
    private const float Spacing = 2f;
    private readonly CollisionMesh terrain = BuildTerrain();

    public override void Build(Scene scene)
    {
        var ground = scene.CreateObject("Terrain");
        ground.Transform.Position = new Vector3(-100, 0, -100);
        ground.AddBehaviour<MeshCollider>().Mesh = terrain;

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

        var shuttle = Part.Of<Shuttle>();
        scene.Build(new Node("Truck") { Template = VehicleBlueprints.Truck(), Position = new Vector3(0, 1, -10), Parts = { shuttle } });
        for (var car = 0; car < 5; car++)
        {
            scene.Build(new Node($"Car{car}") { Template = VehicleBlueprints.Car(), Position = new Vector3(-20 + (car * 10), 1, 5), Parts = { shuttle } });
        }
    }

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

/// <summary>
/// Drives its vehicle back and forth over 25 m either side of where it started, so the vehicles stay
/// awake and on the terrain and the step pays for driving.
/// </summary>
internal sealed class Shuttle : Behaviour
{
    private const float Reach = 25f;
    private static readonly DriveCommand Forward = new(0f, 1f, 0f, false);
    // Holding the brake at a standstill reverses.
    private static readonly DriveCommand Back = new(0f, 0f, 1f, false);
    private VehicleController? vehicle;
    private float startZ;
    private bool forward = true;

    protected override void OnStart()
    {
        vehicle = Object.GetBehaviour<VehicleController>();
        startZ = Object.Transform.Position.Z;
    }

    protected override void OnFixedUpdate()
    {
        if (vehicle is null)
        {
            return;
        }
        var travelled = Object.Transform.Position.Z - startZ;
        forward = travelled < -Reach || (forward && travelled < Reach);
        vehicle.DriverOverride = forward ? Forward : Back;
    }
}
