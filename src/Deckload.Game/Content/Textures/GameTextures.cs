using Deckload.Engine.Rendering;

namespace Deckload.Game.Content;

/// <summary>
/// The game's textures, made in code at modest sizes. The same arguments always give the same pixels; every call makes
/// a new texture, so call these once while preparing a scene (possibly off the main thread), never per frame.
/// Ground textures repeat without a seam. All are opaque.
/// </summary>
public static partial class GameTextures
{
    /// <summary>The side, in pixels, of a ground texture unless asked otherwise.</summary>
    public const int GroundSize = 128;

    /// <summary>Dry road: mid-dark grey with fine grain and light stones.</summary>
    public static Texture Asphalt(int seed = 1, int size = GroundSize) => new Texture("Asphalt", size, size).Fill((x, y) =>
    {
        var shade = Color.Lerp(new Color(0.17f, 0.17f, 0.18f), new Color(0.3f, 0.3f, 0.31f), TextureNoise.Layered(x, y, size, 4, 4, seed));
        return Speckle(shade, x, y, seed).Scaled(0.94f + (0.12f * TextureNoise.Grain(x, y, seed + 2)));
    });

    /// <summary>Road in the rain: darker than <see cref="Asphalt"/>, with glossy light streaks running along v.</summary>
    public static Texture WetRoad(int seed = 1, int size = GroundSize) => new Texture("WetRoad", size, size).Fill((x, y) =>
    {
        var shade = Color.Lerp(new Color(0.08f, 0.085f, 0.09f), new Color(0.16f, 0.165f, 0.17f), TextureNoise.Layered(x, y, size, 4, 4, seed));
        // Many lumps across and few along make long streaks, like wheel tracks holding water.
        var sheen = TextureNoise.Smooth(x, y, size, 16, 2, seed + 3);
        if (sheen > 0.6f)
        {
            shade = Color.Lerp(shade, new Color(0.45f, 0.48f, 0.52f), (sheen - 0.6f) * 1.75f);
        }
        return shade.Scaled(0.95f + (0.1f * TextureNoise.Grain(x, y, seed + 2)));
    });

    /// <summary>Grass: greens in patches, grainy, with a few dry blades.</summary>
    public static Texture Grass(int seed = 1, int size = GroundSize) => new Texture("Grass", size, size).Fill((x, y) =>
    {
        var shade = Color.Lerp(new Color(0.16f, 0.32f, 0.1f), new Color(0.3f, 0.52f, 0.18f), TextureNoise.Layered(x, y, size, 4, 4, seed));
        if (TextureNoise.Grain(x, y, seed + 5) > 0.97f)
        {
            shade = Color.Lerp(shade, new Color(0.55f, 0.55f, 0.25f), 0.5f);
        }
        return shade.Scaled(0.85f + (0.3f * TextureNoise.Grain(x, y, seed + 2)));
    });

    /// <summary>Snow on the ground: blue-grey shading in drifts, with sparkles.</summary>
    public static Texture Snow(int seed = 1, int size = GroundSize) => new Texture("Snow", size, size).Fill((x, y) =>
    {
        if (TextureNoise.Grain(x, y, seed + 5) > 0.985f)
        {
            return Color.White;
        }
        var shade = Color.Lerp(new Color(0.82f, 0.85f, 0.9f), new Color(0.96f, 0.97f, 1f), TextureNoise.Layered(x, y, size, 4, 3, seed));
        return shade.Scaled(0.98f + (0.04f * TextureNoise.Grain(x, y, seed + 2)));
    });

    /// <summary>Light stones and dark pits scattered over a road surface.</summary>
    private static Color Speckle(Color shade, int x, int y, int seed)
    {
        var grain = TextureNoise.Grain(x, y, seed + 1);
        return grain > 0.94f ? Color.Lerp(shade, new Color(0.55f, 0.55f, 0.55f), 0.6f)
            : grain < 0.06f ? shade.Scaled(0.6f)
            : shade;
    }
}
