using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.RenderBench;

/// <summary>
/// Everything the level draws, copied out of the engine once: each mesh with its look and world matrix, the
/// terrain, the flakes about the camera, the HUD's rectangles, and the light. The minimal loop draws from this
/// alone.
/// </summary>
internal sealed class SceneSnapshot
{
    public required IReadOnlyList<MeshItem> Meshes { get; init; }

    public required IReadOnlyList<(TerrainData Data, Matrix4x4 World)> Terrains { get; init; }

    /// <summary>Flake positions relative to the camera.</summary>
    public required IReadOnlyList<Vector3> Flakes { get; init; }

    public required float FlakeSize { get; init; }

    public required Color FlakeColor { get; init; }

    public required IReadOnlyList<UiDrawItem> Hud { get; init; }

    public required Vector3 LightDirection { get; init; }

    public required Vector3 LightColor { get; init; }

    public required RenderSettings Settings { get; init; }

    public required float FieldOfView { get; init; }

    public required float FarClip { get; init; }

    public int Triangles => Meshes.Sum(static item => item.Mesh.TriangleCount) + Terrains.Sum(static terrain => terrain.Data.Mesh.TriangleCount);

    public static SceneSnapshot Take(Runtime runtime)
    {
        var registry = runtime.Rendering;
        var meshes = new List<MeshItem>();
        foreach (var renderer in registry.Renderers)
        {
            if (renderer.IsDrawn)
            {
                var material = renderer.Material!;
                meshes.Add(new MeshItem(renderer.Mesh!, material, renderer.WorldMatrix, renderer.WorldBounds));
            }
        }
        var terrains = new List<(TerrainData, Matrix4x4)>();
        foreach (var terrain in registry.Terrains)
        {
            terrains.Add((terrain.Data!, terrain.Object.Transform.LocalToWorld));
        }
        var camera = CameraSelection.Current(runtime)!;
        var eye = camera.Object.Transform.Position;
        var emitter = registry.Emitters[0];
        var flakes = new List<Vector3>();
        foreach (var particle in emitter.Particles)
        {
            flakes.Add(particle.Position - eye);
        }
        var hud = new UiDrawList(runtime);
        hud.Build();
        var light = registry.Lights[0];
        return new SceneSnapshot
        {
            Meshes = meshes,
            Terrains = terrains,
            Flakes = flakes,
            FlakeSize = emitter.Size,
            FlakeColor = emitter.Color,
            Hud = [.. hud.Items],
            LightDirection = light.Direction,
            LightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            Settings = runtime.Scenes.Current.RenderSettings,
            FieldOfView = camera.FieldOfView,
            FarClip = camera.FarClip,
        };
    }
}

/// <summary>One mesh to draw, with its material, where it goes and the box it fills there.</summary>
internal readonly record struct MeshItem(Mesh Mesh, Material Material, Matrix4x4 World, Bounds Bounds);
