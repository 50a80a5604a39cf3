using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// Roads laid along a path of points on the ground: the surface with lane markings, curbs along its edges,
/// and speed bumps across it. Built per course (a course has its own path), while preparing the scene.
/// </summary>
public sealed class RoadModels
{
    /// <summary>Width of a two-lane road, edge to edge.</summary>
    public const float Width = 8f;

    /// <summary>Metres of road one repeat of the marking texture covers (one dash and its gap).</summary>
    public const float MarkingRepeat = 9f;

    private const float CurbHeight = 0.15f;
    private const float CurbWidth = 0.35f;

    internal RoadModels()
    {
        var dry = GameTextures.MarkedRoad();
        var wet = GameTextures.MarkedRoad(wet: true);
        Surface = new Material("MarkedRoad", Color.White, dry);
        WetSurface = new Material("WetMarkedRoad", Color.White, wet);
        SpeedBump = BuildSpeedBump();
    }

    /// <summary>The dry road's material, for <see cref="Road"/> meshes.</summary>
    public Material Surface { get; }

    /// <summary>The rain-soaked road's material.</summary>
    public Material WetSurface { get; }

    /// <summary>A speed bump across a road running along z, centred on the origin: yellow and black, 0.9 m long, 8 cm high.</summary>
    public Mesh SpeedBump { get; }

    /// <summary>The road surface along <paramref name="path"/>, a few centimetres above it so it never flickers with the ground.</summary>
    public static Mesh Road(ReadOnlySpan<Vector3> path, float width = Width) =>
        MeshShapes.Strip(Lifted(path, 0.02f), width, MarkingRepeat);

    /// <summary>Both curbs along <paramref name="path"/>, just outside the edges of a road <paramref name="width"/> wide, in concrete grey.</summary>
    public static Mesh Curbs(ReadOnlySpan<Vector3> path, float width = Width)
    {
        var half = width * 0.5f;
        Vector2[] right = [new(half, 0f), new(half, CurbHeight), new(half + CurbWidth, CurbHeight), new(half + CurbWidth, 0f)];
        Vector2[] left = [new(-half - CurbWidth, 0f), new(-half - CurbWidth, CurbHeight), new(-half, CurbHeight), new(-half, 0f)];
        return new MeshBuilder()
            .Add(MeshShapes.Sweep(path, right, 1f), Matrix4x4.Identity, ModelColors.Concrete)
            .Add(MeshShapes.Sweep(path, left, 1f), Matrix4x4.Identity, ModelColors.Concrete)
            .ToMesh("Curbs");
    }

    private static Vector3[] Lifted(ReadOnlySpan<Vector3> path, float height)
    {
        var lifted = path.ToArray();
        for (var index = 0; index < lifted.Length; index++)
        {
            lifted[index].Y += height;
        }
        return lifted;
    }

    private static Mesh BuildSpeedBump()
    {
        // The bump's cross-section along the road, carried across it in stripes half a metre wide.
        Vector2[] hump = [new(-0.45f, 0f), new(-0.28f, 0.055f), new(0f, 0.08f), new(0.28f, 0.055f), new(0.45f, 0f)];
        var builder = new MeshBuilder();
        const float Stripe = 0.5f;
        var stripes = (int)(Width / Stripe);
        for (var index = 0; index < stripes; index++)
        {
            var from = (-Width * 0.5f) + (index * Stripe);
            // Walking towards −x keeps the road's forward (+z) on the profile's "across" side.
            Vector3[] across = [new(from + Stripe, 0f, 0f), new(from, 0f, 0f)];
            builder.Add(MeshShapes.Sweep(across, hump, 1f), Matrix4x4.Identity, index % 2 == 0 ? ModelColors.Hazard : ModelColors.Trim);
        }
        return builder.ToMesh("SpeedBump");
    }
}
