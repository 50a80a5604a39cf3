using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>Small things along a road, each standing on the ground at the origin, facing +z where it has a face.</summary>
public sealed class RoadsideModels
{
    /// <summary>Length of one fence section along x; sections laid end to end join up.</summary>
    public const float FenceLength = 3f;

    /// <summary>Size of a sign board's picture (x across, y up), facing +z, its centre <see cref="SignPanelHeight"/> up.</summary>
    public static readonly Vector2 SignPanelSize = new(4f, 2f);

    /// <summary>Height of the sign board's picture centre.</summary>
    public const float SignPanelHeight = 3.4f;

    // Past this the plain light's outline lies within a pixel of the full one's at 1280×720 in a 60° view (the
    // square pole is at most 5 cm wider or narrower, the head's rounded corners 1.5 cm), so the change never shows.
    private const float PlainLightFrom = 40f;

    internal RoadsideModels()
    {
        Cone = new MeshBuilder()
            .Add(MeshShapes.Box(new Vector3(0.42f, 0.05f, 0.42f)), new Vector3(0f, 0.025f, 0f), ModelColors.Trim)
            .Add(MeshShapes.Lathe([new(0f, 0.72f), new(0.035f, 0.72f), new(0.09f, 0.48f)], 10), Vector3.Zero, ModelColors.Cone)
            .Add(MeshShapes.Lathe([new(0.09f, 0.48f), new(0.125f, 0.32f)], 10), Vector3.Zero, ModelColors.White)
            .Add(MeshShapes.Lathe([new(0.125f, 0.32f), new(0.17f, 0.05f), new(0f, 0.05f)], 10), Vector3.Zero, ModelColors.Cone)
            .ToMesh("Cone");
        StreetLight = BuildStreetLight(poleSides: 8, roundedHead: true).WithFar(BuildStreetLight(poleSides: 4, roundedHead: false), PlainLightFrom);
        var fence = new MeshBuilder();
        foreach (var x in new[] { -FenceLength * 0.5f, 0f })
        {
            fence.Add(MeshShapes.Box(new Vector3(0.12f, 1.1f, 0.12f)), new Vector3(x + 0.06f, 0.55f, 0f), ModelColors.Wood.Scaled(0.85f));
        }
        foreach (var height in new[] { 0.45f, 0.9f })
        {
            fence.Add(MeshShapes.Box(new Vector3(FenceLength, 0.1f, 0.05f)), new Vector3(0f, height, 0.08f), ModelColors.Wood);
        }
        Fence = fence.ToMesh("Fence");
        SignBoard = BuildSignBoard();
        SignPanel = new MeshBuilder()
            // Stood up to face +z and mirrored across x, so u runs to the right and v down as seen from in front.
            .Add(MeshShapes.Plane(SignPanelSize.X, SignPanelSize.Y), MeshBuilder.Pose(new Vector3(0f, SignPanelHeight, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(-1f, 1f, 1f)), Color.White)
            .ToMesh("SignPanel");
        RoadSign = new MeshBuilder()
            .Add(MeshShapes.Cylinder(0.04f, 2.4f, 6), new Vector3(0f, 1.2f, 0f), ModelColors.Steel)
            .Add(MeshShapes.Cylinder(0.36f, 0.04f, 16), MeshBuilder.Pose(new Vector3(0f, 2.3f, 0.05f), new Vector3(90f, 0f, 0f)), ModelColors.Stripe)
            .Add(MeshShapes.Cylinder(0.27f, 0.02f, 16), MeshBuilder.Pose(new Vector3(0f, 2.3f, 0.075f), new Vector3(90f, 0f, 0f)), ModelColors.White)
            .Add(MeshShapes.Box(new Vector3(0.3f, 0.08f, 0.01f)), new Vector3(0f, 2.3f, 0.09f), ModelColors.Trim)
            .ToMesh("RoadSign");
    }

    /// <summary>A traffic cone with a white band on a black foot.</summary>
    public Mesh Cone { get; }

    /// <summary>A 6 m lamp post whose lamp reaches out over +z.</summary>
    public Mesh StreetLight { get; }

    /// <summary>One post-and-rail section along x, <see cref="FenceLength"/> long, its far post left to the next section.</summary>
    public Mesh Fence { get; }

    /// <summary>A billboard's two legs and frame; its picture is <see cref="SignPanel"/>, drawn with a textured material.</summary>
    public Mesh SignBoard { get; }

    /// <summary>The billboard's picture, facing +z, texture upright as seen from in front.</summary>
    public Mesh SignPanel { get; }

    /// <summary>A round "no entry" road sign on a pole, facing +z.</summary>
    public Mesh RoadSign { get; }

    private static Mesh BuildStreetLight(int poleSides, bool roundedHead)
    {
        var head = new Vector3(0.34f, 0.14f, 0.7f);
        return new MeshBuilder()
            .Add(MeshShapes.Lathe([new(0.06f, 6.2f), new(0.09f, 0.6f), new(0.16f, 0.6f), new(0.16f, 0f)], poleSides), Vector3.Zero, ModelColors.DarkSteel)
            .Add(MeshShapes.Box(new Vector3(0.08f, 0.08f, 1.5f)), MeshBuilder.Pose(new Vector3(0f, 6.25f, 0.7f), new Vector3(-8f, 0f, 0f)), ModelColors.DarkSteel)
            .Add(roundedHead ? MeshShapes.RoundedBox(head, 0.05f, 1) : MeshShapes.Box(head), new Vector3(0f, 6.4f, 1.5f), ModelColors.DarkSteel)
            .Add(MeshShapes.Box(new Vector3(0.26f, 0.04f, 0.56f)), new Vector3(0f, 6.32f, 1.5f), ModelColors.Headlight)
            .ToMesh(roundedHead ? "StreetLight" : "StreetLight far");
    }

    private static Mesh BuildSignBoard()
    {
        var frame = new Vector3(SignPanelSize.X + 0.3f, SignPanelSize.Y + 0.3f, 0.12f);
        var builder = new MeshBuilder().Add(MeshShapes.Box(frame), new Vector3(0f, SignPanelHeight, 0f), ModelColors.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Add(MeshShapes.Box(new Vector3(0.2f, SignPanelHeight, 0.2f)), new Vector3(side * SignPanelSize.X * 0.3f, SignPanelHeight * 0.5f, -0.16f), ModelColors.DarkSteel);
        }
        return builder.ToMesh("SignBoard");
    }
}
