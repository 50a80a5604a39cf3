using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Cameras;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The carrier truck with the level's rules on it, its cameras and the guide arrow.</summary>
internal static class TruckNodes
{
    /// <summary>Parking points on the decks, in loading order; tagged "Park", all but the first inactive.</summary>
    public static readonly Vector3[] ParkingPoints = [new(0f, 2.2f, 2f), new(0f, 2.2f, -3f), new(0f, 4.1f, 2f), new(0f, 4.1f, -3f)];

    public static IEnumerable<Node> Nodes(LevelAssets assets) =>
    [
        new Node(LevelPaths.Truck)
        {
            Template = VehicleBlueprints.Truck(assets.EngineHum),
            Parts =
            {
                // Parked and held until the last car is on.
                Part.Set<VehicleController>(static truck => truck.Enabled = false),
                Part.Set<RigidBody>(static body => body.IsKinematic = true),
                Part.Of<GamePlay>((level, wiring) => Wire(level, wiring, assets)),
            },
            Children =
            {
                new Node(GamePlay.SnowName) { Active = false },
                new Node(GamePlay.RainName) { Active = false },
                new Node(GamePlay.CompletionViewName)
                {
                    Active = false,
                    Children = { new Node("View") { Position = new Vector3(0f, 6f, -16f), Parts = { Part.Of<Camera>(static camera => camera.Depth = 5f), Part.Of<Rotate>() } } },
                },
                new Node("Ramp") { Children = { new Node("LowRamp"), new Node("UpRamp") { Active = false } } },
                Parking(),
            },
        },
        new Node(LevelPaths.TruckCamera)
        {
            Active = false,
            Parts =
            {
                Part.Of<Camera>(static camera => camera.Depth = 2f),
                Part.Of<ChaseCamera>(static (chase, wiring) => chase.Target = wiring.Object(LevelPaths.Truck)),
            },
        },
        new Node(LevelPaths.OrbitCamera)
        {
            Active = false,
            Parts =
            {
                Part.Of<Camera>(static camera => camera.Depth = 3f),
                Part.Of<OrbitCamera>(static (orbit, wiring) => orbit.Target = wiring.Object(LevelPaths.Truck)),
            },
        },
        new Node(GamePlay.ArrowName),
    ];

    private static Node Parking()
    {
        var parking = new Node("Parking");
        parking.Children.AddRange(ParkingPoints.Select(static (point, index) => ParkingPoint(point, index)));
        return parking;
    }

    private static Node ParkingPoint(Vector3 position, int index) => new($"Park{index + 1}")
    {
        Tag = LoadingTrigger.ParkTag,
        Active = index == 0,
        Position = position,
        Parts = { Part.Of<BoxCollider>(static box => { box.IsTrigger = true; box.Size = new Vector3(2.4f, 1.2f, 4.6f); }) },
    };

    private static void Wire(GamePlay level, Wiring wiring, LevelAssets assets)
    {
        level.Gate1 = wiring.Object(LevelPaths.Gate(1));
        level.Gate2 = wiring.Object(LevelPaths.Gate(2));
        level.Gate3 = wiring.Object(LevelPaths.Gate(3));
        level.Level1Cars = wiring.Object(LevelPaths.CarGroup(1));
        level.Level2Cars = wiring.Object(LevelPaths.CarGroup(2));
        level.Level3Cars = wiring.Object(LevelPaths.CarGroup(3));
        level.Level4Cars = wiring.Object(LevelPaths.CarGroup(4));
        level.GateCollider1 = wiring.Object(LevelPaths.GateCollider(1));
        level.GateCollider2 = wiring.Object(LevelPaths.GateCollider(2));
        level.GateCollider3 = wiring.Object(LevelPaths.GateCollider(3));
        level.TruckPos = [.. Enumerable.Range(0, CourseMap.TruckStarts.Length).Select(index => wiring.Object(LevelPaths.TruckStart(index)))];
        level.CarPos = [.. Enumerable.Range(0, CourseMap.TruckStarts.Length).Select(index => wiring.Object(LevelPaths.CarStart(index)))];
        level.SnowSky = assets.SnowSky;
        level.RainSky = assets.RainSky;
        level.DirLight = wiring.Get<DirectionalLight>(LevelPaths.Sun);
        level.RoadMat = assets.RoadMat;
        level.TreeMat = assets.TreeMat;
        level.TreeMat2 = assets.TreeMat2;
        level.SnowRoad = assets.SnowRoad;
        level.RainRoad = assets.RainRoad;
        level.SnowTree = assets.SnowTree;
        level.SnowTree2 = assets.SnowTree2;
        level.ThunderSound = assets.ThunderSound;
        level.TimeText = wiring.Get<Deckload.Engine.UI.TextLabel>(LevelPaths.TimeText);
        level.lvlCompleteCashText = wiring.Get<Deckload.Engine.UI.TextLabel>(LevelPaths.CashText);
        level.LevelCompletePanel = wiring.Object(LevelPaths.LevelCompletePanel);
        level.LevelFailPanel = wiring.Object(LevelPaths.LevelFailPanel);
        level.InstructionPanel = wiring.Object(LevelPaths.InstructionPanel);
        level.PlayPanel = wiring.Object(LevelPaths.PlayPanel);
        level.trn = wiring.Get<Terrain>(LevelPaths.Terrain);
        level.SnowTex = assets.SnowTex;
    }
}
