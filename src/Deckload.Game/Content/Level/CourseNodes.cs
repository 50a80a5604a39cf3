/*
 * Builds the scene graph of a level's fixed surroundings as a list of root nodes: sun, terrain,
 * course, a fallback camera and two sets of start markers. Nodes is the entry point; it takes
 * positions from CourseMap, hands the ground, roads, fences, gates and finish to their own
 * classes, and adds the buildings, world edge and markers from the helpers here. The skyline table
 * feeds both the drawn buildings and the footprints that keep other things out of them, so one
 * edit moves both.
 */
using System.Globalization;
using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content.Level;

/// <summary>The sun, the ground, the course with its roads, fences, river, gates and finish, and the start markers.</summary>
internal static class CourseNodes
{
    /// <summary>Office blocks round the course, on the skyline beyond the fences: (x, z, yaw, variant).</summary>
    private static readonly (float X, float Z, float Yaw, int Variant)[] Skyline =
    [
        (-62f, -40f, 90f, 0), (-64f, 10f, 90f, 1), (62f, -30f, -90f, 2), (66f, 20f, -90f, 0),
        (-78f, 110f, 90f, 2), (-74f, 175f, 90f, 0), (78f, 120f, -90f, 1), (74f, 180f, -90f, 2),
        (-40f, 262f, 180f, 1), (-12f, 268f, 180f, 2), (16f, 262f, 180f, 0), (44f, 268f, 180f, 1),
        (-22f, 100f, 0f, 0), (22f, 168f, 180f, 1), (-22f, 168f, 180f, 2), (0f, -96f, 0f, 1),
    ];

    /// <summary>The ground each skyline building stands on, so nothing else is placed inside one.</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> SkylineFootprints => Skyline.Select(static building =>
    {
        // A quarter turn swaps the sides: a building at yaw 90 or -90 spans its depth along x and
        // its width along z. The exact comparison relies on the table's literal yaws; any other
        // angle is measured as if unturned, which fits only 0 and 180.
        var half = MathF.Abs(building.Yaw) == 90f ? new Vector2(BuildingModels.Depth, BuildingModels.Width) * 0.5f : new Vector2(BuildingModels.Width, BuildingModels.Depth) * 0.5f;
        var at = new Vector2(building.X, building.Z);
        return (at - half, at + half);
    });

    /// <summary>
    /// The terrain node sits at the ground's south-west corner because the height grid carries no
    /// origin of its own; the drawn ground and its collider share that node, so they stay aligned.
    /// </summary>
    public static IEnumerable<Node> Nodes(LevelAssets assets) =>
    [
        new Node(LevelPaths.Sun)
        {
            Euler = new Vector3(48f, 35f, 0f),
            Parts = { Part.Of<DirectionalLight>(static light => light.Intensity = 1f), Part.Of<AudioSource>() },
        },
        new Node(LevelPaths.Terrain)
        {
            Position = new Vector3(CourseMap.GroundOrigin.X, 0f, CourseMap.GroundOrigin.Y),
            Parts =
            {
                Part.Of<Terrain>(terrain => terrain.Data = CourseGround.Terrain(assets)),
                Part.Of<MeshCollider>(static collider => collider.Mesh = CourseGround.Collision),
            },
        },
        new Node(LevelPaths.Course)
        {
            Parts = { Part.Of<CourseSky>(sky => { sky.Snow = assets.SnowSky; sky.Rain = assets.RainSky; }) },
            Children =
            {
                CourseRoads.Roads(assets),
                CourseFences.Fences(),
                CourseGround.River(),
                CourseGround.Slabs(),
                CourseGates.Gates(),
                FinishZone.Node(),
                Buildings(),
                WorldEdge(),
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

    private static Node Buildings()
    {
        var variants = GameModels.Shared.Buildings.Variants;
        var buildings = new Node("Buildings");
        foreach (var (x, z, yaw, variant) in Skyline)
        {
            // The count is read before the node is added, so names run from Building1 in table
            // order. The remainder wraps a variant number past the end of the model list back to
            // its start.
            buildings.Children.Add(new Node($"Building{buildings.Children.Count + 1}")
            {
                Position = new Vector3(x, 0f, z),
                Euler = new Vector3(0f, yaw, 0f),
                Parts = { Part.Mesh(variants[variant % variants.Count], GameModels.Shared.Paint) },
            });
        }
        return buildings;
    }

    /// <summary>Walls round the ground's edge: nothing leaves the world, even past the hills.</summary>
    private static Node WorldEdge()
    {
        var min = CourseMap.GroundOrigin;
        var max = CourseMap.GroundEnd;
        var centre = (min + max) * 0.5f;
        // With 65 samples 7 m apart the ground is 448 m a side, from (-224, -162) to (224, 286),
        // centred on (0, 62).
        var size = max - min;
        (Vector2 At, Vector2 Size)[] walls =
        [
            (new(centre.X, min.Y), new(size.X, 1f)), (new(centre.X, max.Y), new(size.X, 1f)),
            (new(min.X, centre.Y), new(1f, size.Y)), (new(max.X, centre.Y), new(1f, size.Y)),
        ];
        var edge = new Node("World Edge");
        foreach (var (at, extent) in walls)
        {
            // Centred at y = 20 and 80 m high, each wall reaches from -20 to 60, so it also closes
            // the river channel, whose bed lies at -4.
            edge.Children.Add(new Node($"Wall{edge.Children.Count + 1}")
            {
                Position = new Vector3(at.X, 20f, at.Y),
                Parts = { Part.Of<BoxCollider>(box => box.Size = new Vector3(extent.X, 80f, extent.Y)) },
            });
        }
        return edge;
    }

    /// <summary>
    /// Children are named by their zero-based index, in culture-independent digits. Both marker
    /// sets come from the same array, so equal names mark the same start.
    /// </summary>
    private static Node Markers(string name, Vector3[] positions)
    {
        var root = new Node(name);
        for (var index = 0; index < positions.Length; index++)
        {
            root.Children.Add(new Node(index.ToString(CultureInfo.InvariantCulture)) { Position = positions[index] });
        }
        return root;
    }
}
