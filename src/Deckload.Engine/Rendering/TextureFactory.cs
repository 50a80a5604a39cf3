namespace Deckload.Engine.Rendering;

/// <summary>
/// Textures made in code for debugging and tests. The same arguments always give the same pixels; every call
/// makes a new texture. The game's own pictures are its content; <see cref="TextureNoise"/> helps make them.
/// </summary>
public static class TextureFactory
{
    /// <summary>A debugging checkerboard of light and dark grey, <paramref name="cells"/> squares a side, light in the top-left corner.</summary>
    public static Texture Checker(int size = 64, int cells = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        var light = new Color(0.85f, 0.85f, 0.85f);
        var dark = new Color(0.25f, 0.25f, 0.25f);
        return new Texture("Checker", size, size).Fill((x, y) => (((x * cells / size) + (y * cells / size)) % 2) == 0 ? light : dark);
    }
}
