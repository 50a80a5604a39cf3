using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Meshes and fixed materials of the course that every load shares: guard rails, road blocks, bridges, water,
/// blob shadows and the finish marker. Built once on first use; never changed afterwards (the weather only
/// changes <see cref="LevelAssets"/>' materials).
/// </summary>
internal sealed class CoursePieces
{
    /// <summary>Length of one guard-rail section, post at its start.</summary>
    public const float RailSection = 6f;

    /// <summary>Radius of the round post that ends every guard rail, so a vehicle sliding along meets no square end.</summary>
    public const float RailEndRadius = 0.3f;

    /// <summary>Length of one concrete barrier; blocks line them up end to end.</summary>
    public const float BarrierLength = 3f;

    // Past this a six-sided end post's outline lies within a pixel of the ten-sided one's (2.6 cm) at 1280×720 in a 60° view.
    private const float PlainRailEndFrom = 25f;

    private static readonly Lazy<CoursePieces> Built = new(static () => new CoursePieces());

    private CoursePieces()
    {
        var post = MeshShapes.Box(new Vector3(0.14f, 1f, 0.14f));
        GuardRail = new MeshBuilder()
            .Add(post, new Vector3(0f, 0.5f, 0f), ModelColors.Steel.Scaled(0.8f))
            .Add(MeshShapes.Box(new Vector3(RailSection, 0.34f, 0.08f)), new Vector3(RailSection * 0.5f, 0.72f, -0.1f), ModelColors.Steel)
            .ToMesh("GuardRail");
        Vector2[] jersey = [new(-0.3f, 0f), new(-0.3f, 0.08f), new(-0.12f, 0.3f), new(-0.1f, 0.9f), new(0.1f, 0.9f), new(0.12f, 0.3f), new(0.3f, 0.08f), new(0.3f, 0f)];
        var body = MeshShapes.Extrusion(jersey, BarrierLength - 0.05f);
        Barrier = new MeshBuilder()
            .Add(body, MeshBuilder.Pose(Vector3.Zero, new Vector3(0f, 90f, 0f)), ModelColors.Concrete)
            .Add(MeshShapes.Box(new Vector3(BarrierLength * 0.45f, 0.22f, 0.22f)), new Vector3(-BarrierLength * 0.25f, 0.68f, 0f), ModelColors.Stripe)
            .Add(MeshShapes.Box(new Vector3(BarrierLength * 0.45f, 0.22f, 0.22f)), new Vector3(BarrierLength * 0.25f, 0.68f, 0f), ModelColors.White)
            .ToMesh("Barrier");
        Container = BuildContainer();
        Bridge = BuildBridge();
        Shadow = BuildShadow();
        ShadowMat = new Material("BlobShadow", new Color(0f, 0f, 0f, 0.45f));
        Water = MeshShapes.Plane(CourseMap.GroundEnd.X - CourseMap.GroundOrigin.X, CourseMap.RiverNorthZ - CourseMap.RiverSouthZ, 8);
        WaterMat = new Material("Water", Color.White, CourseTextures.Water()) { Tiling = new Vector2(40f, 2f) };
        FinishRing = MeshShapes.Lathe([new(0.86f, 0.06f), new(1f, 0.06f), new(1f, 0f)], 32);
        FinishPad = MeshShapes.Cylinder(1f, 0.04f, 32);
        FinishBeam = MeshShapes.Lathe([new(1f, 1f), new(1f, 0f)], 24);
        DirectionSign = BuildDirectionSign();
        RailEnd = BuildRailEnd(sides: 10).WithFar(BuildRailEnd(sides: 6), PlainRailEndFrom);
    }

    private static Mesh BuildRailEnd(int sides) => new MeshBuilder()
        .Add(MeshShapes.Cylinder(RailEndRadius, 1.1f, sides), new Vector3(0f, 0.55f, 0f), ModelColors.Hazard)
        .Add(MeshShapes.Cylinder(RailEndRadius + 0.02f, 0.16f, sides), new Vector3(0f, 0.72f, 0f), ModelColors.DarkSteel)
        .ToMesh(sides == 10 ? "RailEnd" : "RailEnd far");

    /// <summary>The shared pieces.</summary>
    public static CoursePieces Shared => Built.Value;

    /// <summary>A guard-rail section along +x from its post at the origin, the rail on the −z (road) side.</summary>
    public Mesh GuardRail { get; }

    /// <summary>A red-and-white concrete barrier, <see cref="BarrierLength"/> long along x, 0.9 m high.</summary>
    public Mesh Barrier { get; }

    /// <summary>A 12 m shipping container along x, standing on the ground.</summary>
    public Mesh Container { get; }

    /// <summary>A bridge deck across the river along z, <see cref="CourseMap.DrivableHalfWidth"/> each side, its top at y = 0.</summary>
    public Mesh Bridge { get; }

    /// <summary>A flat disc of radius 1 just above the ground, drawn with <see cref="ShadowMat"/>.</summary>
    public Mesh Shadow { get; }

    /// <summary>See-through black; the mesh fades it out to the rim.</summary>
    public Material ShadowMat { get; }

    /// <summary>The river's surface, as wide as the ground and bank to bank, centred on the origin.</summary>
    public Mesh Water { get; }

    /// <inheritdoc cref="Water"/>
    public Material WaterMat { get; }

    /// <summary>A flat ring of radius 1 on the ground, 0.86 inside.</summary>
    public Mesh FinishRing { get; }

    /// <summary>A thin disc of radius 1.</summary>
    public Mesh FinishPad { get; }

    /// <summary>An open tube of radius 1 and height 1: a column of light.</summary>
    public Mesh FinishBeam { get; }

    /// <summary>A blue direction sign on a pole, the arrow pointing left (−x) as seen from in front (+z).</summary>
    public Mesh DirectionSign { get; }

    /// <summary>A yellow post standing at the origin, a guard rail's rounded end.</summary>
    public Mesh RailEnd { get; }

    private static Mesh BuildContainer()
    {
        var builder = new MeshBuilder().Add(MeshShapes.Box(new Vector3(12f, 2.6f, 2.44f)), new Vector3(0f, 1.3f, 0f), new Color(0.72f, 0.22f, 0.16f));
        var rib = MeshShapes.Box(new Vector3(0.12f, 2.5f, 2.52f));
        for (var x = -5.5f; x <= 5.6f; x += 1f)
        {
            builder.Add(rib, new Vector3(x, 1.3f, 0f), new Color(0.62f, 0.18f, 0.13f));
        }
        return builder.ToMesh("Container");
    }

    private static Mesh BuildBridge()
    {
        var half = CourseMap.DrivableHalfWidth;
        var length = CourseMap.RiverNorthZ - CourseMap.RiverSouthZ + 2f;
        var builder = new MeshBuilder()
            .Add(MeshShapes.Box(new Vector3(half * 2f, 0.8f, length)), new Vector3(0f, -0.41f, 0f), ModelColors.Concrete)
            .Add(MeshShapes.Box(new Vector3(half * 2f + 0.3f, 0.35f, length)), new Vector3(0f, -0.6f, 0f), ModelColors.Concrete.Scaled(0.8f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Warning stripes along the open edges: there is no rail to stop a careless driver.
            for (var z = (-length * 0.5f) + 0.5f; z < length * 0.5f; z += 2f)
            {
                builder.Add(MeshShapes.Box(new Vector3(0.06f, 0.3f, 1f)), new Vector3(side * (half + 0.03f), -0.18f, z + 0.5f), ModelColors.Hazard);
            }
            builder.Add(MeshShapes.Box(new Vector3(1.6f, 4.5f, 1.6f)), new Vector3(side * (half - 2f), -2.8f, 0f), ModelColors.Concrete.Scaled(0.9f));
        }
        return builder.ToMesh("Bridge");
    }

    private static Mesh BuildShadow()
    {
        // A fan whose vertex colours fade from solid at the centre to clear at the rim.
        const int Sides = 14;
        var positions = new Vector3[Sides + 1];
        var colors = new Color[Sides + 1];
        var indices = new int[Sides * 3];
        positions[0] = new Vector3(0f, 0.04f, 0f);
        colors[0] = Color.White;
        for (var side = 0; side < Sides; side++)
        {
            var angle = side * MathF.Tau / Sides;
            positions[side + 1] = new Vector3(MathF.Cos(angle), 0.04f, MathF.Sin(angle));
            colors[side + 1] = new Color(1f, 1f, 1f, 0f);
            indices[side * 3] = 0;
            indices[(side * 3) + 1] = ((side + 1) % Sides) + 1;
            indices[(side * 3) + 2] = side + 1;
        }
        return new Mesh("BlobShadow", positions, [.. positions.Select(static _ => Vector3.UnitY)], new Vector2[Sides + 1], indices, colors);
    }

    private static Mesh BuildDirectionSign()
    {
        Vector2[] arrow = [new(-0.7f, 0f), new(-0.2f, 0.35f), new(-0.2f, 0.14f), new(0.6f, 0.14f), new(0.6f, -0.14f), new(-0.2f, -0.14f), new(-0.2f, -0.35f)];
        return new MeshBuilder()
            .Add(MeshShapes.Cylinder(0.05f, 2.6f, 6), new Vector3(0f, 1.3f, 0f), ModelColors.Steel)
            .Add(MeshShapes.Box(new Vector3(1.8f, 1f, 0.06f)), new Vector3(0f, 2.6f, 0.06f), new Color(0.08f, 0.3f, 0.7f))
            .Add(MeshShapes.Extrusion(arrow, 0.02f), new Vector3(0f, 2.6f, 0.1f), ModelColors.White)
            .ToMesh("DirectionSign");
    }
}
