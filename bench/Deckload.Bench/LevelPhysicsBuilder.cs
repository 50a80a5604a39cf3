using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Scenes;

namespace Deckload.Bench;

/// <summary>
/// A physics scene the size of a level: a 20,000-triangle terrain, about 30 static props, five trigger
/// zones, a three-box truck and five two-box cars kept moving the way driven vehicles move.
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

        Vehicle(scene, "Truck", new Vector3(0, 3, -10), 9000f, boxes: 3);
        for (var car = 0; car < 5; car++)
        {
            Vehicle(scene, $"Car{car}", new Vector3(-20 + (car * 10), 3, 5), 1200f, boxes: 2);
        }
    }

    private static void Vehicle(Scene scene, string name, Vector3 position, float mass, int boxes)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        var body = root.AddBehaviour<RigidBody>();
        body.Mass = mass;
        for (var part = 0; part < boxes; part++)
        {
            var box = root.CreateChild($"Part{part}").AddBehaviour<BoxCollider>();
            box.Object.Transform.LocalPosition = new Vector3(0, 0, (part - ((boxes - 1) / 2f)) * 2.2f);
            box.Size = new Vector3(2, 1.5f, 2);
        }
        root.AddBehaviour<Shuttle>();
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
/// Drives its body back and forth along its heading and casts four wheel rays each step, so the
/// vehicles stay awake and the step pays for what driving costs.
/// </summary>
internal sealed class Shuttle : Behaviour
{
    private static readonly Vector3[] Corners = [new(-1, 0, 1.5f), new(1, 0, 1.5f), new(-1, 0, -1.5f), new(1, 0, -1.5f)];
    private RigidBody? body;

    protected override void OnStart() => body = Object.GetBehaviour<RigidBody>();

    protected override void OnFixedUpdate()
    {
        if (body is null)
        {
            return;
        }
        var direction = MathF.Sin((float)Runtime.Clock.GameTime * 0.5f) > 0 ? 1f : -1f;
        var forward = Object.Transform.Forward;
        body.ApplyImpulse(forward * (direction * body.Mass * 0.06f), body.WorldCenterOfMass);
        foreach (var corner in Corners)
        {
            var from = Vector3.Transform(corner, Object.Transform.LocalToWorld);
            Runtime.Physics.Raycast(from, -Vector3.UnitY, 3f, out _, body);
        }
    }
}
