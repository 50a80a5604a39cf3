using System.Diagnostics;
using System.Numerics;
using Deckload.Desktop.Drawing;
using Raylib_cs;
using GameColor = Deckload.Engine.Rendering.Color;
using GameImage = Deckload.Engine.UI.Image;
using GameLabel = Deckload.Engine.UI.TextLabel;
using RayMaterial = Raylib_cs.Material;

namespace Deckload.RenderBench;

/// <summary>
/// The floor to compare the game against: the snapshot's meshes uploaded once with the game's shader and
/// drawn every frame, all of them, one call each at precomputed matrices (the shader takes its matrix as an
/// instance), then the same flakes and HUD, with no engine in the loop.
/// </summary>
internal sealed unsafe class MinimalLoop : IDisposable
{
    private readonly SceneSnapshot snapshot;
    private readonly GpuCache cache = new();
    private readonly LitShader shader = new();
    private readonly UiFont font = new();
    private readonly List<Draw> draws = [];
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private readonly List<HudDraw> hud = [];
    private readonly Texture2D flake;
    private readonly Color flakeColor;
    private readonly Color sky;
    private RayMaterial material;
    private int frame;

    public MinimalLoop(SceneSnapshot snapshot)
    {
        this.snapshot = snapshot;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        foreach (var item in snapshot.Meshes)
        {
            draws.Add(new Draw(cache.Mesh(item.Mesh), cache.Texture(item.Texture), SceneDrawer.ToRay(item.Color), item.Tiling, Mirror.ForRaylib(item.World)));
        }
        var baker = new TerrainBaker();
        foreach (var (data, world) in snapshot.Terrains)
        {
            var texture = cache.Texture(baker.Texture(data, out _));
            draws.Add(new Draw(cache.Mesh(data.Mesh), texture, Color.White, Vector2.One, Mirror.ForRaylib(world)));
        }
        var image = Raylib.GenImageColor(2, 2, Color.White);
        flake = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        flakeColor = SceneDrawer.ToRay(snapshot.FlakeColor);
        sky = SceneDrawer.ToRay(snapshot.Settings.Sky?.Color ?? snapshot.Settings.FogColor);
        PrepareHud();
    }

    /// <summary>Draws <paramref name="count"/> frames, adding each to <paramref name="frames"/> when given.</summary>
    public void Run(int count, FrameTimes? frames = null)
    {
        for (var index = 0; index < count; index++)
        {
            var start = Stopwatch.GetTimestamp();
            DrawFrame(frame++);
            frames?.Add(Stopwatch.GetElapsedTime(start));
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(flake);
        font.Dispose();
        shader.Dispose();
        cache.Dispose();
    }

    private void DrawFrame(int index)
    {
        var (position, rotation) = RoadPath.Pose(index);
        var view = new Camera3D(
            Mirror.Point(position), Mirror.Point(position + Vector3.Transform(Vector3.UnitZ, rotation)),
            Mirror.Point(Vector3.Transform(Vector3.UnitY, rotation)), snapshot.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        Raylib.BeginMode3D(view);
        var settings = snapshot.Settings;
        shader.SetFrame(new FrameLighting(
            Mirror.Point(snapshot.LightDirection), snapshot.LightColor, Vector(settings.Ambient), Vector(settings.FogColor),
            settings.FogDensity, view.Position));
        foreach (var item in draws)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Texture;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color;
            shader.SetTiling(item.Tiling);
            single[0] = item.Matrix;
            Raylib.DrawMeshInstanced(item.Mesh, material, single, 1);
        }
        foreach (var offset in snapshot.Flakes)
        {
            Raylib.DrawBillboard(view, flake, Mirror.Point(position + offset), snapshot.FlakeSize, flakeColor);
        }
        Raylib.EndMode3D();
        foreach (var item in hud)
        {
            if (item.Text is { } text)
            {
                Raylib.DrawTextEx(font.Font, text, item.TextAt, item.TextSize, 0.5f, item.Color);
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

    /// <summary>Turns the HUD into window rectangles once; labels are centred, as every bench label is.</summary>
    private void PrepareHud()
    {
        var height = Raylib.GetRenderHeight();
        foreach (var item in snapshot.Hud)
        {
            var rect = item.ScreenRect;
            var area = new Rectangle(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
            var colour = SceneDrawer.ToRay(item.Color);
            switch (item.Element)
            {
                case GameLabel label:
                    var size = label.FontSize * item.Scale;
                    var measured = Raylib.MeasureTextEx(font.Font, label.Text, size, 0.5f);
                    var at = new Vector2(MathF.Round(area.X + ((area.Width - measured.X) / 2f)), MathF.Round(area.Y + ((area.Height - measured.Y) / 2f)));
                    hud.Add(new HudDraw(area, colour, null, default, label.Text, at, size));
                    break;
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

    private readonly record struct Draw(Mesh Mesh, Texture2D Texture, Color Color, Vector2 Tiling, Matrix4x4 Matrix);

    private readonly record struct HudDraw(Rectangle Area, Color Color, Texture2D? Texture, Rectangle Source, string? Text, Vector2 TextAt, float TextSize);
}
