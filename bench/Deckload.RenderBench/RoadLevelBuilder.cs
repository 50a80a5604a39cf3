using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;

namespace Deckload.RenderBench;

/// <summary>A scene the size of a level: road, props, terrain, sun, snow, a camera driving down the road and a HUD.</summary>
internal sealed class RoadLevelBuilder : SceneBuilder
{
    public const int SnowFlakes = 1000;

    private readonly RoadAssets assets = new();

    /// <summary>A runtime with the bench level loaded.</summary>
    public static Runtime Start()
    {
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        runtime.Scenes.Registry.Register("RoadLevel", static () => new RoadLevelBuilder());
        return runtime.Start(runtime.Scenes.Registry.Find("RoadLevel")!)
            ? runtime
            : throw new InvalidOperationException("the bench level did not load");
    }

    public override void Build(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.Sky = assets.Sky;
        settings.FogColor = assets.Sky.Color;
        settings.FogDensity = 0.006f;

        var sun = scene.CreateObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddBehaviour<DirectionalLight>();

        RoadTerrain.Build(scene, assets);
        RoadProps.Build(scene, assets);

        var camera = scene.CreateObject("Main Camera");
        var (position, rotation) = RoadPath.Pose(0);
        camera.Transform.SetPose(position, rotation);
        camera.AddBehaviour<Camera>();
        camera.AddBehaviour<PathCamera>();

        // Enough flakes a second to fill the pool within the warm-up and keep it full.
        var snow = scene.CreateObject("Snow").AddBehaviour<ParticleEmitter>();
        snow.Capacity = SnowFlakes;
        snow.Rate = SnowFlakes;
        snow.Lifetime = 6f;
        snow.Size = 0.08f;

        HudCanvas.Build(scene, assets);
    }
}
