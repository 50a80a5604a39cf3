using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The sun, the ground, the course with its gates and zones, and the start markers.</summary>
internal static class CourseNodes
{
    public static IEnumerable<Node> Nodes(LevelAssets assets) =>
    [
        new Node(LevelPaths.Sun)
        {
            Euler = new Vector3(50f, 30f, 0f),
            Parts = { Part.Of<DirectionalLight>(static light => light.Intensity = 1f), Part.Of<AudioSource>() },
        },
        new Node(LevelPaths.Terrain) { Parts = { Part.Of<Terrain>(terrain => terrain.Data = Ground(assets)) } },
        new Node(LevelPaths.Course)
        {
            Children =
            {
                new Node("Ground Collider") { Position = new Vector3(0f, -0.5f, 0f), Parts = { Part.Of<BoxCollider>(static box => box.Size = new Vector3(600f, 1f, 600f)) } },
                new Node("Gates") { Children = { Gate(1), Gate(2), Gate(3), GateCollider(1), GateCollider(2), GateCollider(3) } },
            },
        },
        // Seen only when no vehicle's camera is live: a level scene opened without a level to build.
        new Node("Main Camera")
        {
            Position = new Vector3(-18f, 12f, -40f),
            Parts = { Part.Of<Camera>(static camera => camera.Object.Transform.LookAt(new Vector3(0f, 1.5f, -10f))) },
        },
        Markers(LevelPaths.TruckStarts, CourseMap.TruckStarts),
        Markers(LevelPaths.CarStarts, CourseMap.TruckStarts),
    ];

    private static TerrainData Ground(LevelAssets assets)
    {
        var data = new TerrainData(new float[9 * 9], 9, 40f);
        data.SetLayers(assets.GroundLayers);
        return data;
    }

    private static Node Gate(int number) => new($"Gate{number}")
    {
        Position = CourseMap.Gates[number - 1],
        Parts = { Part.Of<Animator>(static animator => animator.Machine = GateMachine.Value) },
        Children = { new Node("Pivot") },
    };

    private static Node GateCollider(int number) => new($"GateCollider{number}")
    {
        Active = false,
        Position = CourseMap.Gates[number - 1],
        Children =
        {
            new Node("Volume")
            {
                Tag = $"Gate{number}",
                Parts = { Part.Of<BoxCollider>(static box => { box.IsTrigger = true; box.Size = new Vector3(CourseMap.RoadWidth, 4f, 30f); }) },
            },
        },
    };

    private static Node Markers(string name, Vector3[] positions)
    {
        var root = new Node(name);
        for (var index = 0; index < positions.Length; index++)
        {
            root.Children.Add(new Node(index.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Position = positions[index] });
        }
        return root;
    }

    private static readonly Lazy<AnimationMachine> GateMachine = new(static () =>
    {
        var closed = new AnimationClipBuilder("Closed").LocalEulerAngles("Pivot", new Keyframe<Vector3>(0f, Vector3.Zero)).Build();
        var opening = new AnimationClipBuilder("Opening").LocalEulerAngles("Pivot", new(0f, Vector3.Zero, Easing.EaseInOut), new(1f, new Vector3(0f, 0f, 85f))).Build();
        var closing = new AnimationClipBuilder("Closing").LocalEulerAngles("Pivot", new(0f, new Vector3(0f, 0f, 85f), Easing.EaseInOut), new(1f, Vector3.Zero)).Build();
        return new AnimationMachineBuilder()
            .Bool(GamePlay.GateOpenParameter)
            .Bool(GamePlay.GateCloseParameter)
            .State("Closed", closed)
            .State("Opening", opening)
            .State("Closing", closing)
            .TransitionFromAny("Opening", 0.1f, Condition.IsTrue(GamePlay.GateOpenParameter))
            .TransitionFromAny("Closing", 0.1f, Condition.IsTrue(GamePlay.GateCloseParameter))
            .Build();
    });
}
