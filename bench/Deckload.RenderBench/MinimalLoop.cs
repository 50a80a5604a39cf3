/*
 * Draws a captured scene along the road path with as little work per frame as it can. The
 * constructor uploads meshes and textures, groups the copies, cuts up the terrain and lays out the
 * HUD; after that Run times DrawFrame, which culls, fills preallocated arrays and issues the
 * calls. Culling works in the game's coordinates, while whatever goes to raylib has passed through
 * Mirror, so the two must not be mixed. The window has to be open before construction and until
 * Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Deckload.Desktop.Drawing;
using Raylib_cs;
using Bounds = Deckload.Engine.Rendering.Bounds;
using GameColor = Deckload.Engine.Rendering.Color;
using GameImage = Deckload.Engine.UI.Image;
using GameLabel = Deckload.Engine.UI.TextLabel;
using RayMaterial = Raylib_cs.Material;

namespace Deckload.RenderBench;

/// <summary>
/// The fair loop to compare the game against: the snapshot's meshes uploaded once with the game's shader,
/// grouped once by mesh and material, and each frame culled with the game's cone test and drawn one instanced
/// call per group at precomputed matrices; the terrain in the game's pieces, each culled the same way; the sky
/// into what is left; the see-through groups after the solid ones without writing depth; then the same flakes
/// and HUD, with no engine in the loop. What is left between the two loops is the engine's frame and the game's
/// bookkeeping.
/// </summary>
internal sealed unsafe class MinimalLoop : IDisposable
{
    private readonly SceneSnapshot snapshot;
    private readonly GpuCache cache = new();
    /// <summary>
    /// One shader and one material per kind of face; DrawInstances picks the pair by the mesh's
    /// FlatFaces, so a new variant needs both.
    /// </summary>
    private readonly LitShader smoothShader = new(flatFaces: false);
    private readonly LitShader flatShader = new(flatFaces: true);
    private readonly UiFont font = new();
    private readonly List<Group> groups = [];
    private readonly List<(Draw Look, Bounds Bounds)> terrainPieces = [];
    /// <summary>
    /// Reused for each terrain piece, so that drawing one instance needs no new array per frame.
    /// </summary>
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private readonly List<HudDraw> hud = [];
    private readonly Texture2D flake;
    private readonly Color flakeColor;
    private readonly SkyDrawer skyDrawer = new();
    private readonly Color backdrop;
    private readonly Color sky;
    private readonly (Texture2D Uploaded, Engine.Rendering.Texture Picture)? skyPicture;
    private RayMaterial smoothMaterial;
    private RayMaterial flatMaterial;
    /// <summary>
    /// Kept across calls to Run, so the path goes on where the last call stopped: after a warm-up
    /// of 60 frames, the first measured frame is pose 60.
    /// </summary>
    private int frame;

    public MinimalLoop(SceneSnapshot snapshot)
    {
        this.snapshot = snapshot;
        smoothMaterial = Raylib.LoadMaterialDefault();
        smoothMaterial.Shader = smoothShader.Shader;
        flatMaterial = Raylib.LoadMaterialDefault();
        flatMaterial.Shader = flatShader.Shader;
        // Copies with the same mesh and material share one instanced call, so the number of
        // groups, not of copies, bounds the calls per pass.
        foreach (var byLook in snapshot.Meshes.GroupBy(static item => (item.Mesh, item.Material)))
        {
            var (mesh, look) = byLook.Key;
            var members = byLook.ToArray();
            // Bounds and matrices come from the same members array, so one index serves both.
            // Bounds stay in game coordinates for the cone test, matrices are mirrored for
            // drawing, and the last array has room for every member being seen.
            groups.Add(new Group(
                new Draw(cache.Mesh(mesh, look.MainTexture is not null), cache.Texture(look.MainTexture), SceneDrawer.ToRay(look.Color), look.Tiling, default), SceneDrawer.IsSeeThrough(look),
                [.. members.Select(static item => item.Bounds)], [.. members.Select(static item => Mirror.ForRaylib(item.World))], new Matrix4x4[members.Length]));
        }
        var baker = new TerrainBaker();
        var chunks = new TerrainChunks();
        foreach (var (data, world) in snapshot.Terrains)
        {
            var texture = cache.Texture(baker.Texture(data, out _));
            foreach (var chunk in chunks.Of(data.Mesh))
            {
                // The same split as for the groups: the mirrored matrix draws the piece, the
                // unmirrored world matrix moves its bounds for culling.
                terrainPieces.Add((new Draw(cache.Mesh(chunk.Mesh, textured: true), texture, Color.White, Vector2.One, Mirror.ForRaylib(world)), chunk.Bounds.TransformedBy(world)));
            }
        }
        // Stays null when there is no sky or it has no picture; DrawFrame then leaves the cleared
        // backdrop as it is.
        skyPicture = snapshot.Settings.Sky?.MainTexture is { } picture ? (cache.Texture(picture), picture) : null;
        // A tiny white texture, tinted by the flake colour at each draw. The image in main memory
        // can go once the texture is uploaded.
        var image = Raylib.GenImageColor(2, 2, Color.White);
        flake = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        flakeColor = SceneDrawer.ToRay(snapshot.FlakeColor);
        sky = SceneDrawer.ToRay(snapshot.Settings.Sky?.Color ?? snapshot.Settings.FogColor);
        backdrop = skyDrawer.Backdrop(snapshot.Settings);
        PrepareHud();
    }

    /// <summary>Draws <paramref name="count"/> frames, adding each to <paramref name="frames"/> when given.</summary>
    public void Run(int count, FrameTimes? frames = null)
    {
        for (var index = 0; index < count; index++)
        {
            // The time includes EndDrawing, and so the buffer swap, not just the issuing of calls.
            var start = Stopwatch.GetTimestamp();
            DrawFrame(frame++);
            frames?.Add(Stopwatch.GetElapsedTime(start));
        }
    }

    /// <summary>
    /// Frees GPU objects, which needs the window's context, so it has to run before the window
    /// closes.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(flake);
        font.Dispose();
        smoothShader.Dispose();
        flatShader.Dispose();
        cache.Dispose();
    }

    private void DrawFrame(int index)
    {
        var (position, rotation) = RoadPath.Pose(index);
        // Position, target and up are each worked out in game coordinates, with +Z as forward, and
        // mirrored last.
        var view = new Camera3D(
            Mirror.Point(position), Mirror.Point(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            Mirror.Point(Vector3.Transform(Vector3.UnitY, rotation)), snapshot.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(backdrop);
        Raylib.BeginMode3D(view);
        var settings = snapshot.Settings;
        var lighting = new FrameLighting(
            Mirror.Point(snapshot.LightDirection), snapshot.LightColor, Vector(settings.Ambient), Vector(settings.FogColor),
            settings.FogDensity, view.Position);
        // Both shaders get the frame's light and fog, since groups of either kind may follow;
        // skipping one would leave its meshes lit for an earlier camera.
        smoothShader.SetFrame(lighting);
        flatShader.SetFrame(lighting);
        // Built from the unmirrored position and direction, to match the stored bounds.
        var cone = new ViewCone(position, Vector3.Transform(Vector3.UnitZ, rotation), snapshot.FieldOfView, snapshot.FarClip);
        DrawGroups(cone, seeThrough: false);
        foreach (var (piece, bounds) in terrainPieces)
        {
            if (cone.Sees(bounds))
            {
                single[0] = piece.Matrix;
                DrawInstances(piece, single, 1);
            }
        }
        // After the solid meshes and terrain, so that the depth they wrote can keep the sky off
        // the pixels they cover.
        if (skyPicture is { } picture)
        {
            skyDrawer.Draw(picture.Uploaded, picture.Picture, sky, (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        }
        // Raylib may hold queued geometry until a flush, while the depth mask changes at once.
        // Flushing before each change keeps queued work under the setting it was issued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawGroups(cone, seeThrough: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        // Offsets are added to the camera's position without its rotation, so the cloud of flakes
        // travels with the camera but does not turn with it.
        foreach (var offset in snapshot.Flakes)
        {
            Raylib.DrawBillboard(view, flake, Mirror.Point(position + offset), snapshot.FlakeSize, flakeColor);
        }
        Raylib.EndMode3D();
        // Drawn in the snapshot's order, later items over earlier ones, in window pixels now that
        // the 3D mode has ended.
        foreach (var item in hud)
        {
            if (item.Text is { } text)
            {
                // Pinned so the collector cannot move the array during the native call; the bytes
                // already end in the zero that C strings need.
                fixed (byte* bytes = text)
                {
                    Raylib.DrawTextEx(font.Font, (sbyte*)bytes, item.TextAt, item.TextSize, 0.5f, item.Color);
                }
            }
            else if (item.Texture is { } texture)
            {
                Raylib.DrawTexturePro(texture, item.Source, item.Area, Vector2.Zero, 0f, item.Color);
            }
            else
            {
                Raylib.DrawRectangleRounded(item.Area, 0.18f, 6, item.Color);
            }
        }
        Raylib.EndDrawing();
    }

    private void DrawGroups(in ViewCone cone, bool seeThrough)
    {
        foreach (var group in groups)
        {
            if (group.SeeThrough != seeThrough)
            {
                continue;
            }
            var count = 0;
            for (var member = 0; member < group.Bounds.Length; member++)
            {
                // Packs the visible matrices at the front: if members 0, 2 and 3 of four are seen,
                // they fill slots 0 to 2 and count is 3. Older matrices beyond count are left
                // there and not drawn.
                if (cone.Sees(group.Bounds[member]))
                {
                    group.Seen[count++] = group.Matrices[member];
                }
            }
            if (count > 0)
            {
                DrawInstances(group.Look, group.Seen, count);
            }
        }
    }

    private void DrawInstances(in Draw look, Matrix4x4[] matrices, int count)
    {
        var flat = look.Mesh.FlatFaces;
        ref var material = ref flat ? ref flatMaterial : ref smoothMaterial;
        // The two materials are shared by all draws, so texture, colour and tiling must be set
        // anew before each call, or the previous look would carry over.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.Texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color;
        (flat ? flatShader : smoothShader).SetTiling(look.Tiling);
        Raylib.DrawMeshInstanced(look.Mesh.Mesh, material, matrices, count);
    }

    /// <summary>Turns the HUD into window rectangles once; labels are centred, as every bench label is.</summary>
    private void PrepareHud()
    {
        var height = Raylib.GetRenderHeight();
        foreach (var item in snapshot.Hud)
        {
            var rect = item.ScreenRect;
            // Screen rectangles count y upwards from the bottom, raylib downwards from the top. In
            // a 720-pixel window, a Y of 24 and a height of 64 give a top of 720 - 24 - 64 = 632.
            var area = new Rectangle(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
            var colour = SceneDrawer.ToRay(item.Color);
            switch (item.Element)
            {
                case GameLabel label:
                    var size = label.FontSize * item.Scale;
                    // Size and the 0.5 spacing must equal those used in DrawFrame, or the centring
                    // is off.
                    var measured = Raylib.MeasureTextEx(font.Font, label.Text, size, 0.5f);
                    var at = new Vector2(MathF.Round(area.X + ((area.Width - measured.X) / 2f)), MathF.Round(area.Y + ((area.Height - measured.Y) / 2f)));
                    hud.Add(new HudDraw(area, colour, null, default, [.. Encoding.UTF8.GetBytes(label.Text), 0], at, size));
                    break;
                // An image without a sprite does not match and falls to the default, a plain
                // rounded rectangle.
                case GameImage { Sprite: { } sprite }:
                    var source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
                    hud.Add(new HudDraw(area, colour, cache.Texture(sprite.Texture), source, null, default, 0f));
                    break;
                default:
                    hud.Add(new HudDraw(area, colour, null, default, null, default, 0f));
                    break;
            }
        }
    }

    private static Vector3 Vector(GameColor colour) => new(colour.R, colour.G, colour.B);

    /// <summary>The copies of one mesh in one material: their bounds, their matrices, and room for the ones seen.</summary>
    private sealed record Group(Draw Look, bool SeeThrough, Bounds[] Bounds, Matrix4x4[] Matrices, Matrix4x4[] Seen);

    /// <summary>
    /// Matrix is used for terrain pieces; groups leave it at its default and pass their own array.
    /// </summary>
    private readonly record struct Draw(UploadedMesh Mesh, Texture2D Texture, Color Color, Vector2 Tiling, Matrix4x4 Matrix);

    /// <summary>
    /// The nullable members choose the drawing: Text makes a label, else Texture an image, else a
    /// rounded rectangle.
    /// </summary>
    private readonly record struct HudDraw(Rectangle Area, Color Color, Texture2D? Texture, Rectangle Source, byte[]? Text, Vector2 TextAt, float TextSize);
}
