using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>One ground texture of a terrain and how large one copy of it is.</summary>
/// <param name="Texture">The texture, repeated across the terrain.</param>
/// <param name="TileSize">Metres covered by one copy of the texture, along x and z.</param>
public sealed record TerrainLayer(Texture Texture, Vector2 TileSize)
{
    /// <summary>The size of one copy when a layer is made without one.</summary>
    public static readonly Vector2 DefaultTileSize = new(15f, 15f);

    /// <summary>A layer of <paramref name="texture"/> at the default tile size.</summary>
    public TerrainLayer(Texture texture)
        : this(texture, DefaultTileSize)
    {
    }
}
