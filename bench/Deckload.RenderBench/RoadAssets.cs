/*
 * Builds each shared mesh, texture and material once, when the instance is constructed, and
 * returns that same object on every read. RoadLevelBuilder holds one instance and passes it to the
 * terrain, prop and HUD builders, so the sharing lasts only while that instance is handed on and
 * no second one is made.
 */
using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content;

namespace Deckload.RenderBench;

/// <summary>The few meshes, textures and materials the whole bench level shares, as a real level would.</summary>
internal sealed class RoadAssets
{
    public Mesh Box { get; } = MeshShapes.Box(Vector3.One);

    public Mesh Pole { get; } = MeshShapes.Cylinder(0.5f, 1f, 8);

    /// <summary>
    /// Built at its final size, so RoadProps places it with a scale of one.
    /// </summary>
    public Mesh Ramp { get; } = MeshShapes.Wedge(3f, 1.5f, 6f);

    public Texture Grass { get; } = GameTextures.Grass();

    public Texture Snow { get; } = GameTextures.Snow();

    public Material Road { get; } = new("Road", Color.White, GameTextures.Asphalt()) { Tiling = new Vector2(2f, 50f) };

    public Material Bark { get; } = new("Bark", new Color(0.35f, 0.24f, 0.15f));

    public Material Leaves { get; } = new("Leaves", new Color(0.16f, 0.38f, 0.18f));

    public Material Board { get; } = new("Board", new Color(0.92f, 0.88f, 0.7f));

    public Material Steel { get; } = new("Steel", new Color(0.55f, 0.58f, 0.62f));

    public Material Paint { get; } = new("Paint", new Color(0.85f, 0.2f, 0.15f));

    public Material Glass { get; } = new("Glass", new Color(0.2f, 0.3f, 0.4f));

    public Material Sky { get; } = new("Sky", new Color(0.62f, 0.7f, 0.8f));
}
