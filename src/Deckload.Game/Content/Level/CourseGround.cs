using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The ground and the river: flat grass round the course rising to hills at the world's edge, a river channel
/// across it with water drawn in, the bridges that carry the branches over it, and the fail zone filling the
/// channel below the bridges.
/// </summary>
internal static class CourseGround
{
    /// <summary>The river's surface, below the banks.</summary>
    public const float WaterLevel = -1.2f;

    /// <summary>The fail zone's top: well below the bridge decks, so only a truck that has fallen reaches it.</summary>
    public const float FailZoneTop = -0.3f;

    /// <summary>The fail zone's top between the bridges, over the banks' edges.</summary>
    public const float BankTop = 0.6f;

    /// <summary>The flat ground round the course; the hills rise beyond it.</summary>
    public const float FlatHalfWidth = 75f, FlatSouth = -95f, FlatNorth = 262f;

    private static readonly Lazy<float[]> HeightGrid = new(Heights);

    /// <summary>The terrain's drawn grid with its layer weights; its own object for each load (the weather changes its layers).</summary>
    public static TerrainData Terrain(LevelAssets assets)
    {
        var heights = HeightGrid.Value;
        var data = new TerrainData(heights, CourseMap.GroundSamples, CourseMap.GroundSpacing);
        data.SetLayers(assets.GroundLayers);
        data.SetWeights(Weights(assets.GroundLayers.Length));
        return data;
    }

    /// <summary>The ground's collision: the same grid as drawn.</summary>
    public static CollisionMesh Collision { get; } = CollisionMesh.FromHeightField(HeightGrid.Value, CourseMap.GroundSamples, CourseMap.GroundSpacing);

    /// <summary>The river's water, bridges and fail zone.</summary>
    public static Node River()
    {
        var pieces = CoursePieces.Shared;
        var middle = (CourseMap.RiverSouthZ + CourseMap.RiverNorthZ) * 0.5f;
        var river = new Node("River")
        {
            Children =
            {
                new Node("Water") { Position = new Vector3(0f, WaterLevel, middle), Parts = { Part.Mesh(pieces.Water, pieces.WaterMat) } },
            },
        };
        river.Children.AddRange(FailZones());
        for (var index = 0; index < CourseMap.BridgeXs.Length; index++)
        {
            river.Children.Add(new Node($"Bridge{index + 1}")
            {
                Position = new Vector3(CourseMap.BridgeXs[index], 0f, middle),
                Parts =
                {
                    Part.Mesh(pieces.Bridge, GameModels.Shared.Paint),
                    Part.Of<BoxCollider>(static box => { box.Center = new Vector3(0f, -0.4f, 0f); box.Size = new Vector3(CourseMap.DrivableHalfWidth * 2f, 0.8f, CourseMap.RiverNorthZ - CourseMap.RiverSouthZ + 2f); }),
                },
            });
        }
        return river;
    }

    /// <summary>
    /// Solid slabs under the flat ground round the course, their tops flush with it, either side of the river: wheels
    /// rolling along the ground grid's triangle edges always find a face to stand on.
    /// </summary>
    public static Node Slabs()
    {
        var slabs = new Node("Ground Slabs");
        foreach (var (from, to) in new[] { (FlatSouth, CourseMap.RiverSouthZ), (CourseMap.RiverNorthZ, FlatNorth) })
        {
            slabs.Children.Add(new Node($"Slab{slabs.Children.Count + 1}")
            {
                Position = new Vector3(0f, -0.5f, (from + to) * 0.5f),
                Parts = { Part.Of<BoxCollider>(box => box.Size = new Vector3(FlatHalfWidth * 2f, 1f, to - from)) },
            });
        }
        return slabs;
    }

    /// <summary>
    /// The fail zone, in pieces along the river: under each bridge it starts well below the deck, so only a truck that has
    /// fallen reaches it; between the bridges it stands above the banks, so a wheel over a bank's edge ends the level
    /// before the truck could crawl along the slope.
    /// </summary>
    private static IEnumerable<Node> FailZones()
    {
        var middle = (CourseMap.RiverSouthZ + CourseMap.RiverNorthZ) * 0.5f;
        var width = CourseMap.RiverNorthZ - CourseMap.RiverSouthZ;
        var bottom = -CourseMap.RiverDepth - 0.5f;
        var edges = new List<(float From, float To, float Top)>();
        var west = CourseMap.GroundOrigin.X;
        foreach (var bridge in CourseMap.BridgeXs)
        {
            edges.Add((west, bridge - CourseMap.DrivableHalfWidth, BankTop));
            edges.Add((bridge - CourseMap.DrivableHalfWidth, bridge + CourseMap.DrivableHalfWidth, FailZoneTop));
            west = bridge + CourseMap.DrivableHalfWidth;
        }
        edges.Add((west, CourseMap.GroundEnd.X, BankTop));
        foreach (var (from, to, top) in edges)
        {
            var size = new Vector3(to - from, top - bottom, width);
            yield return new Node("Fail Zone")
            {
                Tag = GamePlay.GameOverTag,
                Position = new Vector3((from + to) * 0.5f, (top + bottom) * 0.5f, middle),
                Parts = { Part.Of<BoxCollider>((box, wiring) => SeeTruck(box, wiring, size)) },
            };
        }
    }

    /// <summary>Makes <paramref name="box"/> a trigger of <paramref name="size"/> that only the truck's sensor sets off.</summary>
    public static void SeeTruck(BoxCollider box, Wiring wiring, Vector3 size)
    {
        box.IsTrigger = true;
        box.Size = size;
        box.SeenLayers = LayerSet.Of(LevelLayers.TruckSensor(wiring.Self.Runtime));
    }

    private static float[] Heights()
    {
        var samples = CourseMap.GroundSamples;
        var heights = new float[samples * samples];
        for (var row = 0; row < samples; row++)
        {
            for (var column = 0; column < samples; column++)
            {
                var at = SampleAt(column, row);
                heights[(row * samples) + column] = CourseMap.OverRiver(at.Y) ? -CourseMap.RiverDepth : Hill(at, column, row);
            }
        }
        return heights;
    }

    /// <summary>Hills beyond the course, growing towards the world's edge and parting for the river's valley.</summary>
    private static float Hill(Vector2 at, int column, int row)
    {
        var beyond = MathF.Max(MathF.Max(MathF.Abs(at.X) - FlatHalfWidth, FlatSouth - at.Y), at.Y - FlatNorth);
        if (beyond <= 0f)
        {
            return 0f;
        }
        var rise = MathF.Min(1f, beyond / 80f);
        var valley = MathF.Min(1f, MathF.Abs(at.Y - ((CourseMap.RiverSouthZ + CourseMap.RiverNorthZ) * 0.5f)) / 40f);
        var lumps = TextureNoise.Layered(column, row, CourseMap.GroundSamples - 1, 4, 2, 21);
        return rise * rise * valley * (8f + (22f * lumps));
    }

    private static float[] Weights(int layers)
    {
        var samples = CourseMap.GroundSamples;
        var weights = new float[samples * samples * layers];
        for (var row = 0; row < samples; row++)
        {
            for (var column = 0; column < samples; column++)
            {
                var at = SampleAt(column, row);
                var sample = ((row * samples) + column) * layers;
                var riverside = MathF.Abs(at.Y - ((CourseMap.RiverSouthZ + CourseMap.RiverNorthZ) * 0.5f)) <= 7.5f;
                var dry = TextureNoise.Layered(column, row, samples - 1, 8, 2, 31);
                weights[sample] = riverside ? 0.2f : 1f;
                weights[sample + 1] = riverside ? 0f : MathF.Max(0f, (dry - 0.45f) * 3f);
                weights[sample + 2] = riverside ? 1f : 0f;
            }
        }
        return weights;
    }

    private static Vector2 SampleAt(int column, int row) => CourseMap.GroundOrigin + (new Vector2(column, row) * CourseMap.GroundSpacing);
}
