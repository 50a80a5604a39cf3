using System.Diagnostics;
using System.Numerics;
using Deckload.Desktop.Drawing;
using Raylib_cs;
using GameColor = Deckload.Engine.Rendering.Color;
using GameMesh = Deckload.Engine.Rendering.Mesh;
using RayMaterial = Raylib_cs.Material;

namespace Deckload.RenderBench;

/// <summary>
/// What a frame cannot go below on this renderer: the game's shader drawing a frame's number of triangles in its
/// number of calls, plus one layer of shaded pixels over the whole window, from the frame's own camera, with the
/// clear and the swap. The triangles sit in a patch a few pixels wide in front of the camera, so they cost their
/// vertex and set-up work and almost no pixels; the layer costs the pixels.
/// </summary>
internal sealed unsafe class LimitFrame : IDisposable
{
    private const int PatchSide = 8;
    private readonly GpuCache cache = new();
    private readonly LitShader shader;
    private readonly Mesh patch;
    private readonly Mesh layer;
    private readonly int patchTriangles;
    private readonly Matrix4x4[] patches = new Matrix4x4[4096];
    private readonly Matrix4x4[] layers = new Matrix4x4[1];
    private RayMaterial material;

    public LimitFrame()
    {
        var grid = Grid(PatchSide);
        patchTriangles = grid.TriangleCount;
        var uploaded = cache.Mesh(grid, textured: false);
        patch = uploaded.Mesh;
        layer = cache.Mesh(Grid(1), textured: false).Mesh;
        // Both grids are alike, so they want the same variant of the game's shader.
        shader = new LitShader(uploaded.FlatFaces);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = cache.White;
    }

    /// <summary>Draws and presents one limit frame with <paramref name="triangles"/> in <paramref name="calls"/>; returns its time.</summary>
    public TimeSpan Draw(in Camera3D view, in FrameLighting lighting, int triangles, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(view);
        shader.SetFrame(lighting);
        shader.SetTiling(Vector2.One);
        var toWorld = Raymath.MatrixInvert(Raymath.MatrixLookAt(view.Position, view.Target, view.Up));
        // Either side may face the camera after mirroring; both are drawn so neither is skipped for free.
        Rlgl.DisableBackfaceCulling();
        var copies = Math.Max(1, (triangles + patchTriangles - 1) / patchTriangles);
        var drawCalls = Math.Clamp(calls - 1, 1, copies);
        var patchAt = Raymath.MatrixMultiply(Raymath.MatrixScale(0.02f, 0.02f, 1f), Raymath.MatrixMultiply(Raymath.MatrixTranslate(-0.01f, -0.01f, -4f), toWorld));
        Array.Fill(patches, patchAt, 0, Math.Min(copies, patches.Length));
        for (var call = 0; call < drawCalls; call++)
        {
            var share = (copies / drawCalls) + (call < copies % drawCalls ? 1 : 0);
            Raylib.DrawMeshInstanced(patch, material, patches, Math.Min(share, patches.Length));
        }
        // The layer: the window's whole view, a metre ahead, drawn after the patch as the game's ground comes after its meshes.
        var halfHeight = MathF.Tan(view.FovY * 0.5f * MathF.PI / 180f) * 1.2f;
        var halfWidth = halfHeight * Raylib.GetRenderWidth() / Raylib.GetRenderHeight() * 1.2f;
        layers[0] = Raymath.MatrixMultiply(Raymath.MatrixScale(2f * halfWidth, 2f * halfHeight, 1f), Raymath.MatrixMultiply(Raymath.MatrixTranslate(-halfWidth, -halfHeight, -1f), toWorld));
        Raylib.DrawMeshInstanced(layer, material, layers, 1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start);
    }

    public void Dispose()
    {
        shader.Dispose();
        cache.Dispose();
    }

    /// <summary>A unit square in the x-y plane cut into <paramref name="side"/>² cells of two triangles.</summary>
    private static GameMesh Grid(int side)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (var row = 0; row <= side; row++)
        {
            for (var column = 0; column <= side; column++)
            {
                positions.Add(new Vector3((float)column / side, (float)row / side, 0f));
            }
        }
        for (var row = 0; row < side; row++)
        {
            for (var column = 0; column < side; column++)
            {
                var corner = (row * (side + 1)) + column;
                indices.AddRange([corner, corner + 1, corner + side + 2, corner, corner + side + 2, corner + side + 1]);
            }
        }
        var normals = Enumerable.Repeat(Vector3.UnitZ, positions.Count).ToArray();
        var texCoords = positions.Select(static point => new Vector2(point.X, point.Y)).ToArray();
        return new GameMesh("limit grid", [.. positions], normals, texCoords, [.. indices], [.. Enumerable.Repeat(GameColor.White, positions.Count)]);
    }
}
