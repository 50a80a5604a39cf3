using Deckload.Engine.Rendering;
using GameTexture = Deckload.Engine.Rendering.Texture;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Blends a terrain's texture layers by their weights into one texture covering the whole terrain, made
/// again only when the layers or weights change. One texture keeps the software renderer to a single pass.
/// </summary>
internal sealed class TerrainBaker
{
    private const int Size = 512;
    private readonly Dictionary<TerrainData, (int Version, GameTexture Texture)> baked = [];

    /// <summary>The blended texture, and the stale one it replaced (for the caller to release), if any.</summary>
    public GameTexture Texture(TerrainData data, out GameTexture? stale)
    {
        stale = null;
        if (baked.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version)
            {
                return entry.Texture;
            }
            stale = entry.Texture;
        }
        var texture = Bake(data);
        baked[data] = (data.Version, texture);
        return texture;
    }

    public void Clear() => baked.Clear();

    private static GameTexture Bake(TerrainData data)
    {
        var texture = new GameTexture("terrain-blend", Size, Size);
        var layers = data.Layers;
        if (layers.Count == 0)
        {
            return texture.Fill(static (_, _) => new Color(0.45f, 0.42f, 0.36f));
        }
        var size = data.Size;
        var weights = new float[layers.Count];
        return texture.Fill((x, y) =>
        {
            // Texture rows run down from the top; the terrain's rows run along +z from its origin.
            var metresX = (x + 0.5f) / Size * size.X;
            var metresZ = (y + 0.5f) / Size * size.Y;
            SampleWeights(data, metresX, metresZ, weights);
            float r = 0, g = 0, b = 0, total = 0;
            for (var layer = 0; layer < layers.Count; layer++)
            {
                var weight = weights[layer];
                if (weight <= 0f)
                {
                    continue;
                }
                var colour = Sample(layers[layer], metresX, metresZ);
                r += colour.R * weight;
                g += colour.G * weight;
                b += colour.B * weight;
                total += weight;
            }
            return total > 0f ? new Color(r / total, g / total, b / total) : Sample(layers[0], metresX, metresZ);
        });
    }

    private static void SampleWeights(TerrainData data, float metresX, float metresZ, float[] weights)
    {
        var column = Math.Clamp((int)MathF.Round(metresX / data.Spacing), 0, data.Columns - 1);
        var row = Math.Clamp((int)MathF.Round(metresZ / data.Spacing), 0, data.Rows - 1);
        for (var layer = 0; layer < weights.Length; layer++)
        {
            weights[layer] = data.GetWeight(column, row, layer);
        }
    }

    private static Color Sample(TerrainLayer layer, float metresX, float metresZ)
    {
        var texture = layer.Texture;
        var u = Fraction(metresX / layer.TileSize.X);
        var v = Fraction(metresZ / layer.TileSize.Y);
        var x = Math.Min((int)(u * texture.Width), texture.Width - 1);
        var y = Math.Min((int)(v * texture.Height), texture.Height - 1);
        var at = ((y * texture.Width) + x) * 4;
        var pixels = texture.Pixels;
        return new Color(pixels[at] / 255f, pixels[at + 1] / 255f, pixels[at + 2] / 255f);
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
