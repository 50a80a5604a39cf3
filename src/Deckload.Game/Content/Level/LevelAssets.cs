using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Materials, textures and clips of the level scene, made once per load in the builder (off the main
/// thread). The weather swaps textures on the shared materials, so every load makes fresh ones.
/// </summary>
internal sealed class LevelAssets
{
    private static readonly Texture Fresh = GameTextures.Snow(seed: 4);

    private static readonly Texture MarkedRoad = GameTextures.MarkedRoad();

    private static readonly Texture Leaves = GameTextures.Leaves(seed: 1);

    private static readonly Texture Needles = CourseTextures.Tinted(GameTextures.Leaves(seed: 2), new Color(0.55f, 0.8f, 0.62f), "Needles");

    /// <summary>The roads, junctions, yard and plaza; the weather swaps its main texture.</summary>
    public Material RoadMat { get; } = new("RoadMat", Color.White, MarkedRoad);

    /// <summary>The leafy trees' crowns.</summary>
    public Material TreeMat { get; } = new("TreeMat", Color.White, Leaves);

    /// <summary>The firs' crowns.</summary>
    public Material TreeMat2 { get; } = new("TreeMat2", Color.White, Needles);

    public Texture SnowRoad { get; } = CourseTextures.SnowedRoad(MarkedRoad, Fresh);

    public Texture RainRoad { get; } = GameTextures.MarkedRoad(wet: true);

    public Texture SnowTree { get; } = CourseTextures.SnowedLeaves(Leaves, Fresh);

    public Texture SnowTree2 { get; } = CourseTextures.SnowedLeaves(Needles, Fresh);

    public Material DaySky { get; } = new("DaySky", Color.White, CourseTextures.Sky("DaySky", new(0.22f, 0.45f, 0.82f), CourseSky.DayHorizon, new(0.98f, 0.98f, 1f), 0.45f, seed: 3));

    public Material SnowSky { get; } = new("SnowSky", Color.White, CourseTextures.Sky("SnowSky", new(0.56f, 0.6f, 0.68f), CourseSky.SnowHorizon, new(0.9f, 0.91f, 0.94f), 0.8f, seed: 5));

    public Material RainSky { get; } = new("RainSky", Color.White, CourseTextures.Sky("RainSky", new(0.2f, 0.23f, 0.28f), CourseSky.RainHorizon, new(0.32f, 0.34f, 0.38f), 0.9f, seed: 7));

    /// <summary>Grass, drier grass and the river's mud; <see cref="SnowTex"/> replaces them one for one.</summary>
    public TerrainLayer[] GroundLayers { get; } =
    [
        new(GameTextures.Grass(seed: 1), new Vector2(12f, 12f)),
        new(CourseTextures.Tinted(GameTextures.Grass(seed: 2), new Color(1.08f, 1f, 0.7f), "DryGrass"), new Vector2(16f, 16f)),
        new(CourseTextures.Tinted(GameTextures.Grass(seed: 3), new Color(0.62f, 0.5f, 0.36f), "Mud"), new Vector2(8f, 8f)),
    ];

    public Texture[] SnowTex { get; } = [GameTextures.Snow(seed: 7), GameTextures.Snow(seed: 8), CourseTextures.Tinted(GameTextures.Snow(seed: 9), new Color(0.8f, 0.8f, 0.82f), "GreySnow")];

    public AudioClip ThunderSound { get; } = GameSounds.Thunder(seed: 1);

    public AudioClip EngineHum { get; } = GameSounds.EngineHum();

    public AudioClip CrashThud { get; } = GameSounds.Thud();
}
