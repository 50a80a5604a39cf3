using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// Low office blocks of three floors, 12 m by 9 m, standing on the ground at the origin with their door on +z:
/// rendered walls, rows of windows between piers, a parapet and a roof plant box. Several wall colours.
/// </summary>
public sealed class BuildingModels
{
    /// <summary>Footprint width (x) in metres.</summary>
    public const float Width = 12f;

    /// <summary>Footprint depth (z) in metres.</summary>
    public const float Depth = 9f;

    private const int Floors = 3;
    private const float FloorHeight = 3.2f;

    private static readonly Color[] Walls = [new(0.93f, 0.86f, 0.72f), new(0.78f, 0.42f, 0.32f), new(0.82f, 0.85f, 0.88f)];

    internal BuildingModels() => Variants = [.. Walls.Select(Build)];

    /// <summary>One block per wall colour: cream, brick red, pale grey.</summary>
    public IReadOnlyList<Mesh> Variants { get; }

    private static Mesh Build(Color wall)
    {
        const float Height = Floors * FloorHeight;
        var trim = wall.Scaled(0.8f);
        var builder = new MeshBuilder()
            .Add(MeshShapes.Box(new Vector3(Width, Height, Depth)), new Vector3(0f, Height * 0.5f, 0f), wall)
            .Add(MeshShapes.Box(new Vector3(Width + 0.3f, 0.5f, Depth + 0.3f)), new Vector3(0f, Height + 0.2f, 0f), trim)
            .Add(MeshShapes.Box(new Vector3(Width - 0.3f, 0.05f, Depth - 0.3f)), new Vector3(0f, Height + 0.45f, 0f), ModelColors.DarkSteel)
            .Add(MeshShapes.Box(new Vector3(2.4f, 1.2f, 1.8f)), new Vector3(2.5f, Height + 1f, -1f), ModelColors.Steel)
            .Add(MeshShapes.Box(new Vector3(Width + 0.1f, 0.5f, Depth + 0.1f)), new Vector3(0f, 0.25f, 0f), trim);
        for (var floor = 0; floor < Floors; floor++)
        {
            // A band of glass round the floor, which the piers below split into windows.
            var middle = (floor * FloorHeight) + 1.75f;
            builder.Add(MeshShapes.Box(new Vector3(Width + 0.06f, 1.5f, Depth + 0.06f)), new Vector3(0f, middle, 0f), ModelColors.Glass)
                .Add(MeshShapes.Box(new Vector3(Width + 0.14f, 0.12f, Depth + 0.14f)), new Vector3(0f, middle - 0.81f, 0f), trim);
        }
        var pier = MeshShapes.Box(new Vector3(0.5f, Height, Depth + 0.16f));
        for (var x = -Width * 0.5f; x <= Width * 0.5f + 0.01f; x += 2f)
        {
            builder.Add(pier, new Vector3(Math.Clamp(x, (-Width * 0.5f) + 0.25f, (Width * 0.5f) - 0.25f), Height * 0.5f, 0f), wall);
        }
        var sidePier = MeshShapes.Box(new Vector3(Width + 0.16f, Height, 0.5f));
        for (var z = -Depth * 0.5f; z <= Depth * 0.5f + 0.01f; z += 2.25f)
        {
            builder.Add(sidePier, new Vector3(0f, Height * 0.5f, Math.Clamp(z, (-Depth * 0.5f) + 0.25f, (Depth * 0.5f) - 0.25f)), wall);
        }
        return builder
            .Add(MeshShapes.Box(new Vector3(1.8f, 2.4f, 0.2f)), new Vector3(1f, 1.2f, (Depth * 0.5f) + 0.05f), ModelColors.Glass.Scaled(1.4f))
            .Add(MeshShapes.Box(new Vector3(2.4f, 0.15f, 1.2f)), new Vector3(1f, 2.6f, (Depth * 0.5f) + 0.6f), trim)
            .ToMesh("Building");
    }
}
