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
    public Material RoadMat { get; } = new("RoadMat", Color.White, TextureFactory.Asphalt()) { Tiling = new Vector2(1f, 20f) };

    public Material TreeMat { get; } = new("TreeMat", Color.White, TextureFactory.Leaves(seed: 1));

    public Material TreeMat2 { get; } = new("TreeMat2", Color.White, TextureFactory.Leaves(seed: 2));

    public Texture SnowRoad { get; } = TextureFactory.Snow(seed: 4);

    public Texture RainRoad { get; } = TextureFactory.WetRoad();

    public Texture SnowTree { get; } = TextureFactory.Snow(seed: 5);

    public Texture SnowTree2 { get; } = TextureFactory.Snow(seed: 6);

    public Material DaySky { get; } = new("DaySky", new Color(0.55f, 0.72f, 0.9f));

    public Material SnowSky { get; } = new("SnowSky", new Color(0.78f, 0.8f, 0.84f));

    public Material RainSky { get; } = new("RainSky", new Color(0.36f, 0.4f, 0.46f));

    public TerrainLayer[] GroundLayers { get; } = [new(TextureFactory.Grass(), new Vector2(12f, 12f))];

    public Texture[] SnowTex { get; } = [TextureFactory.Snow(seed: 7)];

    public AudioClip ThunderSound { get; } = ClipSynth.Thunder(seed: 1);

    public AudioClip EngineHum { get; } = ClipSynth.EngineHum();
}
