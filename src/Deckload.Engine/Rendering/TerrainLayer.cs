using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>One ground texture of a terrain and how large one copy of it is.</summary>
/// <param name="Texture">The texture, repeated across the terrain.</param>
/// <param name="TileSize">Metres covered by one copy of the texture, along x and z.</param>
public sealed record TerrainLayer(Texture Texture, Vector2 TileSize);
