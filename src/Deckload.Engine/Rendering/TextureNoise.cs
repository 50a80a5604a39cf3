namespace Deckload.Engine.Rendering;

/// <summary>
/// Seeded noise for textures made in code. Everything wraps at the texture's edges, so ground textures
/// repeat across a road or a field without a visible seam. Results depend only on the arguments.
/// </summary>
public static class TextureNoise
{
    /// <summary>A value from 0 to 1 for one pixel, unrelated to its neighbours' (grain, speckles).</summary>
    public static float Grain(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / (1 << 24));

    /// <summary>
    /// Smooth noise from 0 to 1 at pixel (<paramref name="x"/>, <paramref name="y"/>) of a <paramref name="size"/>-pixel
    /// square, with <paramref name="cellsX"/> × <paramref name="cellsY"/> lumps across it, repeating at the edges.
    /// </summary>
    public static float Smooth(int x, int y, int size, int cellsX, int cellsY, int seed)
    {
        var fx = (float)x * cellsX / size;
        var fy = (float)y * cellsY / size;
        var x0 = (int)fx;
        var y0 = (int)fy;
        var tx = Ease(fx - x0);
        var ty = Ease(fy - y0);
        var x1 = (x0 + 1) % cellsX;
        var y1 = (y0 + 1) % cellsY;
        var top = Lerp(Grain(x0, y0, seed), Grain(x1, y0, seed), tx);
        var bottom = Lerp(Grain(x0, y1, seed), Grain(x1, y1, seed), tx);
        return Lerp(top, bottom, ty);
    }

    /// <summary>Several octaves of <see cref="Smooth"/>, each twice as fine and half as strong, scaled back to 0 to 1.</summary>
    public static float Layered(int x, int y, int size, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            var lumps = cells << octave;
            sum += Smooth(x, y, size, lumps, lumps, seed + (octave * 7919)) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static uint Hash(int x, int y, int seed)
    {
        // Integer mixing (multiply, xor-shift), stable across runs and platforms, unlike string or Random hashing.
        var h = (uint)x * 0x8DA6B343u;
        h ^= (uint)y * 0xD8163841u;
        h ^= (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
