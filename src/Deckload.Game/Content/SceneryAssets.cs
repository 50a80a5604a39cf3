using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content;

/// <summary>
/// Meshes, textures and materials the stand-in scenery is drawn with. Made once per scene load, in the
/// builder's constructor, which may run off the main thread.
/// </summary>
internal sealed class SceneryAssets
{
    public Mesh Ground { get; } = MeshShapes.Plane(400f, 400f, 8);

    public Mesh Box { get; } = MeshShapes.Box(Vector3.One);

    public Mesh Ramp { get; } = MeshShapes.Wedge(3f, 1.5f, 6f);

    public Material Grass { get; } = new("Grass", Color.White, TextureFactory.Grass()) { Tiling = new Vector2(40f, 40f) };

    public Material Road { get; } = new("Road", Color.White, TextureFactory.Asphalt()) { Tiling = new Vector2(2f, 40f) };

    public Material Paint { get; } = new("Paint", new Color(0.85f, 0.2f, 0.15f));

    public Material Steel { get; } = new("Steel", new Color(0.55f, 0.58f, 0.62f));

    public Material Sky { get; } = new("Sky", new Color(0.55f, 0.72f, 0.9f));
}
