using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>Two kinds of tree, standing on the ground at the origin, each also snow-covered for winter levels.</summary>
public sealed class TreeModels
{
    // Past this a crown of six-sided blobs lies within a pixel of the eight-sided one at 1280×720 in a 60° view:
    // the widest blob's outline moves by at most 12 cm, 15 on the largest trees.
    private const float PlainCrownFrom = 100f;
    private const int CrownSides = 8, PlainCrownSides = 6;

    internal TreeModels()
    {
        Pine = BuildPine(snowy: false);
        SnowyPine = BuildPine(snowy: true);
        Broadleaf = BuildBroadleaf(ModelColors.Leaf.Scaled(1.12f), "Broadleaf");
        SnowyBroadleaf = BuildBroadleaf(Color.Lerp(ModelColors.Leaf, ModelColors.Snow, 0.65f).Scaled(1.12f), "SnowyBroadleaf");
        PineTrunk = new MeshBuilder().Add(Trunk(0.18f, 2.2f), Vector3.Zero, ModelColors.Bark).ToMesh("PineTrunk");
        BroadleafTrunk = new MeshBuilder().Add(Trunk(0.2f, 3.2f), Vector3.Zero, ModelColors.Bark).ToMesh("BroadleafTrunk");
        PineCrown = AddPineTiers(new MeshBuilder(), Color.White, snowy: false).ToMesh("PineCrown");
        BroadleafCrown = AddCrown(new MeshBuilder(), Color.White).ToMesh("BroadleafCrown")
            .WithFar(AddCrown(new MeshBuilder(), Color.White, PlainCrownSides).ToMesh("BroadleafCrown far"), PlainCrownFrom);
    }

    /// <summary>The fir's trunk alone, in bark brown, for a crown drawn with a textured material.</summary>
    public Mesh PineTrunk { get; }

    /// <summary>The fir's tiers alone, in light shades of white: the material's texture gives the colour (and snow).</summary>
    public Mesh PineCrown { get; }

    /// <summary>The leafy tree's trunk alone.</summary>
    public Mesh BroadleafTrunk { get; }

    /// <summary>The leafy tree's crown alone, in shades of white for a textured material.</summary>
    public Mesh BroadleafCrown { get; }

    /// <summary>A fir of three tiers, about 7 m tall.</summary>
    public Mesh Pine { get; }

    /// <summary>The fir with snow on each tier.</summary>
    public Mesh SnowyPine { get; }

    /// <summary>A round-crowned leafy tree, about 6 m tall.</summary>
    public Mesh Broadleaf { get; }

    /// <summary>The leafy tree frosted white.</summary>
    public Mesh SnowyBroadleaf { get; }

    private static Mesh Trunk(float radius, float height) =>
        MeshShapes.Lathe([new(radius * 0.7f, height), new(radius, 0f)], segments: 6);

    private static Mesh BuildPine(bool snowy)
    {
        var builder = new MeshBuilder().Add(Trunk(0.18f, 2.2f), Vector3.Zero, ModelColors.Bark);
        return AddPineTiers(builder, ModelColors.Pine, snowy).ToMesh(snowy ? "SnowyPine" : "Pine");
    }

    private static MeshBuilder AddPineTiers(MeshBuilder builder, Color needles, bool snowy)
    {
        (float Bottom, float Top, float Radius)[] tiers = [(1.2f, 4.2f, 1.9f), (2.8f, 5.6f, 1.5f), (4.3f, 7.1f, 1.05f)];
        for (var index = 0; index < tiers.Length; index++)
        {
            var (bottom, top, radius) = tiers[index];
            // Upper tiers lighter; a white crown (textured) gets the same steps from below.
            var shade = needles.Scaled(0.76f + (0.12f * index)).Scaled(needles == Color.White ? 1f : 1.32f);
            builder.Add(MeshShapes.Lathe([new(0f, top), new(radius, bottom), new(0f, bottom + 0.35f)], segments: 8), Vector3.Zero, shade);
            if (snowy)
            {
                // A white cone over the upper part of the tier, a hair above it.
                var capBottom = top - ((top - bottom) * 0.55f);
                var capRadius = radius * 0.55f;
                builder.Add(MeshShapes.Lathe([new(0f, top + 0.04f), new(capRadius + 0.03f, capBottom + 0.03f), new(0f, capBottom + 0.2f)], segments: 8), Vector3.Zero, ModelColors.Snow);
            }
        }
        return builder;
    }

    private static Mesh BuildBroadleaf(Color leaves, string name) =>
        AddCrown(new MeshBuilder().Add(Trunk(0.2f, 3.2f), Vector3.Zero, ModelColors.Bark), leaves).ToMesh(name);

    private static MeshBuilder AddCrown(MeshBuilder builder, Color leaves, int sides = CrownSides)
    {
        Vector2[] crown = [new(0f, 1f), new(0.55f, 0.85f), new(0.92f, 0.45f), new(1f, 0f), new(0.85f, -0.5f), new(0.45f, -0.85f), new(0f, -0.95f)];
        var blob = MeshShapes.Lathe(crown, segments: sides, smooth: true);
        return builder
            .Add(blob, MeshBuilder.Pose(new Vector3(0f, 4.2f, 0f), Quaternion.Identity, new Vector3(2f, 1.8f, 2f)), leaves.Scaled(0.89f))
            .Add(blob, MeshBuilder.Pose(new Vector3(0.9f, 5.1f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), new Vector3(1.3f, 1.15f, 1.3f)), leaves)
            .Add(blob, MeshBuilder.Pose(new Vector3(-0.8f, 4.8f, -0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f), new Vector3(1.2f, 1.05f, 1.2f)), leaves.Scaled(0.8f));
    }
}
