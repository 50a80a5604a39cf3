using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Raylib_cs;
using GameColor = Deckload.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Draws the 3D part of a frame from the engine's rendering model: sky, lit meshes seen by the drawing
/// camera (culled against its view, one instanced draw per mesh and material), terrains with blended layers,
/// and weather particles.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private readonly GpuCache cache;
    private readonly TerrainBaker baker = new();
    private readonly TerrainChunks chunks = new();
    private readonly ParticleDrawer particles = new();
    private readonly InstanceBatches batches = new();
    private readonly LitPasses instances = new();
    private readonly ScaledView scaled = new();
    private readonly SkyDrawer sky = new();
    private readonly Matrix4x4[] terrainMatrix = new Matrix4x4[1];
    private Scene? drawnScene;

    public SceneDrawer(GpuCache cache) => this.cache = cache;

    /// <summary>Instanced draw calls made in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles given to the renderer in the last frame, every copy counted.</summary>
    public int Triangles { get; private set; }

    /// <summary>The view and light the last frame was drawn with; null when it had no camera.</summary>
    public (Camera3D View, FrameLighting Lighting)? LastView { get; private set; }

    /// <summary>Draws the 3D view, leaving out the pixels <paramref name="cover"/> says will be hidden.</summary>
    public void Draw(Runtime runtime, OpaqueCover cover)
    {
        DrawCalls = 0;
        Triangles = 0;
        LastView = null;
        var scene = runtime.Scenes.Current;
        if (scene != drawnScene)
        {
            // A new scene brings its own content; the old scene's uploads go with it.
            instances.Release();
            cache.Clear();
            baker.Clear();
            chunks.Clear();
            sky.Clear();
            drawnScene = scene;
        }
        var settings = scene.RenderSettings;
        var registry = runtime.Rendering;
        var quality = registry.QualityProfile;
        scaled.Begin(quality.RenderScale);
        Raylib.ClearBackground(sky.Backdrop(settings));
        if (CameraSelection.Current(runtime) is { } camera)
        {
            DrawView(camera, registry, settings, quality, cover);
        }
        scaled.End();
    }

    private void DrawView(Engine.Rendering.Camera camera, RenderRegistry registry, RenderSettings settings, in RenderQualityProfile quality, OpaqueCover cover)
    {
        var view = ViewOf(camera);
        // The camera's own clip distances, not raylib's fixed ones: its 1 cm near plane spends the depth buffer's
        // precision so close up that far windows flicker against their walls.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        cover.Mark();
        var lighting = LightingOf(registry, settings, view.Position);
        LastView = (view, lighting);
        instances.SetFrame(lighting);
        var frustum = new ViewCone(camera, quality.DrawDistance);
        if (batches.Collect(registry, frustum, camera.Object.Transform.Position, quality))
        {
            // New batches bring new buffers of copies; the old ones belonged to batches that are gone.
            instances.Release();
            instances.Reserve(batches.Batches.Length + (registry.Terrains.Length * TerrainChunks.MostPieces));
            // Every mesh the batches may draw, stand-ins too, is uploaded now rather than on the frame it first shows.
            foreach (var batch in batches.Batches)
            {
                cache.Mesh(batch.Mesh, batch.Material.MainTexture is not null);
            }
        }
        // Solid meshes nearest first, then the ground they stand on, then the sky into what is left: the depth
        // test turns away each hidden pixel before it is shaded.
        instances.Begin();
        DrawBatches(seeThrough: false);
        foreach (var terrain in registry.Terrains)
        {
            if (terrain.IsDrawn)
            {
                DrawTerrain(terrain, frustum);
            }
        }
        instances.End();
        if (settings.Sky?.MainTexture is { } picture)
        {
            sky.Draw(cache.Texture(picture), picture, ToRay(settings.Sky.Color), scaled.Size);
        }
        // See-through surfaces (shadows, glows) go last, over everything solid, and hide nothing behind them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        instances.Begin();
        DrawBatches(seeThrough: true);
        instances.End();
        Rlgl.EnableDepthMask();
        particles.Draw(registry.Emitters, view, quality);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        instances.Dispose();
        particles.Dispose();
        scaled.Dispose();
    }

    /// <summary>
    /// A material marked transparent, or whose colour is partly so, is drawn after the solid ones, without
    /// writing depth.
    /// </summary>
    internal static bool IsSeeThrough(Engine.Rendering.Material look) => look.IsTransparent || look.Color.A < 1f;

    private void DrawBatches(bool seeThrough)
    {
        var all = batches.Batches;
        foreach (var index in batches.FrontToBack)
        {
            var batch = all[index];
            var look = batch.Material;
            if (batch.Count > 0 && IsSeeThrough(look) == seeThrough)
            {
                DrawMeshes(batch, batch.Mesh, look.Color, look.MainTexture, look.Tiling, batch.Matrices, batch.Count);
            }
        }
    }

    /// <summary>Draws copies of <paramref name="mesh"/>; <paramref name="owner"/> keeps their buffer between frames.</summary>
    private void DrawMeshes(object owner, Engine.Rendering.Mesh mesh, GameColor color, Engine.Rendering.Texture? texture, Vector2 tiling, Matrix4x4[] matrices, int count)
    {
        instances.Draw(owner, cache.Mesh(mesh, texture is not null), cache.Texture(texture), ToRay(color), tiling, matrices, count);
        DrawCalls++;
        Triangles += mesh.TriangleCount * count;
    }

    private void DrawTerrain(Terrain terrain, in ViewCone view)
    {
        var data = terrain.Data!;
        var blended = baker.Texture(data, out var stale);
        if (stale is not null)
        {
            cache.Forget(stale);
        }
        var world = terrain.Object.Transform.LocalToWorld;
        terrainMatrix[0] = Mirror.ForGl(world);
        if (!chunks.IsCut(data.Mesh))
        {
            // Every piece is packed and uploaded at once, rather than on the frame each first comes into view.
            foreach (var chunk in chunks.Of(data.Mesh))
            {
                cache.Mesh(chunk.Mesh, textured: true);
            }
        }
        foreach (var chunk in chunks.Of(data.Mesh))
        {
            if (view.Sees(chunk.Bounds.TransformedBy(world)))
            {
                DrawMeshes(chunk.Mesh, chunk.Mesh, GameColor.White, blended, Vector2.One, terrainMatrix, 1);
            }
        }
    }

    private static Camera3D ViewOf(Engine.Rendering.Camera camera)
    {
        var transform = camera.Object.Transform;
        var position = transform.Position;
        return new Camera3D(
            Mirror.Point(position), Mirror.Point(position + transform.Forward), Mirror.Point(transform.Up),
            camera.FieldOfView, CameraProjection.Perspective);
    }

    private static FrameLighting LightingOf(RenderRegistry registry, RenderSettings settings, Vector3 viewPosition)
    {
        var direction = -Vector3.UnitY;
        var colour = Vector3.Zero;
        foreach (var light in registry.Lights)
        {
            if (light.IsActiveAndEnabled)
            {
                direction = Mirror.Point(light.Direction);
                colour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.DrawnIntensity;
                break;
            }
        }
        var ambient = settings.Ambient;
        var fog = settings.FogColor;
        return new FrameLighting(direction, colour, new Vector3(ambient.R, ambient.G, ambient.B), new Vector3(fog.R, fog.G, fog.B), settings.FogDensity, viewPosition);
    }

    internal static RayColor ToRay(GameColor colour)
    {
        var packed = colour.ToRgba32();
        return new RayColor((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }
}
